using Engine;

namespace Railhold.ui;

/// <summary>The tab bar's buttons by key; the current tab is drawn pressed and cannot be clicked again.</summary>
public sealed class Tabs : Behaviour
{
    public sealed record TabButton(string key, ClickedButton clickedButton);

    internal readonly List<TabButton> _tabButtons = new();

    static readonly SceneRegistry<TabButton> _registry = new("tabs");

    public static Dictionary<string, TabButton>? tabButtons => _registry.map;

    protected override void Awake() => _registry.Fill(this, _tabButtons, static t => t.key);

    protected override void OnDestroy() => _registry.Release(this);

    public static void SetClicked(string buttonKey)
    {
        var map = _registry.Require();
        if (buttonKey == Name.Tab.Hide)
        {
            foreach (var tab in map.Values)
                tab.clickedButton.gameObject.SetActive(false);
            return;
        }
        // Looked up first: an unknown key fails before the bar changes.
        var pressed = buttonKey == Name.Tab.Nothing ? null : map[buttonKey];
        foreach (var tab in map.Values)
        {
            tab.clickedButton.gameObject.SetActive(true);
            tab.clickedButton.SetState(false);
        }
        pressed?.clickedButton.SetState(true);
    }

    internal static void ResetStatics() => _registry.Reset();
}
