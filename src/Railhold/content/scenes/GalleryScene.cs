using System.Numerics;
using Engine;
using Engine.Animation;
using Railhold.boot;
using Railhold.content.rigs;
using Railhold.debug;

namespace Railhold.content.scenes;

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
        "brute" => (2, 2),
        _ => (1, 1),
    };

    /// <summary>Enemies share one scale, so the brute and the boss stand taller than a walker.</summary>
    static bool SharesScale(RigKind kind) => kind is RigKind.Enemy;

    /// <summary>A figure made for the gallery and the space its drawing takes over all of its animations.</summary>
    sealed class Figure(RigEntry entry, GameObject root, SkeletonAnimation skeleton, Vector2 min, Vector2 max)
    {
        public readonly RigEntry entry = entry;
        public readonly GameObject root = root;
        public readonly SkeletonAnimation skeleton = skeleton;
        public readonly Vector2 min = min, max = max;
        public Vector2 size => max - min;

        public float Fit()
        {
            var (sx, sy) = Span(entry);
            float room = cellHeight * sy - labelHeight - 0.35f;
            return MathF.Min((cellWidth * sx - 0.3f) / MathF.Max(size.X, 0.05f), room / MathF.Max(size.Y, 0.05f));
        }
    }

    public override void Build(Scene scene)
    {
        if (EngineHost.current is EngineHost host)
        {
            AnimationSystem.Install(host);
            WorldRenderer.Install(host);
        }
        var figures = new List<Figure>();
        foreach (var kind in Enum.GetValues<RigKind>())
            foreach (var entry in Rigs.all)
                if (entry.kind == kind)
                    figures.Add(Make(entry));
        float shared = largest;
        foreach (var f in figures)
            if (SharesScale(f.entry.kind))
                shared = MathF.Min(shared, f.Fit());

        // Place cells in reading order, kind by kind; a big cell reserves the cells below it.
        var taken = new List<bool[]>();
        int cursor = 0, rows = 0;
        foreach (var f in figures)
        {
            var (sx, sy) = Span(f.entry);
            int at = cursor;
            while (!Free(taken, at, sx, sy))
                at++;
            int row = at / columns, column = at % columns;
            for (int y = 0; y < sy; y++)
                for (int x = 0; x < sx; x++)
                    Row(taken, row + y)[column + x] = true;
            rows = Math.Max(rows, row + sy);
            cursor = at + sx;
            var kind = f.entry.kind;
            float scale = SharesScale(kind) ? shared : MathF.Min(f.Fit(), kind is RigKind.Bullet or RigKind.Effect ? largestSmall : largest);
            AddCell(f, column, row, sx, sy, scale, standOnFloor: SharesScale(kind));
        }

        float width = columns * cellWidth, height = rows * cellHeight;
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = MathF.Max(height / 2f, width / 2f / camera.aspect) + 0.12f;
        camera.backgroundColor = Color.Hex(0x7A6A86);
        cameraObject.transform.position = new Vector2(width / 2f, -height / 2f);
        // The scene before may have left the screen black (a first run holds it for the tutorial): the gallery
        // shows itself whatever the save holds.
        if (Fader.image != null)
            Fader.Unfade();
    }

    /// <summary>The rig's figure, still asleep, measured over every animation and the aim sweep so no pose leaves its cell.</summary>
    static Figure Make(RigEntry entry)
    {
        var root = new GameObject(entry.name);
        root.SetActive(false);
        var skeleton = SkeletonAnimation.AddTo(root, entry.data);
        var bones = skeleton.skeleton;
        var aim = bones.FindBone(RigBones.aim)?.transform;
        var lever = entry.kind == RigKind.Trolley ? bones.FindBone("lever")?.transform : null;
        var probe = new AnimationState(entry.data);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        const int samples = 10;
        foreach (var clip in entry.data.animations)
        {
            probe.SetAnimation(0, clip, loop: false);
            for (int k = 0; k <= samples; k++)
            {
                float side = k % 2 == 0 ? 1f : -1f;
                if (aim != null)
                    aim.localRotation = GalleryCycler.AimAt(side);
                if (lever != null)
                    lever.localRotation = side * TrolleyRigs.leverSwing;
                probe.Apply(bones);
                foreach (var slot in bones.slots)
                    Extend(slot, ref min, ref max);
                probe.Update(clip.duration / samples);
            }
        }
        if (aim != null)
            aim.localRotation = 0f;
        if (lever != null)
            lever.localRotation = 0f;
        bones.SetToSetupPose();
        if (min.X > max.X)
            min = max = Vector2.Zero;
        return new Figure(entry, root, skeleton, min, max);
    }

    [KeptAcrossBoots]
    static readonly Dictionary<Sprite, (Vector2 min, Vector2 max)?> _painted = new();

    /// <summary>Grows the box by what the slot shows now: its painted pixels, not the margin around them.</summary>
    static void Extend(Slot slot, ref Vector2 min, ref Vector2 max)
    {
        if (slot.attachment?.sprite is not Sprite sprite || slot.color.a <= 0.05f)
            return;
        if (!_painted.TryGetValue(sprite, out var local))
            _painted[sprite] = local = Painted(sprite);
        if (local is not var (lo, hi))
            return;
        var m = slot.transform.localToWorld;
        Span<Vector2> corners = [lo, new Vector2(hi.X, lo.Y), new Vector2(lo.X, hi.Y), hi];
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }

    /// <summary>The painted part of a sprite in its own units around its pivot (y up), or null when it is blank.</summary>
    internal static (Vector2 min, Vector2 max)? Painted(Sprite sprite)
    {
        if (sprite.texture.pixels is not byte[] px)
            return null;
        var src = sprite.source;
        int width = sprite.texture.width;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = (int)src.y; y < (int)src.yMax; y++)
            for (int x = (int)src.x; x < (int)src.xMax; x++)
                if (px[(y * width + x) * 4 + 3] > 24)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x + 1);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y + 1);
                }
        if (x1 < 0)
            return null;
        float ppu = sprite.pixelsPerUnit;
        float px0 = src.x + sprite.pivot.X * src.width, py0 = src.y + sprite.pivot.Y * src.height;
        return (new Vector2((x0 - px0) / ppu, (py0 - y1) / ppu), new Vector2((x1 - px0) / ppu, (py0 - y0) / ppu));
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

    static void AddCell(Figure f, int column, int row, int spanX, int spanY, float scale, bool standOnFloor)
    {
        var entry = f.entry;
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

        // Stand the figure above its label; figures that share a scale stand on one floor line so heights compare.
        float room = h - labelHeight - 0.35f;
        var figure = f.root;
        figure.transform.SetParent(cell.transform, false);
        float floor = -h / 2f + labelHeight + 0.15f;
        float lift = standOnFloor ? 0f : (room - f.size.Y * scale) * 0.3f;
        float middle = (f.min.X + f.max.X) / 2f;
        figure.transform.localPosition = new Vector2(-middle * scale, floor - f.min.Y * scale + lift);
        figure.transform.localScale = new Vector2(scale, scale);
        var skeleton = f.skeleton;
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

    [KeptAcrossBoots]
    static Sprite? _cellSprite;

    static Sprite CellSprite => _cellSprite ??= Packed(RigArt.Part("gallery/cell", -0.3f, -0.3f, 0.3f, 0.3f, p =>
        p.Box(0f, 0f, 0.56f, 0.56f, Color.Hex(0xF2E6D8).WithAlpha(0.22f), 0.12f, 0f)));

    // With the figures' page: the cells draw between the figures.
    static Sprite Packed(Sprite sprite)
    {
        TextureAtlas.shared.Add(sprite);
        return sprite;
    }
}
