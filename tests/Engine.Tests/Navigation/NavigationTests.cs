using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavigationTests
{
    static NavMeshAgent Agent(Vector2 at, Vector2 to)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.3f;
        agent.speed = 4f;
        agent.destination = to;
        return agent;
    }

    [Theory]
    // Walkers coming from the right, and walkers a crowd has pressed deep into the obstacle near the band's edge,
    // where its top or bottom is nearer than its front: all end at the front instead of slipping past.
    [InlineData(8f, 0f)]
    [InlineData(8f, 0.9f)]
    [InlineData(1.5f, 0.9f)]
    [InlineData(1.5f, -0.9f)]
    public void Agents_walking_into_an_obstacle_that_fills_the_band_stop_at_its_front(float x, float y)
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f));
        NavigationSystem.Install(host);
        NavigationSystem.walkableArea = (new Vector2(-50f, -1f), new Vector2(50f, 1f));
        var wall = new GameObject("wall").AddComponent<NavMeshObstacle>();
        wall.size = new Vector2(4f, 2.2f); // front at x 2, a little taller than the band
        var agent = Agent(new Vector2(x, y), new Vector2(-8f, y));

        host.RunSeconds(4f);

        var p = agent.transform.position;
        Assert.InRange(p.X, 2.3f - 1e-3f, 2.4f);
        Assert.InRange(p.Y, -1f, 1f);
    }
}
