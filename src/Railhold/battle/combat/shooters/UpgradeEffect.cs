using System.Numerics;
using Engine;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// Pulses a hero, module or building when its level rises: it swells for an eighth of a second, shrinks back for
/// another and shows a shine under its effect point. A level that drops (or rises back to where it was) does not pulse.
/// </summary>
public sealed class UpgradeEffect : FrameBehaviour
{
    public enum ScalingType { Small = 0, Big = 1 }

    public enum ScalingMode { Idle = 0, Scaling = 1, Unscaling = 2 }

    public const float maxSmallScale = 1.15f;
    public const float maxBigScale = 1.08f;
    public const float scaleSpeed = 8f;

    internal Id? _id;
    internal ScalingType _scalingType;
    internal Transform? _scalableTransform;
    public Transform? effectPosition;
    /// <summary>The shine of each size (the looks the game shows at an upgrade).</summary>
    internal Template? _smallEffect;
    internal Template? _bigEffect;
    ScalingMode _scalingMode;
    float _timeScaling;
    int _previousLevel;
    Saves.ItemInt? _level;
    Action? _levelChanged;

    public ScalingMode scalingMode => _scalingMode;
    public int pulses { get; private set; }

    protected override void Start()
    {
        _scalingMode = ScalingMode.Idle;
        if (_id == null)
            return;
        _level = Saves.Int[Key.Progress.level(_id.value)];
        _levelChanged = OnLevelChanged;
        _level.onValueChanged += _levelChanged;
        _previousLevel = _level.Value;
    }

    protected override void OnDestroy()
    {
        if (_level != null)
            _level.onValueChanged -= _levelChanged;
    }

    void OnLevelChanged()
    {
        int level = _level!.Value;
        if (level <= _previousLevel)
            return;
        _previousLevel = level;
        _scalingMode = ScalingMode.Scaling;
        _timeScaling = 0f;
        pulses++;
        var effect = _scalingType == ScalingType.Small ? _smallEffect : _bigEffect;
        if (effect != null)
            Instantiate(effect, effectPosition ?? transform);
    }

    public override void Run()
    {
        if (_scalingMode == ScalingMode.Idle)
            return;
        bool up = _scalingMode == ScalingMode.Scaling;
        _timeScaling += (up ? scaleSpeed : -scaleSpeed) * Time.deltaTime;
        float max = _scalingType == ScalingType.Small ? maxSmallScale : maxBigScale;
        float scale = 1f + Math.Clamp(_timeScaling, 0f, 1f) * (max - 1f);
        if (_scalableTransform != null)
            _scalableTransform.localScale = new Vector2(scale, scale);
        if (up && _timeScaling >= 1f)
            _scalingMode = ScalingMode.Unscaling;
        else if (!up && _timeScaling <= 0f)
            _scalingMode = ScalingMode.Idle;
    }
}
