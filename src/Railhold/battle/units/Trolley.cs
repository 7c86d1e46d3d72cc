using System.Numerics;
using Engine;
using Railhold.camp;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units;

/// <summary>
/// The player's handcar, the unit the enemies march on. One per scene, reachable through <see cref="instance"/>:
/// it places the heroes the save assigns to its slots, shows the object of its level's type (replacing itself in
/// place when an upgrade crosses a type boundary), unlocks the three weapon modules one by one as its level rises,
/// and its death loses the battle (its death module; the unit core keeps it alive and listened to).
/// </summary>
public sealed class Trolley : Unit
{
    /// <summary>Raised at the end of every trolley initialization, also that of a replacing trolley.</summary>
    public static event Action? onTrolleyInitialized;
    public static Trolley? instance { get; private set; }

    static bool enabledUI;
    // The level whose type the current trolley object shows; 0 until the first trolley of the process.
    static int oldLevel;

    public static bool EnabledUI => enabledUI;

    internal GameObject? _trolleyCanvas;
    internal Transform? _unitsSpawnPosition;
    internal List<TrolleySlot> _trolleySlots = new();
    /// <summary>The trolley's own frame animator: its riding look (the pump lever), switched on by the ride.</summary>
    internal Engine.Animation.FrameAnimator? _animator;

    Saves.ItemInt? _levelItem;
    Action? _levelChanged;

    /// <summary>Where units spawned by abilities appear.</summary>
    public Vector2 unitsSpawnPosition => (_unitsSpawnPosition ?? transform).position;

    /// <summary>The hero slots in slot-number order.</summary>
    public IReadOnlyList<TrolleySlot> trolleySlots => _trolleySlots;

    static Saves.ItemInt LevelItem(string id) => Saves.Int[Key.Progress.level(id)];

    static Data Registry => Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");

    /// <summary>Shows or hides the current trolley's canvas; later trolleys follow the choice.</summary>
    public static void SetActiveUI(bool active)
    {
        enabledUI = active;
        // Leaving the upgrade screens leaves a take unfinished: it must not wait for the next slot click.
        if (!active)
            TrolleySlot.AbandonHeroPlacement();
        instance?._trolleyCanvas?.SetActive(active);
    }

    /// <summary>Whether a slot of the current placement mode holds the hero; all nine count, whatever the trolley type.</summary>
    public static bool HasHero(string heroId)
    {
        // An empty slot holds no hero, not the hero "".
        if (string.IsNullOrEmpty(heroId))
            return false;
        int mode = Saves.Int[Key.Place.hero_placement_mode].Value;
        for (int slot = 0; slot < Saves.trolleySlotCount; slot++)
            if (Saves.String.TryGetValue(Key.Place.trolley_slot_hero_id(mode, slot), out var item) && item.Value == heroId)
                return true;
        return false;
    }

    /// <summary>Takes the hero out of the first slot of the current trolley that holds it.</summary>
    public static void RemoveHero(string heroId)
    {
        if (instance == null || string.IsNullOrEmpty(heroId))
            return;
        foreach (var slot in instance._trolleySlots)
            if (slot.CurrentHeroId == heroId)
            {
                slot.RemoveHero();
                return;
            }
    }

    /// <summary>
    /// The trolley's maximum health for a battle: its own at its level, plus the armour's at the armour's level
    /// while the armour is unlocked.
    /// </summary>
    public static int BattleMaxHealth()
    {
        var data = Registry;
        long health = data.trolleyData.Health(LevelItem(Key.ID.trolley).Value);
        int armorLevel = LevelItem(Key.ID.armor).Value;
        if (armorLevel > 0 && data.modulesData.TryGetValue(Key.ID.armor, out var armor))
            health += armor.ArmorHealth(armorLevel);
        return (int)Math.Clamp(health, 0, int.MaxValue);
    }

    protected override void OnUnitCreated()
    {
        _team = Team.Ally;
        instance = this;
    }

    protected override void OnUnitInitialized()
    {
        _trolleyCanvas?.SetActive(enabledUI);
        _levelItem = LevelItem(Key.ID.trolley);
        _levelChanged ??= OnTrolleyLevelChanged;
        _levelItem.onValueChanged -= _levelChanged;
        _levelItem.onValueChanged += _levelChanged;
        foreach (var slot in _trolleySlots)
            slot.LoadHero();
        // This object shows the saved level's type, whether the start-up or a replacement made it; a level
        // remembered from an earlier scene may be stale (a first run resets the save before the trolley is made).
        oldLevel = _levelItem.Value;
        onTrolleyInitialized?.Invoke();
        Debug.Log("Trolley initialized");
    }

    protected override void OnUnitDestroyed()
    {
        if (_levelItem != null && _levelChanged != null)
            _levelItem.onValueChanged -= _levelChanged;
        if (instance == this)
            instance = null;
    }

    void OnTrolleyLevelChanged()
    {
        int level = LevelItem(Key.ID.trolley).Value;
        UpdateView(level);
        UnlockModules(level);
    }

    void UpdateView(int newLevel)
    {
        var trolleyData = Registry.trolleyData;
        if (trolleyData.GetTemplateNumber(oldLevel) != trolleyData.GetTemplateNumber(newLevel))
        {
            // The new object becomes the instance at once and loads the same heroes when it starts.
            Instantiate(trolleyData.GetTemplate(newLevel), transform.position, 0f, transform.parent);
            if (_levelItem != null && _levelChanged != null)
                _levelItem.onValueChanged -= _levelChanged;
            // Hidden at once, so this frame does not draw the old type under the new one.
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
        oldLevel = newLevel;
    }

    /// <summary>Unlocks at most one module per call, in the order minigun, armour, tank gun.</summary>
    static void UnlockModules(int level)
    {
        var trolleyData = Registry.trolleyData;
        int first = trolleyData.UnlockNextModuleLevel(1);
        int second = trolleyData.UnlockNextModuleLevel(first);
        var minigun = LevelItem(Key.ID.minigun);
        var armor = LevelItem(Key.ID.armor);
        var tankGun = LevelItem(Key.ID.tank_gun);
        if (level > 0 && minigun.Value == 0)
        {
            minigun.Value = 1;
            return;
        }
        // A 0 from the balance means no type adds a module slot: that module never unlocks by level.
        if (first > 0 && level >= first && armor.Value == 0)
        {
            armor.Value = 1;
            return;
        }
        if (first > 0 && second > 0 && level >= second && tankGun.Value == 0)
            tankGun.Value = 1;
    }

    public Engine.Animation.FrameAnimator? animator => _animator;

    internal static void ResetStatics()
    {
        onTrolleyInitialized = null;
        instance = null;
        enabledUI = false;
        oldLevel = 0;
    }
}
