using Engine;
using Railhold.battle.combat.shooters;
using Railhold.data.registry;

namespace Railhold.battle.combat.buffs;

/// <summary>How long an area lasts.</summary>
public abstract class Duration_BaffAreaModule : Behaviour
{
    public abstract float duration { get; }
}

/// <summary>The hero's ability duration.</summary>
public sealed class AbilityDuration_BaffAreaModule : Duration_BaffAreaModule
{
    internal Shooter? _hero;
    /// <summary>The hero's id when the area carries no shooter of its own (it is made by the hero's bullet).</summary>
    internal string _heroId = "";

    public override float duration => CombatData.Hero(_hero?.id ?? _heroId).AbilityParameter(AbilityParameterType.Duration);
}
