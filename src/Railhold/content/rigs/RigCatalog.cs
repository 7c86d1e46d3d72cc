using Engine;
using Engine.Animation;
using Railhold.boot;

namespace Railhold.content.rigs;

/// <summary>What a rig is for; the gallery groups rigs by it.</summary>
public enum RigKind { Hero, Module, Trolley, Enemy, Ally, Prop, Bullet, Effect }

/// <summary>A rig's name, kind and rough size (world units, for framing), built on first use.</summary>
public sealed class RigEntry(string name, RigKind kind, float width, float height, Func<SkeletonData> build)
{
    // Building is pure, so a worker may build rigs while the main thread asks for one; packing stays on the main thread.
    readonly Lazy<SkeletonData> _built = new(build, LazyThreadSafetyMode.ExecutionAndPublication);
    bool _packed;

    public string name { get; } = name;
    public RigKind kind { get; } = kind;
    public float width { get; } = width;
    public float height { get; } = height;
    /// <summary>Height of the drawing's lowest point above the rig's origin (negative when it hangs below).</summary>
    public float bottom { get; init; }
    /// <summary>Horizontal middle of the drawing relative to the rig's origin (a bullet's streak trails behind it).</summary>
    public float middle { get; init; }

    /// <summary>The rig, built and its parts packed into the shared atlas on first use.</summary>
    public SkeletonData data
    {
        get
        {
            var d = _built.Value;
            if (!_packed)
            {
                _packed = true;
                TextureAtlas.shared.Add(d.sprites);
            }
            return d;
        }
    }

    internal bool isBuilt => _built.IsValueCreated;

    internal SkeletonData Build() => _built.Value;
}

/// <summary>
/// Bone names every rig of a kind shares, so templates can hang shot points and aim points on them. All rigs face
/// +x; a left-facing unit mirrors its object with a negative x scale.
/// </summary>
public static class RigBones
{
    /// <summary>At the feet (figures) or the middle (bullets, effects).</summary>
    public const string root = "root";
    /// <summary>The centre of the figure: where shooters aim and bullets hit.</summary>
    public const string pivot = "pivot";
    /// <summary>Turned by the aim bone component only; no animation keys it.</summary>
    public const string aim = "aim";
    /// <summary>Tip of the weapon: where shots leave.</summary>
    public const string muzzle = "muzzle";
    /// <summary>A second barrel for double shooters.</summary>
    public const string muzzle2 = "muzzle2";
}

/// <summary>Every rig of the game by name.</summary>
public static class Rigs
{
    [KeptAcrossBoots]
    static readonly List<RigEntry> _all = new();
    [KeptAcrossBoots]
    static readonly Dictionary<string, RigEntry> _byName = new();

    static Rigs()
    {
        HeroRigs.Register(Add);
        ModuleRigs.Register(Add);
        TrolleyRigs.Register(Add);
        EnemyRigs.Register(Add);
        AllyRigs.Register(Add);
        EffectRigs.Register(Add);
        CombatRigs.Register(Add);
    }

    static void Add(RigEntry entry)
    {
        _all.Add(entry);
        _byName.Add(entry.name, entry);
    }

    public static IReadOnlyList<RigEntry> all => _all;

    public static bool Has(string name) => _byName.ContainsKey(name);

    public static RigEntry Entry(string name) =>
        _byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"No rig named '{name}'.");

    /// <summary>The rig's data, built and baked the first time it is asked for.</summary>
    public static SkeletonData Get(string name) => Entry(name).data;

    [KeptAcrossBoots] // one bake per process; the rigs never change
    static Task? _building;

    /// <summary>
    /// Starts building every rig on a worker thread while the boot goes on. Building is pure (shapes into pixels),
    /// so nothing else waits unless it asks for a rig the worker has not reached yet.
    /// </summary>
    public static void StartBaking() => _building ??= Task.Run(() =>
    {
        foreach (var e in _all)
            e.Build();
    });

    /// <summary>
    /// Builds every rig (waiting for the worker when it was started) and packs all their parts into the shared atlas
    /// at once, tallest first, so the page fills well. Run behind the boot's fade: a battle then never stops to bake
    /// the first enemy of a kind, and its figures draw from one page in a few batches.
    /// </summary>
    public static void BakeAll()
    {
        StartBaking();
        _building!.GetAwaiter().GetResult();
        var sprites = new List<Sprite>();
        foreach (var e in _all)
            sprites.AddRange(e.Build().sprites);
        TextureAtlas.shared.Add(sprites);
        foreach (var e in _all)
            _ = e.data;
    }
}
