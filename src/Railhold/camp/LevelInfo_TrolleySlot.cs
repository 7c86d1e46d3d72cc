using System.Globalization;
using Engine;
using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The badge over a slot's hero: its level, and a mark while its next level can be bought. Hidden for an empty slot.</summary>
public sealed class LevelInfo_TrolleySlot : Info
{
    internal TrolleySlot? _trolleySlot;
    internal GameObject? _commonLabel;
    internal Text? _levelText;
    internal GameObject? _canUpgradeLabel;

    Saves.ItemInt? _level;
    Action? _draw;

    TrolleySlot slot => _trolleySlot ?? throw new InvalidOperationException($"{name} has no trolley slot.");

    protected override void Subscribe()
    {
        _draw ??= UpdateValue;
        slot.onHeroIdChanged += _draw;
        Camp.money.onValueChanged += _draw;
    }

    protected override void Unsubscribe()
    {
        if (_trolleySlot != null)
            _trolleySlot.onHeroIdChanged -= _draw;
        Camp.money.onValueChanged -= _draw;
        Follow(null);
    }

    public override void UpdateValue()
    {
        string heroId = slot.CurrentHeroId;
        if (heroId.Length == 0 || !Saves.Int.TryGetValue(Key.Progress.level(heroId), out var level))
        {
            Follow(null);
            _commonLabel?.SetActive(false);
            return;
        }
        Follow(level);
        _commonLabel?.SetActive(true);
        if (_levelText != null)
            _levelText.text = level.Value.ToString(CultureInfo.InvariantCulture);
        _canUpgradeLabel?.SetActive(Camp.money.Value >= Tool.Upgrades.Price(heroId));
    }

    // Listens to exactly the hero it shows; a moved or removed hero's level no longer redraws this slot.
    void Follow(Saves.ItemInt? level)
    {
        if (_level == level)
            return;
        if (_level != null)
            _level.onValueChanged -= _draw;
        _level = level;
        if (_level != null)
            _level.onValueChanged += _draw;
    }
}
