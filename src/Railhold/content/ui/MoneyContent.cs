/*
 * Builds a money counter: a plate of adjustable width holding the coin and a text that starts
 * empty and is left to Money_ItemInfo, attached to the plate, to fill.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.scenes;
using Railhold.ui.widgets;

namespace Railhold.content.ui;

/// <summary>The money counter: the coin and the short number on a dark plate.</summary>
public static class MoneyContent
{
    public static Image Counter(Transform parent, string name, Vector2 anchor, Vector2 offset, float width = 360f)
    {
        var plate = UIFactory.Image(parent, name, SceneParts.panelDark);
        plate.cornerRadius = 24f;
        plate.rectTransform.Place(anchor, new Vector2(width, 96), offset);
        var coin = UIFactory.Image(plate.transform, "Coin", Color.white, Icons.coin);
        coin.raycastTarget = false;
        coin.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(22, 0));
        ((RectTransform)coin.transform).pivot = new Vector2(0f, 0.5f);
        var text = UIFactory.Text(plate.transform, "MoneyText", "", 48f, TextAnchor.MiddleLeft);
        // The left inset of 100 clears the coin, which ends at 22 + 64 = 86.
        text.rectTransform.Stretch(100, 8, 20, 8);
        plate.gameObject.AddComponent(new Money_ItemInfo { _text = text });
        return plate;
    }
}
