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

/// <summary>The main scene past its tutorial, its heroes in the trolley's slots and its enemies the test's own.</summary>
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
        // The test brings its own enemies.
        SceneManager.Find("EnemySpawner")?.SetActive(false);
        game.Seconds(0.6f);
    }

    public static Trolley trolley => Trolley.instance!;
    public static AbilityControl control => AbilityControl.instance!;

    /// <summary>The hero from its real template in the next slot of the trolley, in place of what the save put there.</summary>
    public Ability Hero(string id)
    {
        var slot = trolley.trolleySlots[_nextSlot++];
        slot.SetHero(id);
        return slot.GetComponentInChildren<Ability>()!;
    }

    /// <summary>The first hero, aimed by the player, with a reach of 2 to 6 past the trolley.</summary>
    public Ability AimedHero()
    {
        var ability = Hero("simple_female");
        var targeting = ability.GetComponent<PlayerTargeting>()!;
        targeting._minDistance = 2f;
        targeting._maxDistance = 6f;
        return ability;
    }

    public void StartBattle()
    {
        game.Click("StartBattleButton");
        game.Seconds(1f);
        Assert.True(BattleEvents.isBattle);
    }

    /// <summary>Enemies from their pool, at these offsets from the trolley's creation point.</summary>
    public List<Unit> SpawnEnemies(string id, params Vector2[] offsets) => SpawnEnemies(id, hold: false, offsets);

    /// <summary>Held enemies stand where they came out, with all the health a test needs.</summary>
    public List<Unit> SpawnEnemies(string id, bool hold, params Vector2[] offsets)
    {
        if (PoolContainer.container == null)
            new GameObject("Pools").AddComponent<PoolContainer>();
        Data.data!.UseTemplates(GameTemplates.catalog);
        var pool = new GameObject("Pool " + id).AddComponent<Pool>();
        pool.template = Data.data.enemiesData[id].template!;
        var list = new List<Unit>();
        foreach (var offset in offsets)
            list.Add(pool.Instantiate(SceneParts.trolleyPoint + offset, 0f).GetComponent<Unit>()!);
        if (!hold)
            return list;
        game.Frames(1); // they start, then rest
        foreach (var enemy in list)
        {
            enemy.maxHealth = 1_000_000;
            enemy.PauseHandleBehaviour();
        }
        return list;
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.main!.WorldToScreenPoint(world);

    public void Dispose() => game.Dispose();
}
