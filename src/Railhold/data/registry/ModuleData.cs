/*
 * Gives one weapon module's price, damage and armour health at a level from its own coefficients
 * and the growth curves its sheet shares. LoadFromSheet copies both into fields that the per-level
 * methods read, while Check works on the sheet directly and changes nothing here.
 */
using Engine;
using Railhold.data.sheets;
namespace Railhold.data.registry;

/// <summary>One weapon module's balance: price, damage and armour health per level, cooldown and firing time.</summary>
public sealed class ModuleData : LoadableFromSheet
{
    internal ModulesSheet _sheet;
    internal string _id;
    internal string _namePath = "";
    /// <summary>The module's object on the trolley.</summary>
    internal Template? _template;

    internal ModulesSheet.Common _commonParams = new();
    internal float _priceCoef;
    internal float _damageCoef;
    internal float _cooldown;
    internal float _attackTime;

    public ModuleData(ModulesSheet sheet, string id)
    {
        _sheet = sheet;
        _id = id;
    }

    public string id => _id;
    public string namePath => _namePath;
    public Template? template => _template;
    public float cooldown => _cooldown;
    public float attackTime => _attackTime;

    /// <summary>
    /// The cast drops the fraction: coefficient 1.5 on a curve value of 15 is 22.5 and costs 22.
    /// </summary>
    public long Price(int level) => (long)(_priceCoef * _commonParams.price.Value(level));

    public int Damage(int level) => (int)(_damageCoef * _commonParams.damage.Value(level));

    /// <summary>
    /// No coefficient applies, so modules loaded from the same sheet have equal armour at equal
    /// levels.
    /// </summary>
    public int ArmorHealth(int level) => _commonParams.health.Value(level);

    public override void LoadFromSheet()
    {
        // Thrown before any field is assigned, so a missing row leaves the earlier values in
        // place.
        if (!_sheet.options.TryGetValue(_id, out var o))
            throw new BalanceException($"{_sheet._name}/options: no row for the module '{_id}'.");
        _commonParams = _sheet.common;
        _priceCoef = o.priceCoef;
        _damageCoef = o.damageCoef;
        _cooldown = o.cooldown;
        _attackTime = o.attackTime;
    }

    /// <summary>The sheet checks each column's range; here the products at level 1 must stay within the caps.</summary>
    internal override void Check(BalanceReport report)
    {
        var page = _sheet._name + "/options";
        if (!_sheet.options.TryGetValue(_id, out var o))
        {
            report.Error(page, $"{page}: no row for the module '{_id}'.");
            return;
        }
        var common = _sheet.common;
        // Without cells there is nowhere to pin a report, and a curve step below 1 rules out
        // asking for the level 1 value.
        if (o._cells == null || common.damage._everyLvl < 1 || common.price._everyLvl < 1)
            return;
        report.AtMost(o._cells[2], (double)o.priceCoef * common.price.Value(1), ValueRange.maxPrice, $"'{_id}' costs {{0}} at level 1");
        report.AtMost(o._cells[3], (double)o.damageCoef * common.damage.Value(1), ValueRange.maxHitPoints, $"'{_id}' deals {{0}} damage at level 1");
    }
}
