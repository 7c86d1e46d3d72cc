/*
 * Checks the shipped rigs against the code and balance data that rely on them. Some tests only
 * read the catalogue: clips, event names, bones and slot counts have to match the enums, the
 * roster and the trolley slots by name. Others run it: a full boot for the atlas, the minigun
 * state machine through a whole heat cycle, and the gallery scene for 45 seconds to see that no
 * figure leaves its cell. A new rig, hero or trolley type is picked up by the loops, so it must
 * meet the same rules.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.data;
using Railhold.data.registry;

namespace Railhold.Tests.battle.units.animation;

[Collection("game")]
public class RigCatalogTests
{
    static readonly HashSet<string> eventNames = [.. Enum.GetNames<AnimEventName>()];

    /// <summary>
    /// A missing animation makes the left side null, and null == true is false, so a missing clip
    /// and a missing event both answer false.
    /// </summary>
    static bool HasEvent(SkeletonData rig, string animation, string name) =>
        rig.FindAnimation(animation)?.events.Any(e => e.name == name) == true;

    [Fact]
    public void Every_rig_builds_and_uses_only_the_known_event_names_and_leaves_the_aim_bone_alone()
    {
        Assert.All(Rigs.all, entry =>
        {
            var rig = entry.data;
            Assert.NotNull(rig.FindAnimation("idle") ?? rig.FindAnimation("start"));
            foreach (var clip in rig.animations)
            {
                Assert.All(clip.events, e => Assert.Contains(e.name, eventNames));
                // A rig without an aim bone gives a negative index; the aim >= 0 test keeps such a
                // rig from failing. The three timeline kinds form one pattern, so the target check
                // applies to each of them.
                int aim = rig.FindBoneIndex(RigBones.aim);
                Assert.DoesNotContain(clip.timelines, t => t.kind is TimelineKind.Rotate or TimelineKind.Move or TimelineKind.Scale && t.target == aim && aim >= 0);
            }
        });
    }

    [Fact]
    public void The_boot_bakes_every_rig_onto_one_atlas_page_so_no_battle_bakes_and_a_crowd_draws_in_one_batch()
    {
        using var game = new GameHarness().Boot();

        // isBuilt is asked before this test reads any data, so reading the data here can't be what
        // built a rig.
        Assert.All(Rigs.all, entry => Assert.True(entry.isBuilt, $"{entry.name} is not built after the boot"));
        var page = Assert.Single(TextureAtlas.shared.pages);
        Assert.All(Rigs.all, entry => Assert.All(entry.data.sprites, s => Assert.Same(page, s.texture)));
    }

    [Fact]
    public void Every_game_id_has_a_rig_with_the_states_its_kind_needs()
    {
        // The attack clip's length is tied to the balance: 4 shots per second need a clip of 0.25
        // s. Rates outside the limits are clamped, so 10 per second would need 0.15 s, not 0.1 s.
        // Changing a rate without the clip following it fails here.
        foreach (var hero in Roster.heroes)
        {
            string id = hero.id;
            var rig = Rigs.Get(id);
            Assert.True(rig.FindBoneIndex(RigBones.aim) >= 0 && rig.FindBoneIndex(RigBones.muzzle) >= 0, id);
            Assert.True(HasEvent(rig, "attack", "shoot"), id);
            Assert.True(HasEvent(rig, "ability_active", "ability"), id);
            // One attack is one shot, so the rate of fire is the balance's.
            Assert.Equal(Math.Clamp(1f / hero.shotsPerSecond, 0.15f, 2.5f), rig.FindAnimation("attack")!.duration, 3);
        }
        foreach (var id in Roster.enemies)
        {
            var rig = Rigs.Get(id);
            Assert.True(HasEvent(rig, "attack", "shoot"), id);
            Assert.NotNull(rig.FindAnimation("move"));
            Assert.NotNull(rig.FindAnimation("death"));
        }
        Assert.True(HasEvent(Rigs.Get("archer"), "ranged_attack", "ranged_shoot"));
        var minigun = Rigs.Get("minigun");
        Assert.True(HasEvent(minigun, "attack", "shoot") && HasEvent(minigun, "overheat", "shoot"));
        // The glowing loop must carry no shot, or an overheated gun would go on firing.
        Assert.False(HasEvent(minigun, "idle_overheat", "shoot"));
        Assert.True(HasEvent(Rigs.Get("tank_gun"), "attack", "shoot"));
        for (int type = 0; type < TrolleyRigs.TypeCount; type++)
        {
            var rig = Rigs.Get(TrolleyRigs.NameOf(type));
            // The pair is (modules, heroes), in that order. The rig needs exactly one bone with
            // the matching prefix for each slot.
            var (modules, heroes) = ShippedBalance.trolleySlots[type];
            Assert.Equal(heroes, rig.bones.Count(b => b.name.StartsWith("hero_")));
            Assert.Equal(modules, rig.bones.Count(b => b.name.StartsWith("module_")));
        }
    }

    [Fact]
    public void The_minigun_table_fires_overheats_glows_and_cools_back_to_idle()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.05f));
        AnimationSystem.Install(host);
        var go = new GameObject("minigun");
        // The rig, the table and the binding are all put on while the object sleeps, so the
        // machine wakes complete.
        go.SetActive(false);
        AnimationTables.AddRig(go, "minigun");
        var fsm = AnimationTables.Minigun(go);
        int shots = 0;
        fsm.Bind(AnimEventName.shoot, () => shots++);
        go.SetActive(true);

        fsm.SetTrigger(AnimTriggerName.Recharge); // full and idle: ignored
        Assert.Equal(AnimStateName.idle, fsm.activeStateName);
        fsm.SetTrigger(AnimTriggerName.Attack);
        host.RunFrames(20); // 1 s of spinning: ten shots
        // The range leaves room for one shot more or less at the edges of the second.
        Assert.InRange(shots, 9, 11);
        fsm.SetTrigger(AnimTriggerName.Overheat);
        // 21 frames are 1.05 s, long enough for the overheat clip to end and pass to idle_overheat
        // without another trigger.
        host.RunFrames(21);
        Assert.Equal(AnimStateName.idle_overheat, fsm.activeStateName);
        // Read only now, because the overheat clip has shots of its own.
        int afterOverheat = shots;
        host.RunFrames(10);
        Assert.Equal(afterOverheat, shots); // glowing, silent
        fsm.SetTrigger(AnimTriggerName.Recharge);
        host.RunFrames(21);
        Assert.Equal(AnimStateName.idle, fsm.activeStateName);
    }

    [Fact]
    public void No_gallery_figure_leaves_its_cell_while_it_plays_through_its_animations()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.05f));
        SceneManager.SetBuildList([new GalleryScene()]);
        host.Boot(0);
        var cells = new List<(string name, Vector2 min, Vector2 max, List<SpriteRenderer> parts)>();
        foreach (var root in SceneManager.activeScene.roots)
        {
            if (!root.name.StartsWith("Cell ", StringComparison.Ordinal))
                continue;
            var panel = root.transform.Find("backdrop")!.gameObject.GetComponent<SpriteRenderer>()!;
            var half = panel.size / 2f;
            // The figure is named like its cell without the five characters of "Cell ".
            var figure = root.transform.Find(root.name[5..])!;
            var parts = new List<SpriteRenderer>();
            figure.gameObject.GetComponentsInChildren(parts);
            cells.Add((root.name, root.transform.position - half, root.transform.position + half, parts));
        }
        // Guards the loop below: if the name filter matched nothing, there would be no parts to
        // check and the test would pass empty.
        Assert.Equal(Rigs.all.Count, cells.Count);

        // Offenders are gathered, each part once, so one failure names them all.
        var outside = new HashSet<string>();
        // Painted is asked once per sprite. A null answer is stored too, and such a sprite is
        // skipped.
        var painted = new Dictionary<Sprite, (Vector2, Vector2)?>();
        for (int frame = 0; frame < 900; frame += 3) // 45 s: every rig passes through all of its animations
        {
            host.RunFrames(3);
            foreach (var (name, min, max, parts) in cells)
                foreach (var r in parts)
                {
                    // An empty or nearly transparent part can't be seen, so it may lie outside.
                    if (r.sprite == null || r.color.a <= 0.05f)
                        continue;
                    if (!painted.TryGetValue(r.sprite, out var box))
                        painted[r.sprite] = box = GalleryScene.Painted(r.sprite);
                    if (box is not var (lo, hi))
                        continue;
                    var m = r.transform.localToWorld;
                    // All four corners are needed: once the part is rotated, any of them can be
                    // the one that sticks out.
                    foreach (var c in new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) })
                    {
                        var p = Vector2.Transform(c, m);
                        if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y)
                            outside.Add($"{name}/{r.gameObject.name}");
                    }
                }
        }
        Assert.True(outside.Count == 0, string.Join(", ", outside));
    }
}
