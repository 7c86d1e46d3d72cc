/*
 * Builds the registry from the CSV files under an assets folder. Create lists the sheets with
 * their pages, parses and checks each one, loads the camp and map tables, and gathers the problems
 * in one report. Only when that report is empty does it construct the balance assets, which hold
 * references to the filled sheets and tables. It does not call the assets' LoadFromSheet, so their
 * per-level values still have to be loaded afterwards.
 */
using Railhold.data.economy;
using Railhold.data.phrases;
using Railhold.data.sheets;
using Railhold.data.tables;
using Railhold.framework.saves;
namespace Railhold.data.registry;

/// <summary>
/// How the game's own balance is laid out: which sheets and pages exist, where their shipped CSV files are,
/// and the asset fields that are not in any sheet (phrase paths, trolley slots; the heroes' own facts come from the
/// roster table). The registry's heroes and enemies are the roster's, in its order.
/// </summary>
public static class ShippedBalance
{
    /// <summary>
    /// Both folders are looked up directly below the assets folder given to Create.
    /// </summary>
    public const string sheetsFolder = "sheets";
    public const string tablesFolder = "tables";

    /// <summary>Slots per trolley type, in type order; the content builds each type's template with these counts.</summary>
    public static readonly IReadOnlyList<(int moduleSlots, int heroSlots)> trolleySlots =
        [(1, 1), (1, 3), (2, 5), (2, 7), (3, 9)];

    /// <summary>The storage's price coefficient is set on its asset, not in the camp table.</summary>
    public const float storagePriceCoef = 1f;

    /// <summary>The sheets and their pages; table ids and worksheet ids are those of our spreadsheets.</summary>
    public static List<GoogleSheets.Sheet> SheetEntries(EnemiesSheet enemies, HandcarSheet handcar, HeroesSheet heroes,
        ModulesSheet modules, RewardsSheet rewards, LocalizationSheet localization) =>
    [
        Entry("Enemies", enemies, "railhold-enemies", "enemies", "options", "common", "gains"),
        Entry("Handcar", handcar, "railhold-handcar", "handcar", "types", "common"),
        Entry("Heroes", heroes, "railhold-heroes", "heroes", "options", "common"),
        Entry("Modules", modules, "railhold-modules", "modules", "options", "common"),
        Entry("Rewards", rewards, "railhold-rewards", "rewards", "rewards"),
        Entry("Localization", localization, "railhold-texts", "localization", "menus", "battle", "roster"),
    ];

    /// <summary>
    /// A page's position in the argument list becomes its worksheet id, so reordering pages changes
    /// which worksheet each one points to. For the Enemies entry, "gains" is third and gets id "2"
    /// and the file enemies/gains.csv.
    /// </summary>
    static GoogleSheets.Sheet Entry(string name, Sheet sheet, string tableId, string folder, params string[] pages)
    {
        // The assets build the page names in their error messages from this field, so it is set
        // before any of them checks or loads.
        sheet._name = name;
        var urls = new List<GoogleSheets.Sheet.Url>();
        for (int i = 0; i < pages.Length; i++)
            urls.Add(new GoogleSheets.Sheet.Url(pages[i], tableId, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(folder, pages[i] + ".csv")));
        return new GoogleSheets.Sheet(name, sheet, urls);
    }

    /// <summary>
    /// The path helpers put the id inside a fixed key, so the hero 'cop' asks for "hero_cop_name";
    /// renaming an id means renaming its phrases too.
    /// </summary>
    public static string HeroNamePath(string id) => PhraseDictionary.PathOf("hero_" + id + "_name");
    public static string HeroAbilityPath(string id) => PhraseDictionary.PathOf("hero_" + id + "_ability");
    public static string UnitNamePath(string id) => PhraseDictionary.PathOf("unit_" + id + "_name");
    public static string UnitDescriptionPath(string id) => PhraseDictionary.PathOf("unit_" + id + "_about");
    public static string ModuleNamePath(string id) => PhraseDictionary.PathOf("module_" + id + "_name");

