using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves every enabled agent once a frame: straight toward its destination, then apart from overlapping
/// neighbours (found through a uniform grid) and out of obstacles, and finally inside the walkable band when one
/// is set. Install it once per host; it allocates nothing per frame once its buffers fit the crowd.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    const int gridBuckets = 1024;
    const float minCellSize = 1f;
    /// <summary>At least the widest pair's distance, so every overlap is found in the 3x3 cells around an agent.</summary>
    static float _cellSize = minCellSize;
    /// <summary>Share of an overlap resolved per pass; four passes a frame keep a pressing crowd of fifty apart.</summary>
    const float separationStiffness = 0.75f;
    const int separationPasses = 4;

    static readonly List<NavMeshAgent> _agents = new();
    static readonly List<NavMeshObstacle> _obstacles = new();
    static EngineHost? _owner;

    static readonly int[] _bucketHead = new int[gridBuckets];
    static int[] _next = new int[64];
    static Vector2[] _position = new Vector2[64];
    // Copies of each agent's radius and stillness for the frame, so the passes read arrays, not components.
    static float[] _radius = new float[64];
    static bool[] _still = new bool[64];

    /// <summary>Where agents may stand (min and max corners); unset, the whole plane.</summary>
    public static (Vector2 min, Vector2 max)? walkableArea;

    public static NavigationSystem Install(EngineHost host)
    {
        var existing = host.GetSystem<NavigationSystem>();
        if (existing != null)
            return existing;
        Claim();
        var system = new NavigationSystem();
        host.AddSystem(FrameStage.Tweens, system);
        return system;
    }

    static void Claim()
    {
        if (_owner == EngineHost.current)
            return;
        _owner = EngineHost.current;
        _agents.Clear();
        _obstacles.Clear();
        walkableArea = null;
    }

    internal static void Add(NavMeshAgent agent)
    {
        Claim();
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal static void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal static void Add(NavMeshObstacle obstacle)
    {
        Claim();
        if (!_obstacles.Contains(obstacle))
            _obstacles.Add(obstacle);
    }

    internal static void Remove(NavMeshObstacle obstacle) => _obstacles.Remove(obstacle);

    public static int agentCount => _agents.Count;

    public void Tick(FrameStage stage) => Step(Time.deltaTime);

    /// <summary>One movement step of every agent (the frame's step; tests call it directly).</summary>
    public static void Step(float dt)
    {
        if (dt <= 0f || _agents.Count == 0)
            return;
        int n = _agents.Count;
        if (_position.Length < n)
        {
            _position = new Vector2[n * 2];
            _next = new int[n * 2];
            _radius = new float[n * 2];
            _still = new bool[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var agent = _agents[i];
            _position[i] = agent.transform.position;
            _radius[i] = agent.radius;
            _still[i] = agent.isStopped || !agent.hasPath;
        }

        for (int i = 0; i < n; i++)
        {
            var agent = _agents[i];
            var start = _position[i];
            if (agent.isStopped || !agent.hasPath)
                continue;
            var to = agent.destination - start;
            float distance = to.Length();
            float step = agent.speed * dt;
            _position[i] = distance <= step || distance <= 1e-6f ? agent.destination : start + to * (step / distance);
        }

        // Bounds are kept after every pass, so the last push of a crowd against a wall is settled by the next one.
        // One grid a frame: a pass moves an agent far less than a cell, so its neighbours stay where the grid says.
        float widest = 0f;
        for (int i = 0; i < n; i++)
            widest = MathF.Max(widest, _radius[i]);
        _cellSize = MathF.Max(minCellSize, 2f * widest);
        BuildGrid(n);
        for (int pass = 0; pass < separationPasses; pass++)
        {
            Separate(n);
            for (int i = 0; i < n; i++)
            {
                // Obstacles win over the walkable band: an agent is never inside one.
                _position[i] = KeepInside(_position[i]);
                _position[i] = KeepOut(_position[i], _radius[i]);
            }
        }

        for (int i = 0; i < n; i++)
        {
            var agent = _agents[i];
            var before = agent.transform.position;
            // An agent that did not move keeps its transform (and its whole rig) clean.
            if (_position[i] != before)
                agent.transform.position = _position[i];
            agent.velocity = (_position[i] - before) / dt;
        }
    }

    static int Bucket(int cx, int cy) => (int)((uint)(cx * 73856093 ^ cy * 19349663) % gridBuckets);

    static void BuildGrid(int n)
    {
        Array.Fill(_bucketHead, -1);
        for (int i = 0; i < n; i++)
        {
            int b = Bucket((int)MathF.Floor(_position[i].X / _cellSize), (int)MathF.Floor(_position[i].Y / _cellSize));
            _next[i] = _bucketHead[b];
            _bucketHead[b] = i;
        }
    }

    static void Separate(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var p = _position[i];
            float ri = _radius[i];
            int cx = (int)MathF.Floor(p.X / _cellSize);
            int cy = (int)MathF.Floor(p.Y / _cellSize);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    for (int j = _bucketHead[Bucket(cx + dx, cy + dy)]; j >= 0; j = _next[j])
                    {
                        // Each pair is settled once, by its lower index.
                        if (j <= i)
                            continue;
                        PushApart(i, j, ri + _radius[j]);
                    }
        }
    }

    static void PushApart(int i, int j, float minDistance)
    {
        var d = _position[i] - _position[j];
        float distSq = d.LengthSquared();
        if (distSq >= minDistance * minDistance)
            return;
        float dist = MathF.Sqrt(distSq);
        // Two agents on the same spot part along a direction fixed by their order, so a run repeats.
        var dir = dist > 1e-5f ? d / dist : new Vector2(MathF.Cos(i * 2.399963f + j), MathF.Sin(i * 2.399963f + j));
        float overlap = (minDistance - dist) * separationStiffness;
        bool iStill = _still[i];
        bool jStill = _still[j];
        // A walker gives way to one that stands (attacking); two alike share the push.
        float shareI = iStill == jStill ? 0.5f : iStill ? 0.2f : 0.8f;
        _position[i] += dir * (overlap * shareI);
        _position[j] -= dir * (overlap * (1f - shareI));
    }

    static Vector2 KeepOut(Vector2 p, float radius)
    {
        for (int k = 0; k < _obstacles.Count; k++)
        {
            var o = _obstacles[k];
            var c = o.worldCenter;
            var half = o.size / 2f + new Vector2(radius, radius);
            var local = p - c;
            if (MathF.Abs(local.X) >= half.X || MathF.Abs(local.Y) >= half.Y)
                continue;
            // Out through the nearest side, but never off the walkable band: an agent pushed out above or below
            // an obstacle that fills the band would walk past it there.
            float penX = half.X - MathF.Abs(local.X);
            float penY = half.Y - MathF.Abs(local.Y);
            float outY = c.Y + (local.Y >= 0f ? half.Y : -half.Y);
            bool yStaysOnBand = walkableArea is not (Vector2 min, Vector2 max) || (outY >= min.Y && outY <= max.Y);
            if (penX <= penY || !yStaysOnBand)
                p.X = c.X + (local.X >= 0f ? half.X : -half.X);
            else
                p.Y = outY;
        }
        return p;
    }

    static Vector2 KeepInside(Vector2 p)
    {
        if (walkableArea is not (Vector2 min, Vector2 max))
            return p;
        return Vector2.Clamp(p, min, max);
    }
}
