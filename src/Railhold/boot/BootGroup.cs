using Engine;

namespace Railhold.boot;

/// <summary>Keeps the boot scene's group alive across scene loads (the boot scene loads once).</summary>
public sealed class BootGroup : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
