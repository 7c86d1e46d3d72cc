/*
 * Turns one enemy's row in the sheet into answers per wave: damage, health, whether the kind
 * spawns, how many come and in which groups. LoadFromSheet has to run before the quantity and
 * group queries, because it parses the row's multi-line texts into the two wave lists that Pick
 * searches. Check tests the same row and changes no field, so a registry can test its whole set
 * before loading any of it. Check and CheckWaveTexts share the text rules in WaveTextProblems; one
 * writes to a report, the other rejects the cell being read.
 */
using System.Globalization;
using Engine;
using Railhold.data.economy;
using Railhold.data.sheets;

namespace Railhold.data.registry;

/// <summary>One enemy kind's balance: strength per wave, the waves it takes part in, how many come and in which groups.</summary>
public sealed class EnemyData : LoadableFromSheet
{
    /// <summary>
    /// An entry holds from its wave until the wave of the next entry, so a list needs lines just
    /// where the quantity changes.
    /// </summary>
    public struct WaveQuantity
    {
        public int wave;
        public int quantity;

        public WaveQuantity(int wave, int quantity)
        {
            this.wave = wave;
            this.quantity = quantity;
        }
    }

    public struct SpawnGroup
    {
        public int quantity;
        public int spawnWhenSmallEnemiesLeftPercentage;

        public SpawnGroup(int quantity, int percentage)
        {
            this.quantity = quantity;
            spawnWhenSmallEnemiesLeftPercentage = percentage;
        }
    }

    public sealed class WaveSpawnGroups
    {
        public int wave;
        public List<SpawnGroup> spawnGroups = new();
    }

    internal EnemiesSheet.Common _commonParams = new();
    internal EnemiesSheet _sheet;
    internal string _id;
    internal Template? _template;
    internal float _coefHealth;
    internal float _coefDamage;
    internal float _attackDistance;
    internal float _moveSpeed;
    /// <summary>
    /// Until the first load start and end are both 0, an empty range, so the kind spawns on no
    /// wave.
    /// </summary>
    internal int _startOnLevel;
    internal int _endOnLevel;
    internal int _levelInterval = 1;
    internal List<WaveQuantity>? _waveQuantity;
    internal List<WaveSpawnGroups>? _waveSpawnGroups;

    public EnemyData(EnemiesSheet sheet, string id)
    {
        _sheet = sheet;
        _id = id;
    }

    public string id => _id;
    public Template? template => _template;
    public float attackDistance => _attackDistance;
    public float moveSpeed => _moveSpeed;
    /// <summary>
    /// Decided by the loaded groups alone: a row with an empty group text makes the kind small, and
    /// GetQuantity then reads the quantity list instead of summing groups.
    /// </summary>
    public bool isSmall => _waveSpawnGroups == null || _waveSpawnGroups.Count == 0;

    /// <summary>
    /// The cast drops the fraction: a coefficient of 1.5 on a common value of 7 gives 10.
    /// </summary>
    public int Damage(int wave) => (int)(_coefDamage * _commonParams.damage.Value(wave));

    public int Health(int wave) => (int)(_coefHealth * _commonParams.health.Value(wave));

    public bool IsSpawningOnWave(int wave)
    {
        // The start wave is included and the end wave is not: start 3, end 10 and interval 3 give
        // waves 3, 6 and 9. The interval test also keeps the remainder below from dividing by
        // zero.
        if (wave < _startOnLevel || wave >= _endOnLevel || _levelInterval < 1)
            return false;
        return (wave - _startOnLevel) % _levelInterval == 0;
    }

    public int GetQuantity(int wave)
    {
        if (isSmall)
            return Pick(_waveQuantity!, static q => q.wave, wave).quantity;
        int sum = 0;
        foreach (var g in GetSpawnGroups(wave))
            sum += g.quantity;
        return sum;
    }

    /// <summary>
    /// Hands out the stored list itself, so a caller that changes it changes the balance until the
    /// next load.
    /// </summary>
    public List<SpawnGroup> GetSpawnGroups(int wave) => Pick(_waveSpawnGroups!, static g => g.wave, wave).spawnGroups;

    /// <summary>The entry whose wave range holds the wave; the last entry past the end (and before the start).</summary>
    static T Pick<T>(List<T> list, Func<T, int> waveOf, int wave)
    {
        if (list == null || list.Count == 0)
            throw new InvalidOperationException("EnemyData: no quantity or group entry for a wave it spawns on.");
        // With entries at waves 1, 5 and 10, wave 7 gives the entry of 5. Wave 12 and wave 0 fit
        // no pair of neighbours and both fall through to the last entry.
        for (int i = 0; i + 1 < list.Count; i++)
            if (waveOf(list[i]) <= wave && wave < waveOf(list[i + 1]))
                return list[i];
        return list[^1];
    }