    /// <summary>
    /// Throws a BalanceException listing the problems found across the sheets and tables, rather
    /// than stopping at the first one.
    /// </summary>
    public static Data Create(string assetsFolder)
    {
        var report = new BalanceReport();
        var enemies = new EnemiesSheet();
        var handcar = new HandcarSheet();
        var heroes = new HeroesSheet();
        var modules = new ModulesSheet();
        var rewards = new RewardsSheet();
        var localization = new LocalizationSheet();
        // The entries hold these same sheet objects, so parsing through an entry fills the sheets
        // that the assets receive below.
        var entries = SheetEntries(enemies, handcar, heroes, modules, rewards, localization);
        foreach (var entry in entries)
        {
            // Runs once per sheet, ahead of its pages, because the pages are then parsed one after
            // another into the same object.
            entry.sheetData.Initialize();
            for (int page = 0; page < entry.urls.Count; page++)
            {
                var file = Path.Combine(assetsFolder, sheetsFolder, entry.urls[page].file);
                if (!File.Exists(file))
                {
                    report.Error($"{entry.name}/{entry.urls[page].name}", $"{entry.name}/{entry.urls[page].name}: the shipped page {file} is missing");
                    // Goes on to the next page so that one missing file does not hide errors in
                    // the others.
                    continue;
                }
                GoogleSheets.ParcePage(entry, entry.sheetData, page, File.ReadAllText(file), report);
            }
            // Placed after the page loop so the sheet is checked with its pages read; it also runs
            // when a page was missing.
            entry.sheetData.Check(entry.name, report);
        }
        var campTable = LoadTable<tables.camp, campData>(assetsFolder, "camp", report);
        var mapTable = LoadTable<map, mapData>(assetsFolder, "map", report);
        // Nothing below runs on broken data: a missing file has added an error by now, so the
        // empty table LoadTable returns for it never reaches an asset.
        if (report.hasErrors)
            throw BalanceException.From($"The shipped balance in {assetsFolder} is broken", report);

        // The looks carry slot counts only; their templates stay null here, and
        // TrolleyData.GetTemplate throws until one is set.
        var looks = new List<TrolleyData.TrolleyLook>();
        foreach (var (moduleSlots, heroSlots) in trolleySlots)
            looks.Add(new TrolleyData.TrolleyLook(moduleSlots, heroSlots));
        var data = new Data(new TrolleyData(handcar, looks));
        data._sheetEntries.AddRange(entries);
        data._balances.Add(new CampBalance(campTable));
        data._balances.Add(new MapBalance(mapTable));
        data._balances.Add(new RewardBalance(rewards));
        // Enemies and heroes are added in roster order, which matters to readers that take the
        // first match, such as RewardBalance.UnlockedHero.
        foreach (var id in Roster.enemies)
            data._enemiesData.Add(new EnemyData(enemies, id));
        foreach (var facts in Roster.heroes)
        {
            string id = facts.id;
            // The fire rate must be set before the hero is loaded or checked, since both test it,
            // and the unit flag decides whether Check demands speed and health for the unit.
            var hero = new HeroData(heroes, id)
            {
                _shotsPerSecond = facts.shotsPerSecond,
                _showUnitUI = facts.hasUnit,
            };
            hero._heroDataUI._namePath = HeroNamePath(id);
            hero._heroDataUI._abilityDescriptionPath = HeroAbilityPath(id);
            // The unit reuses the hero's UI type, so its description goes into the field named for
            // an ability.
            hero._unitDataUI._namePath = UnitNamePath(id);
            hero._unitDataUI._abilityDescriptionPath = UnitDescriptionPath(id);
            data._heroesData.Add(hero);
        }
        foreach (var id in Key.ID.allModules)
            data._modulesData.Add(new ModuleData(modules, id) { _namePath = ModuleNamePath(id) });
        // Kept in a variable because the same storage object goes into the camp list and into the
        // FabricData built from it.
        var storage = new StorageData(campTable, storagePriceCoef);
        data._campData.Add(new TrainingFieldData(campTable));
        data._campData.Add(storage);
        data._campData.Add(new FabricData(campTable, storage));
        return data;
    }

    /// <summary>
    /// Reads one table file; a missing one is reported and replaced by a named table with no rows,
    /// so the caller can go on collecting errors.
    /// </summary>
    static TTable LoadTable<TTable, TRow>(string assetsFolder, string name, BalanceReport report)
        where TTable : RowTable<TRow>, new() where TRow : class, new()
    {
        var file = Path.Combine(assetsFolder, tablesFolder, name + ".csv");
        if (!File.Exists(file))
        {
            report.Error(name, $"{name}: the shipped table {file} is missing");
            return new TTable { SheetName = name, dataArray = Array.Empty<TRow>() };
        }
        return RowTableCsv.Load<TTable, TRow>(File.ReadAllText(file), name, report);
    }
}
