using Railhold.framework.saves;

namespace Railhold.Tests.camp;

/// <summary>The real game after the tutorial, over a data folder of its own, started again after time away.</summary>
public static class CampGame
{
    public static float money
    {
        get => Saves.Float[Key.Resource.money].Value;
        set => Saves.Float[Key.Resource.money].Value = value;
    }

    public static float storage
    {
        get => Saves.Float[Key.Production.storage_money].Value;
        set => Saves.Float[Key.Production.storage_money].Value = value;
    }

    public static Saves.ItemInt Level(string id) => Saves.Int[Key.Progress.level(id)];

    /// <summary>
    /// A player who finished the tutorial, saved what set writes, quit, and comes back after the time away (the
    /// clock of the new run is that much later than the one it quit at).
    /// </summary>
    public static GameHarness Returning(Action? set = null, TimeSpan away = default)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            set?.Invoke();
        });
        game.clock.Advance(away);
        game.Boot().UntilPlayable();
        // A long absence first shows what the camp did meanwhile; the player reads the note and closes it.
        game.Frames(2);
        if (Engine.SceneManager.Find(Railhold.content.ui.AwayNoteContent.windowName) is { activeSelf: true })
            game.Key(Engine.KeyCode.Escape);
        return game;
    }

    /// <summary>Moves the clock and lets the game's next once-a-second credit see it.</summary>
    public static void Pass(this GameHarness game, TimeSpan span)
    {
        game.clock.Advance(span);
        game.Seconds(1.1f);
    }

    /// <summary>Opens a building's view as a player does: the camp from the main menu, then the building.</summary>
    public static void Open(this GameHarness game, string view)
    {
        if (game.Find(view).activeInHierarchy)
            return;
        // Back to the main menu first, one step at a time, as a player would.
        for (int i = 0; i < 3 && !game.Find("CampButton").activeInHierarchy; i++)
        {
            game.Key(Engine.KeyCode.Escape);
            game.Seconds(0.6f);
        }
        game.Click("CampButton");
        game.Seconds(0.6f);
        game.Click(view.Replace("Sector", "Button"));
        game.Seconds(0.6f);
    }

    /// <summary>Opens a building's view as a player does: the camp from the main menu, then the building's button.</summary>
    public static void OpenBuilding(this GameHarness game, string buildingButton)
    {
        game.Click("CampButton");
        game.Seconds(1f);
        game.Click(buildingButton);
        game.Seconds(1f);
    }

    public const string storageButton = "StorageButton";
    public const string fabricButton = "FabricButton";
    public const string trainingFieldButton = "TrainingFieldButton";

    /// <summary>Watches the advertisement now on screen to its end and closes it.</summary>
    public static void WatchAd(this GameHarness game)
    {
        game.Seconds(Railhold.framework.ads.AdOverlay.watchSeconds + 0.2f);
        game.Click("AdCloseButton");
        // The ad's result comes back between frames.
        game.Frames(2);
    }
}
