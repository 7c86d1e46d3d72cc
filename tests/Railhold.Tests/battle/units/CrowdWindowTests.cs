/*
 * Shows a mixed crowd in a real window, takes a picture of it and checks that nobody has passed
 * the trolley's front. It passes without checking anything where there is no display.
 */
using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;

namespace Railhold.Tests.battle.units;

[Collection("game")]
public class CrowdWindowTests
{
    [Fact]
    public void Thirty_enemies_spread_in_front_of_the_trolley_with_their_bars_and_flashes()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        var field = new BattleField(null);
        CameraControl.instance!.ToBattle();
        BattleEvents.StartBattle();
        var crowd = new List<Unit>();
        // The offset grows with the crowd: walkers start at x 6, runners at 8.4 (12 × 0.2 more)
        // and crawlers, the last, at 11.2.
        foreach (var (id, n) in new[] { ("walker", 12), ("runner", 6), ("brute", 4), ("archer", 4), ("crawler", 4) })
            crowd.AddRange(field.SpawnEnemies(id, n, 6f + crowd.Count * 0.2f));
        window.host.RunSeconds(14f);
        // Half of the crowd is hurt, by melee and bullet in turn.
        for (int i = 0; i < crowd.Count; i += 2)
            crowd[i].ApplyDamage(crowd[i].maxHealth / 2, i % 4 == 0 ? DamageType.MeleeHit : DamageType.Bullet);
        window.host.RunFrames(2);
        window.Shot("crowd.png");
        window.AssertShots(1);
        Assert.All(crowd, u => Assert.True(u.detectedPosition.X > field.front - 0.01f));
        BattleEvents.FinishBattle(EndBattleType.Cancel);
    }
}
