/*
 * Checks the drawing order that WorldRenderer.Sort leaves in drawOrder: by layer, then by order,
 * then by when a renderer was enabled, with sorting groups taking part as single nodes. Sprite
 * makes a named renderer, and Order sorts and joins the names into one string, so expectations
 * read from back to front. Most tests change something and call Order again without running a
 * frame. The last one compares the order kept up to date through many changes with the one found
 * after WorldRenderer.RefreshGroups. The order is static, so each test opens a host of its own and
 * the class belongs to the "engine" collection.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

[Collection("engine")]
public class SortingTests
{
    static SpriteRenderer Sprite(string name, int layer, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
            go.transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayer = layer;
        r.sortingOrder = order;
        return r;
    }

    static string Order()
    {
        // Sorting comes first so that the list takes in changes made since the last call.
        WorldRenderer.Sort();
        var names = new List<string>();
        foreach (var r in WorldRenderer.drawOrder)
            names.Add(r!.name);
        return string.Join(" ", names);
    }

    [Fact]
    public void Layer_then_order_then_enabling_decide_the_drawing_order()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        Sprite("c", 0, 5);
        Sprite("a", 0, 1);
        var b = Sprite("b", 0, 1);
        Sprite("front", 1, -100);
        Sprite("back", -1, 100);
        // The layer outranks the order: "front" at -100 comes last and "back" at 100 first. "a"
        // and "b" tie at order 1 and keep the sequence they were enabled in.
        Assert.Equal("back a b c front", Order());

        b.sortingOrder = 10;
        Assert.Equal("back a c b front", Order());

        // Disabling leaves the order; enabling again comes after its equals.
        var a = (SpriteRenderer)WorldRenderer.drawOrder[1]!;
        a.enabled = false;
        Assert.Equal("back c b front", Order());
        // Changed while disabled, to tie with "c" at 5. "c" has been enabled for longer, so "a"
        // lands behind it.
        a.sortingOrder = 5;
        a.enabled = true;
        Assert.Equal("back c a b front", Order());
    }

    [Fact]
    public void A_sorting_group_keeps_its_parts_together_at_its_own_order()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var hero = new GameObject("hero");
        var group = hero.AddComponent<SortingGroup>();
        group.sortingOrder = 5;
        Sprite("hero.arm", 0, 100, hero.transform);
        Sprite("hero.body", 0, -100, hero.transform);
        Sprite("enemy", 0, 10);
        Sprite("ground", 0, 0);

        // The parts' extreme orders only sort them inside the group.
        Assert.Equal("ground hero.body hero.arm enemy", Order());

        // Only the group's order changes, from below the enemy's 10 to above it, and both parts
        // move with it.
        group.sortingOrder = 20;
        Assert.Equal("ground enemy hero.body hero.arm", Order());

        // A nested group sorts as one part of the outer group.
        var weapon = new GameObject("weapon");
        weapon.transform.SetParent(hero.transform, false);
        weapon.AddComponent<SortingGroup>().sortingOrder = 0;
        Sprite("weapon.barrel", 0, 999, weapon.transform);
        Sprite("weapon.stock", 0, -999, weapon.transform);
        // The weapon enters the hero as 0, between the body's -100 and the arm's 100; its parts'
        // 999 and -999 count only inside it.
        Assert.Equal("ground enemy hero.body weapon.stock weapon.barrel hero.arm", Order());

        // Without the outer group the parts sort with everyone else; the weapon stays one node at order 0.
        group.enabled = false;
        Assert.Equal("hero.body ground weapon.stock weapon.barrel enemy hero.arm", Order());
    }

    [Fact]
    public void Renderers_register_and_sort_without_a_window()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        WorldRenderer.Install(host);
        // Installing a second time returns the system that is already there.
        Assert.Same(host.GetSystem<WorldRenderer>(), WorldRenderer.Install(host));
        var art = new VectorArt(8, 8);
        art.Box(0, 0, 8, 8).Fill(Color.white);
        var sprite = art.ToSprite(new Vector2(0.5f, 0.5f), 8f);
        new GameObject("camera").AddComponent<Camera>();
        var r = Sprite("x", 0, 0);
        r.sprite = sprite;
        // Order -1 would put this before "x" if an inactive object were listed.
        var sleeping = Sprite("asleep", 0, -1);
        sleeping.gameObject.SetActive(false);

        host.RunFrames(2);
        Assert.Null(Engine.Graphics.renderer);
        Assert.Equal("x", Order());
        Component.Destroy(r.gameObject);
        // A frame runs before the order is read, so that the destruction has taken effect.
        host.RunFrames(1);
        Assert.Equal("", Order());
    }

    [Fact]
    public void Groups_that_come_and_go_sort_their_parts_as_a_full_resolve_would()
    {
        // The fixed seed makes the random picks below repeat from run to run.
        using var host = new EngineHost(new HeadlessPlatform(), seed: 3);
        // Units as the pools make them: a group with a renderer on its own object (added before the group), a nested
        // group below, and loose renderers between them.
        var units = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            var unit = new GameObject("u" + i);
            var shadow = unit.AddComponent<SpriteRenderer>();
            shadow.sortingOrder = -5;
            // Twelve units share the orders 0 to 3, so ties between groups are frequent and the
            // enabling sequence matters.
            unit.AddComponent<SortingGroup>().sortingOrder = i % 4;
            Sprite($"u{i}.body", 0, i % 3, unit.transform);
            var gun = new GameObject($"u{i}.gun");
            gun.transform.SetParent(unit.transform, false);
            gun.AddComponent<SortingGroup>().sortingOrder = 1;
            Sprite($"u{i}.barrel", 0, 2, gun.transform);
            Sprite($"u{i}.grip", 0, -2, gun.transform);
            Sprite("loose" + i, 0, i % 5);
            units.Add(unit);
        }
        for (int round = 0; round < 30; round++)
        {
            // One round in three toggles just the unit's outer group, which frees its parts or
            // gathers them again; the other rounds toggle the whole unit with everything below it.
            var unit = units[Engine.Random.Range(0, units.Count)];
            if (round % 3 == 0)
                unit.GetComponent<SortingGroup>()!.enabled = !unit.GetComponent<SortingGroup>()!.enabled;
            else
                unit.SetActive(!unit.activeSelf);
            // May hit a unit that is inactive at the moment, so its new order has to be right when
            // it returns.
            if (round % 2 == 0)
                unit.GetComponent<SpriteRenderer>()!.sortingOrder = round % 7;
            // Has to be read before RefreshGroups: afterwards both strings would come from the
            // full resolve and agree whatever the incremental path did.
            string incremental = Order();
            WorldRenderer.RefreshGroups();
            Assert.Equal(Order(), incremental);
        }
    }
}
