/*
 * Performs each hero's ability once in a headless battle and compares the outcome with the numbers
 * in that hero's data. A CombatField supplies the battle, the hero and four paused enemies, whose
 * damage events all flow into one Hits list. Baselines such as move speed, shot damage and trolley
 * health are read before the ability runs, since it may change them. Then five seconds pass and a
 * switch on the ability kind checks the effect. Some cases run the game on further to reach a
 * later stage, such as a mine going off.
 */
using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.combat.buffs;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.modules;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Tests.battle.combat;

/// <summary>Every hero performs its ability on a group of held enemies, and it does what the hero's row says.</summary>
[Collection("game")]
public class AbilityEffectTests
{
    /// <summary>
    /// Makes one test case per row of HeroCombat, so a new hero is picked up from there; a new
    /// ability kind also needs a case in the switch below.
    /// </summary>
    public static TheoryData<string> Heroes => new(HeroCombat.rows.Select(r => r.id));

    sealed class Hits
    {
        public readonly List<(int damage, DamageType type)> all = new();
        public int Of(DamageType type) => all.Where(h => h.type == type).Sum(h => h.damage);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_ability_does_what_its_row_says(string id)
    {
        using var f = new CombatField();
        var row = HeroCombat.Of(id);
        var data = Data.data!.heroesData[id];
        var hero = f.PlaceHero(id);
        var enemies = f.Enemies("walker", 4, 5f, health: 1_000_000);
        // Shared by all four enemies, so the checks ask whether anybody took a given hit, not who
        // took it.
        var hits = new Hits();
        foreach (var e in enemies)
        {
            e.PauseHandleBehaviour();
            e.onApplyDamage += (d, _, _, type) => hits.all.Add((d, type));
        }
        f.StartBattle();
        f.game.Frames(2);
        // Read once the battle runs but before the ability, as the unslowed speed that the area
        // case multiplies.
        var speeds = enemies.ToDictionary(e => e, e => e._moveSpeed);
        int shot = hero.damage;
        var ability = CombatField.AbilityOf(hero);
        Assert.Equal(data.abilityCooldown, ability.cooldownTime);
        var destination = row.aim switch
        {
            AbilityAim.Nearest => enemies[0].detectedPosition,
            AbilityAim.UnderTrolley => new Vector2(f.battle.front + 0.8f, f.trolley.transform.position.Y),
            _ => new Vector2(6f, f.trolley.detectedPosition.Y - 0.3f),
        };
        int trolleyBefore = f.trolley.health;
        // A heal needs a wound to close. The health is read back afterwards, so the expected value
        // starts from what the damage really took.
        if (row.ability == AbilityKind.Heal)
            f.trolley.ApplyDamage(f.trolley.maxHealth / 2, DamageType.MeleeHit);
        int wounded = f.trolley.health;
        var normalPool = hero.bulletPool;
        CombatField.Perform(hero, destination);
        // A slow shooter finishes its shot first, then throws; the throw flies up to two seconds.
        f.game.Seconds(5f);

        Assert.False(hero.abiliting, "The ability's animation never ended.");
        float p1 = data.AbilityParameter(AbilityParameterType.Parameter1);
        float p2 = data.AbilityParameter(AbilityParameterType.Parameter2);
        // The cast cuts the fraction off: a shot of 15 with a coefficient of 2.5 gives 37.
        int blast = (int)(shot * data.AbilityParameter(AbilityParameterType.ExplotionDamageCoef));
        switch (row.ability)
        {
            case AbilityKind.Grenade:
                Assert.Contains((blast, DamageType.Explosion), hits.all);
                Assert.True(ability.recharging);
                break;
            case AbilityKind.Fragments:
                Assert.Contains((blast, DamageType.Explosion), hits.all);
                // The fragments' pool belongs to the thrown bullet, so the way to it leads through
                // the hero's ability bullet pool.
                var thrown = hero.GetComponent<ShootAbilityBullet_ShooterModule>()!._bulletPool!.objects[0];
                var fragments = thrown.GetComponent<CreateAbilityFragments_BulletModule>()!._fragmentsPool!;
                Assert.Equal((int)p1, fragments.objects.Count);
                Assert.Contains(((int)(shot * p2), DamageType.Explosion), hits.all);
                break;
            case AbilityKind.FireArea or AbilityKind.FrostArea:
                Assert.Contains((blast, DamageType.Explosion), hits.all);
                var area = SceneManager.Find("BuffArea_" + id)!.GetComponent<BaffArea>()!;
                Assert.True(area.attachedCount > 0, "Nobody in the area got its buff.");
                // Takes an enemy that holds the buff now, since the check above asks only for one
                // or more in the area.
                var inside = enemies.First(area.HasBaffOn);
                // The speed factor is parameter 2 for fire and parameter 1 for frost; a factor of
                // 0.6 leaves 60 percent of the speed read before.
                float slow = row.ability == AbilityKind.FireArea ? p2 : p1;
                Assert.Equal(speeds[inside] * slow, inside._moveSpeed, 3);
                Assert.True(hits.Of(DamageType.None) > 0, "The area dealt no damage in its cycles.");
                break;
            case AbilityKind.Bait or AbilityKind.Mine:
                // The placed unit carries the hero's id, which is how it is found among the
                // allies.
                var placed = UnitList.allies.Where(u => u.id == id).ToList();
                Assert.Single(placed);
                Assert.True(Vector2.Distance(destination, placed[0].transform.position) < 1.5f, $"The {row.ability} lies at {placed[0].transform.position}, aimed at {destination}.");
                if (row.ability == AbilityKind.Bait)
                    Assert.Contains(enemies, e => e.modules.stateDefiner is LuredDefiner_UnitModule);
                else
                {
                    // It waits; an enemy stepping onto it sets it off.
                    Assert.False(placed[0].isDeath);
                    // The enemies are paused, so one is moved onto the mine by hand.
                    enemies[0].transform.position = placed[0].transform.position;
                    f.game.Seconds(1f);
                    Assert.True(placed[0].isDeath, "The mine never went off under the enemy.");
                    Assert.Contains((blast, DamageType.Explosion), hits.all);
                }
                break;
            case AbilityKind.Summon:
                var fighter = UnitList.allies.Single(u => u.id == id);
                f.game.Seconds(4f);
                Assert.True(hits.Of(DamageType.MeleeHit) > 0, "The summoned fighter never struck.");
                Assert.False(ability.recharging, "The cooldown started while the fighter lives.");
                // Damage equal to its health kills the fighter, and the cooldown has to start at
                // once, with no frame in between.
                fighter.ApplyDamage(fighter.health, DamageType.MeleeHit);
                Assert.True(ability.recharging);
                break;
            case AbilityKind.Heal:
                // With a maximum of 200, a wound down to 100 and p1 of 30, 60 points come back and
                // give 160. A p1 of 60 would reach 220 and is capped at the health before the
                // wound.
                Assert.Equal(Math.Min(trolleyBefore, wounded + (int)(p1 / 100f * f.trolley.maxHealth)), f.trolley.health);
                Assert.True(ability.recharging);
                break;
            case AbilityKind.Acceleration:
                // Parameter 1 is the attack speed itself, not a factor. The boost must still be on
                // after the five seconds, so the swapped bullets and the glow are there and the
                // cooldown has not begun.
                Assert.Equal(p1, hero.attackSpeed);
                Assert.NotSame(normalPool, hero.bulletPool);
                Assert.True(hero.GetComponent<Acceleration_ShooterModule>()!._shineAnimation!.gameObject.activeSelf);
                Assert.False(ability.recharging);
                break;
        }
    }
}
