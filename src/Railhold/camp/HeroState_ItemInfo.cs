using Engine;
using Engine.UI;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>A hero card's state icon: on the trolley, in training, or nothing for an idle hero.</summary>
public sealed class HeroState_ItemInfo : Info
{
    internal string _heroId = "";
    internal Image? _image;

    Action? _draw;

    // Any slot or training write may change the state; those are the catalogue's text items.
    protected override void Subscribe()
    {
        _draw ??= UpdateValue;
        foreach (var item in Saves.String.Values)
            item.onValueChanged += _draw;
    }

    protected override void Unsubscribe()
    {
        foreach (var item in Saves.String.Values)
            item.onValueChanged -= _draw;
    }

    public override void UpdateValue()
    {
        if (_image == null)
            return;
        switch (HeroStates.Of(_heroId))
        {
            case HeroState.OnTrolley:
                _image.sprite = Sources.heroOnTrolleyStateIcon;
                _image.color = Color.white;
                break;
            case HeroState.OnTraining:
                _image.sprite = Sources.heroOnTrainingStateIcon;
                _image.color = Color.white;
                break;
            default:
                // Transparent, its sprite kept.
                _image.color = Color.clear;
                break;
        }
    }
}
