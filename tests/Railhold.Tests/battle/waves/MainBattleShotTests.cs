using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>
/// Real waves of the shipped balance in a real window: the crowd at its height, then the defeat. Groups come as
/// the small enemies die, so with nobody shooting wave 20 stands at most 31 (its 21 small enemies and the two
/// crawler packs that open it) and wave 40 at most 35.
/// </summary>
[Collection("game")]
public class MainBattleShotTests
{
    [Theory]
    [InlineData(20, 30)]
    [InlineData(40, 30)]
    public void A_wave_crowds_in_front_of_the_trolley_and_ends_in_its_window(int wave, int crowdSize)
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Int[Key.Progress.current_wave].Value = wave;
        foreach (var slot in Trolley.instance!.trolleySlots)
            slot.RemoveHero();
        SceneManager.Find("StartBattleButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        window.host.RunFrames(1);
        var trolley = Trolley.instance!;
        trolley.maxHealth = 1_000_000; // it holds until the picture is taken
        window.host.RunUntil(() => UnitList.enemies.Count >= crowdSize, 60 * 60);
        window.host.RunSeconds(2f);
        var crowd = UnitList.enemies.ToList();
        for (int i = 0; i < crowd.Count; i += 3)
            crowd[i].ApplyDamage(crowd[i].maxHealth / 3, DamageType.Bullet);
        window.host.RunFrames(2);
        window.Shot($"wave{wave}-battle.png");

        Assert.InRange(crowd.Count, crowdSize, BaseEnemySpawner.enemyLimit);
        float front = trolley.detectedPosition.X;
        Assert.All(crowd, u => Assert.True(u.transform.position.X > front - 0.01f, $"{u.name} stands in the trolley"));
        Assert.All(crowd, u => Assert.InRange(u.transform.position.Y, SceneParts.laneBottom, SceneParts.laneTop));

        trolley.ApplyDamage(trolley.health, DamageType.Bullet);
        Assert.Equal(EndBattleType.Defeat, Rewards.endBattleType);
        window.host.RunSeconds(2.2f);
        window.Shot($"wave{wave}-defeat.png");
        window.AssertShots(2);
    }
}
