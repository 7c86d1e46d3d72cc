using Engine;

namespace Railhold.ui;

/// <summary>
/// The frame around a group of sectors: shown while one of them is the open sector, hidden while a sector that
/// brings its own frame (a camp building's view) is open.
/// </summary>
public sealed class SectorFrame : Behaviour
{
    internal GameObject? _frame;
    internal readonly HashSet<string> _sectors = new();

    protected override void Awake() => Sectors.onOpen += OnOpen;

    protected override void OnDestroy() => Sectors.onOpen -= OnOpen;

    void OnOpen(string key) => _frame?.SetActive(_sectors.Contains(key));
}
