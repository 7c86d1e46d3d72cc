using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.battle.combat;

/// <summary>
/// The tests drive static state such as the trolley, the battle events and the saves. Classes of
/// one xUnit collection do not run in parallel, so they cannot disturb each other.
/// </summary>
[Collection("game")]
public class AimingTests
{
    /// <summary>The trolley's detection point at x = 0 and the screen's right edge where the case wants it.</summary>
    static void Place(float screenRight)
    {
        var trolley = AbilityFixture.trolley;
        // The stored detection point belongs to the old position, so it is dropped before the
        // move.
        trolley._detectedPosition = null;
        trolley.transform.position = new Vector2(0f, trolley.transform.position.Y);
        var camera = Camera.main!;
        // Half the distance between the viewport's opposite corners in world units. With a half
        // width of 10 and an edge wanted at 7, the camera's centre goes to -3.
        float halfWidth = Math.Abs(camera.ViewportToWorldPoint(System.Numerics.Vector3.One).X - camera.ViewportToWorldPoint(System.Numerics.Vector3.Zero).X) / 2f;
        camera.transform.position = new Vector2(screenRight - halfWidth, camera.transform.position.Y);
    }

    /// <summary>
    /// With the edge at 20 the limit of 18.5 lies beyond 2.7 + 6 = 8.7, so the full strip stands.
    /// With the edge at 7 the limit is 5.5 and cuts it. The middle is the mean of both ends: (2.7 +
    /// 5.5) / 2 = 4.1.
    /// </summary>
    [Theory]
    // minimum 2 and maximum 6 from a trolley at 0: the strip starts 0.7 + 2 to its right and is 6 long, unless
    // the screen's edge (less 1.5) comes first.
    [InlineData(20f, 2.7f, 8.7f, 5.7f)]
    [InlineData(7f, 2.7f, 5.5f, 4.1f)]
    public void The_aim_range_starts_past_the_trolley_and_stops_short_of_the_screen_edge(float screenRight, float left, float right, float middle)
    {
        using var f = new AbilityFixture();
        var hero = f.AimedHero();
        f.StartBattle();
        // Trolley and camera must be in place before Execute, since the strip is measured from
        // both when the aim opens.
        Place(screenRight);
        hero.Execute();
        var control = AbilityFixture.control;
        Assert.True(control.aiming);
        Assert.Equal(left, control.leftAimLimit, 3);
        Assert.Equal(right, control.rightAimLimit, 3);
        Assert.Equal(middle, control.aimPosition.X, 3);
        Assert.Equal(AbilityFixture.trolley.transform.position.Y - 0.3f, control.aimPosition.Y, 3);

        // Dragged past either end, the marker stays on the strip.
        var y = f.ScreenOf(new Vector2(0f, 1f)).Y;
        // The release lies at x = 30, far past the strip, so the destination must be its right end
        // and not the pointer.
        UIProbe.Drag(f.game.host, f.game.platform, new Vector2(f.ScreenOf(new Vector2(middle, 0f)).X, y), new Vector2(f.ScreenOf(new Vector2(30f, 0f)).X, y));
        Assert.Equal(right, hero.destination.X, 3);
        // Without this the first shot would keep the ability from being used again.
        hero.SetCurrentRechargeTime(0f);
        hero.Execute();
        UIProbe.Drag(f.game.host, f.game.platform, new Vector2(f.ScreenOf(new Vector2(middle, 0f)).X, y), new Vector2(f.ScreenOf(new Vector2(-10f, 0f)).X, y));
        Assert.Equal(left, hero.destination.X, 3);
    }

    [Fact]
    public void A_click_on_the_ability_button_aims_and_only_the_release_of_a_press_on_the_field_fires_there()
    {
        using var f = new AbilityFixture();
        var hero = f.AimedHero();
        f.StartBattle();
        var button = f.game.Find("AbilityButton1");
        Assert.True(button.activeInHierarchy);
        // The fixture filled one slot, so the second button has no ability to show.
        Assert.False(f.game.Find("AbilityButton2").activeInHierarchy);

        f.game.Click("AbilityButton1");
        var control = AbilityFixture.control;
        Assert.True(control.aiming);
        Assert.True(f.game.Find("AimLimiter").activeInHierarchy);
        Assert.True(f.game.Find("AimFade").activeInHierarchy);
        // The child is the hero's own aim marker, put under the container while the aim is open.
        Assert.Equal(1, f.game.Find("AimContainer").transform.childCount);
        f.game.Frames(3);
        Assert.False(hero.performing); // the release that ended the click did not fire

        // One unit right of the middle, so that neither the starting marker position nor the press
        // point half a unit inside the left end can pass for the release point.
        float target = (control.leftAimLimit + control.rightAimLimit) / 2f + 1f;
        var y = f.ScreenOf(new Vector2(0f, 1f)).Y;
        UIProbe.Drag(f.game.host, f.game.platform, new Vector2(f.ScreenOf(new Vector2(control.leftAimLimit + 0.5f, 0f)).X, y),
            new Vector2(f.ScreenOf(new Vector2(target, 0f)).X, y));
        Assert.True(hero.performing);
        Assert.Equal(target, hero.destination.X, 1);
        Assert.False(control.aiming);
        Assert.False(f.game.Find("AimLimiter").activeInHierarchy);
        // The marker is counted a frame later, as its removal need not show at once.
        f.game.Frames(1);
        Assert.Equal(0, f.game.Find("AimContainer").transform.childCount);

        // Performing, then recharging once the effect is out: the fill climbs back and the button waits.
        var fill = button.transform.Find("Fill")!.GetComponent<Image>()!;
        Assert.Equal(0f, fill.fillAmount, 3);
        Assert.False(button.GetComponent<Button>()!.interactable);
        int recharged = 0;
        hero.onRecharged += () => recharged++;
        hero.recharging = true;
        f.game.Seconds(5f);
        Assert.Equal(0.5f, fill.fillAmount, 1);
        f.game.Seconds(5.1f);
        Assert.Equal(1f, fill.fillAmount, 3);
        Assert.True(button.GetComponent<Button>()!.interactable);
        // A further second shows that the event is not raised again once the ability is ready.
        f.game.Seconds(1f);
        Assert.Equal(1, recharged);
    }

