using System.Globalization;
using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.framework.settings;

namespace Railhold.battle.view;

/// <summary>
/// Floating numbers for the damage enemies take, when the player has them on: each rises from the enemy and fades.
/// A fixed set of labels is reused (the oldest gives way when all are up), a few start a frame at most, and the texts
/// of numbers come from a cache, so a battle full of hits allocates nothing once the numbers it deals have been
/// seen. One per battle scene.
/// </summary>
public sealed class DamageNumbers : FrameBehaviour
{
    public const int labelCount = 48;
    public const float lifetime = 0.75f;
    /// <summary>At most this many numbers start in one frame; the hits beyond them show none.</summary>
    public const int newPerFrame = 4;
    const float rise = 0.9f, startAbove = 0.75f, fadeFrom = 0.55f;
    static readonly Vector2 shadowOffset = new(0.025f, -0.025f);
    static readonly Color bulletColor = Color.Hex(0xFFF3D6), blastColor = Color.Hex(0xFFB03A), otherColor = Color.Hex(0xFF6B5E);
    static readonly Color shadowColor = Color.Hex(0x120E16, 0.85f);

    static DamageNumbers? _instance;

    internal int _sortingOrder = 500;
    internal float _size = 0.42f;

    readonly Transform[] _labels = new Transform[labelCount];
    readonly TextMesh[] _texts = new TextMesh[labelCount];
    readonly TextMesh[] _shadows = new TextMesh[labelCount];
    readonly float[] _age = new float[labelCount];
    readonly Vector2[] _from = new Vector2[labelCount];
    readonly Color[] _colors = new Color[labelCount];
    int _next;
    int _up;
    int _frame = -1, _addedThisFrame;

    /// <summary>How many numbers float now.</summary>
    public int shown => _up;

    protected override void Awake()
    {
        _instance ??= this;
        WarmTexts();
        for (int i = 0; i < labelCount; i++)
        {
            var go = new GameObject("DamageNumber");
            go.transform.SetParent(transform, false);
            _labels[i] = go.transform;
            _shadows[i] = Label(go, "Shadow", _sortingOrder);
            _shadows[i].transform.localPosition = shadowOffset;
            _texts[i] = Label(go, "Number", _sortingOrder + 1);
            _age[i] = lifetime;
        }
        BattleEvents.onEndBattle += OnEndBattle;
    }

    TextMesh Label(GameObject parent, string name, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var text = go.AddComponent<TextMesh>();
        text.size = _size;
        text.sortingOrder = order;
        text.color = Color.clear;
        return text;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= OnEndBattle;
        if (_instance == this)
            _instance = null;
    }

    /// <summary>An enemy took this much; the unit calls it for every hit, so it does nothing when the numbers are off.</summary>
    public static void Show(Unit unit, int damage, DamageType type)
    {
        if (_instance == null || damage <= 0 || !PlayerSettings.damageNumbers || unit.team != Team.Enemy)
            return;
        _instance.Add(unit.originPivot, damage, type);
    }

    void Add(Vector2 at, int damage, DamageType type)
    {
        // A burning area hits a whole crowd at once: a few new numbers a frame are all anyone can read.
        if (_frame != Time.frameCount)
        {
            _frame = Time.frameCount;
            _addedThisFrame = 0;
        }
        if (_addedThisFrame >= newPerFrame)
            return;
        _addedThisFrame++;
        int i = _next;
        _next = (_next + 1) % labelCount;
        if (_age[i] >= lifetime)
            _up++;
        // Steps left, right and up by turn, so the numbers of one crowd do not stack (no game random is drawn).
        float sideways = ((i % 5) - 2) * 0.22f;
        float higher = (i % 3) * 0.18f;
        _from[i] = at + new Vector2(sideways, startAbove + higher);
        _age[i] = 0f;
        _colors[i] = type switch
        {
            DamageType.Bullet => bulletColor,
            DamageType.Explosion => blastColor,
            _ => otherColor,
        };
        string text = NumberText(damage);
        _texts[i].text = text;
        _shadows[i].text = text;
        Place(i);
    }

    public override void Run()
    {
        if (_up == 0)
            return;
        float dt = Time.deltaTime;
        for (int i = 0; i < labelCount; i++)
        {
            if (_age[i] >= lifetime)
                continue;
            _age[i] += dt;
            if (_age[i] >= lifetime)
            {
                Hide(i);
                continue;
            }
            Place(i);
        }
    }

    void Place(int i)
    {
        float t = _age[i] / lifetime;
        // Out-quad rise: quick off the enemy, settling as it fades.
        float up = rise * (1f - (1f - t) * (1f - t));
        _labels[i].position = _from[i] + new Vector2(0f, up);
        float alpha = t < fadeFrom ? 1f : 1f - (t - fadeFrom) / (1f - fadeFrom);
        var c = _colors[i];
        _texts[i].color = new Color(c.r, c.g, c.b, c.a * alpha);
        _shadows[i].color = new Color(shadowColor.r, shadowColor.g, shadowColor.b, shadowColor.a * alpha);
    }

    void Hide(int i)
    {
        _age[i] = lifetime;
        _texts[i].color = Color.clear;
        _shadows[i].color = Color.clear;
        _up--;
    }

    void OnEndBattle(EndBattleType type)
    {
        for (int i = 0; i < labelCount; i++)
            if (_age[i] < lifetime)
                Hide(i);
    }

    // Texts of numbers made once each: below ten thousand as they are, above in thousands ("12K").
    const int cached = 10000;
    [KeptAcrossBoots]
    static readonly string?[] _plain = new string?[cached];
    [KeptAcrossBoots]
    static readonly string?[] _thousands = new string?[cached];

    [KeptAcrossBoots]
    static bool _warm;

    // Every plain number made once, at the first battle scene: a hit of a value never seen before allocates nothing.
    static void WarmTexts()
    {
        if (_warm)
            return;
        _warm = true;
        for (int n = 0; n < cached; n++)
            _plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    internal static string NumberText(int damage)
    {
        if (damage < cached)
            return _plain[damage] ??= damage.ToString(CultureInfo.InvariantCulture);
        int k = Math.Min(damage / 1000, cached - 1);
        return _thousands[k] ??= k.ToString(CultureInfo.InvariantCulture) + "K";
    }

    internal static void ResetStatics() => _instance = null;
}
