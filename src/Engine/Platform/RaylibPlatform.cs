using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine;

/// <summary>
/// The desktop window: raylib opens it, reads the mouse and keys, and draws. Esc does not close it (the game uses
/// Esc to go back); F11 switches between the window and a borderless window covering the monitor.
/// Texture rotation passed to DrawTexture is in degrees clockwise on screen, as raylib takes it.
/// Only one window can be open at a time.
/// </summary>
public sealed unsafe class RaylibPlatform : IPlatform, IRenderer, IScreenClearer, ILayerCapture
{
    static RaylibPlatform? _open;

    sealed class GpuTexture
    {
        public RaylibPlatform owner = null!;
        public Texture2D texture;
        public int version;
    }

    sealed class Capture
    {
        public RaylibPlatform? owner;
        public RenderTexture2D target;
    }

    readonly List<GpuTexture> _uploaded = new();
    readonly List<Capture> _captures = new();
    readonly List<Rect> _scissors = new();
    readonly FontAtlas _font;
    readonly DrawList _draws = new();
    int _targetFps;
    bool _focused, _minimized;
    bool _borderless;
    bool _firstFrame = true;
    Color _clearedWith;
    bool _drawnSinceClear;
    // The frame's last clear of the screen, as written down, and how many were made.
    int _screenClear = -1, _clears;
    bool _capturing;
    // Set when a drawn frame has been handed on but not yet shown.
    bool _presentDue;
    string? _screenshotPath;
    bool _disposed;
    // What the GPU batch is drawing with: quads batch together until the texture changes or a clip flushes them.
    // Shapes are quads too, drawn with the white block of whatever is bound when it has one.
    Texture2D _bound;
    RectInt? _boundWhite;
    int _switches;
    readonly ClearMargins _margins = new();

    /// <summary>Whether quads are narrowed to what shows of their pictures; off only to compare the two.</summary>
    internal bool cutClearMargins = true;
    readonly PanelPictures? _panels;
    int _frame;

    /// <summary>Whether quads are drawn from the platform's own vertex buffer; off only to compare the two.</summary>
    internal bool ownVertices
    {
        get => _draws.ownVertices;
        set => _draws.ownVertices = value;
    }

    /// <summary>Whether still rounded panels draw from their pictures; off only to compare the two.</summary>
    internal bool panelPictures = true;

    /// <summary>Whether text lines that stay draw from their pictures; off only to compare the two.</summary>
    internal bool textPictures
    {
        get => _font.usePictures;
        set => _font.usePictures = value;
    }

    /// <summary>Text lines of the last frame drawn from their pictures.</summary>
    internal int picturedLines { get; private set; }
    int _uploads;
    int _quads;
    double _filled;
    int _screenWidth, _screenHeight;
    byte[] _regionPixels = [];

    /// <summary>The colour the screen is cleared to at the start of each frame.</summary>
    public Color background { get; set; } = Color.Hex(0x1E1A22);

    /// <summary>How often the last drawn frame changed texture (or flushed) between draws: roughly its draw calls.</summary>
    public int textureSwitches { get; private set; }

    /// <summary>Texture uploads of the last drawn frame: each one sends the batch and makes the GPU wait for it.</summary>
    public int textureUploads { get; private set; }

    /// <summary>How often the last drawn frame cleared the screen (a clear drawn over by an opaque copy is left out).</summary>
    internal int screenClears { get; private set; }

    /// <summary>Textured quads and rectangles the last drawn frame sent (texts not counted).</summary>
    public int quadsDrawn { get; private set; }

    /// <summary>The area those quads covered on screen, in screens: what software rendering pays for (overdraw).</summary>
    public double screensFilled { get; private set; }

    /// <summary>Raised after a requested screenshot was written (with its path) or failed (with null).</summary>
    public event Action<string?>? screenshotTaken;

