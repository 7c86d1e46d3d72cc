using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// A caption on the left of a row and its value on the right: the caption gets only the width the value leaves
/// (and shrinks to fit it), so a long caption and a long value ("Прочность" beside "2200 > 2750") never overlap.
/// </summary>
public sealed class CaptionBeside : Behaviour
{
    internal Text? _caption;
    internal Text? _value;
    internal float _gap = 24f;

    float _valueWidth = -1f;

    protected override void LateUpdate()
    {
        if (_caption == null || _value == null)
            return;
        // The value's preferred width is kept until its text changes, so this costs nothing most frames.
        float w = _value.text.Length == 0 ? 0f : _value.preferredWidth;
        if (w == _valueWidth)
            return;
        _valueWidth = w;
        _caption.rectTransform.Stretch(0, 0, w > 0 ? w + _gap : 0, 0);
    }
}
