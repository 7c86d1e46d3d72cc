namespace Engine.UI;

/// <summary>
/// The UI's process-wide lists, tied to the engine host that made them: a new host (each test makes one) starts
/// with no canvases, no world view and a fresh pointer, while objects of an old host are simply forgotten.
/// </summary>
internal static class UIState
{
    static EngineHost? _host;
    static int _nextRegistration;
    static bool _sorted = true;

    /// <summary>Every enabled canvas, kept in drawing order (sortingOrder, then the order they were enabled).</summary>
    internal static readonly List<Canvas> canvases = new();
    internal static IWorldView? worldView;

    /// <summary>While a test records: every graphic of the last UI draw with its screen rectangle, in draw order.</summary>
    internal static List<UIProbe.Drawn>? drawLog;

    internal static void Sync()
    {
        if (ReferenceEquals(_host, EngineHost.current))
            return;
        _host = EngineHost.current;
        canvases.Clear();
        worldView = null;
        drawLog = null;
        _sorted = true;
        EventSystem.ResetState();
    }

    internal static void Register(Canvas canvas)
    {
        Sync();
        if (canvases.Contains(canvas))
            return;
        canvas.registration = _nextRegistration++;
        canvases.Add(canvas);
        _sorted = false;
    }

    internal static void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
    }

    internal static void MarkUnsorted() => _sorted = false;

    /// <summary>Insertion sort: the list is short, nearly sorted, and this allocates nothing.</summary>
    internal static void Sort()
    {
        if (_sorted)
            return;
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        _sorted = true;
    }

    static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registration < b.registration);
}
