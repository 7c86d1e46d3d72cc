/*
 * Tests the review prompt, the music switching, the stored sound settings and the sound facade on
 * a bare engine. The constructor creates the save catalogue and the Rewards settlement, which the
 * review tests rely on to advance the wave after a win. EndBattleOnWave plays a whole battle
 * through the events, while MakeMusic wires two audio sources into a Music component. Components
 * are configured on inactive objects and activated last, so their start-up hooks see finished
 * fields.
 */
using Engine;
using Engine.Services;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.framework.review;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.framework.sound;

namespace Railhold.Tests.framework;

public sealed class ReviewAndMusicTests : FrameworkTest
{
    public ReviewAndMusicTests()
    {
        CreateCatalogue();
        Object("Rewards").AddComponent<Rewards>();
    }

    /// <summary>
    /// Sets the wave, then raises start, finish and return to the menu in the order of a real
    /// battle. The frames afterwards let the review request, which spans several steps, complete.
    /// </summary>
    void EndBattleOnWave(int wave, EndBattleType type)
    {
        Saves.Int[Key.Progress.current_wave].Value = wave;
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(type);
        BattleEvents.ReturnToMainMenuAfterEndBattle();
        host.RunFrames(3);
    }

    /// <summary>
    /// The review level is 5. Winning wave 4 moves the save to 5 and asks; winning 5 moves it to 6
    /// and does not. A defeat on 5 leaves the save at 5, yet still must not ask.
    /// </summary>
    [Theory]
    [InlineData(4, EndBattleType.Victory, true)]
    [InlineData(4, EndBattleType.Defeat, false)]
    [InlineData(5, EndBattleType.Victory, false)]
    [InlineData(5, EndBattleType.Defeat, false)]
    public void A_review_is_asked_for_after_winning_the_wave_before_a_review_wave(int wave, EndBattleType end, bool asked)
    {
        var go = Object("review");
        go.SetActive(false);
        go.AddComponent<GooglePlayReview>();
        go.AddComponent<Review_Event>()._reviewLevels.Add(5);
        go.SetActive(true);
        int dialogs = 0;
        // Answers at once, so the review flow can finish within the frames that follow.
        ReviewManager.presentDialog = answered => { dialogs++; answered(); };

        EndBattleOnWave(wave, end);

        Assert.Equal(asked ? 1 : 0, dialogs);
        Assert.Equal(asked, lines.Contains("Show review"));
        Assert.DoesNotContain(lines, l => l.StartsWith("Review error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_review_without_a_dialog_logs_the_error_and_nothing_else_happens()
    {
        Object().AddComponent<GooglePlayReview>();
        GooglePlayReview.Show();
        host.RunFrames(3);
        Assert.Contains("Review error: NoDialogAvailable", lines);
        // The failed launch must clear the waiting flag as well as log the error.
        Assert.False(GooglePlayReview.instance!.waitingForLaunch);
    }

    (Music music, AudioSource main, AudioSource battle) MakeMusic()
    {
        var go = Object("music");
        go.SetActive(false);
        var main = go.AddComponent<AudioSource>();
        main.clip = MusicSynth.main;
        main.loop = true;
        // The two volumes differ so that a test can tell whether each source gets its own level
        // back.
        main.volume = 0.5f;
        var battle = go.AddComponent<AudioSource>();
        battle.clip = MusicSynth.battle;
        battle.loop = true;
        battle.volume = 0.4f;
        var music = go.AddComponent<Music>();
        music._mainMusic = main;
        music._battleMusic = battle;
        go.SetActive(true);
        host.RunFrames(1);
        return (music, main, battle);
    }

    [Fact]
    public void Music_plays_the_battle_piece_only_while_a_battle_runs()
    {
        var (_, main, battle) = MakeMusic();
        Assert.True(main.isPlaying);
        Assert.False(battle.isPlaying);

        BattleEvents.StartBattle();
        Assert.False(main.isPlaying);
        Assert.True(battle.isPlaying);

        BattleEvents.FinishBattle(EndBattleType.Defeat);
        Assert.True(main.isPlaying);
        Assert.False(battle.isPlaying);
    }

    [Fact]
    public void A_stored_music_switch_of_zero_silences_both_pieces_until_switched_on()
    {
        // Stored before the settings component exists, because it is the value read at start-up
        // that is under test.
        PlayerPrefs.SetInt("Music", 0);
        var (_, main, battle) = MakeMusic();
        var settings = Object("settings").AddComponent<GameSettings>();
        host.RunFrames(1);

        Assert.False(settings.musicEnabled);
        Assert.Equal(0f, main.volume);
        Assert.Equal(0f, battle.volume);
        // Nothing was stored for the camera shake, so it defaults to on.
        Assert.True(settings.cameraShakeEnabled);

        settings.musicEnabled = true;
        settings.cameraShakeEnabled = false;

        // Switching on restores the volumes the sources were built with, 0.5 and 0.4, rather than
        // full volume.
        Assert.Equal(0.5f, main.volume);
        Assert.Equal(0.4f, battle.volume);
        Assert.Equal(1, PlayerPrefs.GetInt("Music"));
        Assert.Equal(0, PlayerPrefs.GetInt("CameraShake"));
        Assert.Equal(60, Time.targetFrameRate);
    }

    [Fact]
    public void The_music_loops_are_short_soft_and_never_clip()
    {
        foreach (var (name, samples) in new[] { ("main", MusicSynth.RenderMain()), ("battle", MusicSynth.RenderBattle()) })
        {
            // Samples divided by the sample rate give seconds, so a loop lasts between 4 and 12.
            Assert.InRange(samples.Length / (float)MusicSynth.frequency, 4f, 12f);
            // The peak bound keeps the signal below full scale, while the average bound catches a
            // nearly silent render.
            Assert.True(samples.Max(MathF.Abs) <= 0.86f);
            Assert.True(samples.Select(MathF.Abs).Average() > 0.02f, $"{name} is nearly silent");
            // The loop point is seamless: the last sample runs into the first without a jump.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f);
        }
    }

    [Fact]
    public void The_sound_facade_needs_an_available_service()
    {
        var go = Object();
        go.SetActive(false);
        go.AddComponent<Sound>();
        // The exception raised during activation reaches the caller of SetActive.
        var e = Assert.Throws<InvalidOperationException>(() => go.SetActive(true));
        Assert.Equal("No sound services available", e.Message);
        // Playing after the failed start must not throw; the test would fail here if it did.
        Sound.Play("click");
    }
}
