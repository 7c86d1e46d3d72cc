using Engine;
using Engine.Animation;

namespace Railhold.debug;

/// <summary>Plays a gallery figure's animations one after another and names the one playing.</summary>
internal sealed class GalleryCycler : FrameBehaviour
{
    internal TextMesh? _label;
    internal Transform? _aim;
    SkeletonAnimation? _skeleton;
    int _index = -1;
    bool _afterExit;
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
        var entry = _skeleton.state.SetAnimation(0, clip, loop);
        // After a fall or a fade-out the figure comes back at once, like a unit taken from its pool.
        if (_afterExit)
            entry.mixDuration = 0f;
        _afterExit = clip.name.StartsWith("death", StringComparison.Ordinal) || clip.name == "end";
        _left = loop ? MathF.Max(2.4f, clip.duration * 2f) : clip.duration + 0.8f;
        if (_label != null)
            _label.text = clip.name;
    }

    /// <summary>The aim sweep: from a little below level (-1) to well above it (+1).</summary>
    internal static float AimAt(float sweep) => sweep * 22f + 6f;

    static bool Loops(string animation) => animation is "idle" or "move" or "attack" or "idle_overheat" or "ranged_attack" or "attack2";

    public override void Run()
    {
        _clock += Time.deltaTime;
        if (_aim != null)
            _aim.localRotation = AimAt(MathF.Sin(_clock * 0.9f));
        _left -= Time.deltaTime;
        if (_left <= 0f)
            Next();
    }
}
