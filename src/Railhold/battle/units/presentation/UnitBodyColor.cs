/*
 * Keeps two layers of colour and paints their difference on the skeleton: the average of the
 * lasting tints, minus the darkening of the last hit. The damage event sets the darkening and
 * paints at once; Run then waits out the delay, fades the darkening and blends the tints. AddColor
 * and RemoveColor only change the set of tints, which shows at the next Run. Enabling resets both
 * layers, so a reused unit starts white.
 */
using Engine;
using Engine.Animation;

namespace Railhold.battle.units.presentation;

/// <summary>
/// Tints the unit's skeleton: a short darkening on each hit (stronger for blows and blasts) that fades back, and
/// lasting tints (fire, frost) that blend in and out and show as their average.
/// </summary>
public sealed class UnitBodyColor : FrameBehaviour
{
    /// <summary>
    /// Seconds a hit's darkening holds before it starts to fade.
    /// </summary>
    public const float whitingDelayAfterApplyDamage = 0.1f;
    /// <summary>
    /// Change per second, for darkening and tints alike: a 0.55 darkening fades in about 0.39 s, a
    /// tint blends in over about 0.71 s.
    /// </summary>
    public const float restoreColorSpeed = 1.4f;

    /// <summary>One lasting tint as it blends in (or out, while whiting).</summary>
    public sealed class SmoothColor
    {
        public readonly Color color;
        internal Color _currentColor = Color.white;
        /// <summary>
        /// 0 is white and 1 is the full tint.
        /// </summary>
        internal float _currentLerp;
        public bool isWhiting;

        public SmoothColor(Color color) => this.color = color;

        public Color currentColor => _currentColor;
    }

    static readonly Color noDarkening = new(0f, 0f, 0f, 0f);

    internal Unit? _unit;
    /// <summary>
    /// Subtracted from each channel: white drops to 0.7 here and to 0.45 for the big hit. Alpha 0
    /// leaves the opacity alone.
    /// </summary>
    internal Color _smallHitColor = new(0.3f, 0.3f, 0.3f, 0f);
    internal Color _bigHitColor = new(0.55f, 0.55f, 0.55f, 0f);
    Skeleton? _skeleton;
    Color _currentSubstractDamageColor = noDarkening;
    Color _currentAddedColor = Color.white;
    // Made with the component: enabling (which comes before the first start) already uses them.
    readonly Dictionary<Color, SmoothColor> _addedColors = new();
    /// <summary>
    /// Filled and emptied within BlendTints; kept as a field to avoid a new list each frame.
    /// </summary>
    readonly List<Color> _colorsForRemove = new();
    readonly List<SmoothColor> _tints = new();
    float _damageWhitingDelayLeft;
    Action<int, int, int, DamageType>? _onApplyDamage;

    /// <summary>The added tint minus the hit's darkening, component by component.</summary>
    public Color currentColor => new(
        _currentAddedColor.r - _currentSubstractDamageColor.r,
        _currentAddedColor.g - _currentSubstractDamageColor.g,
        _currentAddedColor.b - _currentSubstractDamageColor.b,
        _currentAddedColor.a - _currentSubstractDamageColor.a);
    public int tintCount => _addedColors.Count;

    protected override void OnEnable()
    {
        _addedColors.Clear();
        _currentAddedColor = Color.white;
        _currentSubstractDamageColor = noDarkening;
        _damageWhitingDelayLeft = 0f;
        if (_unit == null)
            return;
        _onApplyDamage ??= OnApplyDamage;
        // The unit drops its listeners at death; listening again here keeps exactly one.
        _unit.onApplyDamage -= _onApplyDamage;
        _unit.onApplyDamage += _onApplyDamage;
        // Clears any tint or darkening the skeleton still wears from before.
        Paint(Color.white);
    }

    protected override void OnDisable()
    {
        if (_unit != null && _onApplyDamage != null)
            _unit.onApplyDamage -= _onApplyDamage;
    }

    Skeleton? skeleton
    {
        get
        {
            // Looked up on first need and then kept; until the unit has its spine animation this
            // stays null and Paint does nothing.
            if (_skeleton == null && _unit != null && _unit.hasSpineAnimation)
                _skeleton = _unit.spineAnimation.skeleton.skeleton;
            return _skeleton;
        }
    }

