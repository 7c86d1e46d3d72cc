using System.Numerics;
using Engine;
using Engine.Animation;

namespace Railhold.Content;

/// <summary>
/// The art gallery: every rig in a grid with its name, each cycling through its animations. Heroes and modules
/// sweep their aim bones; trolleys turn their wheels and pump their levers.
/// </summary>
public sealed class GalleryScene : SceneDefinition
{
    const int columns = 12;
    const float cellWidth = 2.66f;
    const float cellHeight = 2.9f;
    const float labelHeight = 0.55f;
    const float largest = 1.3f;
    const float largestSmall = 2.2f;

    public override string name => "Gallery";

    /// <summary>Cells a rig takes: trolleys are wide, the brute tall and the boss big, so each shows its true size.</summary>
    static (int x, int y) Span(RigEntry entry) => entry.kind == RigKind.Trolley ? (2, 1) : entry.name switch
    {
        "boss" => (2, 2),
        "brute" => (1, 2),
        _ => (1, 1),
    };

    /// <summary>Enemies and summoned allies share one scale, so a brute or the boss stands taller than a walker.</summary>
    static bool SharesScale(RigKind kind) => kind is RigKind.Enemy or RigKind.Ally;

    static float Fit(RigEntry entry)
    {
        var (sx, sy) = Span(entry);
        float room = cellHeight * sy - labelHeight - 0.35f;
        return MathF.Min((cellWidth * sx - 0.3f) / entry.width, room / entry.height);
    }

    public override void Build(Scene scene)
    {
        if (EngineHost.current is EngineHost host)
        {
            AnimationSystem.Install(host);
            WorldRenderer.Install(host);
        }
        float shared = largest;
        foreach (var entry in Rigs.all)
            if (SharesScale(entry.kind))
                shared = MathF.Min(shared, Fit(entry));

        // Place cells in reading order, kind by kind; a big cell reserves the cells below it.
        var taken = new List<bool[]>();
        int cursor = 0, rows = 0;
        foreach (var kind in Enum.GetValues<RigKind>())
            foreach (var entry in Rigs.all)
            {
                if (entry.kind != kind)
                    continue;
                var (sx, sy) = Span(entry);
                int at = cursor;
                while (!Free(taken, at, sx, sy))
                    at++;
                int row = at / columns, column = at % columns;
                for (int y = 0; y < sy; y++)
                    for (int x = 0; x < sx; x++)
                        Row(taken, row + y)[column + x] = true;
                rows = Math.Max(rows, row + sy);
                cursor = at + sx;
                float scale = SharesScale(kind) ? shared : MathF.Min(Fit(entry), kind is RigKind.Bullet or RigKind.Effect ? largestSmall : largest);
                AddCell(entry, column, row, sx, sy, scale, standOnFloor: SharesScale(kind));
            }

        float width = columns * cellWidth, height = rows * cellHeight;
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = MathF.Max(height / 2f, width / 2f / camera.aspect) + 0.12f;
        camera.backgroundColor = Color.Hex(0x7A6A86);
        cameraObject.transform.position = new Vector2(width / 2f, -height / 2f);
    }

    static bool[] Row(List<bool[]> taken, int row)
    {
        while (taken.Count <= row)
            taken.Add(new bool[columns]);
        return taken[row];
    }

    static bool Free(List<bool[]> taken, int at, int sx, int sy)
    {
        int row = at / columns, column = at % columns;
        if (column + sx > columns)
            return false;
        for (int y = 0; y < sy; y++)
            for (int x = 0; x < sx; x++)
                if (Row(taken, row + y)[column + x])
                    return false;
        return true;
    }

