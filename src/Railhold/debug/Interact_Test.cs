using Railhold.boot;
using Railhold.ui;

namespace Railhold.debug;

/// <summary>A tester's shortcut into the riding scene.</summary>
public sealed class Interact_Test : ButtonInteract
{
    protected override void OnClick() => Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Riding));
}
