using Engine;

namespace Railhold.framework.utils;

/// <summary>Keeps its object only on the listed platforms.</summary>
public sealed class PlatformSupportedObject : Behaviour
{
    internal readonly List<Platform.Type> _supportedPlatforms = new();

    protected override void Awake()
    {
        if (!_supportedPlatforms.Contains(Platform.current))
            gameObject.SetActive(false);
    }
}