    [Fact]
    public void A_key_starts_the_slot_s_ability_and_the_first_drag_fires_while_esc_and_the_right_button_cancel()
    {
        using var f = new AbilityFixture();
        var hero = f.AimedHero();
        var control = AbilityFixture.control;
        f.StartBattle();
        var y = f.ScreenOf(new Vector2(0f, 1f)).Y;

        f.game.Key(KeyCode.Alpha1);
        Assert.True(control.aiming);
        Assert.Equal(InputEntryKind.EscOnly, InputStack.Top!.kind); // the aim holds Esc now
        f.game.Key(KeyCode.Escape);
        Assert.False(control.aiming);
        // A cancelled aim costs nothing: the ability is usable at once, with no recharge.
        Assert.True(hero.CanUse());
        Assert.True(BattleEvents.isBattle); // Esc went to the aim, not to the battle

        f.game.Key(KeyCode.Alpha1);
        Assert.True(control.aiming);
        // The button is held for one frame and let go in the next, so the game sees both the press
        // and the release.
        f.game.platform.input.secondaryHeld = true;
        f.game.Frames(1);
        f.game.platform.input.secondaryHeld = false;
        f.game.Frames(1);
        Assert.False(control.aiming);
        Assert.True(hero.CanUse());

        f.game.Key(KeyCode.Alpha1);
        float x = control.leftAimLimit + 1f;
        // Start and end are the same point, which makes this a plain press and release. After a
        // key there is no click release to ignore, so this first one must fire.
        UIProbe.Drag(f.game.host, f.game.platform, new Vector2(f.ScreenOf(new Vector2(x, 0f)).X, y), new Vector2(f.ScreenOf(new Vector2(x, 0f)).X, y));
        Assert.True(hero.performing);
        Assert.Equal(x, hero.destination.X, 1);

        // Keys obey the locks the tutorial sets, as clicks do.
        hero.SetCurrentRechargeTime(0f);
        // The recharge was cleared first, so that it is the lock and not the cooldown that keeps
        // the aim shut.
        InputLocks.Lock(f.game.Find("AbilityButton1"));
        f.game.Key(KeyCode.Alpha1);
        Assert.False(control.aiming);
        // The lock is static and not tied to the fixture, so the test lifts it itself.
        InputLocks.Unlock();
    }

    [Fact]
    public void A_battle_end_stops_an_open_aim_and_the_next_battle_starts_without_firing_it()
    {
        using var f = new AbilityFixture();
        var hero = f.AimedHero();
        var control = AbilityFixture.control;
        f.StartBattle();
        f.game.Click("AbilityButton1");
        Assert.True(control.aiming);

        BattleEvents.FinishBattle(EndBattleType.Defeat);
        Assert.False(control.aiming);
        Assert.False(f.game.Find("AimLimiter").activeInHierarchy);
        // Stopping the aim must not count as a release, which would have fired the ability.
        Assert.False(hero.performing);
        // A press and release over the end window sends nothing.
        var y = f.ScreenOf(new Vector2(0f, 1f)).Y;
        UIProbe.Drag(f.game.host, f.game.platform, new Vector2(f.ScreenOf(new Vector2(4f, 0f)).X, y), new Vector2(f.ScreenOf(new Vector2(5f, 0f)).X, y));
        Assert.False(hero.performing);

        // The battle is started directly and given two frames, in which a leftover aim or press
        // would show itself.
        BattleEvents.StartBattle();
        f.game.Frames(2);
        Assert.True(hero.CanUse());
        Assert.False(hero.performing);
        Assert.False(control.aiming);
        BattleEvents.FinishBattle(EndBattleType.Cancel);
    }

    [Fact]
    public void The_aim_hint_shows_on_the_first_aim_of_the_game_only()
    {
        using var f = new AbilityFixture(hintSeen: false);
        var hero = f.AimedHero();
        f.StartBattle();
        hero.Execute();
        Assert.True(f.game.Find("AimHint").activeInHierarchy);
        // The flag is saved as soon as the hint shows, so cancelling this aim does not bring the
        // hint back on the next one.
        Assert.True(Saves.Bool[Key.Progress.ability_tutorial_completed].Value);
        AbilityFixture.control.Cancel();
        Assert.False(f.game.Find("AimHint").activeInHierarchy);
        hero.Execute();
        Assert.False(f.game.Find("AimHint").activeInHierarchy);
        AbilityFixture.control.Cancel();
    }
}
