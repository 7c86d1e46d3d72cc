using Railhold.data.economy;
using Railhold.data.sheets;
namespace Railhold.data.registry;

/// <summary>
/// The data registry: owns the balance assets, loads each from its sheet and indexes heroes, enemies, modules
/// and camp buildings by id. Initialize may run again at any time (after a sheet download); holders of an
/// asset keep the same object with new values.
/// </summary>
public sealed class Data
{
    public static Data? data { get; private set; }

    internal readonly List<LoadableFromSheet> _balances = new();
    internal readonly List<EnemyData> _enemiesData = new();
    internal readonly List<HeroData> _heroesData = new();
    internal readonly List<ModuleData> _modulesData = new();
    internal readonly List<CampData> _campData = new();
    internal TrolleyData _trolleyData;

    Dictionary<string, EnemyData> _enemiesDictionary = new();
    Dictionary<string, HeroData> _heroesDictionary = new();
    Dictionary<string, ModuleData> _modulesDictionary = new();
    Dictionary<string, CampData> _campDictionary = new();

    internal readonly List<GoogleSheets.Sheet> _sheetEntries = new();

    public Data(TrolleyData trolleyData) => _trolleyData = trolleyData;

    public IReadOnlyDictionary<string, EnemyData> enemiesData => _enemiesDictionary;
    public IReadOnlyDictionary<string, HeroData> heroesData => _heroesDictionary;
    public IReadOnlyDictionary<string, ModuleData> modulesData => _modulesDictionary;
    public IReadOnlyDictionary<string, CampData> campData => _campDictionary;
    public TrolleyData trolleyData => _trolleyData;

    /// <summary>The assets in registry order (the order "first hero that..." rules walk).</summary>
    public IReadOnlyList<EnemyData> enemiesList => _enemiesData;
    public IReadOnlyList<HeroData> heroesList => _heroesData;
    public IReadOnlyList<ModuleData> modulesList => _modulesData;
    public IReadOnlyList<CampData> campList => _campData;
    public IReadOnlyList<LoadableFromSheet> balances => _balances;

    /// <summary>The sheet assets with their pages, as the sheets component downloads them.</summary>
    public IReadOnlyList<GoogleSheets.Sheet> sheetEntries => _sheetEntries;

    public T Sheet<T>() where T : Sheet
    {
        foreach (var entry in _sheetEntries)
            if (entry.sheetData is T sheet)
                return sheet;
        throw new InvalidOperationException($"The registry has no {typeof(T).Name}.");
    }

    /// <summary>The boot launcher's call.</summary>
    public static void Initialize(Data registry) => registry.Initialize();

    /// <summary>
    /// Rebuilds every asset and dictionary from the sheets. The whole set is checked first, so a set that does
    /// not fit the game throws before any asset or dictionary changes.
    /// </summary>
    public void Initialize()
    {
        var report = Check();
        if (report.hasErrors)
            throw BalanceException.From("The balance does not fit the game", report);
        var enemies = new Dictionary<string, EnemyData>();
        var heroes = new Dictionary<string, HeroData>();
        var modules = new Dictionary<string, ModuleData>();
        var camp = new Dictionary<string, CampData>();
        foreach (var balance in _balances)
            balance.LoadFromSheet();
        _trolleyData.LoadFromExcel();
        Load(_enemiesData, enemies, e => e.id);
        Load(_heroesData, heroes, h => h.id);
        Load(_modulesData, modules, m => m.id);
        Load(_campData, camp, c => c.id);
        _enemiesDictionary = enemies;
        _heroesDictionary = heroes;
        _modulesDictionary = modules;
        _campDictionary = camp;
        data = this;
    }

    /// <summary>What in the sheets in force no asset of the registry can use; changes nothing.</summary>
    public BalanceReport Check()
    {
        var report = new BalanceReport();
        foreach (var balance in _balances)
            balance.Check(report);
        _trolleyData.Check(report);
        Check(_enemiesData, e => e.id, "enemy", report);
        Check(_heroesData, h => h.id, "hero", report);
        Check(_modulesData, m => m.id, "module", report);
        Check(_campData, c => c.id, "building", report);
        return report;
    }

    static void Check<T>(List<T> list, Func<T, string> id, string kind, BalanceReport report) where T : LoadableFromSheet
    {
        var seen = new HashSet<string>();
        foreach (var asset in list)
        {
            asset.Check(report);
            if (!seen.Add(id(asset)))
                report.Error("Data", $"Data: two {kind} assets have the id '{id(asset)}'.");
        }
    }

    static void Load<T>(List<T> list, Dictionary<string, T> dictionary, Func<T, string> id) where T : LoadableFromSheet
    {
        foreach (var asset in list)
        {
            asset.LoadFromSheet();
            dictionary.Add(id(asset), asset);
        }
    }

    /// <summary>
    /// Gives every asset its object templates from the catalogue: heroes (battle and training figures), modules,
    /// trolley types and enemies. An asset whose id has no template is an error naming family and id.
    /// </summary>
    public void UseTemplates(TemplateCatalog catalog)
    {
        foreach (var hero in _heroesData)
        {
            hero._template = catalog.Get(TemplateFamily.Hero, hero.id);
            hero._trainingTemplate = catalog.Get(TemplateFamily.Training, hero.id);
        }
        foreach (var module in _modulesData)
            module._template = catalog.Get(TemplateFamily.Module, module.id);
        for (int i = 0; i < _trolleyData._trolleyTemplates.Count; i++)
            _trolleyData._trolleyTemplates[i].template = catalog.Get(TemplateFamily.Trolley, TrolleyData.TypeId(i));
        foreach (var enemy in _enemiesData)
            enemy._template = catalog.Get(TemplateFamily.Enemy, enemy.id);
    }

    /// <summary>Parses the shipped pages and tables of an assets folder into a new registry (not yet initialized).</summary>
    public static Data CreateShipped(string assetsFolder) => ShippedBalance.Create(assetsFolder);

    /// <summary>Forgets the registry (tests).</summary>
    public static void ResetStatics() => data = null;
}
