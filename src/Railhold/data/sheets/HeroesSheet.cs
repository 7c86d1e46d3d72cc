/*
 * Reads the hero balance: page 0 gives one Options per hero, page 1 the shared growth of damage,
 * health and price. ParceOptions may draw on two table rows for one hero, since the ability
 * parameters can sit on the row below. Rows are appended, so Initialize must run before page 0 is
 * parsed again. The options dictionary is built from the list on first use and dropped by
 * Initialize and CopyFrom, which is how a refreshed live sheet stops serving old heroes.
 */
using Railhold.data.registry;
namespace Railhold.data.sheets;

/// <summary>Heroes: page 0 one options row per hero (with an optional continuation row), page 1 common growth.</summary>
public sealed class HeroesSheet : Sheet
{
    public sealed class Common
    {
        public AddPlusProgress damage;
        public AddPlusProgress health;
        public AddPlusProgress price;
    }

    public sealed class Options
    {
        public string id = "";
        public int unlockAfterWave;
        public float priceCoef;
        public float damageCoef;
        /// <summary>
        /// The rate and velocity texts are stored as written; parsing this sheet puts no range
        /// check on them, unlike the numeric columns.
        /// </summary>
        public string attackRateText = "";
        public float abilityCooldown;
        public float abilityTime;
        public float explotionDamageCoef;
        public float abilityParameter1;
        public float abilityParameter2;
        public float unitVelocity;
        public float unitRangedAttackDistance;
        public float unitHealthCoef;
        public float unitDamageCoef;
        public string unitAttackRateText = "";
        public string unitVelocityText = "";
        /// <summary>
        /// Index in the parsed table, counted from 0 with any heading included; Check passes it to
        /// CheckUnique.
        /// </summary>
        internal int _row;
        /// <summary>The row it was read from, so later checks can name its cells.</summary>
        internal List<SheetCell>? _cells;
    }

    public Common common = new();
    internal List<Options> _options = new();
    Dictionary<string, Options>? _optionsData;

    public IReadOnlyDictionary<string, Options> options => _optionsData ??= BuildById(_options, o => o.id, "HeroesSheet options");

    public override void Initialize()
    {
        _options ??= new List<Options>();
        _options.Clear();
        _optionsData = null;
    }

    public override void Parce(List<List<SheetCell>> tableData, int pageNumber)
    {
        if (pageNumber == 0)
            ParceOptions(tableData);
        else if (pageNumber == 1)
        {
            // Rows 1, 2 and 3 are damage, health and price in that order, each read from column 1
            // on.
            Require(tableData, 1, 3, 4, "damage, health and price growth");
            common.damage = ReadAddPlus(tableData[1], 1, ValueRange.damage, ValueRange.damage);
            common.health = ReadAddPlus(tableData[2], 1, ValueRange.hitPoints, ValueRange.hitPointGrowth);
            common.price = ReadAddPlus(tableData[3], 1, ValueRange.price, ValueRange.price);
        }
        else
            throw WrongPage();
    }

    void ParceOptions(List<List<SheetCell>> table)
    {
        // Blank rows at the end are no continuation of the last hero: its parameters are its own.
        int last = table.Count - 1;
        // An empty table starts with last at -1, so neither loop runs and no hero is added.
        while (last >= 0 && IsBlankRow(table[last]))
            last--;
        // Starts at row 0, unlike the enemy options, because the heading is recognised by the text
        // "id" in its first cell and not by its position.
        for (int r = 0; r <= last; r++)
        {
            var row = table[r];
            var id = row[0].String;
            // This also passes over continuation rows, whose values were already taken while the
            // hero above them was read.
            if (id.Length == 0 || id == "id")
                continue;
            Require(table, r, 16, "hero options");
            // A row under the hero with an empty id carries its two ability parameters.
            var parameters = row;
            // With a hero in row 1 and an empty id in row 2, columns 9 and 10 come from row 2 and
            // the rest from row 1. If row 2 is blank or names another hero, both parameters come
            // from row 1. The test r < last comes first so that r + 1 stays inside the table.
            if (r < last && table[r + 1][0].String.Length == 0 && !IsBlankRow(table[r + 1]))
            {
                Require(table, r + 1, 10, "ability parameters of " + id);
                parameters = table[r + 1];
            }
            // The unit columns may hold 0 for a hero without a melee unit; the hero's own check asks more of one with a unit.
            _options.Add(new Options
            {
                id = id,
                unlockAfterWave = row[2].IntIn(ValueRange.waveOrNever),
                priceCoef = row[3].FloatIn(ValueRange.coefficient),
                damageCoef = row[4].FloatIn(ValueRange.coefficient),
                attackRateText = row[5].String,
                abilityCooldown = row[6].FloatIn(ValueRange.seconds),
                abilityTime = row[7].FloatIn(ValueRange.seconds),
                explotionDamageCoef = row[8].FloatIn(ValueRange.coefficient),
                abilityParameter1 = parameters[9].FloatIn(ValueRange.abilityParameter),
                abilityParameter2 = parameters[10].FloatIn(ValueRange.abilityParameter),
                unitVelocity = row[11].FloatIn(ValueRange.unitValue),
                unitRangedAttackDistance = row[12].FloatIn(ValueRange.unitValue),
                unitHealthCoef = row[13].FloatIn(ValueRange.coefficient),
                unitDamageCoef = row[14].FloatIn(ValueRange.coefficient),
                unitAttackRateText = row[15].String,
                unitVelocityText = row[16].String,
                _row = r,
                _cells = row,
            });
        }
    }

    internal override Sheet CreateEmpty() => new HeroesSheet();

    internal override void CopyFrom(Sheet source)
    {
        var s = (HeroesSheet)source;
        common = new Common { damage = s.common.damage, health = s.common.health, price = s.common.price };
        // The new list still points to the same Options objects as the source, so they should be
        // treated as read-only once parsed.
        _options = new List<Options>(s._options);
        _optionsData = null;
    }

    internal override void Check(string sheetName, BalanceReport report) =>
        CheckUnique(_options, o => o.id, o => o._row, sheetName + "/options", report);
}
