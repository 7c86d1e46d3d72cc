using System.Numerics;

namespace Engine.Navigation;

/// <summary>A box that agents walk around and never enter (its size in world units, centred on the object plus center).</summary>
public sealed class NavMeshObstacle : Behaviour
{
    public Vector2 size = Vector2.One;
    public Vector2 center;

    public Vector2 worldCenter => transform.position + center;

    protected internal override void OnEnable() => NavigationSystem.Add(this);

    protected internal override void OnDisable() => NavigationSystem.Remove(this);
}
