using Engine.Tweening;
using Railhold.battle.view;
using Railhold.framework.saves;

namespace Railhold.boot;

/// <summary>The main scene: fades in, or on the first run resets the save and starts the tutorial.</summary>
public sealed class Startup_Main : SceneStartup
{
    internal Tutorial? _tutorial;

    /// <summary>Real seconds the screen stays black while the tutorial battle starts.</summary>
    const float tutorialUnfadeDelay = 1f;

    protected override void BeforeTrolleyCreate()
    {
        if (!Saves.Bool[Key.Progress.start_tutorial_completed].Value)
            Saves.ResetData(false);
    }

    protected override void OnTrolleyInitialized() => StartMode();

    void StartMode()
    {
        StopListening();
        if (Saves.Bool[Key.Progress.start_tutorial_completed].Value)
        {
            Fader.Unfade();
            return;
        }
        Saves.ResetData(false);
        (_tutorial ?? throw new InvalidOperationException("The main scene has no tutorial.")).StartTutorial();
        // Owned by the start-up: a scene left within the second must not fade in the scene after it.
        Timed.After(tutorialUnfadeDelay, Fader.Unfade, realTime: true, owner: this);
    }
}
