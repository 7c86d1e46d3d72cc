using Engine;
using Railhold.data.sheets;

namespace Railhold.data.registry;

/// <summary>The trolley's balance: health and price per level, and which trolley type (look and slots) a level shows.</summary>
public sealed class TrolleyData
{
    /// <summary>One trolley type: its object template and the slots that template carries.</summary>
    public sealed class TrolleyLook
    {
        internal Template? template;
        internal int moduleSlots;
        internal int heroSlots;

        public TrolleyLook(int moduleSlots, int heroSlots, Template? template = null)
        {
            this.moduleSlots = moduleSlots;
            this.heroSlots = heroSlots;
            this.template = template;
        }

        public Template? Template => template;
        public int ModuleSlots => moduleSlots;
        public int HeroSlots => heroSlots;
    }

    internal HandcarSheet _sheet;
    internal List<TrolleyLook> _trolleyTemplates;

    internal AddPlusProgress _health;
    internal AddPlusProgress _price;
    internal List<HandcarSheet.TrolleyType> _trolleyTypes = new();

    public TrolleyData(HandcarSheet sheet, List<TrolleyLook> trolleyTemplates)
    {
        _sheet = sheet;
        _trolleyTemplates = trolleyTemplates;
    }

    public IReadOnlyList<TrolleyLook> trolleyTemplates => _trolleyTemplates;

    /// <summary>The template id of the trolley type at an index of the type list: its number on the sheet, from 1.</summary>
    public static string TypeId(int index) => (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int Health(int level) => _health.Value(level);

    public long Price(int level) => _price.Value(level);

    public int GetTemplateNumber(int level)
    {
        var types = _trolleyTypes;
        if (types.Count == 0)
            throw new InvalidOperationException("TrolleyData: the trolley type list is empty.");
        for (int i = 0; i + 1 < types.Count; i++)
        {
            if (types[i + 1].level > level)
            {
                int number = types[i].trolleyTypeNumber;
                return number == -1 ? types[^1].trolleyTypeNumber - 1 : number - 1;
            }
        }
        return types[^1].trolleyTypeNumber - 1;
    }

    TrolleyLook Look(int level)
    {
        int n = GetTemplateNumber(level);
        if (n < 0 || n >= _trolleyTemplates.Count)
            throw new InvalidOperationException($"TrolleyData: level {level} asks for trolley type {n + 1}, but {_trolleyTemplates.Count} types exist.");
        return _trolleyTemplates[n];
    }

    public Template GetTemplate(int level) =>
        Look(level).template ?? throw new InvalidOperationException($"TrolleyData: trolley type {GetTemplateNumber(level) + 1} has no template.");

    public int ModuleQuantity(int level) => Look(level).moduleSlots;

    public int GetHeroSlotQuantity(int level) => Look(level).heroSlots;

    /// <summary>The level of the next trolley type whose module slot count differs; 0 when none.</summary>
    public int UnlockNextModuleLevel(int level)
    {
        int index = GetTemplateNumber(level);
        int current = ModuleQuantity(level);
        while (index < _trolleyTypes.Count - 1)
        {
            index++;
            if (ModuleQuantity(_trolleyTypes[index].level) != current)
                return _trolleyTypes[index].level;
        }
        return 0;
    }

    /// <summary>The level of the next trolley type whose hero slot count differs; 0 when none.</summary>
    public int UnlockNextHeroSlotLevel(int level)
    {
        int index = GetTemplateNumber(level);
        int current = GetHeroSlotQuantity(level);
        while (index < _trolleyTypes.Count - 1)
        {
            index++;
            if (GetHeroSlotQuantity(_trolleyTypes[index].level) != current)
                return _trolleyTypes[index].level;
        }
        return 0;
    }

    /// <summary>Every type the sheet names must be one the game has a template for.</summary>
    internal void Check(BalanceReport report)
    {
        var page = _sheet._name + "/types";
        foreach (var type in _sheet.trolleyTypes)
            if (type.trolleyTypeNumber > _trolleyTemplates.Count)
                report.Error(page, $"{page}, row {type._row + 1}, column B: trolley type {type.trolleyTypeNumber} does not exist; the game has {_trolleyTemplates.Count}");
    }

    public void LoadFromExcel()
    {
        _health = _sheet.common.health;
        _price = _sheet.common.price;
        _trolleyTypes = _sheet.trolleyTypes;
    }
}
