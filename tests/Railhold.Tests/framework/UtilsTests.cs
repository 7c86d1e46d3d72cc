/*
 * Pins the exact behaviour of small framework helpers: timed update handlers, the object pool,
 * random strings, shuffling, and two components that respond to being switched on. The
 * FrameworkTest base supplies Object for making game objects and host for running frames.
 * Updater.updates and Pool.poolObjects are static, so what a test reads there is shared state and
 * not a field of the component it added.
 */
using System.Numerics;
using Engine;
using Engine.Services;
using Kestrel;
using Railhold.framework.saves;
using Railhold.framework.utils;

namespace Railhold.Tests.framework;

public sealed class UtilsTests : FrameworkTest
{
    /// <summary>
    /// Each case starts with 0.5 left of an interval of 1. A step of 0.6 fires once and leaves 1,
    /// not 0.9, because the overshoot is dropped. A step of 3 also fires once, and 0.4 fires
    /// nothing and leaves 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(0.4f, 0.1f)]
    public void A_handler_fires_at_most_once_per_step_and_restarts_from_its_interval(float step, float left)
    {
        var handler = new Updater.UpdateHandler(Key.Update.unit_detection, timeInterval: 1f, timeLeft: 0.5f);
        int calls = 0;
        handler.onUpdate += () => calls++;

        handler.SpendTime(step);

        Assert.Equal(step > 0.5f ? 1 : 0, calls);
        Assert.Equal(left, handler.timeLeft, 4);
    }

    [Fact]
    public void The_updater_ticks_its_handlers_on_game_time_and_rejects_a_repeated_key()
    {
        var updater = Object().AddComponent<Updater>();
        var handler = new Updater.UpdateHandler("scan", 0.5f);
        updater._updates.Add(handler);
        updater._updates.Add(new Updater.UpdateHandler("scan", 1f));
        int calls = 0;
        handler.onUpdate += () => calls++;

        // Sixty frames come to about one second of game time, so the half-second handler fires
        // twice.
        host.RunFrames(60);

        Assert.Equal(2, calls);
        // A key may stand for one handler only. The second "scan" makes Initialize throw, and the
        // lookup still gives the handler that was listed first.
        Assert.Throws<ArgumentException>(updater.Initialize);
        Assert.Same(handler, Updater.updates["scan"]);
    }

    [Fact]
    public void Pool_reuses_only_inactive_copies_of_the_same_template_and_forgets_them_at_a_scene_load()
    {
        Object("pool").AddComponent<Pool>();
        // Both templates build the same kind of object, so nothing but the template itself can
        // keep their copies apart.
        var bullet = new Template("bullet", () => { var go = new GameObject(); go.AddComponent<PoolObject>(); return go; });
        var shell = new Template("shell", () => { var go = new GameObject(); go.AddComponent<PoolObject>(); return go; });

        var first = Pool.Get(bullet, new Vector2(1, 2));
        var second = Pool.Get(bullet, new Vector2(3, 4));
        Assert.NotSame(first, second);
        Assert.Equal(first.hash, second.hash);
        Assert.Equal(6, first.hash.Length);

        first.Disable();
        // The bullet is the one inactive copy at this point, and a request for a shell must still
        // create a new object.
        Assert.NotSame(first, Pool.Get(shell, Vector2.Zero));
        var reused = Pool.Get(bullet, new Vector2(5, 6));
        Assert.Same(first, reused);
        Assert.True(reused.gameObject.activeInHierarchy);
        Assert.Equal(new Vector2(5, 6), reused.transform.position);
        // Two bullets and one shell: the reused bullet added no entry.
        Assert.Equal(3, Pool.poolObjects.Count);

        SceneManager.SetBuildList([new SceneBuilder("next", _ => { })]);
        SceneManager.LoadScene(0);
        // One frame is run so that the requested load takes effect before the pool is inspected.
        host.RunFrames(1);
        Assert.Empty(Pool.poolObjects);
    }

    [Fact]
    public void Random_strings_draw_from_the_alphabet_without_w()
    {
        Assert.Equal(61, PoolObject.alphabet.Length);
        // With 61 characters, 500 draws give each about eight appearances, so a "w" in the
        // alphabet would almost surely show up.
        string s = PoolObject.RandomString(500);
        Assert.Equal(500, s.Length);
        Assert.All(s, c => Assert.Contains(c, PoolObject.alphabet));
        Assert.DoesNotContain('w', s);
    }

    [Fact]
    public void Shuffle_swaps_each_position_with_a_draw_over_the_whole_list()
    {
        var list = Enumerable.Range(0, 10).ToList();
        Engine.Random.InitState(3);
        // Records one draw per position over the full range 0 to 9 and replays the swaps by hand.
        // Shuffle has to use the same number of draws, range and order; a range that shrinks with
        // each step would give another result.
        var draws = Enumerable.Range(0, 10).Select(_ => Engine.Random.Range(0, 10)).ToArray();
        var expected = Enumerable.Range(0, 10).ToArray();
        for (int i = 0; i < 10; i++)
            (expected[i], expected[draws[i]]) = (expected[draws[i]], expected[i]);

        // The same seed rewinds the generator, so Shuffle receives the draws recorded above.
        Engine.Random.InitState(3);
        Kestrel.Utils.Random.Shuffle(list);

        Assert.Equal(expected, list);
    }

    [Fact]
    public void A_platform_object_stays_only_on_its_listed_platforms()
    {
        var kept = Object("kept");
        // Switched off before the component is added, so the platform check does not run until the
        // list is filled. Activating the object below triggers it.
        kept.SetActive(false);
        kept.AddComponent<PlatformSupportedObject>()._supportedPlatforms.Add(Platform.Type.Desctop);
        var dropped = Object("dropped");
        dropped.SetActive(false);
        dropped.AddComponent<PlatformSupportedObject>();

        kept.SetActive(true);
        dropped.SetActive(true);

        Assert.Equal(Platform.Type.Desctop, Platform.current);
        Assert.True(kept.activeSelf);
        Assert.False(dropped.activeSelf);
    }

    [Fact]
    public void ObjectActiveEvent_reports_switching_on_and_off()
    {
        var go = Object();
        // Starting inactive leaves exactly two changes to report after the subscription, one on
        // and one off.
        go.SetActive(false);
        var events = go.AddComponent<ObjectActiveEvent>();
        var seen = new List<bool>();
        events.onActive += seen.Add;

        go.SetActive(true);
        go.SetActive(false);

        Assert.Equal([true, false], seen);
    }
}
