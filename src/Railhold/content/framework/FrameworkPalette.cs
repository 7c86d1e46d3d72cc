/*
 * Holds the colours that the quit, review and settings builders share, so an edit here recolours
 * each of them.
 */
using Engine;

namespace Railhold.content.framework;

/// <summary>The warm dusk colours of the framework's screens.</summary>
internal static class FrameworkPalette
{
    /// <summary>
    /// The second argument is opacity: at 0.78 a dimmed view of what lies behind still shows.
    /// </summary>
    public static readonly Color backdrop = Color.Hex(0x120E16, 0.78f);
    public static readonly Color panel = Color.Hex(0x2E2433);
    public static readonly Color panelEdge = Color.Hex(0x4A3A52);
    public static readonly Color title = Color.Hex(0xFFD27A);
    public static readonly Color text = Color.Hex(0xFFF3E0);
    public static readonly Color muted = Color.Hex(0xC9B7D9);
    public static readonly Color button = Color.Hex(0x5B4A66);
    public static readonly Color accent = Color.Hex(0xF2A93B);
    /// <summary>
    /// Also fills a switch that is on, opposite switchOff.
    /// </summary>
    public static readonly Color confirm = Color.Hex(0x3FA866);
    public static readonly Color switchOff = Color.Hex(0x5A4A63);
}
