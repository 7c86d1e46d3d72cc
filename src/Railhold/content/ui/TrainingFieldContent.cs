/*
 * Builds the training field's controls once and leaves their later changes to the components it
 * attaches. Fill lays out the level row, the locked and free lines and the upgrade row, and calls
 * Training for the hero's name, level, time bar and two buttons. Two switches share the
 * visibility, one given the opening wave and the other the training state, so the objects they
 * hold are created before them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.content.ui;

/// <summary>
/// The training field: the highest level it takes, and either a hint (free) or the hero in training with the time
/// left, the advertisement skip and the stop; the upgrade at the bottom.
/// </summary>
public static class TrainingFieldContent
{
    static readonly Color timeColor = Color.Hex(0x3C86B8);
    static readonly Vector2 actionSize = new(330, 100);
    /// <summary>
    /// Offset of each button's centre from the middle: 175 less half of the 330 width leaves 10 on
    /// each side, a gap of 20.
    /// </summary>
    const float actionX = 175f;

    /// <summary>The training field's controls in its place in the camp's menu.</summary>
    public static void Fill(RectTransform place)
    {
        // The line about the field, beside the place, names the platform's training period.
        place.parent?.Find("About")?.GetComponent<LocalizedText>()?.SetToken("PERIOD", TrainingFieldData.trainingPeriod.ToString(CultureInfo.InvariantCulture));

        var maxLevel = CampViewParts.Row(place, "MaxLevelRow", "training_max_level", 10);
        maxLevel.gameObject.AddComponent(new MaxTrainingLevel_LevelInfo { _text = maxLevel });

        // Before the camp opens the field says from which wave heroes can train, in place of its free line.
        var opened = (RectTransform)GameObject.CreateUI("TrainingOpened", place).transform;
        opened.Stretch();
        var free = CampViewParts.Label(opened, "TrainingFreeText", "training_free", 34, FrameworkPalette.muted);
        free.wordWrap = true;
        free.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(place.size.X, 200), new Vector2(0, 110));
        // Has the free line's size and position, so the two must not show together; the wave
        // switch holds this line and the free line's parent in opposite lists.
        var closed = CampViewParts.Label(place, "TrainingLockedText", "training_locked", 34, MenuParts.gold);
        closed.wordWrap = true;
        closed.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(place.size.X, 200), new Vector2(0, 110));
        closed.GetComponent<LocalizedText>()!.SetToken("WAVE", Constant.openCampWave.ToString(CultureInfo.InvariantCulture));
        place.gameObject.AddComponent(new UnlockFromWave_Info
        {
            _unlockFromWave = Constant.openCampWave,
            _lockedObjects = [closed.gameObject],
            _unlockedObjects = [opened.gameObject],
        });

        // A sibling of TrainingOpened, not its child, so the wave switch's lists don't cover it.
        var training = (RectTransform)GameObject.CreateUI("TrainingInfo", place).transform;
        training.Stretch();
        Training(training, place.size.X);

        // The free line sits inside TrainingOpened, so it shows only when this switch and the wave
        // switch both leave it on.
        place.gameObject.AddComponent(new Info_TrainingMode { _trainingOn = [training.gameObject], _trainingOff = [free.gameObject] });
        CampViewParts.UpgradeRow(place, Key.ID.training_field);
    }

    /// <summary>
    /// The width is the place's size at build time; name and level split it as 10 + (width - 260) +
    /// 240 + 10, so changing one means changing the other.
    /// </summary>
    static void Training(RectTransform group, float width)
    {
        var name = UIFactory.Text(group, "TrainingHeroName", "", 40, TextAnchor.MiddleLeft, FrameworkPalette.title);
        name.rectTransform.Place(new Vector2(0f, 0f), new Vector2(width - 260, 64), new Vector2(10, 96));
        var localizedName = name.gameObject.AddComponent<LocalizedText>();
        name.gameObject.AddComponent(new Info_TrainingHeroName { _localizedText = localizedName });
        var level = UIFactory.Text(group, "TrainingHeroLevel", "", 40, TextAnchor.MiddleRight, CampViewParts.valueColor);
        level.rectTransform.Place(new Vector2(1f, 0f), new Vector2(240, 64), new Vector2(-10, 96));
        level.gameObject.AddComponent(new Info_TrainingHeroLevel { _text = level });

        var (bar, barText) = CampViewParts.Bar(group, "TrainingTime", 176, timeColor);
        bar.gameObject.AddComponent(new Info_HeroTrainingTime { _slider = bar, _timerText = barText });

        var skip = CampViewParts.Button<Interact_SkipTrainingTime>(group, "SkipTrainingTimeButton", "training_skip", FrameworkPalette.accent,
            actionSize, new Vector2(-actionX, 270), new Vector2(0.5f, 0f));
        skip.GetComponentInChildren<LocalizedText>(includeInactive: true)!.SetToken("MINUTES", SkipMinutes());
        CampViewParts.AdTag(skip.transform);
        CampViewParts.Button<Interact_InterruptTraining>(group, "InterruptTrainingButton", "training_stop", FrameworkPalette.button,
            actionSize, new Vector2(actionX, 270), new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Whole minutes for the skip label: the cast drops the fraction, so 7.9 gives "7". Null data,
    /// a missing entry or one of another type falls through to "0" instead of throwing.
    /// </summary>
    static string SkipMinutes()
    {
        var field = Data.data?.campData.GetValueOrDefault(Key.ID.training_field) as TrainingFieldData;
        return ((int)(field?.skipTrainingMinutesForAd ?? 0f)).ToString(CultureInfo.InvariantCulture);
    }
}
