/*
 * Runs particle systems with fixed frame times, so the number of particles born and dead can be
 * worked out by hand. Emitter builds each system, the host advances it, and the tests read counts
 * and positions; the last one also counts draw calls with a RecordingRenderer.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

[Collection("engine")]
public class ParticleSystemTests
{
    /// <summary>
    /// The object is inactive while setup runs, so the system first becomes active with its final
    /// settings, bursts included.
    /// </summary>
    static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Bursts_and_rate_never_overflow_the_pool()
    {
        using var host = new EngineHost(new HeadlessPlatform(frameTime: 0.1f));
        var ps = Emitter(p =>
        {
            p.maxParticles = 50;
            p.rate = 0f;
            p.lifetimeMin = p.lifetimeMax = 10f;
            p.bursts.Add(new ParticleSystem.Burst(0f, 1000));
        });
        host.RunFrames(1);
        Assert.Equal(50, ps.particleCount);

        // The pool is already full and nothing dies for 10 seconds, so a manual emit must add
        // nothing.
        ps.Emit(10);
        Assert.Equal(50, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);
    }

    [Fact]
    public void Particles_are_emitted_at_the_rate_and_die_after_their_lifetime()
    {
        using var host = new EngineHost(new HeadlessPlatform(frameTime: 0.1f));
        var ps = Emitter(p =>
        {
            p.rate = 20f;
            p.looping = false;
            p.duration = 1f;
            p.lifetimeMin = p.lifetimeMax = 0.45f;
            p.bursts.Add(new ParticleSystem.Burst(0.5f, 7));
        });
        host.RunFrames(4); // 0.4 s: 8 born, none old enough to die
        Assert.Equal(8, ps.particleCount);
        host.RunFrames(2); // 0.6 s: the burst added 7, the first ones died
        // By now the rate has produced 12 and the burst 7, which is 19 before any deaths, so the
        // count must stay under 20.
        Assert.True(ps.particleCount is > 7 and < 20, $"{ps.particleCount} alive");
        // This reaches 1.6 s. Emission ends at 1 s and the last particle dies by about 1.45 s, so
        // both playing and count must have run out.
        host.RunFrames(10);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Particles_fly_in_their_cone_fall_with_gravity_and_leave_the_game_random_alone()
    {
        using var host = new EngineHost(new HeadlessPlatform(frameTime: 0.05f), seed: 7);
        // The first value the engine's random should give for seed 7, computed with a separate
        // generator. It matches at the end only if the particles drew nothing from the game's
        // sequence.
        float expected = new System.Random(7).Next(0, (1 << 24) + 1) / (float)(1 << 24);
        var ps = Emitter(p =>
        {
            p.rate = 0f;
            p.looping = false;
            p.direction = 0f;
            p.spread = 20f;
            p.speedMin = p.speedMax = 4f;
            p.lifetimeMin = p.lifetimeMax = 5f;
            p.bursts.Add(new ParticleSystem.Burst(0f, 30));
        });
        // Moved before the first frame, because the angles below are measured from (2, 3).
        ps.transform.position = new Vector2(2f, 3f);
        host.RunFrames(2);
        Assert.Equal(30, ps.particleCount);
        for (int i = 0; i < ps.particleCount; i++)
        {
            var d = ps.GetParticlePosition(i) - new Vector2(2f, 3f);
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // A spread of 20 degrees means 10 to either side of the direction; the extra half
            // degree absorbs rounding.
            Assert.InRange(angle, -10.5f, 10.5f);
        }
        ps.gravity = new Vector2(0f, -10f);
        // One second of gravity pulls each particle down by about 5 units, while the steepest
        // rises at only 4 * sin(10°), about 0.7 per second, so all end below the start.
        host.RunFrames(20);
        for (int i = 0; i < ps.particleCount; i++)
            Assert.True(ps.GetParticlePosition(i).Y < 3f);
        Assert.Equal(expected, Random.value);

        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        WorldRenderer.Install(host);
        new GameObject("camera").AddComponent<Camera>();
        ps.startSize = ps.endSize = 0.5f;
        ps.startColor = ps.endColor = Color.white;
        host.RunFrames(1);
        // One frame was drawn with this recorder, so each living particle must have produced
        // exactly one texture call.
        Assert.Equal(ps.particleCount, recorder.textures.Count);
    }
}
