using Engine;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// The glow over a slot: over the open page's hero while its page shows, and over every other slot while a taken
/// hero waits for one.
/// </summary>
public sealed class Shine_TrolleySlot : Info
{
    internal TrolleySlot? _trolleySlot;
    internal GameObject? _shine;

    Action? _onHero;
    Action<bool>? _onPage;
    Action<bool>? _onPlacement;
    Action? _onAbandoned;

    TrolleySlot slot => _trolleySlot ?? throw new InvalidOperationException($"{name} has no trolley slot.");

    bool holdsPageHero => slot.CurrentHeroId.Length > 0 && slot.CurrentHeroId == HeroStatsSector.currentHeroId;

    protected override void Subscribe()
    {
        _onHero ??= OnHeroChanged;
        _onPage ??= OnPage;
        _onPlacement ??= OnPlacement;
        slot.onHeroIdChanged += _onHero;
        HeroStatsSector.onOpenedSection += _onPage;
        TrolleySlot.onEnableHeroPlacement += _onPlacement;
        _onAbandoned ??= () => OnPlacement(false);
        TrolleySlot.onHeroPlacementAbandoned += _onAbandoned;
    }

    protected override void Unsubscribe()
    {
        if (_trolleySlot != null)
            _trolleySlot.onHeroIdChanged -= _onHero;
        HeroStatsSector.onOpenedSection -= _onPage;
        TrolleySlot.onEnableHeroPlacement -= _onPlacement;
        TrolleySlot.onHeroPlacementAbandoned -= _onAbandoned;
    }

    /// <summary>Shown again: the state of now, as the events would have left it.</summary>
    public override void UpdateValue()
    {
        bool pageShown = HeroStatsSector.instance is { } page && page.gameObject.activeInHierarchy;
        Set(holdsPageHero ? pageShown : TrolleySlot.heroPlacementEnabled);
    }

    void OnHeroChanged() => Set(holdsPageHero);

    void OnPage(bool open)
    {
        Set(false);
        if (holdsPageHero)
            Set(open);
    }

    void OnPlacement(bool on)
    {
        if (!holdsPageHero)
            Set(on);
    }

    void Set(bool on) => _shine?.SetActive(on);
}
