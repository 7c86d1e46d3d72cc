using Engine;

namespace Railhold.boot;

/// <summary>The map only fades in.</summary>
public sealed class Map_ModeStartup : Behaviour
{
    protected override void Start() => Fader.Unfade();
}
