using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.shooters;

namespace Railhold.content.ui;

/// <summary>A thin bar over a charged gun in the world: how much of its charge it has spent (heat, or the reload).</summary>
public static class ChargeBarContent
{
    const float canvasUnitsPerWorldUnit = 100f;
    /// <summary>
    /// In canvas units: at 100 to a world unit the bar is 0.7 wide and 0.12 high.
    /// </summary>
    static readonly Vector2 size = new(70f, 12f);
    /// <summary>Above the gun's barrel, clear of the heroes' heads behind it.</summary>
    static readonly Vector2 offset = new(0f, 0.95f);
    static readonly Color track = Color.Hex(0x120E18, 0.8f);
    static readonly Color heat = Color.Hex(0xFF7A2E);

    public static ShootChargeSlider Add(GameObject gun, ShootCharge charge)
    {
        // Under the screen's canvases, as the trolley's own canvas is: menus and windows cover the world's bars.
        var canvas = UIFactory.Canvas("ChargeCanvas", sortingOrder: -1, parent: gun.transform);
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldUnitsPerCanvasUnit = 1f / canvasUnitsPerWorldUnit;
        canvas.rectTransform.Place(Vector2.Zero, size, size / 2f, pivot: new Vector2(0.5f, 0.5f));
        canvas.transform.localPosition = offset;

        var slider = UIFactory.Slider(canvas.transform, "ChargeBar");
        slider.rectTransform.Stretch();
        slider.interactable = false;
        slider.handleRect!.gameObject.SetActive(false);
        slider.handleRect = null;
        var back = slider.transform.Find("Background")!.GetComponent<Image>()!;
        back.color = track;
        back.cornerRadius = 5f;
        back.rectTransform.Stretch();
        ((RectTransform)slider.transform.Find("Fill Area")!).Stretch(2, 2, 2, 2);
        var fill = slider.fillRect!.GetComponent<Image>()!;
        fill.color = heat;
        fill.cornerRadius = 4f;
        return canvas.gameObject.AddComponent(new ShootChargeSlider { _slider = slider, _shootCharge = charge });
    }
}
