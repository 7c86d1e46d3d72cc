using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;
using Railhold.ui.widgets;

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
        // The page's own button forms: each follows the page's hero and takes or removes exactly that one.
        var take = PageButton<Take_HeroInfoButton>(place, takeButtonName, "roster_take", FrameworkPalette.accent);
        var remove = PageButton<Remove_HeroInfoButton>(place, removeButtonName, "roster_remove", SceneParts.buttonRed);
        var removeLabel = remove.GetComponentInChildren<Text>(includeInactive: true)!;
        var cancelLabel = UIFactory.Text(remove.transform, "CancelLabel", "", removeLabel.fontSize, TextAnchor.MiddleCenter, removeLabel.color);
        cancelLabel.rectTransform.Stretch();
        cancelLabel.wordWrap = false;
        SceneParts.Localize(cancelLabel, "roster_cancel_take");

        // A hero not owned yet has nothing to take: the place says when it comes instead.
        var unlock = CampViewParts.Label(place, "HeroUnlockNote", "upgrade_locked", 40, MenuParts.gold);
        unlock.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 120), Vector2.Zero);
        unlock.wordWrap = true;
        place.gameObject.AddComponent(new Unlock_HeroInfo { _view = unlock.gameObject, _localizedText = unlock.GetComponent<Engine.Localization.LocalizedText>() });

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

    static T PageButton<T>(Transform place, string name, string phraseId, Color color) where T : HeroInfoButton, new()
    {
        var button = UIFactory.Button(place, name, "", color: color, fontSize: 38f, cornerRadius: 22f);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.wordWrap = false;
        SceneParts.Localize(label, phraseId);
        ((RectTransform)button.transform).Place(new Vector2(0.5f, 0.5f), buttonSize, Vector2.Zero);
        return button.gameObject.AddComponent(new T());
    }
}
