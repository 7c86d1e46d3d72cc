/*
 * Reads the enemy balance from three pages: option rows per kind, a start and step for damage and
 * health, and the gains by wave for both. Initialize must run before page 0 is parsed again,
 * because Parce appends to _options and leaves the cached dictionary alone. Pages 1 and 2 write
 * different parts of common, so they may arrive in either order. GoogleSheets parses into a sheet
 * from CreateEmpty, runs Check on it, and only then moves the values into the live sheet with
 * CopyFrom.
 */
using Railhold.data.registry;
namespace Railhold.data.sheets;

/// <summary>Enemies: page 0 options per kind, page 1 common growth, page 2 gains per wave.</summary>
public sealed class EnemiesSheet : Sheet
{
    public sealed class Common
    {
        public GainPlusProgress damage = new(0, 0);
        public GainPlusProgress health = new(0, 0);
    }

    public sealed class Options
    {
        public string id = "";
        public int startFromWave;
        public int waveInterval;
        public int finishWave;
        public float damageCoef;
        public float healthCoef;
        public float attackDistance;
        public float moveSpeed;
        public string quantity = "";
        public string spawnGroups = "";
        internal int _row;
        /// <summary>The row it was read from, so later checks can name its cells.</summary>
        internal List<SheetCell>? _cells;
    }

    public Common common = new();
    internal List<Options> _options = new();
    Dictionary<string, Options>? _optionsData;

    /// <summary>
    /// Built on first use and kept until Initialize or CopyFrom clears the cache; rows added to
    /// _options after that first read do not show up here.
    /// </summary>
    public IReadOnlyDictionary<string, Options> options => _optionsData ??= BuildById(_options, o => o.id, "EnemiesSheet options");

    public override void Initialize()
    {
        _options ??= new List<Options>();
        _options.Clear();
        _optionsData = null;
    }

    public override void Parce(List<List<SheetCell>> tableData, int pageNumber)
    {
        switch (pageNumber)
        {
            case 0:
                ParceOptions(tableData);
                break;
            case 1:
                // Row 1 is damage and row 2 is health, with start in column 1 and plus in column
                // 2.
                Require(tableData, 1, 2, 2, "damage and health growth");
                common.damage.start = tableData[1][1].IntIn(ValueRange.damage);
                common.damage.plus = tableData[1][2].IntIn(ValueRange.damage);
                common.health.start = tableData[2][1].IntIn(ValueRange.hitPoints);
                common.health.plus = tableData[2][2].IntIn(ValueRange.hitPointGrowth);
                break;
            case 2:
                ParceGains(tableData);
                break;
            default:
                throw WrongPage();
        }
    }

    void ParceOptions(List<List<SheetCell>> table)
    {
        for (int r = 1; r < table.Count; r++)
        {
            var row = table[r];
            if (IsBareLine(row))
                continue;
            Require(table, r, 10, "enemy options");
            var id = row[0].String;
            // A row without an id is no enemy kind; its numbers are never used, so only kinds are range-checked.
            bool kind = id.Length > 0;
            var o = new Options
            {
                id = id,
                startFromWave = kind ? row[2].IntIn(ValueRange.wave) : row[2].Int,
                waveInterval = row[3].Int,
                finishWave = kind ? row[4].IntIn(ValueRange.wave) : row[4].Int,
                damageCoef = kind ? row[5].FloatIn(ValueRange.coefficient) : row[5].Float,
                healthCoef = kind ? row[6].FloatIn(ValueRange.positiveCoefficient) : row[6].Float,
                attackDistance = kind ? row[7].FloatIn(ValueRange.distance) : row[7].Float,
                moveSpeed = kind ? row[8].FloatIn(ValueRange.speed) : row[8].Float,
                quantity = row[9].String,
                spawnGroups = row[10].String,
                _row = r,
                _cells = row,
            };
            // waveInterval was read without a range, so its lower bound is enforced here. Start
            // and finish may be equal: waves 5 to 5 pass, 5 to 4 is rejected.
            if (kind)
            {
                if (o.waveInterval < 1)
                    row[3].Reject($"the wave interval of '{o.id}' must be at least 1 (is {o.waveInterval})");
                if (o.finishWave < o.startFromWave)
                    row[4].Reject($"'{o.id}' finishes at wave {o.finishWave}, before it starts at wave {o.startFromWave}");
                // Exactly one of the two texts must be filled: with both empty the quantity cell
                // is rejected, with both filled the spawn groups cell.
                if (o.quantity.Length == 0 && o.spawnGroups.Length == 0)
                    row[9].Reject($"'{o.id}' has neither a quantity nor spawn groups");
                else if (o.quantity.Length > 0 && o.spawnGroups.Length > 0)
                    row[10].Reject($"'{o.id}' has both a quantity and spawn groups; a kind is either small or grouped");
                EnemyData.CheckWaveTexts(o.quantity, o.spawnGroups, row[9], row[10]);
            }
            // Rows without an id are added as well, so code that walks _options directly must
            // expect an empty id.
            _options.Add(o);
        }
    }

    void ParceGains(List<List<SheetCell>> table)
    {
        var damage = new List<GainPlusProgress.Gain>();
        var health = new List<GainPlusProgress.Gain>();
        for (int r = 1; r < table.Count; r++)
        {
            var row = table[r];
            if (IsBareLine(row))
                continue;
            Require(table, r, 3, "gain per wave");
            int level = row[0].Int;
            float plusCoef = row[1].FloatIn(ValueRange.coefficient);
            // Levels must rise strictly: 1, 10, 20 passes, but 1, 10, 10 is rejected because 10 <=
            // 10. Both lists get one entry per row with the same level, so looking at damage
            // covers health too.
            if (level < 1)
                row[0].Reject($"a gain starts at a wave number of 1 or more (is {level})");
            else if (damage.Count > 0 && level <= damage[^1].level)
                row[0].Reject($"gain waves must grow from row to row ({level} follows {damage[^1].level})");
            // A wall multiplies everything gathered so far: 0 would wipe every later wave out.
            damage.Add(new GainPlusProgress.Gain(level, plusCoef, row[3].FloatIn(ValueRange.positiveCoefficient)));
            // Health takes its multiplier from column 2 and damage from column 3, while plusCoef
            // from column 1 is shared.
            health.Add(new GainPlusProgress.Gain(level, plusCoef, row[2].FloatIn(ValueRange.positiveCoefficient)));
        }
        // A table with no first cell has no sheet name to quote, so it passes here with empty
        // lists and is left for Check to report.
        if (damage.Count == 0 && table.Count > 0 && table[0].Count > 0)
            throw new BalanceException($"{table[0][0].sheetName}: the gains list is empty; at least one gain row is needed.");
        // Assigned only after the loop, so an exception on any row leaves the previous gains in
        // place.
        common.damage.gains = damage;
        common.health.gains = health;
    }

    internal override Sheet CreateEmpty() => new EnemiesSheet();

    internal override void CopyFrom(Sheet source)
    {
        var s = (EnemiesSheet)source;
        common = new Common { damage = s.common.damage.Copy(), health = s.common.health.Copy() };
        // The list is new but its Options objects are shared with the source, so editing one in
        // place would change both sheets.
        _options = new List<Options>(s._options);
        _optionsData = null;
    }

    internal override void Check(string sheetName, BalanceReport report)
    {
        CheckUnique(_options, o => o.id, o => o._row, sheetName + "/options", report);
        if (common.damage.gains.Count == 0 || common.health.gains.Count == 0)
            report.Error(sheetName + "/gains", $"{sheetName}: the gains list is empty; at least one gain row is needed");
    }
}
