using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.combat.autoplay;
using Railhold.boot;
using Railhold.content.scenes;

namespace Railhold.content.ui;

/// <summary>The autoplay switch, left of the speed button; shown in battles from the unlock wave on.</summary>
public static class AutoplayContent
{
    /// <summary>The first wave whose battles offer autoplay: by then the player has aimed a few times by hand.</summary>
    public const int unlockFromWave = 5;

    [KeptAcrossBoots]
    static Sprite? _off, _on;

    public static void Build(Transform holder, Transform battlePanel)
    {
        holder.gameObject.AddComponent<Autoplay>();

        var controls = GameObject.CreateUI("AutoplayControls", battlePanel);
        // Left of the pause and speed buttons, so the three never overlap.
        ((RectTransform)controls.transform).Place(new Vector2(1f, 0f), new Vector2(210, 96), new Vector2(-322, 156));
        var button = UIFactory.Button(controls.transform, "AutoplayButton", "", color: SceneParts.buttonBlue, fontSize: 40f, cornerRadius: 22f);
        ((RectTransform)button.transform).Stretch();
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.rectTransform.Stretch(70, 6, 12, 6);
        SceneParts.Localize(label, "battle_autoplay");
        button.gameObject.AddComponent(new OpenAutoplay_Button { _button = button });

        var icon = UIFactory.Image(button.transform, "AutoplayIcon", Color.white, _off ??= Lamp(Color.Hex(0x6B6478)));
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(16, 0));
        icon.raycastTarget = false;
        icon.gameObject.AddComponent(new Icon_AutoplayInfo
        {
            _image = icon,
            _notActiveAutoplaySprite = _off,
            _activeAutoplaySprite = _on ??= Lamp(Color.Hex(0x7CE05A)),
        });

        holder.gameObject.AddComponent(new UnlockAutoplay_Info { _unlockFromWave = unlockFromWave, _autoplay = controls });
    }

    /// <summary>A round lamp: grey while off, green while autoplay plays.</summary>
    static Sprite Lamp(Color color)
    {
        var art = new VectorArt(52, 52);
        art.Circle(26, 26, 22).Fill(color).Outline(VectorArt.ink, 4);
        art.Polygon(new Vector2(20, 15), new Vector2(20, 37), new Vector2(37, 26)).Fill(Color.Hex(0xFFFFFF, 0.9f));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 52f, "autoplay_lamp");
    }
}
