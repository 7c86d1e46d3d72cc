using Railhold.battle.units;

namespace Railhold.debug;

/// <summary>
/// Who dealt how much damage to enemies in a battle, by hero or module id, as <see cref="DamageSource"/> names them:
/// a bullet's damage, explosions and fragments included, goes to the shooter that fired it.
/// Only counts between Begin and End, so a game without the bot pays one comparison per hit.
/// </summary>
public sealed class DamageLedger
{
    static DamageLedger? _open;

    readonly Dictionary<string, long> _dealt = new();

    public IReadOnlyDictionary<string, long> dealt => _dealt;

    public void Begin()
    {
        _dealt.Clear();
        _open = this;
    }

    public void End()
    {
        if (_open == this)
            _open = null;
    }

    /// <summary>A unit took this much damage from whoever is hitting now.</summary>
    public static void Dealt(Unit target, int damage)
    {
        var source = DamageSource.entity;
        if (_open == null || source == null || damage <= 0 || target.team != Team.Enemy)
            return;
        string id = source.id.Length > 0 ? source.id : source.name;
        _open._dealt[id] = _open._dealt.GetValueOrDefault(id) + damage;
    }

    internal static void ResetStatics() => _open = null;
}
