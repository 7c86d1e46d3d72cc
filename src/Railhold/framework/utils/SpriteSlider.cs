using Engine;

namespace Railhold.framework.utils;

/// <summary>A bar in the world: the fill sprite, drawn sliced or tiled, is as wide as the value's share of its full width.</summary>
public sealed class SpriteSlider : Behaviour
{
    internal SpriteRenderer? _fill;
    float _value = 1f;
    float _fillWidth;

    protected override void Awake() => _fillWidth = Fill().size.X;

    public float value
    {
        get => _value;
        set
        {
            _value = value;
            var fill = Fill();
            fill.size = new System.Numerics.Vector2(_fillWidth * value, fill.size.Y);
        }
    }

    SpriteRenderer Fill() => _fill ?? throw new InvalidOperationException($"SpriteSlider on {name} has no fill.");
}
