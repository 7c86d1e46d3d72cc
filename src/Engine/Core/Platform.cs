namespace Engine;

/// <summary>What the window reported since the last frame.</summary>
[Flags]
public enum AppSignal
{
    None = 0,
    FocusLost = 1,
    FocusGained = 2,
    Minimized = 4,
    Restored = 8,
    QuitRequested = 16,
}

/// <summary>The seam between the engine's frame and a window (or no window at all).</summary>
public interface IPlatform : IDisposable
{
    bool headless { get; }
    int screenWidth { get; }
    int screenHeight { get; }

    /// <summary>Seconds since the previous frame (real time); a headless platform returns its fixed step.</summary>
    float NextFrameTime();

    /// <summary>Reads input and window events for the coming frame.</summary>
    AppSignal Poll(InputState input);

    void BeginDraw();
    void EndDraw();
}

/// <summary>No window: a fixed frame time and input that a test sets.</summary>
public sealed class HeadlessPlatform(float frameTime = 1f / 60f, int width = 1280, int height = 720) : IPlatform
{
    readonly InputState _input = new();
    AppSignal _signals;

    public bool headless => true;
    public int screenWidth { get; set; } = width;
    public int screenHeight { get; set; } = height;
    public float frameTime { get; set; } = frameTime;

    /// <summary>The pointer and keys the next frame sees.</summary>
    public InputState input => _input;

    /// <summary>Delivers a window event with the next frame, as a real window would.</summary>
    public void Signal(AppSignal signal) => _signals |= signal;

    public float NextFrameTime() => frameTime;

    public AppSignal Poll(InputState input)
    {
        input.pointer = _input.pointer;
        input.held = _input.held;
        input.secondaryHeld = _input.secondaryHeld;
        input.wheel = _input.wheel;
        _input.wheel = 0;
        Input.CopyKeys(_input.keys, input.keys);
        var s = _signals;
        _signals = AppSignal.None;
        return s;
    }

    public void BeginDraw() { }
    public void EndDraw() { }
    public void Dispose() { }
}
