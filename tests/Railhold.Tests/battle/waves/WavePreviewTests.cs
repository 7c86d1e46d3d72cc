using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>
/// The preview beside the Battle button against the battle that follows: the kinds and counts it shows are the
/// enemies the spawner then releases. Wave 4 brings the first crawler pack, wave 10 the first Warlord (a boss),
/// wave 15 hounds and exploders; the rewards are the balance notes: 1 200, 300 more a wave and 160 more every ten waves.
/// </summary>
[Collection("game")]
public sealed class WavePreviewTests
{
    static GameHarness Boot(int atWave)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = atWave;
        }).Boot();
        game.Seconds(0.6f);
        Railhold.Tests.battle.units.BattleField.Disarm(Trolley.instance!);
        return game;
    }

    /// <summary>What the card shows: each visible badge's kind and count.</summary>
    static Dictionary<string, int> Shown(GameHarness game)
    {
        var shown = new Dictionary<string, int>();
        foreach (Transform badge in game.Find("PreviewKinds").transform.children)
        {
            if (!badge.gameObject.activeSelf)
                continue;
            var texts = new List<Text>();
            badge.gameObject.GetComponentsInChildren(texts, includeInactive: true);
            var count = texts.Single(t => t.name == "Count").text;
            shown[badge.gameObject.name["PreviewKind_".Length..]] = int.Parse(count.TrimStart('×'));
        }
        return shown;
    }

    [Theory]
    [InlineData(4, false, "2 100")]
    [InlineData(10, true, "3 900")]
    [InlineData(15, false, "6 200")]
    public void The_preview_names_the_kinds_and_counts_the_spawner_then_releases(int atWave, bool boss, string reward)
    {
        using var game = Boot(atWave);
        var preview = Shown(game);
        Assert.NotEmpty(preview);
        Assert.Equal(boss, game.Find("BossMark").activeSelf);
        Assert.Contains(reward, game.Find("PreviewReward").GetComponent<Text>()!.text);

        var released = new Dictionary<string, int>();
        // Enemies come back from their pool: a unit counts again each time it stands anew.
        var standing = new HashSet<Unit>();
        game.Click("StartBattleButton");
        game.Frames(1);
        Trolley.instance!.maxHealth = int.MaxValue;
        for (int frame = 0; frame < 60 * 400 && BattleEvents.isBattle; frame++)
        {
            game.Frames(1);
            standing.RemoveWhere(u => !UnitList.enemies.Contains(u));
            foreach (var enemy in UnitList.enemies)
                if (standing.Add(enemy))
                    released[enemy.id] = released.GetValueOrDefault(enemy.id) + 1;
            if (frame % 10 == 0 && UnitList.enemies.Count > 0)
                UnitList.enemies[0].ApplyDamage(UnitList.enemies[0].health, DamageType.Bullet);
        }
        Assert.Equal(EndBattleType.Victory, Rewards.endBattleType);
        Assert.Equal(preview.OrderBy(p => p.Key), released.OrderBy(p => p.Key));
        // The next wave's preview follows the won wave at once.
        game.Seconds(0.5f);
        Assert.Equal(WaveCounts(atWave + 1), Shown(game).OrderBy(p => p.Key));
    }

    static IEnumerable<KeyValuePair<string, int>> WaveCounts(int wave)
    {
        var entries = new List<WavePreview.Entry>();
        WavePreview.Fill(wave, entries);
        return entries.Select(e => KeyValuePair.Create(e.enemy.id, e.count)).OrderBy(p => p.Key);
    }

    [Fact]
    public void Every_boss_kind_of_the_roster_and_no_other_wears_the_boss_tag()
    {
        using var game = Boot(1);
        foreach (var id in Railhold.data.Roster.enemies)
        {
            var enemy = Railhold.content.templates.EnemyTemplates.For(id).Instantiate(System.Numerics.Vector2.Zero, 0f).GetComponent<Unit>()!;
            Assert.Equal(Railhold.data.Roster.IsBoss(id), enemy.HasTag(UnitTag.Boss));
            Component.Destroy(enemy.gameObject);
        }
    }
}
