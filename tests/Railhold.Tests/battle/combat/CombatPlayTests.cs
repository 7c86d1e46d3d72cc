using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.combat;

/// <summary>The first wave fought by the heroes and the minigun on the trolley, nobody else firing.</summary>
[Collection("game")]
public class CombatPlayTests
{
    [Fact]
    public void Heroes_on_the_trolley_shoot_the_first_wave_down_and_win_it()
    {
        string[] heroes = ["simple_female", "lemon_grenade", "turret"];
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            // The second trolley type seats three heroes.
            Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 2;
            Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
            for (int i = 0; i < heroes.Length; i++)
                Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = heroes[i];
        }).Boot();
        game.Seconds(0.6f);
        var trolley = Trolley.instance!;
        var shooters = trolley.trolleySlots.Select(s => s.GetComponentInChildren<Shooter>()).OfType<Shooter>().ToList();
        Assert.Equal(heroes, shooters.Select(s => s.id));
        // Nothing seats a module yet: the minigun stands on the deck's front.
        shooters.Add(Place(TemplateFamily.Module, Key.ID.minigun, trolley, new Vector2(1.2f, 0.35f)));
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        int shotDown = 0;
        game.Click("StartBattleButton");
        // A fallen walker comes back from its pool with no listeners: each life is listened to anew.
        var listened = new HashSet<Unit>();
        for (int frame = 0; frame < 60 * 120 && ends.Count == 0; frame++)
        {
            game.Frames(1);
            foreach (var enemy in UnitList.enemies)
                if (listened.Add(enemy))
                    enemy.onApplyDamage += (_, health, _, type) =>
                    {
                        if (health > 0)
                            return;
                        shotDown += type is DamageType.Bullet or DamageType.Explosion ? 1 : 0;
                        listened.Remove(enemy);
                    };
        }
        Assert.Equal([EndBattleType.Victory], ends);
        Assert.Equal(15, shotDown);
        Assert.All(shooters, s => Assert.True(s.bulletPool.objects.Count > 0, $"{s.id} never fired."));
    }

    static Shooter Place(TemplateFamily family, string id, Trolley trolley, Vector2 at)
    {
        var go = Component.Instantiate(GameTemplates.catalog.Get(family, id), trolley.transform);
        go.transform.localPosition = at;
        return go.GetComponent<Shooter>()!;
    }
}
