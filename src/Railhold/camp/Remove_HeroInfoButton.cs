using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>
/// The hero page's remove: cancels a take in progress, else takes the page's hero off the trolley. When it shows is
/// the page's take-and-remove switch's call, so its own redraw does nothing.
/// </summary>
public sealed class Remove_HeroInfoButton : HeroInfoButton
{
    public override void UpdateValue() { }

    public override void OnClick()
    {
        HeroPlacement.Remove(heroId);
        // Hidden first: the page's redraw below shows it again when it is still the right button.
        gameObject.SetActive(false);
        HeroStatsSector.UpdateAllValues();
    }
}
