using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.view;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.ui;
using Railhold.ui.widgets;

namespace Railhold.content.ui;

/// <summary>
/// The two health bars along the top of the battle screen, in one row with the leave button: the trolley's in the
/// left corner (the side it stands on), the wave's on the right beside the leave button (where the enemies come
/// from). They fit side by side down to the battle panel's narrowest layout. The bars are drawn in the battle
/// panel and fade with it; the components that fill them sit on a holder that stays active, so they hear every
/// battle start whatever the panel is doing.
/// </summary>
public static class BattleHudContent
{
    public const string trolleyBarName = "TrolleyHealthBar";
    public const string enemyBarName = "EnemyHealthBar";

    static readonly Vector2 barPanelSize = new(580, 96);
    /// <summary>From the screen's edges, as the leave button sits.</summary>
    const float margin = 40f;
    /// <summary>The leave button's width and the room kept between it and the wave's bar.</summary>
    const float leaveButtonWidth = 260f, gap = 32f;
    const float labelWidth = 190f;
    static readonly Color trolleyFill = Palette.leaf;
    static readonly Color enemyFill = Palette.enemyPurple;
    static readonly Color track = Color.Hex(0x120E18, 0.9f);
    static readonly Color label = Color.Hex(0xFFE0A0);

    public static void Build(Transform canvas, CanvasGroup battlePanel)
    {
        var holder = GameObject.CreateUI("BattleHud", canvas);
        ((RectTransform)holder.transform).Stretch();

        var (trolleySlider, trolleyText, trolleyLabel) = Bar(battlePanel.transform, trolleyBarName, trolleyFill,
            new Vector2(0f, 0f), new Vector2(margin, margin));
        SceneParts.Localize(trolleyLabel, "menu_trolley");
        holder.AddComponent(new TrolleyHealth_Slider { _slider = trolleySlider, _valueText = trolleyText });

        var (enemySlider, enemyText, waveLabel) = Bar(battlePanel.transform, enemyBarName, enemyFill,
            new Vector2(1f, 0f), new Vector2(-(margin + leaveButtonWidth + gap), margin));
        waveLabel.gameObject.AddComponent(new Wave_ItemInfo { _localizedText = SceneParts.Localize(waveLabel, "battle_wave") });
        holder.AddComponent(new CommonEnemyHealth_Slider { _slider = enemySlider, _valueText = enemyText });
    }

    /// <summary>A dark panel with a label on the left and a track with the fill and the number on the right.</summary>
    static (Slider slider, Text value, Text label) Bar(Transform parent, string name, Color fill, Vector2 anchor, Vector2 offset)
    {
        var panel = UIFactory.Image(parent, name, SceneParts.panelDark);
        panel.cornerRadius = 26f;
        panel.raycastTarget = false;
        panel.rectTransform.Place(anchor, barPanelSize, offset);

        var caption = UIFactory.Text(panel.transform, "Label", "", 38f, TextAnchor.MiddleLeft, label);
        caption.rectTransform.Stretch(26, 10, barPanelSize.X - labelWidth, 10);
        caption.bestFit = true;
        caption.minFontSize = 20;

        var trackImage = UIFactory.Image(panel.transform, "Track", track);
        trackImage.cornerRadius = 18f;
        trackImage.raycastTarget = false;
        trackImage.rectTransform.Stretch(labelWidth, 16, 16, 16);

        // The slider stretches the fill from the left over its share of this area.
        var fillArea = GameObject.CreateUI("FillArea", trackImage.transform);
        ((RectTransform)fillArea.transform).Stretch(5, 5, 5, 5);
        var fillImage = UIFactory.Image(fillArea.transform, "Fill", fill);
        fillImage.cornerRadius = 13f;
        fillImage.raycastTarget = false;
        fillImage.rectTransform.Stretch();
        // A lighter band along the top of the fill, so it reads as a raised bar rather than a flat box.
        var shine = UIFactory.Image(fillImage.transform, "Shine", Color.white.WithAlpha(0.18f));
        shine.cornerRadius = 10f;
        shine.raycastTarget = false;
        shine.rectTransform.Stretch(6, 4, 6, 32);

        var value = UIFactory.Text(trackImage.transform, "ValueText", "", 38f, TextAnchor.MiddleCenter, Color.white);
        value.rectTransform.Stretch(8, 2, 8, 2);

        // A bar to read, not to drag: the slider takes no pointer.
        var slider = trackImage.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fillImage.rectTransform;
        slider.SetValueWithoutNotify(1f);
        return (slider, value, caption);
    }
}
