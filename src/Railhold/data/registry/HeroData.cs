/*
 * Gives one hero's damage, price and unit stats at a level by multiplying the hero's own
 * coefficients with growth curves shared through the sheet. LoadFromSheet copies both into fields
 * and the per-level methods read those copies, so a load must come before their results mean
 * anything. Check reads the sheet itself instead of the copies, so it can judge new data before a
 * load and leaves the hero unchanged. The fire rate and the unit flag are not taken from the sheet
 * and must be set beforehand.
 */
using Engine;
using Railhold.data.sheets;

namespace Railhold.data.registry;

/// <summary>One hero's balance: damage, price and unit stats per level, the ability's fixed parameters.</summary>
public sealed class HeroData : LoadableFromSheet
{
    internal HeroesSheet _sheet;
    internal string _id;
    internal bool _showUnitUI;
    /// <summary>The hero's fire rate; a level's damage is spread over this many shots a second.</summary>
    internal float _shotsPerSecond = 1f;
    internal Template? _template;
    internal Template? _trainingTemplate;
    internal HeroDataUI _heroDataUI = new();
    internal HeroDataUI _unitDataUI = new();

    internal HeroesSheet.Common _commonParams = new();
    internal int _unlockAfterWave;
    internal float _coefPrice;
    internal float _coefDamage;
    internal float _abilityCooldown;
    internal float _abilityDuratuon;
    internal float _abilityExplotionDamageCoef;
    internal float _abilityParameter1;
    internal float _abilityParameter2;
    internal float _coefUnitDamage;
    internal float _coefUnitHealth;
    internal float _unitSpeed;

    public HeroData(HeroesSheet sheet, string id)
    {
        _sheet = sheet;
        _id = id;
    }

    public string id => _id;
    public bool showUnitUI => _showUnitUI;
    public float shotsPerSecond => _shotsPerSecond;
    public Template? template => _template;
    public Template? trainingTemplate => _trainingTemplate;
    public HeroDataUI heroDataUI => _heroDataUI;
    public HeroDataUI unitDataUI => _unitDataUI;
    public int unlockAfterWave => _unlockAfterWave;
    public float abilityCooldown => _abilityCooldown;
    public float moveSpeed => _unitSpeed;

    /// <summary>
    /// The damage of one shot: coefficient 1.5 on a curve value of 10 at 2 shots a second is 7.5,
    /// and the cast drops the fraction to give 7.
    /// </summary>
    public int Damage(int level) => (int)(_coefDamage * _commonParams.damage.Value(level) / _shotsPerSecond);

    public long Price(int level) => (long)(_coefPrice * _commonParams.price.Value(level));

    /// <summary>
    /// A coefficient of exactly 0 gives 1 hit point without reading the curve; any other is
    /// multiplied and truncated, so 0.5 × 25 = 12.5 becomes 12.
    /// </summary>
    public int UnitHealth(int level) => _coefUnitHealth == 0f ? 1 : (int)(_coefUnitHealth * _commonParams.health.Value(level));

    /// <summary>
    /// Shares the hero's damage curve but, unlike Damage, is not divided by the fire rate.
    /// </summary>
    public int UnitDamage(int level) => (int)(_coefUnitDamage * _commonParams.damage.Value(level));

    public float AbilityParameter(AbilityParameterType type) => type switch
    {
        AbilityParameterType.Duration => _abilityDuratuon,
        AbilityParameterType.ExplotionDamageCoef => _abilityExplotionDamageCoef,
        AbilityParameterType.Parameter1 => _abilityParameter1,
        AbilityParameterType.Parameter2 => _abilityParameter2,
        _ => 0f,
    };

    /// <summary>
    /// Both throws come before the first assignment, so a failed load keeps the values held until
    /// then.
    /// </summary>
    public override void LoadFromSheet()
    {
        // The negated comparison refuses NaN as well as 0 and below; the rate is a divisor in
        // Damage.
        if (!(_shotsPerSecond > 0f))
            throw new BalanceException($"Hero '{_id}': shots per second must be above 0 (is {_shotsPerSecond}).");
        if (!_sheet.options.TryGetValue(_id, out var o))
            throw new BalanceException($"{_sheet._name}/options: no row for the hero '{_id}'.");
        _commonParams = _sheet.common;
        _unlockAfterWave = o.unlockAfterWave;
        _coefPrice = o.priceCoef;
        _coefDamage = o.damageCoef;
        _abilityCooldown = o.abilityCooldown;
        _abilityDuratuon = o.abilityTime;
        _abilityExplotionDamageCoef = o.explotionDamageCoef;
        _abilityParameter1 = o.abilityParameter1;
        _abilityParameter2 = o.abilityParameter2;
        _coefUnitDamage = o.unitDamageCoef;
        _coefUnitHealth = o.unitHealthCoef;
        _unitSpeed = o.unitVelocity;
    }

    /// <summary>
    /// The sheet checks each column's own range; here what this hero makes of them: a hero with a melee unit
    /// needs the unit to move and to have health, and the products at level 1 must stay within the caps.
    /// </summary>
    internal override void Check(BalanceReport report)
    {
        var page = _sheet._name + "/options";
        if (!(_shotsPerSecond > 0f))
            report.Error(page, $"Hero '{_id}': shots per second must be above 0 (is {_shotsPerSecond}).");
        if (!_sheet.options.TryGetValue(_id, out var o))
        {
            report.Error(page, $"{page}: no row for the hero '{_id}'.");
            return;
        }
        // The reports below are pinned to cells, so a row without them ends the check here.
        if (o._cells == null)
            return;
        if (_showUnitUI)
        {
            if (!(o.unitVelocity > 0f))
                report.Error(o._cells[11], $"'{_id}' has a melee unit, so its speed must be above 0 (is {o.unitVelocity})");
            if (!(o.unitHealthCoef > 0f))
                report.Error(o._cells[13], $"'{_id}' has a melee unit, so its health coefficient must be above 0 (is {o.unitHealthCoef})");
        }
        var common = _sheet.common;
        // A bad fire rate was reported above without returning, so it is tested again before it
        // divides the level 1 damage.
        if (common.damage._everyLvl < 1 || common.health._everyLvl < 1 || common.price._everyLvl < 1 || !(_shotsPerSecond > 0f))
            return;
        // Compared as a double, before any truncating cast, so an oversized product is seen at its
        // real size. The doubled braces leave a literal {0} for AtMost to replace.
        report.AtMost(o._cells[4], (double)o.damageCoef * common.damage.Value(1) / _shotsPerSecond, ValueRange.maxHitPoints, $"'{_id}' deals {{0}} damage a shot at level 1");
        report.AtMost(o._cells[3], (double)o.priceCoef * common.price.Value(1), ValueRange.maxPrice, $"'{_id}' costs {{0}} at level 1");
        report.AtMost(o._cells[13], (double)o.unitHealthCoef * common.health.Value(1), ValueRange.maxHitPoints, $"the unit of '{_id}' has {{0}} hit points at level 1");
        report.AtMost(o._cells[14], (double)o.unitDamageCoef * common.damage.Value(1), ValueRange.maxHitPoints, $"the unit of '{_id}' deals {{0}} damage at level 1");
    }
}
