/*
 * Builds, once, the table that RaylibPlatform.Poll walks each frame to turn held raylib keys into
 * engine codes; Poll does not report a key that has no pair here.
 */
using Raylib_cs;

namespace Engine;

/// <summary>The engine's key codes and the raylib keys they stand for.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode code, KeyboardKey key)[] pairs = Build();

    static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
            (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
        };
        // Relies on both enums numbering their letters consecutively from A; i = 2 pairs the two C
        // keys.
        for (int i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Same rule for digits, ascending from zero.
        for (int i = 0; i < 10; i++)
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        return list.ToArray();
    }
}
