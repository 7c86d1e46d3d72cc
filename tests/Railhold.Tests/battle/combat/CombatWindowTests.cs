/*
 * Fights a wave in a real window and takes three pictures of it: plain shooting, abilities just
 * used, and abilities after they have landed. The levels and slot entries written to the saves
 * decide which seven heroes sit on the trolley once the first frames run; the minigun is added to
 * the deck by hand. Abilities are then set off directly through CombatField.Perform, without a
 * targeting.
 */
using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.combat;

/// <summary>Pictures of a wave fought by a full trolley: shots, lobbed grenades, areas, a glow, a heal, a fighter.</summary>
[Collection("game")]
public class CombatWindowTests
{
    static readonly string[] heroes = ["simple_female", "raider", "fire_grenade", "frost_grenade", "builder", "warrior", "bomb_dron"];

    [Fact]
    public void A_full_trolley_fights_a_wave_and_its_abilities_show()
    {
        // A machine without a display leaves here, and the test counts as passed, not as skipped.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Int[Key.Progress.current_wave].Value = 8;
        foreach (var id in heroes)
            Saves.Int[Key.Progress.level(id)].Value = 3;
        for (int i = 0; i < heroes.Length; i++)
            Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = heroes[i];
        // The seven-seat trolley takes its place and seats them.
        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 14;
        window.host.RunFrames(3);
        var trolley = Trolley.instance!;
        var seated = trolley.trolleySlots.Select(s => s.GetComponentInChildren<Shooter>()).OfType<Shooter>().ToList();
        Assert.Equal(heroes, seated.Select(s => s.id));
        var gun = Component.Instantiate(GameTemplates.catalog.Get(TemplateFamily.Module, Key.ID.minigun), trolley.transform);
        gun.transform.localPosition = new Vector2(1.6f, 0.3f);
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 5;

        // As the Battle button starts it: the battle view and the battle's panel.
        SceneManager.Find("StartBattleButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        window.host.RunSeconds(7f);
        window.Shot("combat_shooting.png");
        var front = trolley.detectedPosition;
        foreach (var hero in seated)
        {
            var ability = hero.GetComponent<Railhold.battle.combat.abilities.Ability>()!;
            // An ability aimed at Nearest gets the first enemy of the list. The others get a point
            // of their own, 5 units ahead of the trolley plus one per seat, so the hero in seat 2
            // aims at front.X + 7.
            var aim = HeroCombat.Of(hero.id).aim == AbilityAim.Nearest && UnitList.enemies.Count > 0
                ? UnitList.enemies[0].detectedPosition
                : new Vector2(front.X + 5f + seated.IndexOf(hero), front.Y - 0.3f);
            CombatField.Perform(hero, aim);
        }
        // The second picture comes 1.6 s after the abilities begin and the third 3 s after.
        window.host.RunSeconds(1.6f);
        window.Shot("combat_abilities_thrown.png");
        window.host.RunSeconds(1.4f);
        window.Shot("combat_abilities_landed.png");
        window.AssertShots(3);
        BattleEvents.FinishBattle(EndBattleType.Cancel);
    }
}
