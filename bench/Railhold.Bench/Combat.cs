using System.Numerics;
using Engine;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Bench;

/// <summary>
/// The heaviest fight: the nine-seat trolley with nine heroes and its three modules firing into fifty enemies that
/// do not fall, a fire and a frost area in the crowd, and grenades with fragments thrown every three seconds.
/// </summary>
static class Combat
{
    static readonly string[] heroes =
        ["simple_female", "raider", "simple_male", "uzi_man", "fire_grenade", "frost_grenade", "lemon_grenade", "turret", "bomb_dron"];

    /// <summary>Throws the fragment heroes' bombs into the crowd on a fixed beat, as a player's taps would.</summary>
    sealed class Thrower : FrameBehaviour
    {
        internal List<Shooter> _throwers = new();
        internal Vector2 _at;
        int _frame;

        public override void Run()
        {
            if (++_frame % 180 != 0)
                return;
            foreach (var hero in _throwers)
            {
                var ability = hero.GetComponent<Ability>()!;
                ability.destination = _at;
                hero.abiliting = true;
            }
        }
    }

    public static void Seat(EngineHost host)
    {
        foreach (var id in heroes)
            Saves.Int[Key.Progress.level(id)].Value = 10;
        for (int i = 0; i < heroes.Length; i++)
            Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = heroes[i];
        foreach (var id in Key.ID.allModules)
            Saves.Int[Key.Progress.level(id)].Value = 5;
        // The fifth trolley type seats nine heroes and three modules.
        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 22;
        Component.Destroy(SceneManager.Find("EnemySpawner"));
        host.RunFrames(3);
    }

    public static void Fill(EngineHost host)
    {
        Seat(host);
        var data = Data.data!;
        // Areas that last through the whole measure.
        data.heroesData["fire_grenade"]._abilityDuratuon = 1e6f;
        data.heroesData["frost_grenade"]._abilityDuratuon = 1e6f;
        Crowd.Fill(host, health: int.MaxValue / 2);
        var trolley = Trolley.instance!;
        var at = new Vector2(trolley.detectedPosition.X + 2.5f, trolley.transform.position.Y);
        Component.Instantiate(GameTemplates.catalog.Get(TemplateFamily.BuffArea, "fire_grenade"), at, 0f);
        Component.Instantiate(GameTemplates.catalog.Get(TemplateFamily.BuffArea, "frost_grenade"), at + new Vector2(2.5f, 0f), 0f);
        var thrower = new GameObject("Thrower").AddComponent<Thrower>();
        thrower._at = at + new Vector2(1f, 0f);
        foreach (var slot in trolley.trolleySlots)
            if (slot.GetComponentInChildren<Shooter>() is { } hero && HeroCombat.Of(hero.id).ability == AbilityKind.Fragments)
                thrower._throwers.Add(hero);
        // Long enough for the effects' pools to hold what the throws and hits need at once.
        host.RunSeconds(30f);
    }

    public static int Firing()
    {
        var trolley = Trolley.instance!;
        int heroes = trolley.trolleySlots.Count(s => s.GetComponentInChildren<Shooter>() != null);
        int guns = trolley.GetComponent<TrolleyModules>() is { } seats ? Key.ID.allModules.Count(id => seats.SeatOf(id)?.GetComponent<Shooter>() != null) : 0;
        return heroes * 100 + guns;
    }
}
