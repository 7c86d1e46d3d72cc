using System.Numerics;
using Engine;

namespace Railhold.battle.waves;

/// <summary>Where the destruction mode's target stands.</summary>
public sealed class DestructSpawnPoint : Behaviour
{
    public Vector2 spawnPosition => transform.position;
}