    /// <summary>
    /// Both lists are rebuilt from their texts on every load, an empty text giving an empty list, so a kind that
    /// changes from groups to a count keeps no stale groups. Everything is parsed before any field changes.
    /// </summary>
    public override void LoadFromSheet()
    {
        var o = Options();
        if (o.waveInterval < 1)
            throw new BalanceException($"{_sheet._name}/options: the wave interval of '{_id}' must be at least 1 (is {o.waveInterval}).");
        List<WaveQuantity> quantities;
        List<WaveSpawnGroups> groups;
        try
        {
            quantities = o.quantity.Length > 0 ? ParseQuantities(o.quantity) : new List<WaveQuantity>();
            groups = o.spawnGroups.Length > 0 ? ParseGroups(o.spawnGroups) : new List<WaveSpawnGroups>();
        }
        catch (FormatException e)
        {
            // Rethrown with the page and the enemy id, since the parser knows just the line it
            // failed on.
            throw new BalanceException($"{_sheet._name}/options: enemy '{_id}': {e.Message}");
        }
        _commonParams = _sheet.common;
        _startOnLevel = o.startFromWave;
        _levelInterval = o.waveInterval;
        _endOnLevel = o.finishWave;
        _coefHealth = o.healthCoef;
        _coefDamage = o.damageCoef;
        _attackDistance = o.attackDistance;
        _moveSpeed = o.moveSpeed;
        // The list objects are kept and refilled, while the entries in them are new; a group list
        // handed out before a reload keeps its old values.
        _waveQuantity ??= new List<WaveQuantity>();
        _waveSpawnGroups ??= new List<WaveSpawnGroups>();
        _waveQuantity.Clear();
        _waveQuantity.AddRange(quantities);
        _waveSpawnGroups.Clear();
        _waveSpawnGroups.AddRange(groups);
    }

    EnemiesSheet.Options Options() =>
        _sheet.options.TryGetValue(_id, out var o) ? o : throw new BalanceException($"{_sheet._name}/options: no row for the enemy '{_id}'.");

    internal override void Check(BalanceReport report)
    {
        var page = _sheet._name + "/options";
        if (!_sheet.options.TryGetValue(_id, out var o))
        {
            report.Error(page, $"{page}: no row for the enemy '{_id}'.");
            return;
        }
        // The problems below are reported at cells, so a row without them gets no further checks.
        if (o._cells == null)
            return;
        // The indexes into _cells follow the column order: 3 is the interval, 5 the damage
        // coefficient, 6 the health coefficient, 9 the quantity text and 10 the group text. Moving
        // a column means changing them here.
        if (o.waveInterval < 1)
            report.Error(o._cells[3], $"the wave interval of '{_id}' must be at least 1 (is {o.waveInterval})");
        foreach (var problem in WaveTextProblems(o.quantity, false))
            report.Error(o._cells[9], problem);
        foreach (var problem in WaveTextProblems(o.spawnGroups, true))
            report.Error(o._cells[10], problem);
        var common = _sheet.common;
        if (common.health.gains.Count == 0 || common.damage.gains.Count == 0 || o.startFromWave < 1)
            return;
        // Each field has its range; their product at the kind's first wave must still be a health the game can hold.
        int wave = o.startFromWave;
        double health = (double)o.healthCoef * common.health.Value(wave);
        // Written as a negated range so that NaN, which fails both comparisons, is reported too. A
        // product of 0.5 is an error because Health would cut it to 0.
        if (!(health >= 1 && health <= ValueRange.maxHitPoints))
            report.Error(o._cells[6], $"'{_id}' has {health:0.##} hit points at wave {wave}; an enemy needs from 1 to {ValueRange.maxHitPoints:0}");
        // The doubled braces leave a literal {0} in the text that AtMost receives.
        report.AtMost(o._cells[5], (double)o.damageCoef * common.damage.Value(wave), ValueRange.maxHitPoints, $"'{_id}' deals {{0}} damage at wave {wave}");
    }

