using Engine;

namespace Railhold.Tests.Framework;

/// <summary>The real game, booted headless over its file store in one data folder, started again as a player would.</summary>
public sealed class SavePlayTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("railhold-saves-").FullName;

    static float Money => Saves.Float[Key.Resource.money].Value;

    GameHarness Start() => new GameHarness(_dataDir).Boot();

    [Fact]
    public void Money_committed_before_quitting_is_there_after_a_restart()
    {
        using (var game = Start())
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Float[Key.Resource.money].Value = 1234.5f;
            Saves.Commit();
            game.Frames(5);
        }

        using var again = Start();
        Assert.Equal(1234.5f, Money);
    }

    [Fact]
    public void A_game_killed_between_a_write_and_a_commit_restarts_with_the_last_commit()
    {
        var game = Start();
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        Saves.Float[Key.Resource.money].Value = 300f;
        Saves.Commit();
        Saves.Float[Key.Resource.money].Value = 999f;
        game.Frames(3);
        // Killed: no quit, no flush; the next start of the engine forgets this one's memory.
        _ = game;

        using var again = Start();
        Assert.Equal(300f, Money);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
