using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.camp;
using Railhold.content.framework;

namespace Railhold.content.ui;

/// <summary>
/// A hero slot's button on the trolley's own canvas, over the place where its hero stands: a click places the taken
/// hero there or opens the page of the one standing there. Over it the glow and the hero's level badge.
/// </summary>
public static class TrolleySlotContent
{
    /// <summary>
    /// The clickable area over a standing hero, in the trolley canvas's units (100 per world unit). Narrow enough
    /// that the middle of a back-row slot stays clear of the front-row slot beside it on every trolley type.
    /// </summary>
    public static readonly Vector2 buttonSize = new(56, 164);
    static readonly Vector2 badgeSize = new(76, 44);
    static readonly Color badgeColor = Color.Hex(0x1E1826, 0.85f);
    static readonly Color markColor = Color.Hex(0x6BE675);

    [KeptAcrossBoots]
    static Sprite? _shine;

    /// <summary>
    /// Builds slot n's button with its feet (the bottom middle) at that canvas point. A back-row hero wears its
    /// badge over its head; a front-row hero, whose head would cover the back row's faces, under its feet.
    /// </summary>
    public static Button Build(Transform canvas, TrolleySlot slot, Vector2 feet, bool frontRow)
    {
        int n = slot._number;
        // Nearly clear, so it takes the pointer while only the glow and the badge show.
        var area = UIFactory.Image(canvas, "TrolleySlotButton_" + n, Color.Hex(0xFFFFFF, 0.01f));
        area.rectTransform.Place(Vector2.Zero, buttonSize, feet + new Vector2(0, 12), pivot: new Vector2(0.5f, 1f));
        var button = area.gameObject.AddComponent<Button>();
        button.targetGraphic = area;
        button.transition = Transition.None;
        area.gameObject.AddComponent(new PutHeroButton_TrolleySlot { _button = button, _trolleySlot = slot });
        area.gameObject.AddComponent<TrolleySlotButton_Tag>();

        var shine = UIFactory.Image(area.transform, "Shine", Color.white, shineSprite);
        shine.raycastTarget = false;
        shine.rectTransform.Stretch(-16, -10, -16, -6);
        shine.gameObject.SetActive(false);
        area.gameObject.AddComponent(new Shine_TrolleySlot { _trolleySlot = slot, _shine = shine.gameObject });

        var badge = UIFactory.Image(area.transform, "LevelBadge", badgeColor);
        badge.cornerRadius = badgeSize.Y / 2;
        badge.raycastTarget = false;
        if (frontRow)
            badge.rectTransform.Place(new Vector2(0.5f, 1f), badgeSize, new Vector2(0, 4), pivot: new Vector2(0.5f, 1f));
        else
            badge.rectTransform.Place(new Vector2(0.5f, 0f), badgeSize, new Vector2(0, -badgeSize.Y - 4), pivot: new Vector2(0.5f, 0f));
        var level = UIFactory.Text(badge.transform, "LevelText", "", 30, TextAnchor.MiddleCenter, MenuParts.gold);
        level.rectTransform.Stretch(6, 0, 6, 0);
        level.bestFit = true;
        level.minFontSize = 16;
        var mark = UIFactory.Image(badge.transform, "CanUpgradeMark", markColor);
        mark.cornerRadius = 12;
        mark.raycastTarget = false;
        mark.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(24, 24), new Vector2(2, 0), pivot: new Vector2(0.5f, 0.5f));
        var plus = UIFactory.Text(mark.transform, "Glyph", "+", 22, TextAnchor.MiddleCenter, FrameworkPalette.panel);
        plus.rectTransform.Stretch();
        badge.gameObject.SetActive(false);
        area.gameObject.AddComponent(new LevelInfo_TrolleySlot
        {
            _trolleySlot = slot,
            _commonLabel = badge.gameObject,
            _levelText = level,
            _canUpgradeLabel = mark.gameObject,
        });
        return button;
    }

    static Sprite shineSprite => _shine ??= Shine();

    // A soft warm glow, brightest at its rim, so the hero inside stays visible.
    static Sprite Shine()
    {
        var art = new VectorArt(124, 192);
        art.Box(6, 6, 112, 180, radius: 30).FillRadial(new Vector2(62, 120), 110, Color.Hex(0xFFE07A, 0.05f), Color.Hex(0xFFE07A, 0.32f))
            .Stroke(Color.Hex(0xFFE9A0, 0.7f), 3);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100f, "slot_shine");
    }
}
