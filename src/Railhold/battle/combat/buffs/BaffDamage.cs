using Engine;

namespace Railhold.battle.combat.buffs;

/// <summary>The damage per second a burning buff deals, loaded at its begin and read every cycle.</summary>
public sealed class BaffDamage : Behaviour
{
    public int damage;
}
