using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking at the world from its transform's position (rotation is ignored).
/// World space is y-up; screen space is pixels with the origin at the top left and y down; viewport space runs
/// from (0, 0) at the bottom left to (1, 1) at the top right. The first enabled camera is <see cref="main"/>.
/// </summary>
public sealed class Camera : Behaviour, UI.IWorldView
{
    float _orthographicSize = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"Orthographic size must be positive, got {value}.");
            _orthographicSize = value;
        }
    }

    /// <summary>Fills the screen before the world is drawn.</summary>
    public Color backgroundColor = Color.Hex(0x30283A);

    public bool clearBackground = true;

    /// <summary>The first enabled camera, or null when none is enabled.</summary>
    public static Camera? main => WorldRegistry.mainCamera;

    public int pixelWidth => Math.Max(1, EngineHost.current?.platform.screenWidth ?? 1280);
    public int pixelHeight => Math.Max(1, EngineHost.current?.platform.screenHeight ?? 720);
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => pixelHeight / (2f * _orthographicSize);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        float k = 1f / pixelsPerUnit;
        var c = transform.position;
        return new Vector2(c.X + (screen.X - pixelWidth * 0.5f) * k, c.Y - (screen.Y - pixelHeight * 0.5f) * k);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        float k = pixelsPerUnit;
        var c = transform.position;
        return new Vector2(pixelWidth * 0.5f + (world.X - c.X) * k, pixelHeight * 0.5f - (world.Y - c.Y) * k);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport) =>
        ScreenToWorldPoint(new Vector2(viewport.X * pixelWidth, (1f - viewport.Y) * pixelHeight));

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X / pixelWidth, 1f - s.Y / pixelHeight);
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen) => new(screen.X / pixelWidth, 1f - screen.Y / pixelHeight);

    // Depth-carrying forms: z is the distance in front of the camera, as code written for 3D engines passes it.
    public Vector3 ScreenToWorldPoint(Vector3 screen) => WithDepth(ScreenToWorldPoint(new Vector2(screen.X, screen.Y)), screen.Z);
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => WithDepth(ViewportToWorldPoint(new Vector2(viewport.X, viewport.Y)), viewport.Z);
    public Vector3 WorldToScreenPoint(Vector3 world) => WithDepth(WorldToScreenPoint(new Vector2(world.X, world.Y)), world.Z - transform.z);

    Vector3 WithDepth(Vector2 p, float depth) => new(p.X, p.Y, transform.z + depth);

    /// <summary>The visible world rectangle (x, y at the bottom left, y-up).</summary>
    public Rect worldRect
    {
        get
        {
            float h = _orthographicSize * 2f, w = h * aspect;
            var c = transform.position;
            return new Rect(c.X - w / 2f, c.Y - h / 2f, w, h);
        }
    }

    protected internal override void OnEnable() => WorldRegistry.AddCamera(this);

    protected internal override void OnDisable() => WorldRegistry.RemoveCamera(this);
}
