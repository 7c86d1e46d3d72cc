using System.Numerics;

namespace Engine;

/// <summary>Screen-space drawing in pixels (y down). Only a windowed platform has one.</summary>
public interface IRenderer
{
    /// <summary>Draws a texture region into dest; origin is the rotation centre relative to dest's top left.</summary>
    void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint);
    void DrawRectangle(Rect rect, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawText(string text, Vector2 position, float fontSize, Color color);
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Draws characters that are no string (a number formatted into a buffer); renderers that can, do it without one.</summary>
    void DrawChars(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) => DrawText(text.ToString(), position, fontSize, color);

    Vector2 MeasureChars(ReadOnlySpan<char> text, float fontSize) => MeasureText(text.ToString(), fontSize);

    /// <summary>
    /// Draws the part of a white rounded rectangle (tinted) that lies inside part, body in pixels and radius in pixels,
    /// in one quad; false when the renderer has no picture of it, and the caller draws it in pieces.
    /// </summary>
    bool DrawRoundedRect(Rect body, float radius, Rect part, Color color) => false;

    void BeginScissor(Rect rect);
    void EndScissor();
}

/// <summary>Access to the current renderer, with text measurement that also works without one.</summary>
public static class Graphics
{
    /// <summary>Null when headless: drawing systems skip their draw calls but keep their layout.</summary>
    public static IRenderer? renderer { get; set; }

    /// <summary>Width advance per character as a fraction of the size, used when there is no font to ask.</summary>
    public const float headlessAdvance = 0.55f;

    public static Vector2 MeasureText(string text, float fontSize) =>
        renderer?.MeasureText(text, fontSize) ?? new Vector2(text.Length * fontSize * headlessAdvance, fontSize);

    public static Vector2 MeasureChars(ReadOnlySpan<char> text, float fontSize) =>
        renderer is { } r ? r.MeasureChars(text, fontSize) : new Vector2(text.Length * fontSize * headlessAdvance, fontSize);
}
