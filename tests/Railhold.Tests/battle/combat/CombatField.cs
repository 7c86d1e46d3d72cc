using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.Tests.battle.units;

namespace Railhold.Tests.battle.combat;

/// <summary>
/// The booted main scene with its own enemies only (the wave's spawner is switched off): heroes and gun modules
/// are placed on the trolley's deck from their real templates, enemies come from their real templates.
/// </summary>
sealed class CombatField : IDisposable
{
    public readonly BattleField battle = new();
    public GameHarness game => battle.game;
    public Trolley trolley => battle.trolley;
    int _placed;

    public CombatField(bool spawner = false)
    {
        if (!spawner)
            SceneManager.Find("EnemySpawner")?.SetActive(false);
    }

    /// <summary>A hero at level 1 (or its saved level), standing on the deck like a slot places it.</summary>
    public Shooter PlaceHero(string id) => Place(TemplateFamily.Hero, id);

    public Shooter PlaceModule(string id) => Place(TemplateFamily.Module, id);

    Shooter Place(TemplateFamily family, string id)
    {
        var level = Saves.Int[Key.Progress.level(id)];
        if (level.Value < 1)
            level.Value = 1;
        var go = Component.Instantiate(GameTemplates.catalog.Get(family, id), trolley.transform);
        go.transform.localPosition = new Vector2(-1.2f + 0.6f * _placed++, 0.55f);
        return go.GetComponent<Shooter>()!;
    }

    public static Ability AbilityOf(Shooter hero) => hero.GetComponent<Ability>()!;

    /// <summary>What the ability's destination handler does once a targeting has chosen the point.</summary>
    public static void Perform(Shooter hero, Vector2 destination)
    {
        var ability = AbilityOf(hero);
        ability.destination = destination;
        ability.recharging = false;
        hero.abiliting = true;
    }

    public List<Unit> Enemies(string id, int count, float x, int health = 0)
    {
        var list = battle.SpawnEnemies(id, count, x);
        game.Frames(1);
        if (health > 0)
            foreach (var enemy in list)
                enemy.maxHealth = health;
        return list;
    }

    public void StartBattle() => BattleEvents.StartBattle();

    /// <summary>Every bullet of the pool the shooter fires from now.</summary>
    public static int Fired(Pool pool) => pool.objects.Count(o => o.gameObject.activeSelf);

    public void Dispose() => battle.Dispose();
}
