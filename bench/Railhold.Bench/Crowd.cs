using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Bench;

/// <summary>
/// The heaviest wave of the shipped balance in the booted main scene, through its own spawner: the field filled
/// as far as the wave and the limit of 50 let it, the enemies pressing on the trolley, striking it and loosing
/// arrows, with their pools warm. Nobody sits on the trolley and it cannot fall; the save has the tutorial done.
/// </summary>
static class Crowd
{
    /// <summary>The wave with the most enemies up to wave 100, and how many it has.</summary>
    public static (int wave, int enemies) HeaviestWave(Data data)
    {
        int heaviest = 1, most = 0;
        for (int wave = 1; wave <= 100; wave++)
        {
            int count = 0;
            foreach (var enemy in data.enemiesList)
                if (enemy.IsSpawningOnWave(wave))
                    count += enemy.GetQuantity(wave);
            if (count > most)
                (heaviest, most) = (wave, count);
        }
        return (heaviest, most);
    }

    /// <summary>Starts the heaviest wave and fills the field; returns the wave and how many stand.</summary>
    public static (int wave, int alive) Wave(EngineHost host)
    {
        var trolley = Trolley.instance ?? throw new InvalidOperationException("The main scene made no trolley.");
        foreach (var slot in trolley.trolleySlots)
            slot.RemoveHero();
        host.RunFrames(1);
        var data = Data.data!;
        int wave = HeaviestWave(data).wave;
        Saves.Int[Key.Progress.current_wave].Value = wave;
        // As the player starts it: the menus give way to the battle panel and the camera takes the battle view.
        SceneManager.Find("StartBattleButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        host.RunFrames(1);
        if (!BattleEvents.isBattle)
            throw new InvalidOperationException("The start button started no battle.");
        trolley.maxHealth = int.MaxValue;

        // Groups come as the small enemies thin out: when the field stops growing, one small enemy falls, as the
        // heroes would take it, until the limit stands or nothing more comes.
        int last = 0, still = 0;
        for (int step = 0; step < 240 && UnitList.enemies.Count < BaseEnemySpawner.enemyLimit; step++)
        {
            host.RunSeconds(0.5f);
            int count = UnitList.enemies.Count;
            still = count == last ? still + 1 : 0;
            last = count;
            if (still < 4)
                continue;
            still = 0;
            foreach (var enemy in UnitList.enemies)
                if (data.enemiesData.TryGetValue(Id(enemy), out var row) && row.isSmall)
                {
                    enemy.ApplyDamage(enemy.health, DamageType.Bullet);
                    break;
                }
        }
        // What the wave holds back until more fall (its last groups) is made up with walkers from its own pool,
        // so the field stands at the limit.
        var spawner = (BaseEnemySpawner)SceneManager.activeScene.injector.Resolve<IEnemyFactory>();
        var walkers = new List<Pool>();
        spawner.gameObject.GetComponents(walkers);
        var pool = walkers.First(p => p.template == data.enemiesData["walker"].template);
        var at = SceneManager.Find("EnemySpawner")!.transform.position;
        for (int i = UnitList.enemies.Count; i < BaseEnemySpawner.enemyLimit; i++)
            pool.Instantiate(at + new Vector2(i % 5 * 0.5f, i % 3 * -0.4f), 0f);
        host.RunSeconds(10f); // they reach the trolley
        return (wave, UnitList.enemies.Count);
    }

    /// <summary>
    /// Fifty enemies of the walking, tough and shooting kinds placed by hand (the scene's spawner gone), pressing on
    /// the trolley: the field a fight under fire is measured on.
    /// </summary>
    /// <param name="health">When above 0, every enemy gets this much health once it stands (a crowd under fire that lasts).</param>
    public static void Fill(EngineHost host, int health = 0)
    {
        var trolley = Trolley.instance ?? throw new InvalidOperationException("The main scene made no trolley.");
        trolley.maxHealth = int.MaxValue;
        new GameObject("Pools").AddComponent<PoolContainer>();
        Data.data!.UseTemplates(GameTemplates.catalog);

        string[] kinds = ["walker", "runner", "brute", "archer", "crawler"];
        var pools = new Dictionary<string, Pool>();
        var crowd = new List<Unit>();
        BattleEvents.StartBattle();
        for (int i = 0; i < BaseEnemySpawner.enemyLimit; i++)
        {
            string id = kinds[i % kinds.Length];
            if (!pools.TryGetValue(id, out var pool))
            {
                pools[id] = pool = new GameObject("Pool " + id).AddComponent<Pool>();
                pool.template = Data.data!.enemiesData[id].template;
            }
            crowd.Add(pool.Instantiate(new Vector2(6f + (i % 10) * 0.8f, SceneParts.laneBottom + 0.2f + (i % 5) * 0.3f), 0f).GetComponent<Unit>()!);
        }
        host.RunFrames(1);
        if (health > 0)
            foreach (var unit in crowd)
                unit.maxHealth = health;
        host.RunSeconds(25f);
    }

    /// <summary>The enemy's id: its template is named after its family and id.</summary>
    static string Id(Unit enemy) => enemy.name.StartsWith("Enemy_") ? enemy.name["Enemy_".Length..] : enemy.name;
}

/// <summary>A data folder in which an earlier run finished the tutorial, as a player's is after the first minutes.</summary>
static class PlayedSave
{
    public static string Create()
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        using var host = Railhold.boot.Game.Create(Railhold.boot.GameOptions.Parse(["--headless", "--data-dir", dir, "--seed", "1"]), new HeadlessPlatform(1f / 60f));
        host.Boot();
        host.RunUntil(() => Trolley.instance != null, 240);
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        Saves.Commit();
        return dir;
    }
}
