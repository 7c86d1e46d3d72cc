using Engine;
using Engine.UI;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.debug;

/// <summary>
/// The cheat panel's actions, for testers: each writes the save catalogue directly, and the items' listeners
/// redraw the menus. Levels and the wave never drop below where a player could have them.
/// </summary>
public sealed class Cheats : Behaviour
{
    /// <summary>The panel's frame counter switch, set to what shows each time the panel opens.</summary>
    internal Toggle? _fpsToggle;

    protected override void OnEnable() => _fpsToggle?.SetIsOnWithoutNotify(FPS.display);

    public void AddMoney(float coef)
    {
        var money = Saves.Float[Key.Resource.money];
        long reward = RewardBalance.WinReward(Saves.Int[Key.Progress.current_wave].Value);
        money.Value = MathF.Max(0f, money.Value + reward * coef);
    }

    public void AddTrolleyLevel(int quantity) => Add(Key.ID.trolley, quantity);

    public void AddWave(int quantity)
    {
        var wave = Saves.Int[Key.Progress.current_wave];
        wave.Value = Math.Max(1, Sum(wave.Value, quantity));
    }

    /// <summary>Every hero not owned yet gets level 1; owned heroes keep theirs.</summary>
    public void UnlockAllHeroes()
    {
        foreach (var id in Key.ID.allHeroes)
        {
            var level = Level(id);
            if (level.Value == 0)
                level.Value = 1;
        }
    }

    public void AddHeroesLevel(int quantity) => AddOwned(Key.ID.allHeroes, quantity);

    public void AddModulesLevel(int quantity) => AddOwned(Key.ID.allModules, quantity);

    public void AddBuildingLevel(int quantity) => AddOwned(Key.ID.allBuildings, quantity);

    public void DisplayFPS(bool display) => FPS.display = display;

    /// <summary>Every saved value back to its default, made durable, then the scene loads again.</summary>
    public void ResetData()
    {
        Saves.ResetData(true);
        // A tester who resets means it: the defaults must not give way to the old progress after a crash.
        Saves.Commit();
    }

    /// <summary>Only what is owned (level other than 0) gains levels: a cheat never buys a hero or a module.</summary>
    static void AddOwned(IReadOnlyList<string> ids, int quantity)
    {
        foreach (var id in ids)
            if (Level(id).Value != 0)
                Add(id, quantity);
    }

    static void Add(string id, int quantity)
    {
        var level = Level(id);
        level.Value = Math.Max(1, Sum(level.Value, quantity));
    }

    static int Sum(int value, int quantity) => (int)Math.Clamp((long)value + quantity, int.MinValue, int.MaxValue);

    static Saves.ItemInt Level(string id) => Saves.Int[Key.Progress.level(id)];
}
