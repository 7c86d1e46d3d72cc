/*
 * Plays each hero's ability in a real window and takes screenshots at its telling moments. The
 * hero is put in the trolley's first slot, the battle is started through its button, and a crowd
 * walks in before the ability is aimed and performed. From there the branch is chosen by the
 * hero's modules or ability kind; it waits for a visible event, fails if that does not come within
 * a frame limit, and takes its pictures. The local Shot counts them, and the count is compared
 * with the files written at the end.
 */
using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.framework.saves;
using Railhold.Tests.battle.units;

namespace Railhold.Tests.battle.combat;

/// <summary>
/// Each hero alone on the trolley uses its ability on a walking crowd, pictured at the moments that show its kind:
/// a throw in the air, its landing, and what it leaves behind (an area, a bait, a mine, a fighter, a heal, a glow).
/// </summary>
[Collection("game")]
public class AbilityShotTests
{
    public static TheoryData<string> Heroes => new(HeroCombat.rows.Select(r => r.id));

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_hero_s_ability_shows_its_kind(string id)
    {
        // Without a display the test ends here and passes with nothing pictured.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        var row = HeroCombat.Of(id);
        var field = new BattleField(null);
        // The level is saved before SetHero puts the hero in its slot.
        Saves.Int[Key.Progress.level(id)].Value = 3;
        field.trolley.trolleySlots[0].SetHero(id);
        window.host.RunFrames(1);
        var hero = field.trolley.trolleySlots[0].GetComponentInChildren<Shooter>()!;
        // As a player starts it: the battle's panel and view.
        SceneManager.Find("StartBattleButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        window.host.RunFrames(1);
        Assert.True(BattleEvents.isBattle);
        var crowd = field.SpawnEnemies("walker", 8, field.front + 6f);
        crowd.AddRange(field.SpawnEnemies("runner", 3, field.front + 8f));
        window.host.RunFrames(1);
        foreach (var enemy in crowd)
            enemy.maxHealth = 1_000_000; // they live to be pictured
        window.host.RunSeconds(1.5f);
        // The trolley has to be wounded first, or there would be no rise in health to wait for and
        // picture.
        if (row.ability == AbilityKind.Heal)
            field.trolley.ApplyDamage(field.trolley.maxHealth / 2, DamageType.MeleeHit);

        // The crowd comes from the larger X, so the smallest X is the enemy closest to the
        // trolley. It is read after the walk, because the enemies are moving.
        var ahead = crowd.OrderBy(e => e.detectedPosition.X).First().detectedPosition;
        var aim = row.aim switch
        {
            AbilityAim.Nearest => ahead,
            AbilityAim.UnderTrolley => new Vector2(field.front + 0.8f, field.trolley.transform.position.Y),
            _ => new Vector2(ahead.X + 0.6f, field.trolley.detectedPosition.Y - 0.3f),
        };
        CombatField.Perform(hero, aim);
        int shots = 0;
        void Shot(string moment)
        {
            window.Shot($"ability-{id}-{moment}.png");
            shots++;
        }

        // Chosen by module and not by ability kind, so it takes in every hero that throws
        // something, whatever the throw leaves behind.
        if (hero.GetComponent<ShootAbilityBullet_ShooterModule>() is { } thrower)
        {
            var thrown = thrower._bulletPool!;
            // RunUntil gives back the frames it ran, so a result under the limit of 300 means the
            // condition came true in time.
            Assert.True(window.host.RunUntil(() => CombatField.Fired(thrown) > 0, 5 * 60) < 5 * 60, "Nothing was thrown.");
            window.host.RunSeconds(0.3f);
            Shot("1-flight");
            // The count of fired bullets falls back to zero when the throw is over, which marks
            // the landing.
            Assert.True(window.host.RunUntil(() => CombatField.Fired(thrown) == 0, 5 * 60) < 5 * 60, "The throw never landed.");
            window.host.RunFrames(3);
            Shot("2-landing");
            window.host.RunSeconds(1.5f);
            Shot("3-after");
        }
        else if (row.ability == AbilityKind.Mine)
        {
            var spawn = hero.GetComponent<SpawnAbilityUnit_ShooterModule>()!;
            Assert.True(window.host.RunUntil(() => spawn.spawnedUnit != null, 5 * 60) < 5 * 60, "No mine was laid.");
            var mine = spawn.spawnedUnit!;
            window.host.RunFrames(3);
            Shot("1-waiting");
            // The limit is 900 frames here, three times the others, because an enemy has to walk
            // to the mine before it goes off.
            Assert.True(window.host.RunUntil(() => mine.isDeath, 15 * 60) < 15 * 60, "The mine never went off.");
            window.host.RunFrames(4);
            Shot("2-blast");
        }
        else if (row.ability == AbilityKind.Heal)
        {
            // Read after the ability is ordered but before another frame runs, so any later rise
            // counts as the heal.
            int wounded = field.trolley.health;
            Assert.True(window.host.RunUntil(() => field.trolley.health > wounded, 5 * 60) < 5 * 60, "The trolley was never healed.");
            window.host.RunFrames(3);
            Shot("1-heal");
            window.host.RunSeconds(0.4f);
            Shot("2-heal");
        }
        else if (row.ability == AbilityKind.Acceleration)
        {
            var glow = hero.GetComponent<Acceleration_ShooterModule>()!._shineAnimation!.gameObject;
            Assert.True(window.host.RunUntil(() => glow.activeSelf, 5 * 60) < 5 * 60, "The acceleration never glowed.");
            window.host.RunSeconds(0.3f);
            Shot("1-glow");
            window.host.RunSeconds(2f);
            Shot("2-glow");
        }
        else
        {
            // Heroes that reach this branch must have the spawning module; the pictures then
            // follow the unit from its appearance into the fight.
            var spawn = hero.GetComponent<SpawnAbilityUnit_ShooterModule>()!;
            Assert.True(window.host.RunUntil(() => spawn.spawnedUnit != null, 5 * 60) < 5 * 60, "Nobody was summoned.");
            window.host.RunSeconds(0.3f);
            Shot("1-out");
            window.host.RunSeconds(1.2f);
            Shot("2-running");
            window.host.RunSeconds(2f);
            Shot("3-fighting");
        }
        // Compares against the number taken in the branch above, as the kinds take two or three
        // pictures each.
        window.AssertShots(shots);
        BattleEvents.FinishBattle(EndBattleType.Cancel);
    }
}
