using System.Numerics;

namespace Engine;

public enum KeyCode
{
    None, Escape, F11, F12, Space, Enter, Backspace, Tab, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
}

/// <summary>One frame's pointer and keyboard state, filled by the platform (or by a test).</summary>
public sealed class InputState
{
    public Vector2 pointer;
    public bool held;
    /// <summary>The secondary (right) mouse button; a touch screen has none.</summary>
    public bool secondaryHeld;
    public float wheel;
    public readonly HashSet<KeyCode> keys = new();
}

/// <summary>Pointer and keys. The primary mouse button is the finger; positions are screen pixels, y down.</summary>
public static class Input
{
    // Copies, not references: the platform refills its state object every frame.
    static readonly InputState _current = new();
    static bool _previousHeld;
    static bool _previousSecondary;
    static readonly HashSet<KeyCode> _previousKeys = new();

    public static Vector2 mousePosition => _current.pointer;
    public static float mouseWheel => _current.wheel;
    /// <summary>Button 0 is the primary (left) button, 1 the secondary (right) one.</summary>
    public static bool GetMouseButton(int button) => Held(button, _current);
    public static bool GetMouseButtonDown(int button) => Held(button, _current) && !WasHeld(button);
    public static bool GetMouseButtonUp(int button) => !Held(button, _current) && WasHeld(button);

    static bool Held(int button, InputState state) => button switch { 0 => state.held, 1 => state.secondaryHeld, _ => false };
    static bool WasHeld(int button) => button switch { 0 => _previousHeld, 1 => _previousSecondary, _ => false };
    public static bool GetKey(KeyCode key) => _current.keys.Contains(key);
    public static bool GetKeyDown(KeyCode key) => _current.keys.Contains(key) && !_previousKeys.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !_current.keys.Contains(key) && _previousKeys.Contains(key);

    /// <summary>Takes the new frame's state; the previous frame's state is kept for the pressed and released edges.</summary>
    internal static void Advance(InputState next)
    {
        _previousHeld = _current.held;
        _previousSecondary = _current.secondaryHeld;
        CopyKeys(_current.keys, _previousKeys);
        _current.pointer = next.pointer;
        _current.held = next.held;
        _current.secondaryHeld = next.secondaryHeld;
        _current.wheel = next.wheel;
        CopyKeys(next.keys, _current.keys);
    }

    /// <summary>Copies a key set without the boxed enumerator UnionWith would make every frame a key is held.</summary>
    internal static void CopyKeys(HashSet<KeyCode> from, HashSet<KeyCode> to)
    {
        to.Clear();
        foreach (var key in from)
            to.Add(key);
    }

    internal static void Reset()
    {
        _current.pointer = default;
        _current.held = false;
        _current.secondaryHeld = false;
        _current.wheel = 0;
        _current.keys.Clear();
        _previousHeld = false;
        _previousSecondary = false;
        _previousKeys.Clear();
    }
}
