using Engine;

namespace Railhold.ui;

/// <summary>
/// Controls that refuse the pointer and the keys alike until unlocked: the tutorial locks all but the one it points
/// at. A modal shown after the lock is free, so a dialog that pops up over a locked screen can still be answered.
/// </summary>
public static class InputLocks
{
    sealed class State
    {
        public readonly HashSet<GameObject> locked = new();
        public GameObject[]? onlyOpen;
        public long lockedAt;
    }

    static readonly PerHost<State> _state = new();

    /// <summary>Locks every control outside these objects until Unlock.</summary>
    public static void LockAllBut(params GameObject[] open)
    {
        var s = _state.value;
        s.onlyOpen = open;
        s.lockedAt = InputStack.pushCount;
    }

    /// <summary>Locks one control (and what is inside it) until it is unlocked.</summary>
    public static void Lock(GameObject control) => _state.value.locked.Add(control);

    public static void Unlock(GameObject control) => _state.value.locked.Remove(control);

    /// <summary>Lifts every lock.</summary>
    public static void Unlock()
    {
        var s = _state.value;
        s.onlyOpen = null;
        s.locked.Clear();
    }

    public static bool IsLocked(GameObject go) => IsLocked(go, InputStack.topModalPushed);

    /// <summary>topModalPushed: when the topmost modal was shown (0 without one).</summary>
    internal static bool IsLocked(GameObject go, long topModalPushed)
    {
        var s = _state.value;
        for (var t = go.transform; t != null; t = t.parent)
            if (s.locked.Contains(t.gameObject))
                return true;
        if (s.onlyOpen == null || topModalPushed > s.lockedAt)
            return false;
        for (int i = 0; i < s.onlyOpen.Length; i++)
            if (InputStack.IsUnder(go, s.onlyOpen[i]))
                return false;
        return true;
    }

    internal static void ResetStatics() => _state.Reset();
}
