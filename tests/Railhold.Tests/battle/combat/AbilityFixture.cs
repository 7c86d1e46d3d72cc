using System.Numerics;
using Engine;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.scenes;
using Railhold.content.templates;
using Railhold.content.ui;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.combat;

/// <summary>A hero stand-in on the trolley: an ally with an id, an ability and a targeting.</summary>
sealed class StandInShooter : BattleEntity
{
    protected override void OnCreate() => _team = Team.Ally;
}

/// <summary>The main scene past its tutorial with stand-in heroes in the trolley's slots, ready for a battle.</summary>
sealed class AbilityFixture : IDisposable
{
    public readonly GameHarness game;
    int _nextSlot;

    /// <summary>trolleyLevel: a later trolley type has more hero slots.</summary>
    public AbilityFixture(bool hintSeen = true, int trolleyLevel = 1)
    {
        game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Bool[Key.Progress.ability_tutorial_completed].Value = hintSeen;
            Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = trolleyLevel;
        }).Boot().UntilPlayable();
        game.Seconds(0.6f);
    }

    public static Trolley trolley => Trolley.instance!;
    public static AbilityControl control => AbilityControl.instance!;

    public Ability Hero<T>(string id, float cooldown = 10f, Action<T>? set = null) where T : AbilityTargeting, new()
    {
        // In the next slot, in place of whatever hero the save put there.
        var slot = trolley.trolleySlots[_nextSlot++];
        slot.RemoveHero();
        var go = new GameObject("Hero " + id);
        go.SetActive(false);
        go.transform.SetParent(slot.transform, false);
        go.AddComponent(new IdValue { _id = id });
        go.AddComponent<StandInShooter>();
        var targeting = new T();
        set?.Invoke(targeting);
        go.AddComponent(targeting);
        var ability = go.AddComponent(new Ability { cooldownTime = cooldown });
        go.SetActive(true);
        return ability;
    }

    public Ability AimedHero(string id = "simple_female") => Hero<PlayerTargeting>(id, set: t =>
    {
        t._minDistance = 2f;
        t._maxDistance = 6f;
        t._aim = AbilityControlsContent.aim;
    });

    public void StartBattle()
    {
        game.Click("StartBattleButton");
        game.Seconds(1f);
        Assert.True(BattleEvents.isBattle);
    }

    /// <summary>Enemies from their pool, at these offsets from the trolley's creation point.</summary>
    public List<Unit> SpawnEnemies(string id, params Vector2[] offsets)
    {
        if (PoolContainer.container == null)
            new GameObject("Pools").AddComponent<PoolContainer>();
        Data.data!.UseTemplates(GameTemplates.catalog);
        var pool = new GameObject("Pool " + id).AddComponent<Pool>();
        pool.template = Data.data.enemiesData[id].template!;
        var list = new List<Unit>();
        foreach (var offset in offsets)
            list.Add(pool.Instantiate(SceneParts.trolleyPoint + offset, 0f).GetComponent<Unit>()!);
        return list;
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.main!.WorldToScreenPoint(world);

    public void Dispose() => game.Dispose();
}
