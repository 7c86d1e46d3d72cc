/*
 * Checks how agents walk, crowd together and stop at obstacles. Each test installs the
 * NavigationSystem on a host that steps a sixtieth of a second per frame, places agents and
 * obstacles, runs frames and reads the positions. The walkable area and the agent count are static
 * on NavigationSystem, so one test also checks that a new host starts without them.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

[Collection("engine")]
public class NavigationTests
{
    static NavMeshAgent Agent(Vector2 at, float speed = 2f, float radius = 0.3f)
    {
        var agent = new GameObject("agent").AddComponent<NavMeshAgent>();
        agent.transform.position = at;
        agent.speed = speed;
        agent.radius = radius;
        return agent;
    }

    [Fact]
    public void An_agent_walks_at_its_speed_stops_and_resumes_and_arrives_without_overshooting()
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f));
        NavigationSystem.Install(host);
        var agent = Agent(Vector2.Zero, speed: 3f);
        agent.destination = new Vector2(10f, 0f);
        host.RunSeconds(1f);
        Assert.Equal(3f, agent.transform.position.X, 1);
        Assert.Equal(3f, agent.velocity.X, 2);
        // Stopping keeps the destination, so clearing the flag is enough to go on.
        agent.isStopped = true;
        host.RunSeconds(1f);
        Assert.Equal(3f, agent.transform.position.X, 1);
        agent.isStopped = false;
        agent.speed = 10f;
        // The last 7 units take 0.7 seconds at this speed, which leaves time to overshoot. A step
        // is 1/6 unit, so landing exactly on 10 means the last one is cut short.
        host.RunSeconds(2f);
        Assert.Equal(new Vector2(10f, 0f), agent.transform.position);
        Assert.Equal(0f, agent.remainingDistance, 4);
    }

    [Fact]
    public void Fifty_agents_walking_to_one_point_spread_into_a_crowd_and_never_enter_an_obstacle()
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f));
        NavigationSystem.Install(host);
        var wall = new GameObject("wall").AddComponent<NavMeshObstacle>();
        wall.size = new Vector2(4f, 3f); // x from -2 to 2
        // Given as lowest and highest corner. The band is as high as the wall, so there is no way
        // round it.
        NavigationSystem.walkableArea = (new Vector2(-20f, -1.5f), new Vector2(40f, 1.5f));
        var agents = new List<NavMeshAgent>();
        // The offsets repeat every 5 and every 3 agents, which gives 15 different spots, each
        // shared by three or four agents.
        for (int i = 0; i < 50; i++)
        {
            // Several start on one spot: they must part too.
            var a = Agent(new Vector2(12f + (i % 5) * 0.5f, (i % 3) - 1f));
            // This point is on the wall's front face. An agent of radius 0.3 gets no nearer than x
            // = 2.3, so the crowd keeps pressing.
            a.destination = new Vector2(2f, 0f);
            agents.Add(a);
        }
        // Stepped frame by frame, so that even a brief entry into the wall is caught. Fifteen
        // seconds at speed 2 is ample for the 12 units or less to the wall.
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            host.RunFrames(1);
            foreach (var a in agents)
                Assert.True(a.transform.position.X >= 2f + a.radius - 1e-3f, $"An agent stands in the obstacle at {a.transform.position}.");
        }
        // Agents touch at 0.6, twice their radius. A pressed crowd may squeeze closer than that,
        // but not below half of it.
        int overlaps = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.InRange(agents[i].transform.position.Y, -1.5f, 1.5f);
            for (int j = i + 1; j < agents.Count; j++)
                if (Vector2.Distance(agents[i].transform.position, agents[j].transform.position) < 0.3f)
                    overlaps++;
        }
        Assert.Equal(0, overlaps);
        // They press toward the point rather than stay where they started.
        Assert.All(agents, a => Assert.True(a.transform.position.X < 11f, $"{a.transform.position}"));
    }

    [Fact]
    public void A_disabled_agent_leaves_the_crowd_and_a_new_host_starts_with_none()
    {
        using (var host = new EngineHost(new HeadlessPlatform(1f / 60f)))
        {
            NavigationSystem.Install(host);
            var a = Agent(Vector2.Zero);
            Agent(Vector2.Zero);
            Assert.Equal(2, NavigationSystem.agentCount);
            // The count drops at once, without a frame in between.
            a.gameObject.SetActive(false);
            Assert.Equal(1, NavigationSystem.agentCount);
        }
        using var next = new EngineHost(new HeadlessPlatform(1f / 60f));
        NavigationSystem.Install(next);
        Agent(Vector2.Zero);
        // The agent still active when the first host ended is not counted here.
        Assert.Equal(1, NavigationSystem.agentCount);
        Assert.Null(NavigationSystem.walkableArea);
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
        // From (1.5, 0.9) the top at 1.1 is 0.2 away and the front 0.5, but above the wall an
        // agent would be outside the band.
        wall.size = new Vector2(4f, 2.2f); // front at x 2, a little taller than the band
        var agent = Agent(new Vector2(x, y), speed: 4f);
        // The goal is behind the wall at the same height, so the agent pushes against the front
        // until the end.
        agent.destination = new Vector2(-8f, y);

        host.RunSeconds(4f);

        var p = agent.transform.position;
        // The front at 2 plus the radius of 0.3, with a little room for settling.
        Assert.InRange(p.X, 2.3f - 1e-3f, 2.4f);
        Assert.InRange(p.Y, -1f, 1f);
    }
}
