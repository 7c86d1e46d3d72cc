using Engine;

namespace Railhold;

/// <summary>The map only fades in.</summary>
public sealed class Map_ModeStartup : Behaviour
{
    protected override void Start() => Fader.Unfade();
}
