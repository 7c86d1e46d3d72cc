using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The hero page's take and remove: take starts choosing a trolley slot, remove takes the hero off (or cancels the
/// take); the hint above says to choose a slot while a take is in progress.
/// </summary>
public static class HeroPlacementContent
{
    public const string takeButtonName = "TakeHeroButton";
    public const string removeButtonName = "RemoveHeroButton";
    static readonly Vector2 buttonSize = new(440, 140);

    public static void TakeAndRemove(RectTransform place)
    {
        var take = CampViewParts.Button<Interact_TakeHero>(place, takeButtonName, "roster_take", FrameworkPalette.accent,
            buttonSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var remove = CampViewParts.Button<Interact_RemoveHero>(place, removeButtonName, "roster_remove", SceneParts.buttonRed,
            buttonSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var removeLabel = remove.GetComponentInChildren<Text>(includeInactive: true)!;
        var cancelLabel = UIFactory.Text(remove.transform, "CancelLabel", "", removeLabel.fontSize, TextAnchor.MiddleCenter, removeLabel.color);
        cancelLabel.rectTransform.Stretch();
        cancelLabel.wordWrap = false;
        SceneParts.Localize(cancelLabel, "roster_cancel_take");

        var hint = CampViewParts.Label(place, "ChooseSlotHint", "roster_place", 40, MenuParts.gold);
        hint.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(460, 60), new Vector2(0, -70));
        hint.gameObject.AddComponent<PulsingText>();
        place.gameObject.AddComponent(new Info_TakeAndRemoveSwitch
        {
            _take = take.gameObject,
            _remove = remove.gameObject,
            _placementHint = hint.gameObject,
            _removeLabel = removeLabel.gameObject,
            _cancelLabel = cancelLabel.gameObject,
        });
    }
}
