/*
 * Holds the string keys that callers and registries must share exactly. Equal texts in different
 * groups, such as Trolley as a tab and as a sector, do not clash, because Tabs and Sectors keep
 * separate registries.
 */
namespace Railhold.ui;

/// <summary>The names windows, tabs, sectors and tween groups are registered and opened by.</summary>
public static class Name
{
    public static class Window
    {
        public const string Storage = "Storage";
        public const string Settings = "Settings";
        public const string TrainingField_Busy = "TrainingField_Busy";
        public const string TrainingField_NeedUpgrade = "TrainingField_NeedUpgrade";
        public const string TrainingField_CampLocked = "TrainingField_CampLocked";
    }

    /// <summary>
    /// SetClicked handles Nothing and Hide before its lookup, so they need no button; the other
    /// keys throw if no button is registered under them.
    /// </summary>
    public static class Tab
    {
        public const string Trolley = "Trolley";
        public const string Heroes = "Heroes";
        public const string Modules = "Modules";
        /// <summary>Every tab shown, none pressed.</summary>
        public const string Nothing = "Nothing";
        /// <summary>The tab bar hidden.</summary>
        public const string Hide = "Hide";
    }

    /// <summary>
    /// Sectors.Open looks the key up before it hides anything, so an unregistered one throws with
    /// the open page still shown.
    /// </summary>
    public static class Sector
    {
        public const string Trolley = "Trolley";
        public const string Heroes = "Heroes";
        public const string HeroStats = "HeroStats";
        public const string Modules = "Modules";
        public const string Storage = "Storage";
        public const string Fabric = "Fabric";
        public const string TrainingField = "TrainingField";
    }

    /// <summary>
    /// MainSceneTweens registers "Battle" and "MainMenu" as literals, so a changed value here must
    /// be changed there too.
    /// </summary>
    public static class Tween
    {
        public const string Upgrades = "Upgrades";
        public const string MainMenu = "MainMenu";
        public const string Battle = "Battle";
        public const string BattleReward = "BattleReward";
        public const string Camp = "Camp";
    }
}
