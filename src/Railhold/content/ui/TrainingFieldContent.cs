using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.looks;
using Railhold.content.scenes;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.content.ui;

/// <summary>
/// The training field: the highest level it takes, and either a hint (free) or the hero in training with the time
/// left, the advertisement skip and the stop. The hero trains as a figure on the field in the world.
/// </summary>
public static class TrainingFieldContent
{
    public const string viewName = "TrainingFieldSector";
    static readonly Color timeColor = Color.Hex(0x3C86B8);
    static readonly Vector2 actionSize = new(330, 100);

    public static GameObject Build(Transform parent)
    {
        var holder = GameObject.CreateUI("TrainingField", parent);
        ((RectTransform)holder.transform).Stretch();
        holder.AddComponent<TrainingField>();
        var figure = SceneParts.Marker(new GameObject("TrainingFieldWorld"), "TrainingFigureSlot", CampBuildings.trainingSpot);
        holder.AddComponent(new Info_TrainingFigure { _slot = figure });

        var (view, panel) = CampViewParts.View(holder.transform, viewName, "building_training_field_name", "building_training_field_about");
        var about = panel.Find("About")!.GetComponent<LocalizedText>()!;
        about.SetToken("PERIOD", TrainingFieldData.trainingPeriod.ToString(CultureInfo.InvariantCulture));

        var maxLevel = CampViewParts.Row(panel, "MaxLevelRow", "training_max_level", 212);
        maxLevel.gameObject.AddComponent(new MaxTrainingLevel_LevelInfo { _text = maxLevel });

        var free = CampViewParts.Label(panel, "TrainingFreeText", "training_free", 34, FrameworkPalette.muted);
        free.wordWrap = true;
        free.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CampViewParts.innerWidth, 200), new Vector2(0, 310));

        var training = GameObject.CreateUI("TrainingInfo", panel);
        ((RectTransform)training.transform).Stretch();
        Training(training.transform);

        panel.gameObject.AddComponent(new Info_TrainingMode { _trainingOn = [training], _trainingOff = [free.gameObject] });
        CampViewParts.UpgradeRow(panel, Key.ID.training_field);
        view.SetActive(false);
        return view;
    }

    static void Training(Transform group)
    {
        var name = UIFactory.Text(group, "TrainingHeroName", "", 40, TextAnchor.MiddleLeft, FrameworkPalette.title);
        name.rectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 64), new Vector2(50, 300));
        var localizedName = name.gameObject.AddComponent<LocalizedText>();
        name.gameObject.AddComponent(new Info_TrainingHeroName { _localizedText = localizedName });
        var level = UIFactory.Text(group, "TrainingHeroLevel", "", 40, TextAnchor.MiddleRight, CampViewParts.valueColor);
        level.rectTransform.Place(new Vector2(1f, 0f), new Vector2(240, 64), new Vector2(-50, 300));
        level.gameObject.AddComponent(new Info_TrainingHeroLevel { _text = level });

        var (bar, barText) = CampViewParts.Bar(group, "TrainingTime", 380, timeColor);
        bar.gameObject.AddComponent(new Info_HeroTrainingTime { _slider = bar, _timerText = barText });

        var skip = CampViewParts.Button<Interact_SkipTrainingTime>(group, "SkipTrainingTimeButton", "training_skip", FrameworkPalette.accent,
            actionSize, new Vector2(-175, 480), new Vector2(0.5f, 0f));
        var skipLabel = skip.GetComponentInChildren<LocalizedText>(includeInactive: true)!;
        skipLabel.SetToken("MINUTES", SkipMinutes());
        CampViewParts.AdTag(skip.transform);
        CampViewParts.Button<Interact_InterruptTraining>(group, "InterruptTrainingButton", "training_stop", FrameworkPalette.button,
            actionSize, new Vector2(175, 480), new Vector2(0.5f, 0f));
    }

    static string SkipMinutes()
    {
        var field = Data.data?.campData.GetValueOrDefault(Key.ID.training_field) as TrainingFieldData;
        return ((int)(field?.skipTrainingMinutesForAd ?? 0f)).ToString(CultureInfo.InvariantCulture);
    }
}