    /// <summary>Lines of "wave,quantity".</summary>
    public static List<WaveQuantity> ParseQuantities(string text)
    {
        var list = new List<WaveQuantity>();
        // Splitting an empty text still yields one empty line, which fails the length test below,
        // so callers handle an empty text themselves.
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split(',');
            if (parts.Length < 2)
                throw new FormatException($"the quantity line '{line}' is not 'wave,quantity'");
            list.Add(new WaveQuantity(StrictInt(parts[0], line), StrictInt(parts[1], line)));
        }
        return list;
    }

    /// <summary>Lines of "wave,quantity;percentage,quantity;percentage,...".</summary>
    public static List<WaveSpawnGroups> ParseGroups(string text)
    {
        var list = new List<WaveSpawnGroups>();
        foreach (var line in text.Split('\n'))
        {
            // The line "3,5;100,4;50" becomes wave 3 with a group of 5 at 100 percent and a group
            // of 4 at 50.
            var parts = line.Split(',');
            var entry = new WaveSpawnGroups { wave = StrictInt(parts[0], line) };
            for (int i = 1; i < parts.Length; i++)
            {
                var pair = parts[i].Split(';');
                if (pair.Length < 2)
                    throw new FormatException($"the group '{parts[i]}' in '{line}' is not 'quantity;percentage'");
                // Looser than the wave number: the first run of digits counts, so "50%" reads as
                // 50, and a part without digits reads as 0.
                entry.spawnGroups.Add(new SpawnGroup(ZanthTools.ExtractIntegerFromString(pair[0]), ZanthTools.ExtractIntegerFromString(pair[1])));
            }
            list.Add(entry);
        }
        return list;
    }

    static int StrictInt(string text, string line)
    {
        // No sign is allowed, so "-3" fails. Surrounding white space passes, including the
        // carriage return left when a text with Windows line ends is split at the line feed.
        if (int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var v))
            return v;
        throw new FormatException($"'{text}' in the line '{line}' is not a whole number");
    }

    /// <summary>Reports malformed quantity or group texts, and numbers the spawner cannot use, at their cells while a page is read.</summary>
    internal static void CheckWaveTexts(string quantity, string spawnGroups, SheetCell quantityCell, SheetCell groupsCell)
    {
        foreach (var problem in WaveTextProblems(quantity, false))
            quantityCell.Reject(problem);
        foreach (var problem in WaveTextProblems(spawnGroups, true))
            groupsCell.Reject(problem);
    }

    /// <summary>
    /// What is wrong with a quantity or group text: its form, waves that are not 1 or more or do not grow from
    /// line to line (the lookup takes them in order), and sizes the spawner cannot release (a group above 49
    /// never fits beside the others alive).
    /// </summary>
    static List<string> WaveTextProblems(string text, bool grouped)
    {
        var problems = new List<string>();
        if (text.Length == 0)
            return problems;
        try
        {
            var waves = new List<(int wave, string line)>();
            var lines = text.Split('\n');
            if (grouped)
            {
                var list = ParseGroups(text);
                for (int i = 0; i < list.Count; i++)
                {
                    // Entry i belongs to line i because the parser adds exactly one entry per line
                    // or throws.
                    waves.Add((list[i].wave, lines[i]));
                    foreach (var g in list[i].spawnGroups)
                    {
                        Problem(ValueRange.groupSize, g.quantity, lines[i], problems);
                        Problem(ValueRange.percentage, g.spawnWhenSmallEnemiesLeftPercentage, lines[i], problems);
                    }
                }
            }
            else
            {
                var list = ParseQuantities(text);
                for (int i = 0; i < list.Count; i++)
                {
                    waves.Add((list[i].wave, lines[i]));
                    Problem(ValueRange.quantity, list[i].quantity, lines[i], problems);
                }
            }
            for (int i = 0; i < waves.Count; i++)
            {
                Problem(ValueRange.wave, waves[i].wave, waves[i].line, problems);
                // An equal wave is refused as well: of two neighbours both at wave 5, the first
                // would cover an empty range and Pick could not return it.
                if (i > 0 && waves[i].wave <= waves[i - 1].wave)
                    problems.Add($"waves must grow from line to line ({waves[i].wave} follows {waves[i - 1].wave}) in the line '{waves[i].line}'");
            }
        }
        catch (FormatException e)
        {
            // Parsing comes before the range checks and stops at the first malformed line, so a
            // text of bad form yields this one problem.
            problems.Add(e.Message);
        }
        return problems;
    }

    static void Problem(in ValueRange range, int value, string line, List<string> problems)
    {
        if (!range.Contains(value))
        {
            var text = value.ToString(CultureInfo.InvariantCulture);
            problems.Add($"{range.Violation(text, text)} in the line '{line}'");
        }
    }
}
