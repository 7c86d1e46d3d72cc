/*
 * Carries the values that BattleParams.Load copies into its static fields; the defaults are
 * neutral, and BattleParams.ResetStatics loads them from a fresh instance.
 */
namespace Railhold.battle.lifecycle;

/// <summary>The battle coefficients of one scene.</summary>
public sealed class BattleParamsData
{
    public float victoryEndBattleDelay = 0f;
    public float playerUnitDamageCoef = 1f;
    public float heroSpeedCoef = 1f;
    public float heroMoveAnimationSpeedCoef = 1f;
    public float spawnMeleeOffsetX = 0f;
    public float enemyDamageCoef = 1f;
    public float enemySpeedCoef = 1f;
    public float enemyMoveAnimationSpeedCoef = 1f;
}