    void Paint(Color color)
    {
        var target = skeleton;
        // Clamped because the subtraction can go below zero, as with a channel tinted to 0.2 minus
        // 0.55.
        if (target != null)
            target.color = new Color(Math.Clamp(color.r, 0f, 1f), Math.Clamp(color.g, 0f, 1f), Math.Clamp(color.b, 0f, 1f), Math.Clamp(color.a, 0f, 1f));
    }

    void OnApplyDamage(int damage, int health, int maxHealth, DamageType damageType)
    {
        switch (damageType)
        {
            case DamageType.Bullet:
                // A new hit replaces the darkening instead of adding to it, so quick hits don't
                // pile up to black.
                _currentSubstractDamageColor = _smallHitColor;
                break;
            case DamageType.Explosion:
            case DamageType.MeleeHit:
                _currentSubstractDamageColor = _bigHitColor;
                break;
            default:
                // Other damage types leave the colour and the running delay untouched.
                return;
        }
        Paint(currentColor);
        _damageWhitingDelayLeft = whitingDelayAfterApplyDamage;
    }

    public override void Run()
    {
        float dt = Time.deltaTime;
        _damageWhitingDelayLeft -= dt;
        if (_damageWhitingDelayLeft < 0f)
        {
            float s = restoreColorSpeed * dt;
            var c = _currentSubstractDamageColor;
            // Each channel stops at 0, since a negative darkening would brighten the unit.
            _currentSubstractDamageColor = new Color(MathF.Max(0f, c.r - s), MathF.Max(0f, c.g - s), MathF.Max(0f, c.b - s), c.a);
            Paint(currentColor);
        }
        BlendTints(dt);
    }

    void BlendTints(float dt)
    {
        // A faded tint is dropped one frame after it reaches 0. By then it has been averaged in as
        // white, so when the last tints go, _currentAddedColor is already white and the early
        // return below can leave it. The exact test against 0 works because the clamp yields
        // exactly 0.
        foreach (var (key, tint) in _addedColors)
            if (tint.isWhiting && tint._currentLerp == 0f)
                _colorsForRemove.Add(key);
        for (int i = 0; i < _colorsForRemove.Count; i++)
            _addedColors.Remove(_colorsForRemove[i]);
        _colorsForRemove.Clear();
        if (_addedColors.Count == 0)
            return;
        float s = restoreColorSpeed * dt;
        float r = 0f, g = 0f, b = 0f;
        foreach (var tint in _addedColors.Values)
        {
            tint._currentLerp = Math.Clamp(tint._currentLerp + (tint.isWhiting ? -s : s), 0f, 1f);
            float t = tint._currentLerp;
            var target = tint.color;
            // Goes from white to the tint: a target channel of 0.2 at lerp 0.5 gives 1 - 0.8 * 0.5
            // = 0.6.
            tint._currentColor = new Color(1f + (target.r - 1f) * t, 1f + (target.g - 1f) * t, 1f + (target.b - 1f) * t);
            r += tint._currentColor.r;
            g += tint._currentColor.g;
            b += tint._currentColor.b;
        }
        int n = _addedColors.Count;
        // Tints share the result equally: channels of 0.6 and 1 average to 0.8, so a tint still
        // near white weakens the others.
        _currentAddedColor = new Color(r / n, g / n, b / n, 1f);
        _currentSubstractDamageColor = _currentSubstractDamageColor.WithAlpha(0f);
        // While any tint is present the skeleton is painted fully opaque.
        Paint(currentColor.WithAlpha(1f));
    }

    /// <summary>A new lasting tint; one already there (even fading out) stays as it is.</summary>
    public void AddColor(Color color)
    {
        if (!_addedColors.ContainsKey(color))
            _addedColors.Add(color, new SmoothColor(color));
    }

    /// <summary>The tint fades out and is then dropped.</summary>
    public void RemoveColor(Color color)
    {
        // Only marks the tint; BlendTints fades and removes it. A colour that was not added is
        // ignored.
        if (_addedColors.TryGetValue(color, out var tint))
            tint.isWhiting = true;
    }
}
