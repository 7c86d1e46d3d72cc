using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>
/// One hero slot of a trolley. The save holds which hero sits here (per placement mode); the placed hero's figure
/// is the slot's only child. The static placement state says whether the player is choosing a slot for a hero.
/// </summary>
public sealed class TrolleySlot : Behaviour
{
    public static bool heroPlacementEnabled { get; private set; }
    /// <summary>The hero being placed while placement is on.</summary>
    public static string selectedHeroIdForPlacement { get; set; } = "";
    public static event Action<bool>? onEnableHeroPlacement;
    /// <summary>
    /// A take left unfinished (the player left the upgrade screens or a battle began) has ended. Its own event, not
    /// onEnableHeroPlacement: listeners of that one (the tutorial) read its end as a hero placed.
    /// </summary>
    public static event Action? onHeroPlacementAbandoned;

    /// <summary>0 to 8.</summary>
    internal int _number;

    public event Action? onHeroIdChanged;

    public int number => _number;

    /// <summary>The hero id the save assigns to this slot in the current placement mode; empty for none.</summary>
    public string CurrentHeroId
    {
        get => Saves.String.TryGetValue(ItemKey(), out var item) ? item.Value : "";
        set
        {
            string key = ItemKey();
            var item = Saves.String.TryGetValue(key, out var found)
                ? found
                : throw new KeyNotFoundException($"Trolley slot {_number}: the save has no item '{key}'.");
            item.Value = value;
            onHeroIdChanged?.Invoke();
        }
    }

    string ItemKey() => Key.Place.trolley_slot_hero_id(Saves.Int[Key.Place.hero_placement_mode].Value, _number);

    public static void EnableHeroPlacement(bool enable)
    {
        heroPlacementEnabled = enable;
        onEnableHeroPlacement?.Invoke(enable);
    }

    /// <summary>Ends a take in progress without placing anyone; nothing happens outside a take.</summary>
    public static void AbandonHeroPlacement()
    {
        if (!heroPlacementEnabled)
            return;
        heroPlacementEnabled = false;
        onHeroPlacementAbandoned?.Invoke();
    }

    // A freshly built trolley never starts in the middle of a placement.
    protected override void Awake() => heroPlacementEnabled = false;

    protected override void Start() => BattleEvents.onStartBattle += AbandonHeroPlacement;

    protected override void OnDestroy() => BattleEvents.onStartBattle -= AbandonHeroPlacement;

    /// <summary>Puts the hero here, taking it out of any other slot of the current trolley first.</summary>
    public void SetHero(string heroId)
    {
        if (transform.childCount > 0 && heroId == CurrentHeroId)
            return;
        var hero = HeroOf(heroId) ?? throw new KeyNotFoundException($"Trolley slot {_number}: no hero '{heroId}' in the registry.");
        RemoveHero();
        var trolley = Trolley.instance;
        if (trolley != null)
            foreach (var slot in trolley.trolleySlots)
                if (slot.CurrentHeroId == heroId)
                    slot.RemoveHero();
        var template = hero.template ?? throw new InvalidOperationException($"Hero '{heroId}' has no battle template.");
        Instantiate(template, transform);
        CurrentHeroId = heroId;
    }

    /// <summary>Takes the figure off and empties the slot; false when there was none.</summary>
    public bool RemoveHero()
    {
        if (transform.childCount == 0)
            return false;
        var figure = transform.GetChild(0).gameObject;
        // Hidden and detached now, so the slot is empty for whatever runs before the end of the frame.
        figure.SetActive(false);
        figure.transform.SetParent(null, false);
        Destroy(figure);
        CurrentHeroId = "";
        return true;
    }

    /// <summary>Places the saved hero. A saved id the registry does not know (an old save) is left in the save and skipped.</summary>
    public void LoadHero()
    {
        string heroId = CurrentHeroId;
        if (heroId.Length == 0)
            return;
        if (HeroOf(heroId) == null)
        {
            Debug.LogError($"Trolley slot {_number}: the saved hero '{heroId}' does not exist; the slot stays empty.");
            return;
        }
        SetHero(heroId);
    }

    static HeroData? HeroOf(string heroId) =>
        Data.data is { } data && data.heroesData.TryGetValue(heroId, out var hero) ? hero : null;

    internal static void ResetStatics()
    {
        heroPlacementEnabled = false;
        selectedHeroIdForPlacement = "";
        onEnableHeroPlacement = null;
        onHeroPlacementAbandoned = null;
    }
}
