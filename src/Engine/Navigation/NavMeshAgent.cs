using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object straight toward a destination at its speed, keeping apart from the agents around it and out
/// of every obstacle. The navigation system moves all agents once a frame, after Update and Run.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    Vector2 _destination;

    /// <summary>World units per second.</summary>
    public float speed = 3.5f;
    /// <summary>How close agents may stand: two agents keep their radii apart.</summary>
    public float radius = 0.3f;
    /// <summary>Stopped agents keep their place (they still make room for a crowd).</summary>
    public bool isStopped;
    /// <summary>A flat world never turns its agents; kept so callers can say so.</summary>
    public bool updateRotation = true;
    public bool updateUpAxis = true;

    /// <summary>Where the agent walks to; setting it gives the agent a path.</summary>
    public Vector2 destination
    {
        get => _destination;
        set
        {
            _destination = value;
            hasPath = true;
        }
    }

    public bool hasPath { get; private set; }

    /// <summary>The agent's own movement of the last frame, in world units per second.</summary>
    public Vector2 velocity { get; internal set; }

    public float remainingDistance => hasPath ? Vector2.Distance(transform.position, _destination) : 0f;

    public void ResetPath()
    {
        hasPath = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnEnable() => NavigationSystem.Add(this);

    protected internal override void OnDisable()
    {
        NavigationSystem.Remove(this);
        velocity = Vector2.Zero;
    }
}
