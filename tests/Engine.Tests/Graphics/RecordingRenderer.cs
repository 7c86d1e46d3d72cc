/*
 * Implements the renderer interface by appending texture, line and text calls to public lists in
 * the order they arrive, which tests then read directly. Rectangles and scissor calls leave no
 * trace, and texts are stored without their colour.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

/// <summary>Stands in for the window: keeps every draw call so tests can check where things land.</summary>
sealed class RecordingRenderer : IRenderer
{
    public readonly record struct TextureCall(Texture texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint);

    public readonly List<TextureCall> textures = new();
    public readonly List<(string text, Vector2 position, float size)> texts = new();
    public readonly List<(Vector2 from, Vector2 to, float thickness, Color color)> lines = new();

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) =>
        textures.Add(new TextureCall(texture, source, dest, origin, rotationDegrees, tint));

    public void DrawRectangle(Rect rect, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => lines.Add((from, to, thickness, color));
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => texts.Add((text, position, fontSize));
    /// <summary>
    /// A fixed estimate that needs no font: each character is half the font size wide, so 4
    /// characters at size 10 measure 20 x 10.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    public void BeginScissor(Rect rect) { }
    public void EndScissor() { }

    /// <summary>
    /// Empties the lists so that one recorder can serve several frames without mixing their calls.
    /// </summary>
    public void Clear()
    {
        textures.Clear();
        texts.Clear();
        lines.Clear();
    }
}