    /// <summary>Opens the window. Multisampling is off unless asked for: baked art and soft-rimmed lines need none.</summary>
    public RaylibPlatform(string title, int width = 1280, int height = 720, bool multisample = false)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Window size {width}x{height} must be positive.");
        if (_open != null)
            throw new InvalidOperationException("A window is already open.");
        // Without a display the window library fails inside its own start-up and takes the process with it.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("The window could not be opened: there is no display (DISPLAY is not set).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened small and hidden first: the display's size is known only once a window exists, and a window larger
        // than the display can take brings the X server down on the game. No multisampling by default: the art is
        // baked with smooth edges and lines carry their own soft rims.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(Math.Min(width, 640), Math.Min(height, 480), title ?? "");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        _open = this;
        int monitor = Raylib.GetCurrentMonitor();
        int displayWidth = Raylib.GetMonitorWidth(monitor), displayHeight = Raylib.GetMonitorHeight(monitor);
        var (fitWidth, fitHeight) = FitDisplay(width, height, displayWidth, displayHeight);
        if (fitWidth != width || fitHeight != height)
            Debug.LogWarning($"Window {width}x{height} is larger than the display ({displayWidth}x{displayHeight}); it opens at {fitWidth}x{fitHeight}.");
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition(Math.Max(0, (displayWidth - fitWidth) / 2), Math.Max(0, (displayHeight - fitHeight) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        _targetFps = Time.targetFrameRate;
        Raylib.SetTargetFPS(_targetFps);
        _focused = Raylib.IsWindowFocused();
        _minimized = Raylib.IsWindowMinimized();
        _font = new FontAtlas(_draws);
        if (_font.panelBand is RectInt band)
            _panels = new PanelPictures(band, _font.UploadPicture);
    }

    /// <summary>The requested window size, each side capped to the display's; an unknown display (0) limits nothing.</summary>
    public static (int width, int height) FitDisplay(int width, int height, int displayWidth, int displayHeight) =>
        displayWidth <= 0 || displayHeight <= 0 ? (width, height) : (Math.Min(width, displayWidth), Math.Min(height, displayHeight));

    public bool headless => false;
    public int screenWidth => Raylib.GetScreenWidth();
    public int screenHeight => Raylib.GetScreenHeight();

    /// <summary>Whether a TrueType font was found; otherwise raylib's built-in font (Latin only) is used.</summary>
    public bool hasSystemFont => _font.isSystemFont;

    public float NextFrameTime()
    {
        if (Time.targetFrameRate != _targetFps)
        {
            _targetFps = Time.targetFrameRate;
            Raylib.SetTargetFPS(_targetFps);
        }
        float dt = _firstFrame ? 0f : Raylib.GetFrameTime();
        _firstFrame = false;
        return dt > 0f && float.IsFinite(dt) ? dt : 1f / 60f;
    }

    public AppSignal Poll(InputState input)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != _borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            _borderless = !_borderless;
        }

        input.pointer = Raylib.GetMousePosition();
        input.held = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.secondaryHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.wheel = Raylib.GetMouseWheelMove();
        input.keys.Clear();
        foreach (var (code, key) in KeyMap.pairs)
            if (Raylib.IsKeyDown(key))
                input.keys.Add(code);

