using System.Globalization;
using Engine;
using Railhold.data.economy;
using Railhold.data.sheets;

namespace Railhold.data.registry;

/// <summary>One enemy kind's balance: strength per wave, the waves it takes part in, how many come and in which groups.</summary>
public sealed class EnemyData : LoadableFromSheet
{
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
    public bool isSmall => _waveSpawnGroups == null || _waveSpawnGroups.Count == 0;

    public int Damage(int wave) => (int)(_coefDamage * _commonParams.damage.Value(wave));

    public int Health(int wave) => (int)(_coefHealth * _commonParams.health.Value(wave));

    public bool IsSpawningOnWave(int wave)
    {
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

    public List<SpawnGroup> GetSpawnGroups(int wave) => Pick(_waveSpawnGroups!, static g => g.wave, wave).spawnGroups;

    /// <summary>The entry whose wave range holds the wave; the last entry past the end (and before the start).</summary>
    static T Pick<T>(List<T> list, Func<T, int> waveOf, int wave)
    {
        if (list == null || list.Count == 0)
            throw new InvalidOperationException("EnemyData: no quantity or group entry for a wave it spawns on.");
        for (int i = 0; i + 1 < list.Count; i++)
            if (waveOf(list[i]) <= wave && wave < waveOf(list[i + 1]))
                return list[i];
        return list[^1];
    }

    public override void LoadFromSheet()
    {
        _commonParams = _sheet.common;
        if (!_sheet.options.TryGetValue(_id, out var o))
            throw new BalanceException($"{_sheet._name}/options: no row for the enemy '{_id}'.");
        if (o.waveInterval < 1)
            throw new BalanceException($"{_sheet._name}/options: the wave interval of '{_id}' must be at least 1 (is {o.waveInterval}).");
        _startOnLevel = o.startFromWave;
        _levelInterval = o.waveInterval;
        _endOnLevel = o.finishWave;
        _coefHealth = o.healthCoef;
        _coefDamage = o.damageCoef;
        _attackDistance = o.attackDistance;
        _moveSpeed = o.moveSpeed;
        _waveQuantity ??= new List<WaveQuantity>();
        _waveSpawnGroups ??= new List<WaveSpawnGroups>();
        try
        {
            if (o.quantity.Length > 0)
            {
                _waveQuantity.Clear();
                _waveQuantity.AddRange(ParseQuantities(o.quantity));
            }
            if (o.spawnGroups.Length > 0)
            {
                _waveSpawnGroups.Clear();
                _waveSpawnGroups.AddRange(ParseGroups(o.spawnGroups));
            }
        }
        catch (FormatException e)
        {
            throw new BalanceException($"{_sheet._name}/options: enemy '{_id}': {e.Message}");
        }
    }

    /// <summary>Lines of "wave,quantity".</summary>
    public static List<WaveQuantity> ParseQuantities(string text)
    {
        var list = new List<WaveQuantity>();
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
            var parts = line.Split(',');
            var entry = new WaveSpawnGroups { wave = StrictInt(parts[0], line) };
            for (int i = 1; i < parts.Length; i++)
            {
                var pair = parts[i].Split(';');
                if (pair.Length < 2)
                    throw new FormatException($"the group '{parts[i]}' in '{line}' is not 'quantity;percentage'");
                entry.spawnGroups.Add(new SpawnGroup(ZanthTools.ExtractIntegerFromString(pair[0]), ZanthTools.ExtractIntegerFromString(pair[1])));
            }
            list.Add(entry);
        }
        return list;
    }

    static int StrictInt(string text, string line)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var v))
            return v;
        throw new FormatException($"'{text}' in the line '{line}' is not a whole number");
    }

    /// <summary>Reports malformed quantity or group texts at their cells while a page is read.</summary>
    internal static void CheckWaveTexts(string quantity, string spawnGroups, SheetCell quantityCell, SheetCell groupsCell)
    {
        try
        {
            if (quantity.Length > 0)
                ParseQuantities(quantity);
        }
        catch (FormatException e)
        {
            quantityCell.Reject(e.Message);
        }
        try
        {
            if (spawnGroups.Length > 0)
                ParseGroups(spawnGroups);
        }
        catch (FormatException e)
        {
            groupsCell.Reject(e.Message);
        }
    }
}
