using Railhold.framework.saves;
namespace Railhold.battle.lifecycle;

/// <summary>The battle coefficients of the current scene, loaded on every scene switch.</summary>
public static class BattleParams
{
    public static float playerDamageCoef = 1f;
    public static float playerUnitSpeedCoef = 1f;
    public static float playerUnitMoveAnimationSpeedCoef = 1f;
    public static float playerSpawnUnitOffsetX = 0f;
    public static float enemyDamageCoef = 1f;
    public static float enemyUnitSpeedCoef = 1f;
    public static float enemyUnitMoveAnimationSpeedCoef = 1f;
    public static float victoryEndBattleDelay = 0f;

    /// <summary>The current wave: the saved item, read at each use, so a settled victory shows at once.</summary>
    public static int wave => Saves.Int[Key.Progress.current_wave].Value;

    public static void Load(BattleParamsData data)
    {
        playerDamageCoef = data.playerUnitDamageCoef;
        playerUnitSpeedCoef = data.heroSpeedCoef;
        playerUnitMoveAnimationSpeedCoef = data.heroMoveAnimationSpeedCoef;
        playerSpawnUnitOffsetX = data.spawnMeleeOffsetX;
        enemyDamageCoef = data.enemyDamageCoef;
        enemyUnitSpeedCoef = data.enemySpeedCoef;
        enemyUnitMoveAnimationSpeedCoef = data.enemyMoveAnimationSpeedCoef;
        victoryEndBattleDelay = data.victoryEndBattleDelay;
    }

    internal static void ResetStatics() => Load(new BattleParamsData());
}
