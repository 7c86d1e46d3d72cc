/*
 * Boots the game from a prepared save and checks the trolley through its saved level, its hero
 * slots, the menu's buttons and battles. Start writes the save before the boot and returns once
 * the game is playable; a test then sets saved values, which the live trolley listens to, and
 * reads the outcome from Trolley.instance. A level in another type's range replaces the trolley,
 * and the new one listens only after it has started, so frames are run between such changes.
 * Dispose ends the game that Start left in _game.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.presentation;
using Railhold.camp;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.units;

/// <summary>
/// The trolley in the main scene as a player meets it. The shipped handcar balance: types start at levels 1, 2,
/// 7, 14 and 22 with 1, 3, 5, 7 and 9 hero slots and 1, 1, 2, 2 and 3 module slots; health starts at 5 500 and
/// adds 2 200 a level (the armour: 2 200, then 550 a level).
/// </summary>
public sealed class TrolleyTests : IDisposable
{
    /// <summary>
    /// Null until Start has got through the boot, so Dispose has to accept null when a test fails
    /// before that.
    /// </summary>
    GameHarness? _game;

    /// <summary>
    /// Setting Value on a running game is the upgrade itself: the trolley in the scene reacts to
    /// the change.
    /// </summary>
    static Saves.ItemInt Level(string id) => Saves.Int[Key.Progress.level(id)];
    static Saves.ItemString Slot(int n) => Saves.String[Key.Place.trolley_slot_hero_id(0, n)];
    /// <summary>
    /// Reads the instance anew at each use, so after a replacement it gives the new trolley; keep a
    /// local to hold on to the old one.
    /// </summary>
    static Trolley trolley => Trolley.instance ?? throw new InvalidOperationException("No trolley.");

    /// <summary>
    /// Three heroes fill the slots of the type for levels 2 to 6. Each id must also be the name of
    /// its rig's skeleton data, because Figures is compared with this list.
    /// </summary>
    static readonly string[] heroes = ["simple_female", "raider", "cop"];

    /// <summary>A returning player's game, in the menu, with what <paramref name="set"/> saved.</summary>
    GameHarness Start(Action? set = null)
    {
        _game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            set?.Invoke();
        }).Boot().UntilPlayable();
        _game.Frames(1);
        return _game;
    }

    /// <summary>The rig each slot's figure draws, or null for a slot without one.</summary>
    static string?[] Figures(Trolley t)
    {
        // One entry per slot, empty ones included, so comparing the array checks the number of
        // slots and their order too.
        var figures = new string?[t.trolleySlots.Count];
        for (int i = 0; i < figures.Length; i++)
        {
            var slot = t.trolleySlots[i].transform;
            // Reads the first child only and expects it to carry a SkeletonAnimation; any other
            // first child would end in a null reference.
            figures[i] = slot.childCount == 0 ? null : slot.GetChild(0).gameObject.GetComponent<SkeletonAnimation>()!.skeletonData.name;
        }
        return figures;
    }

    [Fact]
    public void An_upgrade_within_a_type_keeps_the_trolley_and_one_across_a_boundary_replaces_it_in_place_with_the_same_heroes()
    {
        var game = Start(() =>
        {
            // Level 5 lies in the second type (2 to 6): the step to 6 stays inside it, and the
            // step to 7 enters the third type with five slots.
            Level(Key.ID.trolley).Value = 5;
            for (int i = 0; i < heroes.Length; i++)
                Slot(i).Value = heroes[i];
        });
        var first = trolley;
        Assert.Equal(heroes, Figures(first));
        var position = first.transform.position;
        int initialized = 0;
        // Subscribed after the first trolley has initialized, so the count starts at 0 and rises
        // only for a replacement.
        Trolley.onTrolleyInitialized += () => initialized++;

        Level(Key.ID.trolley).Value = 6;
        game.Frames(2);
        Assert.Same(first, Trolley.instance);
        Assert.False(first.destroyed);
        Assert.Equal(0, initialized);

        var log = new List<string>();
        void OnLog(LogLevel level, string message) => log.Add(message);
        Debug.onLog += OnLog;
        Level(Key.ID.trolley).Value = 7;
        Assert.NotSame(first, Trolley.instance); // the new one is the instance at once
        // The old trolley is switched off within the level change itself; its destruction is
        // checked only after the frames below.
        Assert.False(first.gameObject.activeSelf);
        game.Frames(2);
        Debug.onLog -= OnLog;
        Assert.Contains("Trolley initialized", log);
        var second = trolley;
        Assert.True(first.destroyed);
        Assert.Equal(1, initialized);
        Assert.Equal(position, second.transform.position);
        Assert.Equal(5, second.trolleySlots.Count);
        // Three heroes move over to five slots, which leaves the last two without a figure.
        Assert.Equal(new string?[] { heroes[0], heroes[1], heroes[2], null, null }, Figures(second));
        Assert.Equal(heroes, Enumerable.Range(0, 3).Select(i => Slot(i).Value));
        // The old trolley must have left the list, or enemies would find two.
        Assert.Single(UnitList.allies, u => u is Trolley);

        // The replacement listens to the level in its turn.
        Level(Key.ID.trolley).Value = 8;
        game.Frames(2);
        Assert.Same(second, Trolley.instance);
        // Level 8 is still in the third type (7 to 13), so no further trolley was initialized.
        Assert.Equal(1, initialized);
    }

    [Fact]
    public void A_level_changed_while_no_trolley_was_there_still_gets_its_look_at_the_next_upgrade()
    {
        var game = Start(() => Level(Key.ID.trolley).Value = 2); // the second type, three slots
        Assert.Equal(3, trolley.trolleySlots.Count);
        game.Click("MapButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Map", 240);
        game.UntilPlayable();
        Level(Key.ID.trolley).Value = 1; // no trolley listens in the map
        game.Click("HomeButton");
        // Waits for the instance as well as the scene's name, since the checks below need the new
        // trolley.
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main" && Trolley.instance != null, 240);
        game.Frames(2);
        // Built from the saved level 1, hence one slot.
        Assert.Single(trolley.trolleySlots);

        // Level 2 is also what the trolley had before the map. A type remembered from that time
        // would look unchanged here and leave the single slot in place.
        Level(Key.ID.trolley).Value = 2;
        game.Frames(2);
        Assert.Equal(3, trolley.trolleySlots.Count);
    }

    [Fact]
    public void Modules_unlock_one_per_upgrade_in_the_order_minigun_armour_tank_gun_at_the_levels_that_add_a_module_slot()
    {
        var game = Start(() =>
        {
            // Zero means locked; an unlock shows as level 1.
            foreach (var id in Key.ID.allModules)
                Level(id).Value = 0;
        });
        (int, int, int) Modules() => (Level(Key.ID.minigun).Value, Level(Key.ID.armor).Value, Level(Key.ID.tank_gun).Value);

        // level set -> minigun, armour, tank gun
        (int level, (int, int, int) modules)[] steps =
        [
            (2, (1, 0, 0)),
            (3, (1, 0, 0)),
            (6, (1, 0, 0)),
            (7, (1, 1, 0)),
            (21, (1, 1, 0)),
            (22, (1, 1, 1)),
        ];
        // The minigun comes with level 2, although that type still has one module slot. Levels 7
        // and 22 raise the slots from 1 to 2 and from 2 to 3, which brings the armour and the tank
        // gun. The step from 7 to 21 passes the type at 14, which keeps two slots, so nothing
        // unlocks.
        foreach (var (level, modules) in steps)
        {
            Level(Key.ID.trolley).Value = level;
            // Checked before any frame runs: the unlock happens inside the assignment above.
            Assert.Equal(modules, Modules());
            game.Frames(2); // a trolley of a new type listens from its start
        }
    }

    [Fact]
    public void A_jump_past_every_unlock_level_still_unlocks_one_module_per_level_change()
    {
        var game = Start(() =>
        {
            foreach (var id in Key.ID.allModules)
                Level(id).Value = 0;
        });
        // Level 30 belongs to the last type with its three module slots, yet this single change
        // unlocks the minigun alone.
        Level(Key.ID.trolley).Value = 30;
        Assert.Equal((1, 0, 0), (Level(Key.ID.minigun).Value, Level(Key.ID.armor).Value, Level(Key.ID.tank_gun).Value));
        game.Frames(2); // the type changed: a new trolley listens now
        // Writing the same 30 again still counts as a change. The type stays, so the same trolley
        // hears both writes: the first unlocks the armour, the second the tank gun.
        Level(Key.ID.trolley).Value = 30;
        Level(Key.ID.trolley).Value = 30;
        Assert.Equal((1, 1, 1), (Level(Key.ID.minigun).Value, Level(Key.ID.armor).Value, Level(Key.ID.tank_gun).Value));
    }

    [Fact]
    public void With_a_balance_where_no_type_adds_a_module_slot_only_the_minigun_ever_unlocks()
    {
        var game = Start(() =>
        {
            foreach (var id in Key.ID.allModules)
                Level(id).Value = 0;
        });
        // Changes the balance the running game has loaded, so it has to come after Start. With one
        // slot in each type, levels 7 and 22 no longer add any.
        foreach (var look in Railhold.data.registry.Data.data!.trolleyData._trolleyTemplates)
            look.moduleSlots = 1;
        foreach (int level in new[] { 2, 3, 7, 22, 30 })
        {
            Level(Key.ID.trolley).Value = level;
            game.Frames(2);
        }
        Assert.Equal((1, 0, 0), (Level(Key.ID.minigun).Value, Level(Key.ID.armor).Value, Level(Key.ID.tank_gun).Value));
    }

    [Fact]
    public void HasHero_reads_all_nine_slots_even_where_the_trolley_has_fewer_and_RemoveHero_only_empties_its_own_slot()
    {
        var game = Start(() =>
        {
            Slot(0).Value = "raider";
            // Index 8 is the ninth slot, far beyond the single one a level 1 trolley has.
            Slot(8).Value = "cop";
        });
        Assert.Single(trolley.trolleySlots); // level 1: one hero slot
        Assert.True(Trolley.HasHero("cop"));
        Assert.True(Trolley.HasHero("raider"));
        Assert.False(Trolley.HasHero("simple_female"));
        Assert.False(Trolley.HasHero("")); // the empty slots hold no one

        Trolley.RemoveHero("cop"); // not on this trolley's slots: left alone
        Assert.Equal("cop", Slot(8).Value);
        Trolley.RemoveHero("raider");
        // The figure's removal is checked after a frame, together with the emptied save.
        game.Frames(1);
        Assert.Equal("", Slot(0).Value);
        Assert.Equal(0, trolley.trolleySlots[0].transform.childCount);
        Assert.False(Trolley.HasHero("raider"));
    }

    [Fact]
    public void A_trolley_that_fell_loses_the_battle_once_stays_a_target_and_still_flashes_and_reports_in_the_next_battle()
    {
        var game = Start();
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        game.Click("StartBattleButton");
        game.Frames(2);
        Assert.Equal(5500, trolley.health);

        // 6000 is more than the 5500 the trolley has, so this one blow fells it.
        trolley.ApplyDamage(6000, DamageType.MeleeHit);
        Assert.Equal([EndBattleType.Defeat], ends);
        Assert.True(Unit.IsValid(trolley));
        Assert.Contains(trolley, UnitList.allies);
        // Searches for an ally around a point 3 to the right of the trolley; finding it shows that
        // a fallen trolley can still be targeted.
        Assert.Same(trolley, Tool.Battle.FindNearestUnit(trolley.detectedPosition + new Vector2(3f, 0f), new Vector2(10f, 10f), Team.Ally, UnitTag.Damagable));
        trolley.ApplyDamage(100, DamageType.MeleeHit); // a blow after the fall ends nothing twice
        Assert.Single(ends);

        // Back in the menu and into the next battle: full health, and the hit flash still answers.
        game.Seconds(2f);
        game.Click("ApplyStandartRewardButton");
        game.Seconds(0.6f);
        game.Click("StartBattleButton");
        game.Frames(2);
        Assert.Equal(5500, trolley.health);
        var body = trolley.GetComponent<UnitBodyColor>()!;
        // Red at 1 is the colour at rest; a hit pulls it below 1, so this must hold before the
        // blow for the last check to mean anything.
        Assert.Equal(1f, body.currentColor.r);
        int reports = 0;
        trolley.onApplyDamage += (_, _, _, _) => reports++;
        trolley.ApplyDamage(500, DamageType.Bullet);
        Assert.Equal(1, reports);
        // No frame has run since the blow: the flash colours the body at once.
        Assert.True(body.currentColor.r < 1f);
    }

    /// <summary>
    /// The third row adds up as follows: trolley level 2 gives 5500 + 2200 = 7700, armour level 3
    /// gives 2200 + 2 * 550 = 3300, together 11000. At armour level 0 the armour adds nothing,
    /// which leaves 5500 in the first row.
    /// </summary>
    [Theory]
    // trolley level, armour level, the health every battle starts with
    [InlineData(1, 0, 5500)]
    [InlineData(1, 1, 7700)]
    [InlineData(2, 3, 11000)]
    public void The_trolley_starts_every_battle_with_its_health_and_while_unlocked_the_armours(int trolleyLevel, int armorLevel, int health)
    {
        var game = Start(() =>
        {
            Level(Key.ID.trolley).Value = trolleyLevel;
            Level(Key.ID.armor).Value = armorLevel;
        });
        game.Click("StartBattleButton");
        game.Frames(2);
        // Both values are compared: the armour raises the maximum, and the battle starts with that
        // maximum full.
        Assert.Equal((health, health), (trolley.health, trolley.maxHealth));
    }

    [Fact]
    public void The_wheels_stand_still_in_the_main_scene_and_turn_on_the_ride()
    {
        var game = Start();
        var wheel = trolley.GetComponent<TrolleyWheel>()!;
        Assert.False(wheel.animator!.enabled);
        var bone = trolley.GetComponent<SkeletonAnimation>()!.skeleton.FindBone("wheel_0")!.transform;
        // Gives a running animation time to move the bone, so a rotation of 0 afterwards means it
        // really stands still.
        game.Seconds(0.5f);
        Assert.Equal(0f, bone.localRotation);

        game.Click("RideButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding" && Trolley.instance != null, 240);
        game.Frames(2);
        // The ride has its own trolley, so the wheel and the bone are fetched again; the earlier
        // ones belong to the main scene.
        wheel = trolley.GetComponent<TrolleyWheel>()!;
        Assert.True(wheel.animator!.enabled);
        bone = trolley.GetComponent<SkeletonAnimation>()!.skeleton.FindBone("wheel_0")!.transform;
        game.Seconds(0.3f);
        Assert.NotEqual(0f, bone.localRotation);
    }

    [Fact]
    public void The_canvas_follows_the_menus_choice_also_on_a_trolley_made_later()
    {
        // Level 6 is the last of its type, so the single step to 7 below makes a new trolley.
        var game = Start(() => Level(Key.ID.trolley).Value = 6);
        var canvas = trolley.transform.Find("TrolleyCanvas")!.gameObject;
        Assert.False(canvas.activeSelf);
        Trolley.SetActiveUI(true);
        Assert.True(canvas.activeSelf);
        Assert.True(Trolley.EnabledUI);

        // SetActiveUI is not called again: the new trolley has to take up the choice made on the
        // old one.
        Level(Key.ID.trolley).Value = 7;
        game.Frames(2);
        Assert.True(trolley.transform.Find("TrolleyCanvas")!.gameObject.activeSelf);
        // A pad under each slot and a button over it.
        var parts = trolley.transform.Find("TrolleyCanvas")!.children.Select(c => c.gameObject.name).ToList();
        // The type at level 7 has five hero slots, so five of each part are expected.
        Assert.Equal(5, parts.Count(n => n.StartsWith("SlotPad_")));
        Assert.Equal(5, parts.Count(n => n.StartsWith("TrolleySlotButton_")));
    }

    public void Dispose() => _game?.Dispose();
}