        var signals = AppSignal.None;
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            signals |= focused ? AppSignal.FocusGained : AppSignal.FocusLost;
            _focused = focused;
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            signals |= minimized ? AppSignal.Minimized : AppSignal.Restored;
            _minimized = minimized;
        }
        if (Raylib.WindowShouldClose())
            signals |= AppSignal.QuitRequested;
        return signals;
    }

    public void BeginDraw()
    {
        _draws.Begin();
        _frame++;
        _font.frame = _frame;
        _font.picturedLines = 0;
        _bound = default;
        _boundWhite = null;
        _switches = 0;
        _uploads = 0;
        _quads = 0;
        _filled = 0;
        _screenWidth = Raylib.GetScreenWidth();
        _screenHeight = Raylib.GetScreenHeight();
        _clearedWith = background;
        _drawnSinceClear = false;
        _screenClear = _draws.Clear(ToRaylib(background));
        _clears = 1;
    }

    public void EndDraw()
    {
        while (_scissors.Count > 0)
            EndScissor();
        // Uncapped, the last frame is shown only now, once this one's drawing has been worked out.
        Present();
        Raylib.BeginDrawing();
        _draws.Replay();
        if (_screenshotPath != null)
            SaveScreenshot(_screenshotPath);
        SendDrawn();
        _presentDue = true;
        if (_targetFps > 0)
            Present();
        textureSwitches = _switches;
        textureUploads = _uploads;
        quadsDrawn = _quads;
        screenClears = _clears;
        picturedLines = _font.picturedLines;
        screensFilled = _filled / Math.Max(1, _screenWidth * _screenHeight);
    }

    /// <summary>
    /// Shows the frame handed on at the last EndDraw. Uncapped, that waits until the next frame's calls have been
    /// written down, so the game's update and drawing code run while a software renderer's threads still fill the
    /// last frame's pixels. With a cap the frame is shown at once: there is time to spare, and showing it a frame
    /// later would only add latency.
    /// </summary>
    void Present()
    {
        if (!_presentDue)
            return;
        _presentDue = false;
        Raylib.EndDrawing();
    }

    /// <summary>Saves the next drawn frame as a PNG at the path (folders are created).</summary>
    public void RequestScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new ArgumentException("A screenshot needs a file path.", nameof(path));
        _screenshotPath = Path.GetFullPath(path);
    }

    void SaveScreenshot(string path)
    {
        _screenshotPath = null;
        string? saved = null;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // Draw what is batched so far, then read the back buffer: the picture is this frame, not the last one.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok)
                saved = path;
            else
                Debug.LogError($"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {e.Message}");
        }
        screenshotTaken?.Invoke(saved);
    }

    /// <summary>Fills the screen; the colour also becomes the background of the next frames.</summary>
    public void Clear(Color color)
    {
        background = color;
        // The world clears with its camera's colour each frame; when nothing was drawn yet, once is enough.
        if (!_drawnSinceClear && color == _clearedWith)
            return;
        _clearedWith = color;
        _drawnSinceClear = false;
        _screenClear = _draws.Clear(ToRaylib(color));
        _clears++;
    }

    /// <summary>Frees a texture's GPU copy now; it is uploaded again if drawn later.</summary>
    public void Unload(Texture texture)
    {
        if (texture.gpuHandle is GpuTexture handle && handle.owner == this)
        {
            _draws.Unload(handle.texture);
            _uploaded.Remove(handle);
            texture.gpuHandle = null;
        }
    }

    // Captured layers -----------------------------------------------------------------------------------------

    public object BeginCapture(object? reuse, int width, int height, Color background)
    {
        var capture = reuse as Capture;
        if (capture == null || capture.owner != this || capture.target.Texture.Width != width || capture.target.Texture.Height != height)
        {
            if (capture != null && capture.owner == this)
                Release(capture);
            capture = new Capture { owner = this, target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height)) };
            // Copied pixel for pixel: nothing to filter.
            Raylib.SetTextureFilter(capture.target.Texture, TextureFilter.Point);
            _captures.Add(capture);
        }
        _draws.BeginTarget(capture.target);
        _capturing = true;
        Unbind();
        _draws.Clear(ToRaylib(background));
        return capture;
    }

    public void EndCapture()
    {
        _draws.EndTarget();
        _capturing = false;
        Unbind();
    }

    public bool DrawCaptured(object picture, Vector2 from)
    {
        if (picture is not Capture capture || capture.owner != this)
            return false;
        var t = capture.target.Texture;
        int w = _screenWidth, h = _screenHeight;
        if (from.X < 0f || from.Y < 0f || from.X + w > t.Width || from.Y + h > t.Height)
            return false;
        // Whole pixels, so the copy stays one texel to one pixel.
        float x = MathF.Round(from.X), top = MathF.Round(from.Y);
        // Opaque: it holds the cleared background too, and a copy without blending is the cheapest fill there is.
        // It covers the whole screen, so a clear with nothing drawn since would only be painted over, and a software
        // renderer pays for a clear on every tile.
        if (!_drawnSinceClear && !_capturing && _scissors.Count == 0 && _draws.Cancel(_screenClear))
            _clears--;
        _draws.Blend(false);
        Bind(t, null);
        Count(new Rect(0, 0, w, h));
        // A render texture is stored bottom row first: the part is read upside down.
        _draws.Quad(t, new Rectangle(x, t.Height - top - h, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        _draws.Blend(true);
        Unbind();
        _drawnSinceClear = true;
        // Sent on now: a software renderer copies the picture on its own threads while the rest of the frame is
        // still being made, instead of after it.
        SendDrawn();
        return true;
    }

    /// <summary>
    /// Hands what is drawn so far to the GPU now. With software rendering (llvmpipe) this is where its threads
    /// start on it, so they work while the frame's later parts are still being made. Only after the backdrop and at
    /// the frame's end: a software renderer finishes each handed part on all its threads before it starts the next,
    /// and a hand-off between the world and the UI cost more than it overlapped.
    /// </summary>
    void SendDrawn()
    {
        _draws.Flush();
        Unbind();
    }

    public void ReleaseCapture(object picture)
    {
        if (picture is Capture capture && capture.owner == this)
            Release(capture);
    }

    void Release(Capture capture)
    {
        _draws.UnloadTarget(capture.target);
        capture.owner = null;
        _captures.Remove(capture);
    }

    // Drawing -------------------------------------------------------------------------------------------------

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (ReferenceEquals(texture, UI.RoundedTexture.baked) && _font.rounded is RectInt at)
        {
            // The same picture inside the glyph texture: no switch between a panel and its text.
            Bind(_font.texture, _font.whiteBlock);
            _drawnSinceClear = true;
            Count(new Rect(dest.x - origin.X, dest.y - origin.Y, dest.width, dest.height));
            _draws.Quad(_font.texture, new Rectangle(at.x + source.x, at.y + source.y, source.width, source.height),
                new Rectangle(dest.x, dest.y, dest.width, dest.height), origin, rotationDegrees, ToRaylib(tint));
            return;
        }
        if (!Upload(texture, out var gpu) || (cutClearMargins && !_margins.Cut(texture, ref source, ref dest, ref origin)))
            return;
        Bind(gpu, texture.whiteBlock);
        _drawnSinceClear = true;
        Count(new Rect(dest.x - origin.X, dest.y - origin.Y, dest.width, dest.height));
        _draws.Quad(gpu, new Rectangle(source.x, source.y, source.width, source.height),
            new Rectangle(dest.x, dest.y, dest.width, dest.height), origin, rotationDegrees, ToRaylib(tint));
    }

    public bool DrawRoundedRect(Rect body, float radius, Rect part, Color color)
    {
        if (!panelPictures || _panels == null || !_panels.TryGet(body, radius, _frame, out var at, out var quad))
            return false;
        float x0 = MathF.Max(quad.x, part.x), y0 = MathF.Max(quad.y, part.y);
        float x1 = MathF.Min(quad.xMax, part.xMax), y1 = MathF.Min(quad.yMax, part.yMax);
        if (x1 - x0 <= 0.01f || y1 - y0 <= 0.01f)
            return true;
        Bind(_font.texture, _font.whiteBlock);
        _drawnSinceClear = true;
        var dest = new Rect(x0, y0, x1 - x0, y1 - y0);
        Count(dest);
        // Texel for pixel: the picture is drawn where it was painted for.
        _draws.Quad(_font.texture, new Rectangle(at.x + (x0 - quad.x), at.y + (y0 - quad.y), dest.width, dest.height),
            new Rectangle(dest.x, dest.y, dest.width, dest.height), Vector2.Zero, 0f, ToRaylib(color));
        return true;
    }

    /// <summary>Uploads the texture's pixels on first use and again when they change (only the changed part when known).</summary>
    bool Upload(Texture texture, out Texture2D gpu)
    {
        var handle = texture.gpuHandle as GpuTexture;
        if (handle != null && handle.owner != this)
            handle = null; // uploaded by an earlier window whose textures are gone
        if (handle != null && handle.version == texture.version)
        {
            gpu = handle.texture;
            return true;
        }
        var pixels = texture.pixels;
        if (pixels == null)
        {
            gpu = handle?.texture ?? default;
            return handle != null;
        }
        _uploads++;
        var changed = texture.TakeChanges();
        if (handle != null && changed is RectInt region)
            UploadRegion(handle.texture, pixels, texture.width, region);
        else if (handle != null)
            _draws.UpdateWhole(handle.texture, pixels);
        else
        {
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                handle = new GpuTexture { owner = this, texture = Raylib.LoadTextureFromImage(image) };
            }
            Raylib.SetTextureFilter(handle.texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(handle.texture, TextureWrap.Clamp);
            _uploaded.Add(handle);
            texture.gpuHandle = handle;
        }
        handle.version = texture.version;
        gpu = handle.texture;
        return true;
    }

    void UploadRegion(Texture2D gpu, byte[] pixels, int width, RectInt r)
    {
        int row = r.width * 4, size = row * r.height;
        if (_regionPixels.Length < size)
            _regionPixels = new byte[size];
        for (int y = 0; y < r.height; y++)
            Buffer.BlockCopy(pixels, ((r.y + y) * width + r.x) * 4, _regionPixels, y * row, row);
        // What is batched was drawn with the old pixels: the update sends it before they change.
        _draws.UpdateRegion(gpu, new Rectangle(r.x, r.y, r.width, r.height), _regionPixels.AsSpan(0, size));
    }

    void Bind(Texture2D texture, RectInt? white)
    {
        if (texture.Id == _bound.Id)
            return;
        _bound = texture;
        _boundWhite = white;
        _switches++;
    }

    /// <summary>
    /// The texture shapes are drawn with: the bound one when it has a white block (no switch), else the font's.
    /// False when neither has one; raylib's own shape texture is used then.
    /// </summary>
    bool ShapeTexture(out Texture2D texture, out RectInt white)
    {
        if (_boundWhite is RectInt bound)
        {
            (texture, white) = (_bound, bound);
            return true;
        }
        if (_font.whiteBlock is RectInt font)
        {
            Bind(_font.texture, font);
            (texture, white) = (_font.texture, font);
            return true;
        }
        (texture, white) = (default, default);
        return false;
    }

    // The middle of the white block: bilinear filtering there reads only white.
    static Rectangle Solid(RectInt w) => new(w.x + 1, w.y + 1, w.width - 2, w.height - 2);

    // From the middle of the transparent row above the block to the middle of its first white row: a one-pixel fade.
    static Rectangle Rim(RectInt w, bool flip) =>
        flip ? new Rectangle(w.x + w.width / 2f, w.y - 0.5f, 0f, -1f) : new Rectangle(w.x + w.width / 2f, w.y - 0.5f, 0f, 1f);

    void Count(Rect dest)
    {
        _quads++;
        _filled += OnScreen(dest);
    }

    /// <summary>The part of the rectangle inside the window, in pixels (rotation left out).</summary>
    float OnScreen(Rect r)
    {
        float x0 = MathF.Max(0f, MathF.Min(r.x, r.x + r.width)), x1 = MathF.Min(_screenWidth, MathF.Max(r.x, r.x + r.width));
        float y0 = MathF.Max(0f, MathF.Min(r.y, r.y + r.height)), y1 = MathF.Min(_screenHeight, MathF.Max(r.y, r.y + r.height));
        return x1 > x0 && y1 > y0 ? (x1 - x0) * (y1 - y0) : 0f;
    }

    public void DrawRectangle(Rect rect, Color color)
    {
        _drawnSinceClear = true;
        Count(rect);
        var dest = new Rectangle(rect.x, rect.y, rect.width, rect.height);
        if (ShapeTexture(out var texture, out var white))
            _draws.Quad(texture, Solid(white), dest, Vector2.Zero, 0f, ToRaylib(color));
        else
        {
            Bind(Raylib.GetShapesTexture(), null);
            _draws.Quad(Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle(), dest, Vector2.Zero, 0f, ToRaylib(color));
        }
    }

    /// <summary>A quad along the line with a soft one-pixel rim on both long sides, so it needs no multisampling.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= 0f || !(thickness > 0f))
            return;
        _drawnSinceClear = true;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (!ShapeTexture(out var texture, out var white))
        {
            Bind(Raylib.GetShapesTexture(), null);
            _draws.Quad(Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle(), new Rectangle(from.X, from.Y, length, thickness),
                new Vector2(0f, thickness / 2f), angle, ToRaylib(color));
            return;
        }
        float core = MathF.Max(0f, thickness - 1f);
        // A line thinner than a pixel is its rims, faded by how much of the pixel it covers.
        var c = ToRaylib(thickness < 1f ? color.WithAlpha(color.a * thickness) : color);
        if (core > 0f)
            _draws.Quad(texture, Solid(white), new Rectangle(from.X, from.Y, length, core), new Vector2(0f, core / 2f), angle, c);
        _draws.Quad(texture, Rim(white, flip: false), new Rectangle(from.X, from.Y, length, 1f), new Vector2(0f, core / 2f + 1f), angle, c);
        _draws.Quad(texture, Rim(white, flip: true), new Rectangle(from.X, from.Y, length, 1f), new Vector2(0f, -core / 2f), angle, c);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        Bind(_font.texture, _font.whiteBlock);
        _drawnSinceClear = true;
        _font.Draw(text, position, fontSize, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float fontSize) => _font.Measure(text, fontSize);

    public void DrawChars(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        Bind(_font.texture, _font.whiteBlock);
        _drawnSinceClear = true;
        _font.Draw(text, position, fontSize, ToRaylib(color));
    }

    public Vector2 MeasureChars(ReadOnlySpan<char> text, float fontSize) => _font.Measure(text, fontSize);

    /// <summary>Clips drawing to the rectangle (screen pixels); nested clips intersect.</summary>
    public void BeginScissor(Rect rect)
    {
        if (_scissors.Count > 0)
        {
            var outer = _scissors[^1];
            float x0 = MathF.Max(rect.x, outer.x), y0 = MathF.Max(rect.y, outer.y);
            float x1 = MathF.Min(rect.xMax, outer.xMax), y1 = MathF.Min(rect.yMax, outer.yMax);
            rect = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
        _scissors.Add(rect);
        Unbind();
        ApplyScissor(rect);
    }

    public void EndScissor()
    {
        if (_scissors.Count == 0)
            return;
        _scissors.RemoveAt(_scissors.Count - 1);
        _draws.EndScissor();
        Unbind();
        if (_scissors.Count > 0)
            ApplyScissor(_scissors[^1]);
    }

    // A clip change sends the batch, so the next draw starts a new one whatever its texture.
    void Unbind()
    {
        _bound = default;
        _boundWhite = null;
    }

    void ApplyScissor(Rect r)
    {
        int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.yMax) - y);
        _draws.Scissor(x, y, w, h);
    }

    internal static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var t in _uploaded)
            Raylib.UnloadTexture(t.texture);
        _uploaded.Clear();
        while (_captures.Count > 0)
            Release(_captures[^1]);
        _font.Dispose();
        _draws.Dispose();
        Raylib.CloseWindow();
        if (_open == this)
            _open = null;
    }
}
