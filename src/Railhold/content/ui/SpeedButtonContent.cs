using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.view;
using Railhold.boot;

namespace Railhold.content.ui;

/// <summary>
/// The battle speed button, under the leave button in the battle panel's top-right corner (the health bars share
/// the top row with the leave button).
/// </summary>
public static class SpeedButtonContent
{
    [KeptAcrossBoots]
    static Sprite? _normal, _fast;

    static Sprite normal => _normal ??= Plate(Color.Hex(0x3C6E9E), "speed_x1");
    static Sprite fast => _fast ??= Plate(Color.Hex(0xE8832E), "speed_x2");

    public static Speed_Button Build(Transform battlePanel)
    {
        var button = UIFactory.Button(battlePanel, "SpeedButton", "x1", color: Color.white, fontSize: 52f, cornerRadius: 22f);
        ((RectTransform)button.transform).Place(new Vector2(1f, 0f), new Vector2(150, 96), new Vector2(-40, 156));
        var image = button.GetComponent<Image>()!;
        image.sprite = normal;
        var speed = new Speed_Button
        {
            _button = button,
            _image = image,
            _fastModeImage = fast,
            _label = button.GetComponentInChildren<Text>(includeInactive: true),
        };
        button.gameObject.AddComponent(speed);
        return speed;
    }

    /// <summary>A rounded plate of one colour: the two speeds differ at a glance.</summary>
    static Sprite Plate(Color color, string name)
    {
        var art = new VectorArt(150, 96);
        art.Box(2, 2, 146, 92, radius: 22).Fill(color).Outline(VectorArt.ink, 4);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 150f, name);
    }
}
