using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>
/// The hero that unlocks next: its icon as a dark silhouette and the wave after which it comes. Hidden when no
/// hero is left to unlock by waves.
/// </summary>
public sealed class Info_NextUnlockedHero : ItemInfo
{
    internal Transform? _iconHolder;
    internal LocalizedText? _localizedText;
    internal Color hideColor = new(0f, 0f, 0f, 0.6f);
    /// <summary>When set, the badge behind the silhouette takes this colour, so a dark figure shows on it.</summary>
    internal Color? _badgeColor;
    /// <summary>What hides and shows; the widget's own object unless set.</summary>
    internal GameObject? _view;
    /// <summary>When set, a press on the widget opens the page of the hero it shows.</summary>
    internal OpenInfoButton_HeroSection? _openButton;

    string _shown = "";
    readonly List<Image> _images = new();

    static bool HoldsImages(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.GetComponent<Image>() != null)
                return true;
        return false;
    }

    public override ItemType itemType => ItemType.Progress;
    public override string id => Key.Progress.current_wave;

    public override void OnValueChanged()
    {
        bool any = Tool.Upgrades.NextUnlockedHero(out string heroId, out int afterWave);
        (_view ?? gameObject).SetActive(any);
        if (!any)
            return;
        if (_openButton != null)
            _openButton._heroId = heroId;
        // The same hero again keeps its silhouette; only the wave text changes.
        if (heroId != _shown && _iconHolder != null)
        {
            for (int i = _iconHolder.childCount - 1; i >= 0; i--)
            {
                var old = _iconHolder.GetChild(i).gameObject;
                old.SetActive(false);
                Destroy(old);
            }
            var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
            if (data.heroesData[heroId].heroDataUI.icon is { } icon)
            {
                _images.Clear();
                Instantiate(icon, _iconHolder).GetComponentsInChildren(_images, true);
                // The figure (the innermost images) goes dark; what holds it takes the badge colour when one is set.
                foreach (var image in _images)
                    image.color = _badgeColor is { } badge && HoldsImages(image.transform) ? badge : hideColor;
            }
            _shown = heroId;
        }
        if (_localizedText != null)
        {
            _localizedText.SetToken("HERO_UNLOCK_WAVE", afterWave.ToString(CultureInfo.InvariantCulture));
            _localizedText.OnLocalize();
        }
    }
}
