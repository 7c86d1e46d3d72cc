/*
 * Puts upgrade buttons into places the caller supplies and wires them to the components that price
 * and preview them. Trolley and Module follow one path: create the control, set its id and level
 * source, add the price widgets, attach the preview. HeroPage wires its price itself and nests two
 * switches, one inside the other. Indicators adds marks to buttons that already exist, so the
 * three tabs must be in the scene before it runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui.widgets;

namespace Railhold.content.ui;

/// <summary>
/// The upgrade buttons of the trolley, of each module (while it is owned) and of the hero page; the hero page's
/// place also holds the send to training (with its price) for a hero whose next level must be trained, and the
/// note that the hero is training while it is on the field.
/// </summary>
public static class UpgradeButtonsContent
{
    static readonly Vector2 trolleySize = new(440, 150);
    static readonly Vector2 moduleSize = new(440, 80);
    static readonly Vector2 heroSize = new(440, 140);

    public static void Trolley(RectTransform place)
    {
        var (upgrade, price, mark) = CampViewParts.UpgradeControl<UpgradeButton>(place, "TrolleyUpgradeButton", trolleySize, new Vector2(0.5f, 0.5f), Vector2.Zero);
        upgrade._id = Key.ID.trolley;
        // The level source is named in two separate enums, here for the button and below for its
        // price; both must mean the same thing.
        upgrade.takeLevelFrom = ButtonLevelAction.TakeLevelFrom.Trolley;
        CampViewParts.PriceWidgets(upgrade.gameObject, Key.ID.trolley, UpgradeInfo.TakeLevelFrom.Trolley, price, mark);
        UpgradePreviewContent.Attach(upgrade);
    }

    /// <summary>One line: the label and the price side by side; shown while the module is owned.</summary>
    public static void Module(RectTransform place, string moduleId)
    {
        var (upgrade, price, mark) = CampViewParts.UpgradeControl<UpgradeButton>(place, "ModuleUpgradeButton_" + moduleId, moduleSize, new Vector2(0.5f, 0.5f), Vector2.Zero);
        upgrade._id = moduleId;
        upgrade.takeLevelFrom = ButtonLevelAction.TakeLevelFrom.Modules;
        // On the 440 wide button the label's box runs from 16 to 220 and the price plate from 210
        // to 424, so the boxes overlap by 10.
        upgrade.GetComponentInChildren<Text>(includeInactive: true)!.rectTransform.Stretch(16, 6, moduleSize.X / 2, 6);
        var plate = (RectTransform)price.transform.parent!;
        plate.Stretch(moduleSize.X / 2 - 10, 12, 16, 12);
        // Half the plate's height: 80 less two insets of 12 is 56, so a radius of 28 rounds its
        // ends fully.
        plate.GetComponent<Image>()!.cornerRadius = (moduleSize.Y - 24) / 2;
        CampViewParts.PriceWidgets(upgrade.gameObject, moduleId, UpgradeInfo.TakeLevelFrom.Modules, price, mark);
        upgrade.gameObject.AddComponent(new HasObject_LevelInfo { _id = moduleId, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Modules });
        UpgradePreviewContent.Attach(upgrade);
    }

    public static void HeroPage(RectTransform place)
    {
        // Holds both groups so that the outer switch can hide upgrade and training together while
        // the inner one picks between them.
        var controls = GameObject.CreateUI("HeroControls", place);
        ((RectTransform)controls.transform).Stretch();
        var upgradeGroup = Group(controls.transform, "HeroUpgradeGroup");
        var (upgrade, price, _) = CampViewParts.UpgradeControl<Upgrade_HeroInfoButton>(upgradeGroup, "HeroUpgradeButton", heroSize, new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The button takes the price text itself instead of going through PriceWidgets; the
        // returned mark is dropped and the CanUpgradeMark object turned off by name.
        upgrade._priceText = price;
        upgrade.transform.Find("CanUpgradeMark")!.gameObject.SetActive(false);
        UpgradePreviewContent.Attach(upgrade, openHero: true);

        var trainingGroup = Group(controls.transform, "HeroTrainingGroup");
        // One IdHeroStats serves both the send button and its price, so the two refer to the same
        // hero.
        var heroId = trainingGroup.gameObject.AddComponent<IdHeroStats>();
        var send = CampViewParts.Button<Interact_SendForTraining>(trainingGroup, "SendForTrainingButton", "training_start", FrameworkPalette.accent,
            heroSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        send._id = heroId;
        // With a height of 140 the label's box spans 8 to 70 and the price's 66 to 130, one above
        // the other.
        send.GetComponentInChildren<Text>(includeInactive: true)!.rectTransform.Stretch(12, 8, 12, heroSize.Y / 2);
        var trainingPrice = UIFactory.Text(send.transform, "TrainingPriceText", "", 34, TextAnchor.MiddleCenter);
        trainingPrice.rectTransform.Stretch(12, heroSize.Y / 2 - 4, 12, 10);
        trainingPrice.gameObject.AddComponent(new Info_TrainingPrice { _id = heroId, _text = trainingPrice });
        controls.AddComponent(new Info_UpgradeAndTrainingSwitch { _upgrade = upgradeGroup.gameObject, _training = trainingGroup.gameObject });

        var inTraining = CampViewParts.Label(place, "HeroInTrainingText", "training_in_progress", 44, FrameworkPalette.title);
        inTraining.rectTransform.Stretch();
        // Sits on the place, outside both objects it switches, so hiding either does not take this
        // component with it.
        place.gameObject.AddComponent(new Info_UpgradeAndTrainingModeSwitch { _upgradeMode = controls, _trainingMode = inTraining.gameObject });
    }

    /// <summary>
    /// The can-buy marks of the menus: on the main menu's upgrades button (anything), and on each tab of the
    /// upgrade screen (its own kind).
    /// </summary>
    public static void Indicators(Transform upgradesButton)
    {
        Indicator(upgradesButton, UpgradeIndicator.CheckItem.Trolley, UpgradeIndicator.CheckItem.Heroes, UpgradeIndicator.CheckItem.Modules);
        Indicator(Tab("TrolleyTab"), UpgradeIndicator.CheckItem.Trolley);
        Indicator(Tab("HeroesTab"), UpgradeIndicator.CheckItem.Heroes);
        Indicator(Tab("ModulesTab"), UpgradeIndicator.CheckItem.Modules);
    }

    /// <summary>
    /// Throws when the tab is absent, so a renamed or not yet built tab stops the build instead of
    /// quietly going without its mark.
    /// </summary>
    static Transform Tab(string name) =>
        SceneManager.Find(name)?.transform ?? throw new InvalidOperationException($"The upgrade screen has no {name}.");

    /// <summary>
    /// The component goes on the button, not on the mark it controls, so it stays active while the
    /// mark is hidden. The mark ignores the pointer, leaving clicks on that corner to the button.
    /// </summary>
    static void Indicator(Transform button, params UpgradeIndicator.CheckItem[] checks)
    {
        var mark = UIFactory.Image(button, "UpgradeIndicatorMark", markColor);
        mark.cornerRadius = 15;
        mark.raycastTarget = false;
        mark.rectTransform.Place(new Vector2(1f, 0f), new Vector2(30, 30), new Vector2(-10, 10));
        button.gameObject.AddComponent(new UpgradeIndicator { checkItems = [.. checks], _mark = mark.gameObject });
    }

    static readonly Color markColor = Color.Hex(0x6BE675);

    static RectTransform Group(Transform parent, string name)
    {
        var group = (RectTransform)GameObject.CreateUI(name, parent).transform;
        group.Stretch();
        return group;
    }
}
