using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// Labels of a row of like buttons drawn at one size: the largest at which every shown one fits its box (each one
/// fitted alone would give a row of uneven names), though not below _floor: one name too long even for that
/// shrinks alone (its own best fit), rather than making every name hard to read. Measured again only when a
/// label's text or what shows changes.
/// </summary>
public sealed class SharedFontSize : Behaviour
{
    internal Text[] _texts = [];
    internal float _size = 30f;
    internal float _floor = 20f;

    string[] _seen = [];
    bool[] _shown = [];

    protected override void LateUpdate()
    {
        if (_seen.Length != _texts.Length)
        {
            _seen = new string[_texts.Length];
            _shown = new bool[_texts.Length];
        }
        bool changed = false;
        for (int i = 0; i < _texts.Length; i++)
        {
            var t = _texts[i];
            bool shown = t.isActiveAndEnabled;
            if (!ReferenceEquals(_seen[i], t.text) || _shown[i] != shown)
            {
                _seen[i] = t.text;
                _shown[i] = shown;
                changed = true;
            }
        }
        if (changed)
            Fit();
    }

    void Fit()
    {
        float size = _size;
        foreach (var t in _texts)
        {
            t.fontSize = _size;
            if (t.isActiveAndEnabled && t.text.Length > 0)
                size = MathF.Min(size, t.renderedFontSize);
        }
        size = MathF.Max(size, MathF.Min(_floor, _size));
        foreach (var t in _texts)
            t.fontSize = size;
    }
}
