/*
 * Starts battles from a seeded save and checks that the player's settings and the sound service
 * act on them. Battle() does the seeding and the start; the tests then flip PlayerSettings while
 * the fight runs and read the result from the scene: labels shown, mark sprites enabled, voices
 * playing. Several checks follow a switch with no frame in between, so those effects must be
 * immediate.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.framework.sound;

namespace Railhold.Tests.battle.view;

/// <summary>What the player's settings change in a battle: damage numbers, the kinds' marks and the sounds.</summary>
[Collection("game")]
public class BattleSettingsTests
{
    /// <summary>
    /// The optional action runs last in the seeding and before the boot, so it can add to or
    /// override the values above it. The battle is returned right after the click, so each test
    /// waits as long as it needs for enemies.
    /// </summary>
    static GameHarness Battle(int wave, Action? set = null)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = wave;
            Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
            set?.Invoke();
        }).Boot().UntilPlayable();
        game.Seconds(0.6f);
        game.Click("StartBattleButton");
        return game;
    }

    /// <summary>
    /// Looked up anew on each call, so it belongs to the game now running.
    /// </summary>
    static DamageNumbers Numbers() => SceneManager.Find("SceneSystem")!.GetComponent<DamageNumbers>()!;

    [Fact]
    public void Damage_numbers_float_over_hit_enemies_only_while_they_are_on_and_go_with_the_battle()
    {
        using var game = Battle(3);
        game.Seconds(8f);
        Assert.True(UnitList.enemies.Count > 0);
        // Eight seconds of fighting with the setting untouched show nothing: the numbers are off
        // by default.
        Assert.Equal(0, Numbers().shown);

        PlayerSettings.damageNumbers = true;
        game.Seconds(2f);
        int shown = Numbers().shown;
        Assert.InRange(shown, 1, DamageNumbers.labelCount);
        var number = SceneManager.Find("SceneSystem")!.transform.Find("DamageNumber")!.Find("Number")!.GetComponent<TextMesh>()!;

        // A number lives three quarters of a second: with the hits stopped, all are gone after it.
        PlayerSettings.damageNumbers = false;
        game.Seconds(DamageNumbers.lifetime + 0.1f);
        Assert.Equal(0, Numbers().shown);

        PlayerSettings.damageNumbers = true;
        game.Seconds(1f);
        Assert.True(Numbers().shown > 0);
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        // No frame is run after the battle's end, so the numbers must be cleared by the end itself
        // and not by their lifetime.
        Assert.Equal(0, Numbers().shown);
        // The label's own colour is checked too, since a count of zero alone would not prove that
        // the text has vanished.
        Assert.Equal(0f, number.color.a);
    }

    /// <summary>
    /// Thousands are cut, not rounded: 1,234,567 is 1234.567 thousands and reads "1234K", not
    /// "1235K". There is no larger unit.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(10_000, "10K")]
    [InlineData(1_234_567, "1234K")]
    public void A_number_reads_as_it_is_below_ten_thousand_and_in_thousands_above(int damage, string text) =>
        Assert.Equal(text, DamageNumbers.NumberText(damage));

    [Fact]
    public void In_the_colour_blind_safe_mode_every_enemy_shows_its_kinds_mark_and_the_switch_reaches_them_at_once()
    {
        // Written as a stored preference before the boot, so this also covers a setting loaded
        // from an earlier session.
        using var game = Battle(12, () => PlayerPrefs.SetInt(PlayerSettings.colorBlindKey, 1));
        game.Seconds(12f);
        // A copy, because the live list changes as enemies come and fall.
        var enemies = UnitList.enemies.ToList();
        Assert.True(enemies.Count > 3);
        SpriteRenderer Mark(Unit u) => u.transform.Find("KindMark")!.GetComponent<SpriteRenderer>()!;
        Assert.All(enemies, u => Assert.True(Mark(u).enabled, $"{u.name} shows no mark"));
        // Kinds differ in their marks.
        var byKind = enemies.GroupBy(u => u.name).Select(g => Mark(g.First()).sprite).ToList();
        // Enemies are grouped by name; two kinds sharing a sprite would make the distinct count
        // smaller.
        Assert.Equal(byKind.Count, byKind.Distinct().Count());

        PlayerSettings.colorBlindMode = false;
        Assert.All(enemies, u => Assert.False(Mark(u).enabled));
        // Gives further enemies time to arrive, which must then come without a mark as well.
        game.Seconds(4f);
        Assert.All(UnitList.enemies, u => Assert.False(Mark(u).enabled));
    }

    [Fact]
    public void A_battle_sounds_its_shots_and_blows_on_a_few_voices_and_its_end_with_a_stinger()
    {
        using var game = Battle(5);
        var sound = SynthSoundService.instance!;
        int before = sound.started;
        int most = 0;
        // 600 single frames, ten seconds at 60 a second. The voices are read after each frame, as
        // a longer step could miss the peak.
        for (int i = 0; i < 60 * 10; i++)
        {
            game.Frames(1);
            most = Math.Max(most, sound.sounding);
        }
        Assert.True(sound.started > before + 10, $"only {sound.started - before} sounds in ten seconds of battle");
        Assert.InRange(most, 1, SynthSoundService.voiceCount);

        BattleEvents.FinishBattle(EndBattleType.Victory);
        game.Frames(1);
        var voices = new List<Engine.Services.AudioSource>();
        SceneManager.Find("Sound")!.GetComponentsInChildren(voices);
        // Playing is tested first, so the clip of an idle voice is never read.
        Assert.Contains(voices, v => v.isPlaying && v.clip!.name == SoundKeys.victory);
    }

    [Theory]
    [InlineData(false, 12, "battle-damage-numbers.png")]
    [InlineData(true, 40, "battle-colour-blind.png")]
    public void A_battle_with_damage_numbers_or_the_colour_blind_marks_in_a_window(bool colourBlind, int wave, string shot)
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        // The two settings are opposites here, so each picture shows just one of them.
        PlayerSettings.damageNumbers = !colourBlind;
        PlayerSettings.colorBlindMode = colourBlind;
        Saves.Int[Key.Progress.current_wave].Value = wave;
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 3;
        SceneManager.Find("StartBattleButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        window.host.RunFrames(1);
        Trolley.instance!.maxHealth = 1_000_000;
        // Waits for a crowd of twelve for at most 3600 frames, a minute at 60 a second.
        window.host.RunUntil(() => UnitList.enemies.Count >= 12, 60 * 60);
        window.host.RunSeconds(3f);
        window.Shot(shot);
        window.AssertShots(1);
    }
}
