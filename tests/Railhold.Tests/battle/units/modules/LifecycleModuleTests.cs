/*
 * Builds bare units in a UnitFixture, hangs single modules on them in the Make callback and checks
 * how they act at the end of a battle and on speed writes. A frame is run after the modules are
 * added and before the results are read. The battle state and the speed factor are static, so the
 * factor is put back in a finally block.
 */
using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.modules;

namespace Railhold.Tests.battle.units.modules;

[Collection("game")]
public class LifecycleModuleTests
{
    [Fact]
    public void The_trolleys_fall_loses_the_battle_and_every_other_unit_on_the_field_falls_with_the_end()
    {
        using var f = new UnitFixture();
        var trolley = f.Make<Trolley>(Team.Ally, Vector2.Zero, (t, go) => t._modules!.death.Add(go.AddComponent<DefeatDeath_UnitModule>()));
        var fighters = new List<Unit>();
        for (int i = 0; i < 3; i++)
            fighters.Add(f.Make<Unit>(Team.Enemy, new Vector2(i, 0f), (u, go) =>
            {
                // The end of the battle must kill these units even though the immortal module
                // gives them int.MaxValue health.
                u._modules!.onEndBattle.Add(go.AddComponent<EndBattleDeath_UnitModule>());
                u._modules.initialize.Add(go.AddComponent<Immortal_UnitModule>());
            }));
        f.host.RunFrames(1);
        Assert.All(fighters, u => Assert.Equal(int.MaxValue, u.health));
        fighters[2].gameObject.SetActive(false); // in its pool: not on the field
        EndBattleType? ended = null;
        BattleEvents.onEndBattle2 += type => ended = type;
        BattleEvents.StartBattle();
        trolley.maxHealth = 10;
        // Health reaches 0, the trolley's death module ends the battle as a defeat, and that end
        // runs the onEndBattle modules of the active fighters, all within this call.
        trolley.ApplyDamage(10, DamageType.MeleeHit);
        Assert.Equal(EndBattleType.Defeat, ended);
        Assert.False(BattleEvents.isBattle);
        Assert.True(fighters[0].isDeath && fighters[1].isDeath);
        Assert.False(fighters[2].isDeath);
        // The defeat module ends the battle without marking the trolley itself as dead.
        Assert.False(trolley.isDeath);
    }

    [Fact]
    public void Speed_writes_reach_the_speed_modules_with_the_effective_speed()
    {
        using var f = new UnitFixture();
        BattleParams.enemyUnitSpeedCoef = 0.5f;
        try
        {
            var unit = f.Make<Unit>(Team.Enemy, Vector2.Zero, (u, go) =>
            {
                u._modules!.SetMoveSpeedCoef(go.AddComponent<SceneMoveSpeedCoef_UnitModule>());
                u._modules.moveSpeedChangeHandler.Add(go.AddComponent<SetNavMeshSpeed_UnitModule>());
                go.AddComponent<Engine.Navigation.NavMeshAgent>();
            });
            f.host.RunFrames(1);
            unit.moveSpeed = 3f;
            // The getter returns base times factor, 3 * 0.5 = 1.5, and the agent must receive that
            // same product and not the written 3.
            Assert.Equal(1.5f, unit.moveSpeed);
            Assert.Equal(1.5f, unit.navMeshAgent!.speed);
            Assert.Equal(0, unit.damage); // no damage coefficient module: the base as it is
        }
        finally
        {
            BattleParams.enemyUnitSpeedCoef = 1f;
        }
    }
}
