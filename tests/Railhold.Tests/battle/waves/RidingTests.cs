/*
 * Plays the ride scene and checks that whatever must travel with the trolley does so: the camera
 * rig, the enemy spawner's container, the rails and the two stretches of background that take
 * turns in front. Each test enters through Ride(), reads positions by object name with X, and
 * compares them with gaps measured at the start, since the trolley's own position keeps changing.
 * The last test instead stops time and uses Make and Put to place units around the trolley's
 * detection point. The trolley, the camera control and the time scale are static, so they are read
 * only after the ride scene has loaded.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>The ride, entered through the main menu's ride button.</summary>
public sealed class RidingTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it. The tutorial flag has to be saved before
    /// the boot for the menu to come up ready for the ride.
    /// </summary>
    static GameHarness Ride()
    {
        var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot();
        game.Seconds(0.6f);
        game.Click("RideButton");
        // Waits for both the scene and the battle, because the lines after it and the tests take
        // Trolley.instance and expect the ride's trolley, already under way.
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding" && BattleEvents.isBattle, 120);
        // Sturdy enough to ride as long as a test needs, whatever the wave does to it.
        Trolley.instance!.maxHealth = 1_000_000;
        return game;
    }

    static Riding_ModeStartup Startup(GameHarness game) => game.Find("SceneSystem").GetComponent<Riding_ModeStartup>()!;

    static float X(GameHarness game, string name) => game.Find(name).transform.position.X;

    [Fact]
    public void The_ride_carries_the_camera_and_spawner_grows_the_rails_by_the_distance_and_leapfrogs_the_land()
    {
        using var game = Ride();
        var startup = Startup(game);
        var trolley = Trolley.instance!;
        float x0 = trolley.transform.position.X;
        float rails0 = startup._railsSprite!.width;
        // The gaps are kept rather than the positions: the trolley moves on, but rig and container
        // must stay equally far from it for the whole ride.
        float rigGap = X(game, "CameraRig") - x0, groundGap = X(game, "RidingSpawnerContainer") - x0;
        float part1 = X(game, "BackgroundPart1"), part2 = X(game, "BackgroundPart2");
        Assert.Equal(Riding_ModeStartup.backgroundOffset, part2 - part1, 3);

        var bones = trolley.GetComponent<SkeletonAnimation>()!.skeleton;
        var lever = bones.FindBone("lever")!.transform;
        // The tuple below copies the two angles as plain numbers, so it stays a snapshot while the
        // bones go on turning.
        var wheel = bones.FindBone("wheel_0")!.transform;
        (float lever, float wheel) before = (lever.localRotation, wheel.localRotation);
        game.Seconds(1f);
        Assert.Equal(ModeScene.trolleySpeed, trolley.transform.position.X - x0, 1);
        // The pump lever see-saws and the wheels turn while it rides.
        Assert.True(trolley.animator!.enabled);
        Assert.NotEqual(before, (lever.localRotation, wheel.localRotation));
        // The pair above already differs when just one of the bones has moved; these two lines
        // demand it of each.
        Assert.NotEqual(before.lever, lever.localRotation);
        Assert.NotEqual(before.wheel, wheel.localRotation);
        // Once the glide to the battle view is over, the screen's left edge stays on the moving left border.
        game.Seconds(1f);
        var camera = CameraControl.instance!;
        for (int second = 0; second < 38; second++)
        {
            game.Seconds(1f);
            float x = trolley.transform.position.X;
            // The rails are not moved but widened, so their added width must equal the distance
            // ridden: 10 units ridden means 10 more units of width.
            Assert.True(MathF.Abs(x - x0 - (startup._railsSprite.width - rails0)) < 0.01f, $"{x - x0} {startup._railsSprite.width - rails0}");
            Assert.Equal(rigGap, X(game, "CameraRig") - x, 3);
            Assert.Equal(groundGap, X(game, "RidingSpawnerContainer") - x, 3);
            float leftEdge = camera.Camera.ViewportToWorldPoint(Vector3.Zero).X;
            Assert.True(MathF.Abs(camera.leftCameraBorderPositionInBattle.X - leftEdge) < 0.01f, $"{second}: border {camera.leftCameraBorderPositionInBattle.X} edge {leftEdge} trolley {x}");
            Assert.InRange(x - leftEdge, 2f, 4f);
        }
        // 40 s carry the trolley past the second stretch's extend point at least: the first one went ahead of it.
        float now1 = X(game, "BackgroundPart1"), now2 = X(game, "BackgroundPart2");
        // The stretches begin one offset apart. A leap carries the rear one two offsets forward,
        // from p to p + 2 × offset, which is beyond p + offset where the second began.
        Assert.True(now1 > part2, $"the first stretch stayed at {now1}");
        // Either stretch may be leading by now, hence the absolute distance.
        Assert.Equal(Riding_ModeStartup.backgroundOffset, MathF.Abs(now1 - now2), 3);
        var ahead = now1 > now2 ? startup._backgroundPart1! : startup._backgroundPart2!;
        Assert.Equal(1, ahead.sortingGroup.sortingOrder);
    }

    [Fact]
    public void After_a_victory_the_trolley_speeds_up_to_its_cap_and_the_land_never_runs_out()
    {
        using var game = Ride();
        var startup = Startup(game);
        var trolley = Trolley.instance!;
        BattleEvents.FinishBattle(EndBattleType.Victory);
        game.Seconds(0.5f);
        Assert.True(startup.currentSpeed > ModeScene.trolleySpeed);
        var camera = CameraControl.instance!;
        for (int second = 0; second < 60; second++)
        {
            game.Seconds(1f);
            // A stretch is taken to reach from its own X to one backgroundOffset further, so the
            // land ends at the leading stretch's X plus that offset.
            float ahead = MathF.Max(X(game, "BackgroundPart1"), X(game, "BackgroundPart2")) + Riding_ModeStartup.backgroundOffset;
            float rightEdge = camera.Camera.ViewportToWorldPoint(Vector3.One).X;
            Assert.True(ahead > rightEdge, $"the land ends at {ahead}, the view at {rightEdge}");
            float behind = MathF.Min(X(game, "BackgroundPart1"), X(game, "BackgroundPart2"));
            // The rear stretch must still begin at or left of the view, or a leap made too early
            // would bare the left side.
            Assert.True(behind <= camera.Camera.ViewportToWorldPoint(Vector3.Zero).X);
            Assert.InRange(trolley.transform.position.X - camera.Camera.ViewportToWorldPoint(Vector3.Zero).X, 0f, 6f);
        }
        Assert.Equal(ModeScene.trolleySpeed * Riding_ModeStartup.maxSpeedCoef, startup.currentSpeed, 3);
    }

    [Fact]
    public void A_frame_that_rolls_past_the_extend_point_by_more_than_a_unit_still_moves_the_land_on_in_the_ride_and_the_sprint()
    {
        using var game = Ride();
        var startup = Startup(game);
        var trolley = Trolley.instance!;
        var camera = CameraControl.instance!;
        // No more groups: the trolley would run through the wave in seconds and win it before the test does.
        game.Find("EnemySpawner").GetComponent<EnemySpawner>()!.enabled = false;
        game.Seconds(2f); // the glide to the battle view
        float rigGap = X(game, "CameraRig") - trolley.transform.position.X;
        float groundGap = X(game, "RidingSpawnerContainer") - trolley.transform.position.X;
        // Width minus position stays constant because both grow by the same distance.
        float railsGap = startup._railsSprite!.width - trolley.transform.position.X;
        game.Click("SpeedButton");
        Assert.Equal(2f, Time.timeScale);
        var parts = new[] { startup._backgroundPart1!, startup._backgroundPart2! };

        // Runs no frame itself, so it judges the land exactly as the last frame left it.
        void Check(string phase)
        {
            float x = trolley.transform.position.X;
            float left = camera.Camera.ViewportToWorldPoint(Vector3.Zero).X;
            float right = camera.Camera.ViewportToWorldPoint(Vector3.One).X;
            float ahead = MathF.Max(parts[0].transform.position.X, parts[1].transform.position.X) + Riding_ModeStartup.backgroundOffset;
            float behind = MathF.Min(parts[0].transform.position.X, parts[1].transform.position.X);
            Assert.True(ahead > right, $"{phase}: the land ends at {ahead}, the view at {right}");
            Assert.True(behind <= left, $"{phase}: the land begins at {behind}, the view at {left}");
            Assert.Equal(rigGap, X(game, "CameraRig") - x, 3);
            Assert.Equal(groundGap, X(game, "RidingSpawnerContainer") - x, 3);
            Assert.Equal(railsGap, startup._railsSprite.width - x, 2);
            Assert.InRange(x - left, 0f, 6f);
        }

        // Rolls in short frames to half a long frame's roll before the next extend point, then takes one long frame
        // (the longest the game allows) that carries the trolley as far past it.
        void JumpTheNextExtendPoint(string phase)
        {
            float x = trolley.transform.position.X;
            // Half the roll of a frame of a third of a second at the present speed and time scale;
            // a roll of 2.13 units gives a gap of about 1.07.
            float gap = startup.currentSpeed * Time.timeScale / 3f / 2f;
            // Points nearer than the gap are passed over, as the trolley already stands beyond the
            // spot where the long frame has to begin. Min throws if no point is left ahead.
            float point = parts.Select(p => p.extendPoint.position.X).Where(p => p > x + gap + 0.01f).Min();
            while (trolley.transform.position.X < point - gap - 1e-4f)
            {
                float speed = startup.currentSpeed * Time.timeScale;
                // The last short frame is trimmed to the distance left, so the trolley stops at
                // point - gap instead of overshooting. At 6 units a second, 0.05 units left take
                // about 0.008 s, not 1/30. The speed is read anew on each pass because it rises
                // during the sprint.
                game.platform.frameTime = MathF.Min(1f / 30f, (point - gap - trolley.transform.position.X) / speed);
                game.Frames(1);
                Check(phase);
            }
            game.platform.frameTime = 1f / 3f;
            game.Frames(1);
            Assert.True(MathF.Abs(point + gap - trolley.transform.position.X) < 0.01f, $"{phase}: point {point} gap {gap} x {trolley.transform.position.X} speed {startup.currentSpeed} scale {Time.timeScale}");
            // Exact equality works because the stretch just reached has not moved since point was
            // read from it; only the other one leaps.
            var reached = parts.First(p => p.extendPoint.position.X == point);
            var other = parts.First(p => p != reached);
            Assert.Equal(reached.transform.position.X + Riding_ModeStartup.backgroundOffset, other.transform.position.X, 3);
            Assert.Equal(1, other.sortingGroup.sortingOrder);
            // Short frames return before anything else runs, so the wait for the top speed is not
            // made of long ones.
            game.platform.frameTime = 1f / 60f;
            Check(phase);
        }

        JumpTheNextExtendPoint("ride");
        Assert.True(BattleEvents.isBattle);
        BattleEvents.FinishBattle(EndBattleType.Victory);
        game.host.RunUntil(() => startup.currentSpeed >= ModeScene.trolleySpeed * Riding_ModeStartup.maxSpeedCoef - 1e-3f, 600);
        // At its cap a long frame rolls 2.13 units: from more than a unit before the point to more than a unit past.
        Assert.True(startup.currentSpeed / 3f > 2f);
        // Each jump sends the other stretch ahead, so four jumps make each of them the reached one
        // twice.
        for (int i = 0; i < 4; i++)
            JumpTheNextExtendPoint($"sprint {i}");
        Assert.Equal(ModeScene.trolleySpeed * Riding_ModeStartup.maxSpeedCoef, startup.currentSpeed, 3);
    }

    /// <summary>A unit of the template, made out of reach and settled (its balance loaded), held still.</summary>
    static Unit Make(GameHarness game, Template template)
    {
        var pool = new GameObject("Pool " + template.name).AddComponent<Pool>();
        pool.template = template;
        var unit = pool.Instantiate(Trolley.instance!.detectedPosition + new Vector2(8f, 0f), 0f).GetComponent<Unit>()!;
        // The balance loads in this frame, so a test may set its own values, such as damage, once
        // Make has returned.
        game.Frames(1);
        unit.PauseHandleBehaviour();
        return unit;
    }

    /// <summary>Puts the unit's detection point dx ahead of the trolley's.</summary>
    static void Put(Unit unit, float dx)
    {
        var target = Trolley.instance!.detectedPosition + new Vector2(dx, 0.3f);
        // Shifts by the difference between detection points, so the result does not depend on
        // where a unit's detection point sits relative to its transform.
        unit.transform.position += target - unit.detectedPosition;
    }

    [Fact]
    public void An_enemy_run_over_dies_and_costs_five_of_its_hits_an_ally_dies_harmlessly_and_the_edge_is_outside()
    {
        using var game = Ride();
        // Has to come before the template is read from the enemy data below.
        Data.data!.UseTemplates(GameTemplates.catalog);
        var trolley = Trolley.instance!;
        var enemyTemplate = Data.data.enemiesData.Values.First().template!;
        var allyTemplate = GameTemplates.catalog.Get(TemplateFamily.Ally, GameTemplates.catalog.Ids(TemplateFamily.Ally)[0]);
        // Held still, so the trolley does not roll into what the test places.
        Time.timeScale = 0f;
        try
        {
            var edge = Make(game, enemyTemplate);
            // At 0.5 ahead the unit survives two frames, while 0.3 ahead and 0.2 behind, used
            // below, are both run over.
            Put(edge, 0.5f);
            game.Frames(2);
            Assert.False(edge.isDeath);

            var enemy = Make(game, enemyTemplate);
            enemy.damage = 10;
            Put(enemy, 0.3f);
            int before = trolley.health;
            game.Frames(1);
            Assert.True(enemy.isDeath);
            // Five hits of 10 make 50.
            Assert.Equal(before - 50, trolley.health);

            var ally = Make(game, allyTemplate);
            Put(ally, -0.2f);
            before = trolley.health;
            game.Frames(1);
            Assert.True(ally.isDeath);
            Assert.Equal(before, trolley.health);
            Assert.False(trolley.isDeath);
        }
        finally
        {
            // The time scale is static and would stay at zero for whatever runs next, even when an
            // assertion above fails.
            Time.timeScale = 1f;
        }
    }
}
