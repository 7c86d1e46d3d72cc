using Engine;

namespace Railhold.ui;

/// <summary>The content pages of the upgrade and camp panels by key; opening one hides every other.</summary>
public sealed class Sectors : Behaviour
{
    public sealed record Sector(string key, GameObject gameObject);

    internal readonly List<Sector> _sectors = new();

    static readonly SceneRegistry<Sector> _registry = new("sectors");

    public static Dictionary<string, Sector>? sectors => _registry.map;

    protected override void Awake() => _registry.Fill(this, _sectors, static s => s.key);

    protected override void OnDestroy() => _registry.Release(this);

    public static void Open(string sectorKey)
    {
        var map = _registry.Require();
        var open = map[sectorKey];
        foreach (var sector in map.Values)
            if (sector.key != sectorKey)
                sector.gameObject.SetActive(false);
        open.gameObject.SetActive(true);
    }

    /// <summary>The key of the sector shown now, or null.</summary>
    public static string? current
    {
        get
        {
            if (sectors == null)
                return null;
            foreach (var sector in sectors.Values)
                if (sector.gameObject.activeSelf)
                    return sector.key;
            return null;
        }
    }

    internal static void ResetStatics() => _registry.Reset();
}
