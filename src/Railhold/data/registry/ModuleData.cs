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

    public long Price(int level) => (long)(_priceCoef * _commonParams.price.Value(level));

    public int Damage(int level) => (int)(_damageCoef * _commonParams.damage.Value(level));

    public int ArmorHealth(int level) => _commonParams.health.Value(level);

    public override void LoadFromSheet()
    {
        _commonParams = _sheet.common;
        if (!_sheet.options.TryGetValue(_id, out var o))
            throw new BalanceException($"{_sheet._name}/options: no row for the module '{_id}'.");
        _priceCoef = o.priceCoef;
        _damageCoef = o.damageCoef;
        _cooldown = o.cooldown;
        _attackTime = o.attackTime;
    }
}