    static void AddCell(RigEntry entry, int column, int row, int spanX, int spanY, float scale, bool standOnFloor)
    {
        float w = cellWidth * spanX, h = cellHeight * spanY;
        var centre = new Vector2(column * cellWidth + w / 2f, -row * cellHeight - h / 2f);
        var cell = new GameObject("Cell " + entry.name);
        cell.transform.position = centre;

        var backdrop = new GameObject("backdrop");
        backdrop.transform.SetParent(cell.transform, false);
        var panel = backdrop.AddComponent<SpriteRenderer>();
        panel.sprite = CellSprite;
        panel.drawMode = SpriteDrawMode.Sliced;
        panel.sliceBorder = new Vector4(12f);
        panel.size = new Vector2(w - 0.12f, h - 0.12f);
        panel.sortingOrder = -100;

        // Stand the figure above its label.
        float room = h - labelHeight - 0.35f;
        var figure = new GameObject(entry.name);
        figure.SetActive(false);
        figure.transform.SetParent(cell.transform, false);
        float floor = -h / 2f + labelHeight + 0.15f;
        // Figures that share a scale stand on one floor line, so their heights compare; the rest sit a little raised.
        float lift = standOnFloor ? 0f : (room - entry.height * scale) * 0.3f;
        figure.transform.localPosition = new Vector2(-entry.middle * scale, floor + (-entry.bottom) * scale + lift);
        figure.transform.localScale = new Vector2(scale, scale);
        var skeleton = SkeletonAnimation.AddTo(figure, entry.data);
        SkeletonRenderer.AddTo(skeleton, sortingOrder: row * columns + column);
        var label = new GameObject("label");
        label.transform.SetParent(cell.transform, false);
        label.transform.localPosition = new Vector2(0f, -h / 2f + labelHeight * 0.62f);
        var text = label.AddComponent<TextMesh>();
        text.size = 0.26f;
        text.color = Palette.white;
        text.text = entry.name;
        text.sortingOrder = 100;
        var animLabel = new GameObject("animation");
        animLabel.transform.SetParent(cell.transform, false);
        animLabel.transform.localPosition = new Vector2(0f, -h / 2f + labelHeight * 0.2f);
        var animText = animLabel.AddComponent<TextMesh>();
        animText.size = 0.22f;
        animText.color = Palette.white.WithAlpha(0.7f);
        animText.sortingOrder = 100;

        var cycler = figure.AddComponent<GalleryCycler>();
        cycler._label = animText;
        cycler._aim = skeleton.skeleton.FindBone(RigBones.aim)?.transform;
        if (entry.kind == RigKind.Trolley)
        {
            var wheels = figure.AddComponent<FrameAnimator>();
            wheels.controller = TrolleyRigs.WheelController(skeleton.skeleton);
            var lever = figure.AddComponent<FrameAnimator>();
            lever.controller = TrolleyRigs.RideController(skeleton.skeleton);
        }
        figure.SetActive(true);
    }

    static Sprite? _cellSprite;

    static Sprite CellSprite => _cellSprite ??= RigArt.Part("gallery/cell", -0.3f, -0.3f, 0.3f, 0.3f, p =>
        p.Box(0f, 0f, 0.56f, 0.56f, Color.Hex(0xF2E6D8).WithAlpha(0.22f), 0.12f, 0f));
}

/// <summary>Plays a gallery figure's animations one after another and names the one playing.</summary>
internal sealed class GalleryCycler : FrameBehaviour
{
    internal TextMesh? _label;
    internal Transform? _aim;
    SkeletonAnimation? _skeleton;
    int _index = -1;
    float _left;
    float _clock;

    protected override void Start()
    {
        _skeleton = GetComponent<SkeletonAnimation>();
        // Neighbours start at different points so the grid does not move in step.
        _clock = MathF.Abs(transform.position.X * 0.37f + transform.position.Y * 0.21f) % 3f;
        Next();
        _left += _clock;
    }

    void Next()
    {
        var animations = _skeleton!.skeletonData.animations;
        if (animations.Count == 0)
            return;
        _index = (_index + 1) % animations.Count;
        var clip = animations[_index];
        bool loop = Loops(clip.name);
        _skeleton.state.SetAnimation(0, clip, loop);
        _left = loop ? MathF.Max(2.4f, clip.duration * 2f) : clip.duration + 0.8f;
        if (_label != null)
            _label.text = clip.name;
    }

    static bool Loops(string animation) => animation is "idle" or "move" or "attack" or "idle_overheat" or "ranged_attack" or "attack2";

    public override void Run()
    {
        _clock += Time.deltaTime;
        if (_aim != null)
            _aim.localRotation = MathF.Sin(_clock * 0.9f) * 22f + 6f;
        _left -= Time.deltaTime;
        if (_left <= 0f)
            Next();
    }
}
