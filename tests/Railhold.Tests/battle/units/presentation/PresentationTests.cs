/*
 * Checks what the player sees of a unit's state: the skin colour after hits and tints, the health
 * and life-time bars, and the exploder's blast. Units are spawned in a BattleField and the clock
 * is moved by frames or seconds, so the expected values follow from the time since the last hit or
 * tint. Colours are read from the skeleton itself, behind the components that set them.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.presentation;
using Railhold.content.templates;

namespace Railhold.Tests.battle.units.presentation;

[Collection("game")]
public class PresentationTests
{
    /// <summary>
    /// The colour the skeleton is drawn with; 1 in a channel means untinted.
    /// </summary>
    static Color Skin(Unit unit) => unit.spineAnimation.skeleton.skeleton.color;

    [Fact]
    public void A_hit_darkens_holds_a_tenth_of_a_second_then_fades_at_its_speed_and_heals_only_move_the_bar()
    {
        using var field = new BattleField();
        var walker = field.SpawnEnemies("walker", 1, 6f)[0];
        field.game.Frames(2);
        var color = walker.GetComponent<UnitBodyColor>()!;
        var bar = walker.GetComponentInChildren<HealthSlider>()!;
        // The hit colour is taken away from white, so the darkened red channel is 1 minus the red
        // of the hit colour.
        float small = 1f - color._smallHitColor.r, big = 1f - color._bigHitColor.r;
        walker.maxHealth = 1000;
        walker.ApplyHeal(50);
        Assert.False(bar.shown); // full, even after a heal at full
        walker.ApplyDamage(100, DamageType.Bullet);
        Assert.Equal(small, Skin(walker).r, 4);
        Assert.True(bar.shown);
        // 900 of 1000 health is 0.9, and the full bar is 0.9 wide, which gives 0.81.
        Assert.Equal(0.9f * 0.9f, bar.fillWidth, 4);
        // Half of the hold of 0.1 s, so the next blow falls while the first flash is still held.
        field.game.Seconds(1f / 20f);
        // A blow during the hold takes its place and holds again.
        walker.ApplyDamage(100, DamageType.MeleeHit);
        // Now 0.133 s have passed since the first blow but only 0.083 s since the second. The skin
        // is still fully dark only if the second blow started the hold anew.
        field.game.Seconds(1f / 12f);
        Assert.Equal(big, Skin(walker).r, 4);
        // This brings the time since the second blow to 0.3 s: 0.1 held and 0.2 fading at 1.4 per
        // second, a gain of 0.28. One decimal is compared because the time advances in whole
        // frames.
        field.game.Seconds(0.1f + 0.2f - 1f / 12f);
        Assert.Equal(big + 1.4f * 0.2f, Skin(walker).r, 1);
        walker.ApplyHeal(100); // no flash, but the bar follows
        Assert.Equal(0.9f * 0.9f, bar.fillWidth, 4);
        field.game.Seconds(1f);
        Assert.Equal(1f, Skin(walker).r, 4);
    }

    [Fact]
    public void Lasting_tints_blend_in_average_out_and_a_fading_tint_cannot_be_added_back()
    {
        using var field = new BattleField();
        var walker = field.SpawnEnemies("walker", 1, 6f)[0];
        field.game.Frames(2);
        var color = walker.GetComponent<UnitBodyColor>()!;
        var fire = new Color(1f, 0.5f, 0.2f);
        var frost = new Color(0.5f, 0.8f, 1f);
        color.AddColor(fire);
        color.AddColor(frost);
        field.game.Seconds(0.5f); // 1/1.4 s to blend in
        // The blend is not finished yet, so green is still above the 0.65 it settles at.
        Assert.True(Skin(walker).g > 0.65f);
        field.game.Seconds(0.5f);
        // Each channel is the mean of the two tints: (1 + 0.5) / 2, (0.5 + 0.8) / 2 and (0.2 + 1)
        // / 2.
        Assert.Equal(new Color(0.75f, 0.65f, 0.6f), Round(Skin(walker)));
        color.RemoveColor(frost);
        field.game.Seconds(1f);
        Assert.Equal(new Color(1f, 0.5f, 0.2f), Round(Skin(walker)));
        Assert.Equal(1, color.tintCount);

        color.RemoveColor(fire);
        // Shorter than the 1/1.4 s, about 0.71 s, of a full fade, so fire is still in the list
        // when it is added again. That call must change nothing, and the fade runs on until no
        // tint is left.
        field.game.Seconds(0.3f);
        color.AddColor(fire);
        field.game.Seconds(1f);
        Assert.Equal(0, color.tintCount);
    }

    /// <summary>
    /// Rounds to two decimals so that whole colours can be compared for equality in spite of float
    /// error.
    /// </summary>
    static Color Round(Color c) => new(MathF.Round(c.r, 2), MathF.Round(c.g, 2), MathF.Round(c.b, 2), MathF.Round(c.a, 2));

    [Fact]
    public void A_summon_ends_by_a_none_hit_without_a_flash_its_timer_falls_silent_and_reuse_keeps_one_bar_listener()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        var template = SummonTemplates.For("warrior");
        var fighter = field.Spawn(template, new Vector2(-2f, field.trolley.transform.position.Y));
        field.game.Frames(2);
        var timer = fighter.GetComponent<LiveTimer>()!;
        float duration = timer.liveTime;
        Assert.True(duration > 1f);
        var hits = new List<DamageType>();
        fighter.onApplyDamage += (_, _, _, type) => hits.Add(type);
        int reports = 0;
        timer.onUpdateLiveTime += (_, _) => reports++;
        // No enemy is spawned, so the one hit in the list can only come from the timer running
        // out.
        field.game.Seconds(duration + 0.1f);
        Assert.True(fighter.isDeath);
        Assert.Equal([DamageType.None], hits);
        Assert.Equal(1f, Skin(fighter).r, 4);
        int atDeath = reports;
        field.game.Seconds(0.5f);
        Assert.Equal(atDeath, reports);

        // The timer fetched in the first life is inspected after five more, so the check depends
        // on the spawn handing back the same fighter.
        for (int life = 0; life < 5; life++)
        {
            fighter.gameObject.SetActive(false);
            fighter = field.Spawn(template, new Vector2(-2f, field.trolley.transform.position.Y));
            field.game.Frames(1);
        }
        // The compiler keeps an event's handlers in a private field of the same name, which only
        // reflection can read from here. The list also holds the test's own handler, hence the
        // filter on the target's type.
        var listeners = (Delegate?)typeof(LiveTimer).GetField(nameof(LiveTimer.onUpdateLiveTime), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(timer);
        Assert.Single(listeners!.GetInvocationList(), d => d.Target is LiveTimeSlider); // the bar listens once, not once per life
    }

    [Fact]
    public void An_exploder_walks_in_blows_itself_up_hits_rivals_and_explodables_and_its_health_counts_down()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        float y = field.trolley.transform.position.Y;
        var exploder = field.SpawnEnemies("exploder", 1, 2f)[0];
        int counted = 0;
        field.game.Frames(1);
        // Adds up the damage reported for the exploder. The sum must equal its full health, so it
        // dies through ordinary damage reports and not by a silent kill.
        exploder.onApplyDamage += (d, _, _, _) => counted += d;
        int health = exploder.maxHealth;
        int trolleyBefore = field.trolley.health;
        int shakes = 0;
        CameraShake.onShakeDown += () => shakes++;
        field.game.Seconds(8f);
        Assert.True(exploder.isDeath);
        Assert.Equal(health, counted);
        // The trolley loses exactly one blast, with no further hit before or after it.
        Assert.Equal(trolleyBefore - exploder.damage, field.trolley.health);
        Assert.Equal(1, shakes);
        field.game.Seconds(1f);
        Assert.False(exploder.gameObject.activeSelf);

        // A rival that can be hurt and is explodable takes the blast twice; an explodable enemy beside it once.
        var blast = field.SpawnEnemies("exploder", 1, 4f)[0];
        var neighbour = field.Spawn(EnemyTemplates.For("exploder"), new Vector2(4.6f, y));
        var fighter = field.Spawn(SummonTemplates.For("warrior"), new Vector2(3.4f, y));
        field.game.Frames(1);
        // The extra tag puts the fighter in both groups the blast hits, so it loses twice the
        // damage; the neighbour, on the exploder's own team, is reached only as an explodable.
        fighter._tags.Add(UnitTag.Explodable);
        fighter.maxHealth = neighbour.maxHealth = 10_000;
        blast.GetComponent<UnitExplotion>()!.Explotion();
        Assert.Equal(10_000 - 2 * blast.damage, fighter.health);
        Assert.Equal(10_000 - blast.damage, neighbour.health);
    }
}
