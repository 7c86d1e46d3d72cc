using Engine;
using Railhold.battle.combat.abilities;
using Railhold.content.ui;

namespace Railhold.content.templates;

/// <summary>
/// How each hero's ability finds its destination, from its combat row: nowhere, the nearest enemy, in front of the
/// trolley, or aimed by the player on a strip whose reach and colour suit the throw.
/// </summary>
public static class HeroAiming
{
    /// <summary>A player-aimed ability's reach past the trolley's front, in world units, and its strip's colour.</summary>
    sealed record Reach(float minDistance, float maxDistance, Color color);

    static Reach ReachOf(AbilityKind kind) => kind switch
    {
        // Areas and baits are laid a little ahead, where the crowd will walk into them.
        AbilityKind.FireArea => new(1.5f, 8f, Color.Hex(0xFF7A2E)),
        AbilityKind.FrostArea => new(1.5f, 8f, Color.Hex(0x7FD8FF)),
        AbilityKind.Bait => new(2f, 9f, Color.Hex(0xFF8AD0)),
        AbilityKind.Fragments => new(1f, 9f, Color.Hex(0xFFF2B0)),
        _ => new(1f, 10f, Color.Hex(0xFFD24A)),
    };

    public static AbilityTargeting Add(GameObject root, HeroCombat.Row row) => row.aim switch
    {
        AbilityAim.None => root.AddComponent<NoneTargeting>(),
        AbilityAim.Nearest => root.AddComponent<NearestTargeting>(),
        AbilityAim.UnderTrolley => root.AddComponent<UnderTrolleyTargeting>(),
        _ => Player(root, ReachOf(row.ability)),
    };

    static PlayerTargeting Player(GameObject root, Reach reach) => root.AddComponent(new PlayerTargeting
    {
        _minDistance = reach.minDistance,
        _maxDistance = reach.maxDistance,
        _aim = AbilityControlsContent.aim,
        _limiterColor = reach.color,
    });
}
