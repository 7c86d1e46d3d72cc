/*
 * Tests the static registries Windows, Tabs and Sectors on bare objects in a headless host,
 * without booting the game. A registry's list is filled first and the component attached
 * afterwards, since attaching is what publishes the entries to the static side. The tests then
 * call the static methods and read the active flags of the objects. Because that state is static,
 * each test calls GameStatics.ResetAll before building anything.
 */
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.ui;

namespace Railhold.Tests.ui;

public class RegistryTests
{
    [Fact]
    public void One_window_at_a_time_over_the_back_lock_and_closing_with_none_open_changes_nothing_else()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        GameStatics.ResetAll();
        var lockGo = new GameObject("BackLock");
        // The lock and both windows start hidden, so whatever is active later was shown by
        // Windows.Open.
        lockGo.SetActive(false);
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.SetActive(false);
        b.SetActive(false);
        var windows = new Windows { _backLock = lockGo };
        windows._windows.Add(new Windows.Window(Name.Window.Storage, a));
        windows._windows.Add(new Windows.Window(Name.Window.Settings, b));
        new GameObject("Windows").AddComponent(windows);

        Windows.Open(Name.Window.Storage);
        Assert.True(lockGo.activeSelf && a.activeSelf && !b.activeSelf);
        Windows.Open(Name.Window.Settings);
        // Storage was not closed first: opening Settings has to hide it and keep the lock up.
        Assert.True(lockGo.activeSelf && !a.activeSelf && b.activeSelf);
        Assert.Equal(Name.Window.Settings, Windows.open);

        Windows.Close();
        // Passes only if all three are hidden, because one active object makes the whole
        // expression true.
        Assert.False(lockGo.activeSelf || a.activeSelf || b.activeSelf);
        Windows.Close();
        Assert.False(lockGo.activeSelf || a.activeSelf || b.activeSelf);

        // An unknown name throws instead of being ignored.
        Assert.Throws<KeyNotFoundException>(() => Windows.Open("Nope"));
        Assert.False(lockGo.activeSelf); // a bad name fails before anything shows
    }

    [Fact]
    public void Tabs_hide_and_come_back_with_only_the_asked_one_pressed_and_sectors_show_exactly_one()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        GameStatics.ResetAll();
        UISystem.Install(host);
        var canvas = UIFactory.Canvas("canvas");
        var tabs = new Tabs();
        var sectors = new Sectors();
        // The same three keys name the tabs and the sectors. The test later opens
        // Name.Sector.Modules, so it relies on that name being equal to Name.Tab.Modules.
        foreach (var key in new[] { Name.Tab.Trolley, Name.Tab.Heroes, Name.Tab.Modules })
        {
            var button = UIFactory.Button(canvas.transform, key + "Tab", key);
            var clicked = button.gameObject.AddComponent(new ClickedButton { _button = button, _image = button.GetComponent<Image>(), _clickedImageColor = Color.Hex(0xFF8800) });
            tabs._tabButtons.Add(new Tabs.TabButton(key, clicked));
            var sector = new GameObject(key + "Sector");
            sectors._sectors.Add(new Sectors.Sector(key, sector));
        }
        new GameObject("Bar").AddComponent(tabs);
        new GameObject("Sectors").AddComponent(sectors);

        // Hide is a special key, not a registered tab: it deactivates every tab button, and asking
        // for a real tab afterwards has to bring all three back.
        Tabs.SetClicked(Name.Tab.Hide);
        Assert.All(Tabs.tabButtons!.Values, t => Assert.False(t.clickedButton.gameObject.activeSelf));
        Tabs.SetClicked(Name.Tab.Heroes);
        foreach (var tab in Tabs.tabButtons.Values)
        {
            Assert.True(tab.clickedButton.gameObject.activeSelf);
            bool pressed = tab.key == Name.Tab.Heroes;
            Assert.Equal(pressed, tab.clickedButton.clicked);
            // The pressed tab is made non-interactable, so it cannot be clicked again while it is
            // the current one; the other two stay clickable.
            Assert.Equal(!pressed, tab.clickedButton.GetComponent<Button>()!.interactable);
        }
        // Nothing is the second special key: it releases the pressed tab without choosing another.
        Tabs.SetClicked(Name.Tab.Nothing);
        Assert.All(Tabs.tabButtons.Values, t => Assert.False(t.clickedButton.clicked));

        Sectors.Open(Name.Sector.Modules);
        Assert.Equal(Name.Sector.Modules, Sectors.current);
        // The sector objects were created active, so finding a single active one means the other
        // two were hidden.
        Assert.Single(Sectors.sectors!.Values, s => s.gameObject.activeSelf);
        Assert.Throws<KeyNotFoundException>(() => Sectors.Open("Nope"));
    }

    /// <summary>
    /// Attaching a second registry replaces the published entries rather than merging them: only
    /// "New" is left, although the first component still exists.
    /// </summary>
    [Fact]
    public void A_later_registry_replaces_the_earlier_and_a_duplicate_name_fails()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        GameStatics.ResetAll();
        var first = new Sectors();
        first._sectors.Add(new Sectors.Sector("Old", new GameObject("old")));
        new GameObject("first").AddComponent(first);
        var second = new Sectors();
        second._sectors.Add(new Sectors.Sector("New", new GameObject("new")));
        new GameObject("second").AddComponent(second);
        Assert.Equal(["New"], Sectors.sectors!.Keys);

        var twice = new Sectors();
        twice._sectors.Add(new Sectors.Sector("Same", new GameObject("a")));
        twice._sectors.Add(new Sectors.Sector("Same", new GameObject("b")));
        // The duplicate is reported while the component is being attached, not at a later Open.
        Assert.Throws<ArgumentException>(() => new GameObject("twice").AddComponent(twice));
    }
}
