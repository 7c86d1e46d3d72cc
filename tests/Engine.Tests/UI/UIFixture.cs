/*
 * Gives UI tests a headless engine and a renderer that writes down what it is asked to draw.
 * UIFixture starts the host, installs the UI and makes a canvas, in that order; Box and Button
 * then add elements to it, and disposing the fixture disposes the host. RecordingRenderer is
 * separate: a test assigns it to Engine.Graphics.renderer itself.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with the UI installed and a canvas to build on.</summary>
sealed class UIFixture : IDisposable
{
    public readonly HeadlessPlatform platform;
    public readonly EngineHost host;
    public readonly Canvas canvas;

    public UIFixture(int width = 1920, int height = 1080)
    {
        platform = new HeadlessPlatform(width: width, height: height);
        host = new EngineHost(platform);
        UISystem.Install(host);
        canvas = Canvas.Create("Canvas");
    }

    /// <summary>An image placed by its top-left corner in canvas units.</summary>
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = UIFactory.Image(parent ?? canvas.transform, name, Color.white);
        image.rectTransform.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return image;
    }

    /// <summary>
    /// A Box with a Button added. Each click appends the name to log, so a test sees both which
    /// buttons were clicked and in what order.
    /// </summary>
    public Button Button(string name, float x, float y, float w, float h, List<string> log, Transform? parent = null)
    {
        var button = Box(name, x, y, w, h, parent).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => log.Add(name));
        return button;
    }

    /// <summary>
    /// Sets the pointer and runs one frame. A click therefore takes two calls, held and then
    /// released, since the UI sees only the state at each step.
    /// </summary>
    public void PointerAt(Vector2 p, bool held)
    {
        platform.input.pointer = p;
        platform.input.held = held;
        host.Step();
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Remembers draw calls in order.</summary>
sealed class RecordingRenderer : IRenderer
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Lines up with calls by index only while no line or unclip is recorded, because those two add
    /// no rectangle.
    /// </summary>
    public readonly List<Rect> rects = new();

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        calls.Add("tex:" + texture.name);
        rects.Add(dest);
    }

    public void DrawRectangle(Rect rect, Color color)
    {
        calls.Add($"rect:{color.r:0.##},{color.g:0.##},{color.b:0.##},{color.a:0.##}");
        rects.Add(rect);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => calls.Add("line");

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        calls.Add("text:" + text);
        // The width is recorded as 0, so only the position and the font size can be checked for
        // text.
        rects.Add(new Rect(position.X, position.Y, 0, fontSize));
    }

    /// <summary>
    /// With an advance of 0.55, four characters at size 20 measure 44 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * Engine.Graphics.headlessAdvance, fontSize);

    public void BeginScissor(Rect rect)
    {
        calls.Add("clip");
        rects.Add(rect);
    }

    public void EndScissor() => calls.Add("unclip");

    public void Clear()
    {
        calls.Clear();
        rects.Clear();
    }
}
