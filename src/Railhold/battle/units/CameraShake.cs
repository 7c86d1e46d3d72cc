namespace Railhold.battle.units;

/// <summary>
/// Blows and blasts ask for the battle camera's downward shake here; the camera listens, so a battle without one
/// (tests, the training field) still fights.
/// </summary>
public static class CameraShake
{
    public static event Action? onShakeDown;

    public static void ShakeDown() => onShakeDown?.Invoke();

    public static void ResetStatics() => onShakeDown = null;
}
