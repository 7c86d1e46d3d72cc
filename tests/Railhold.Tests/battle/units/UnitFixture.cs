using System.Numerics;
using Engine;
using Engine.Animation;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.modules;
using Railhold.boot;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.units;

/// <summary>A clean engine with empty unit lists and battle events, and plain units made from code.</summary>
sealed class UnitFixture : IDisposable
{
    public readonly EngineHost host = new(new HeadlessPlatform(1f / 60f), seed: 3);

    public UnitFixture()
    {
        GameStatics.ResetAll();
        _ = new UnitList();
        // A trolley reads its level and slots from the save catalogue.
        _ = new Saves(new Railhold.framework.saves.PlayerPrefs_SaveService(), new Kestrel.PlayerPrefs_SaveService());
        AnimationSystem.Install(host);
        Engine.Navigation.NavigationSystem.Install(host);
    }

    /// <summary>A unit at the point, started (initialized) when the frame runs; configure runs asleep.</summary>
    public T Make<T>(Team team, Vector2 at, Action<T, GameObject>? configure = null, params UnitTag[] tags) where T : Unit, new()
    {
        var go = new GameObject(typeof(T).Name + " " + team);
        go.SetActive(false);
        go.transform.position = at;
        var unit = go.AddComponent<T>();
        unit._team = team;
        unit._tags.AddRange(tags.Length == 0 ? [UnitTag.Damagable] : tags);
        unit._modules = go.AddComponent<UnitModuleContainer>();
        configure?.Invoke(unit, go);
        go.SetActive(true);
        return unit;
    }

    public Unit Make(Team team, Vector2 at, params UnitTag[] tags) => Make<Unit>(team, at, null, tags);

    public Unit MakeStarted(Team team, Vector2 at, params UnitTag[] tags)
    {
        var unit = Make(team, at, tags);
        host.RunFrames(1);
        return unit;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Records each call of the phases it is listed in.</summary>
sealed class Probe_UnitModule : Initialize_UnitModule
{
    public readonly List<string> calls = new();
    public string label = "";
    public Vector2 initializedAt;

    public override void Initialize(Unit unit)
    {
        calls.Add(label);
        initializedAt = unit.detectedPosition;
    }
}

sealed class ProbeDeath_UnitModule : Death_UnitModule
{
    public int deaths;

    public override void Death(Unit unit) => deaths++;
}
