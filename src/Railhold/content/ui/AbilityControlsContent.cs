using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.boot;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The ability row along the bottom-left of the battle panel (one button per trolley slot, keys 1 to 9), and the
/// aim: a strip on the ground in front of the trolley, the marker, a light dim and the first-aim hint.
/// </summary>
public static class AbilityControlsContent
{
    public const int slots = 9;
    const float buttonSize = 150f, buttonGap = 16f, margin = 40f, iconSize = 96f, labelSize = 24f;
    /// <summary>Above the units and bullets, so the aim is never hidden behind the crowd.</summary>
    const int aimSortingOrder = 40;
    static readonly Color fillColor = Color.Hex(0xF2B544);
    static readonly Color plate = Color.Hex(0x1E1826, 0.85f);
    static readonly Color keyCap = Color.Hex(0xFFF3D6);
    const float keyCapSize = 28f;

    [KeptAcrossBoots]
    static Sprite? _strip, _marker;
    [KeptAcrossBoots]
    static Template? _aim;

    /// <summary>The default aim marker: a ring on the ground with an arrow pointing down at it.</summary>
    public static Template aim => _aim ??= new Template("AimMarker", () =>
    {
        var go = new GameObject("AimMarker");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = _marker ??= Marker();
        r.sortingOrder = aimSortingOrder + 1;
        return go;
    });

    public static AbilityBar Bar(Transform holder, Transform battlePanel)
    {
        // Drawn in passes: the plates and fills, then the faces (another texture), then the names and keys, so the
        // row costs three draw calls instead of three for each button.
        var row = GameObject.CreateUI("AbilityButtons", battlePanel);
        ((RectTransform)row.transform).Stretch();
        row.AddComponent(new DrawPasses { passes = 3 });
        var buttons = new AbilityButton[slots];
        for (int i = 0; i < slots; i++)
            buttons[i] = Button(row.transform, i);
        // The names along the bar share one size, the one the longest name fits at.
        holder.gameObject.AddComponent(new SharedFontSize { _texts = [.. buttons.Select(b => b._heroName!.GetComponent<Text>()!)], _size = labelSize });
        return holder.gameObject.AddComponent(new AbilityBar { _buttons = buttons });
    }

    static AbilityButton Button(Transform battlePanel, int slot)
    {
        var button = UIFactory.Button(battlePanel, $"AbilityButton{slot + 1}", "", color: plate, cornerRadius: 30f);
        ((RectTransform)button.transform).Place(new Vector2(0f, 1f), new Vector2(buttonSize, buttonSize),
            new Vector2(margin + slot * (buttonSize + buttonGap), -margin));
        var heroName = button.GetComponentInChildren<Text>(includeInactive: true)!;

        var fill = UIFactory.Image(button.transform, "Fill", fillColor);
        fill.rectTransform.Stretch(10, 10, 10, 10);
        fill.cornerRadius = 22f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.raycastTarget = false;

        // The hero's face over the fill, its name in one line under it (shrunk rather than broken).
        var iconPlace = GameObject.CreateUI("Icon", button.transform);
        // The icon is drawn for the menus' size; the button shows it smaller as a whole.
        ((RectTransform)iconPlace.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(HeroIcons.size, HeroIcons.size), new Vector2(0f, -12f), pivot: new Vector2(0.5f, 0.5f));
        iconPlace.transform.localScale = new Vector2(iconSize / HeroIcons.size, iconSize / HeroIcons.size);
        heroName.transform.SetAsLastSibling();
        heroName.fontSize = labelSize;
        heroName.alignment = TextAnchor.LowerCenter;
        heroName.rectTransform.Stretch(12, 8, 12, 12);
        heroName.wordWrap = false;
        heroName.bestFit = true;
        heroName.minFontSize = 12;
        heroName.raycastTarget = false;
        heroName.drawPass = 2;

        // The key on a light cap in the corner, so it reads on the dark plate while the ability recharges as well as
        // on the full fill.
        var cap = UIFactory.Image(button.transform, "KeyCap", keyCap);
        cap.rectTransform.Place(Vector2.Zero, new Vector2(keyCapSize, keyCapSize), new Vector2(6f, 6f));
        cap.cornerRadius = 9f;
        cap.raycastTarget = false;
        cap.drawPass = 2;
        var key = UIFactory.Text(button.transform, "Key", (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22f,
            TextAnchor.MiddleCenter, VectorArt.ink);
        key.rectTransform.Place(Vector2.Zero, new Vector2(keyCapSize, keyCapSize), new Vector2(6f, 6f));
        key.raycastTarget = false;
        key.drawPass = 2;

        button.gameObject.AddComponent(new KeyBinding { _key = KeyCode.Alpha1 + slot, _button = button });
        var ability = new AbilityButton
        {
            _button = button,
            _image = fill,
            _heroName = SceneParts.Localize(heroName, "hero_simple_female_name"),
            _iconPlace = iconPlace.transform,
        };
        button.gameObject.AddComponent(ability);
        return ability;
    }

    /// <summary>The world aim control and its screen parts: the dim and the hint sit on the battle panel.</summary>
    public static AbilityControl Aim(Transform battlePanel)
    {
        var fade = UIFactory.Image(battlePanel, "AimFade", Color.Hex(0x000000, 0.18f));
        fade.rectTransform.Stretch();
        fade.raycastTarget = false;

        var hint = UIFactory.Text(battlePanel, "AimHint", "", 56f, TextAnchor.MiddleCenter, Color.Hex(0xFFE0A0));
        hint.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1100, 100), new Vector2(0, 270));
        hint.raycastTarget = false;
        SceneParts.Localize(hint, "tutorial_ability_hint");
        hint.gameObject.AddComponent<PulsingText>();

        var root = new GameObject("AbilityControl");
        var strip = new GameObject("AimLimiter");
        strip.transform.SetParent(root.transform, false);
        var stripRenderer = strip.AddComponent<SpriteRenderer>();
        stripRenderer.sprite = _strip ??= Strip();
        stripRenderer.sortingOrder = aimSortingOrder;
        var container = new GameObject("AimContainer");
        container.transform.SetParent(root.transform, false);

        return root.AddComponent(new AbilityControl
        {
            _fade = fade.gameObject,
            _limiter = strip.transform,
            _limiterRenderer = stripRenderer,
            _aimContainer = container.transform,
            _tutorial = hint.gameObject,
        });
    }

    /// <summary>One world unit long with its pivot on the left end, so the strip's x scale is the range's length.</summary>
    static Sprite Strip()
    {
        var art = new VectorArt(128, 32);
        art.Box(2, 6, 124, 20, radius: 10).Fill(Color.Hex(0xFFFFFF, 0.55f)).Outline(Color.Hex(0xFFFFFF, 0.9f), 3);
        return art.ToSprite(new Vector2(0f, 0.5f), 128f, "aim_strip");
    }

    static Sprite Marker()
    {
        var art = new VectorArt(96, 160);
        art.Ellipse(new Vector2(48, 136), 40, 16).Fill(Color.Hex(0xFF5A3C, 0.45f)).Outline(Color.Hex(0xFFE0A0), 4);
        art.Polygon(new Vector2(28, 60), new Vector2(68, 60), new Vector2(48, 110)).Fill(Color.Hex(0xFF5A3C)).Outline(VectorArt.ink, 4);
        art.Box(40, 14, 16, 50, radius: 6).Fill(Color.Hex(0xFF5A3C)).Outline(VectorArt.ink, 4);
        // The pivot sits on the ring's centre: the point the ability lands on.
        return art.ToSprite(new Vector2(0.5f, 136f / 160f), 96f, "aim_marker");
    }
}
