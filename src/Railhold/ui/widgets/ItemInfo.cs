using Engine;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>
/// A widget over one catalogue item: from its start it redraws whenever the item changes, until it is destroyed.
/// Money and production are float items, levels and progress integer items.
/// </summary>
public abstract class ItemInfo : Behaviour
{
    public enum ItemType
    {
        Levels = 0,
        Resources = 1,
        Production = 2,
        Progress = 3,
    }

    public abstract ItemType itemType { get; }
    public abstract string id { get; }
    public abstract void OnValueChanged();

    Saves.ItemFloat? _float;
    Saves.ItemInt? _int;
    Action? _handler;

    protected sealed override void Start()
    {
        _handler = OnValueChanged;
        if (itemType is ItemType.Resources or ItemType.Production)
            (_float = Saves.Float[id]).onValueChanged += _handler;
        else
            (_int = Saves.Int[id]).onValueChanged += _handler;
        OnValueChanged();
    }

    protected sealed override void OnDestroy()
    {
        if (_float != null)
            _float.onValueChanged -= _handler;
        if (_int != null)
            _int.onValueChanged -= _handler;
        _float = null;
        _int = null;
    }
}
