using System.Numerics;

namespace Engine;

/// <summary>
/// Text placed in the world (damage numbers, labels over objects). The transform's position is the anchor:
/// horizontally by the alignment, vertically the middle of the text block. Lines break at '\n'; the text stays
/// upright (rotation is ignored) and scales with the transform's y scale.
/// </summary>
public sealed class TextMesh : Renderer
{
    public enum Alignment { Left, Center, Right }

    string _text = "";
    string[] _lines = [""];
    int _longest;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            // One line (a damage number) reuses the line list: changing it allocates nothing.
            if (value.IndexOf('\n') < 0 && _lines.Length == 1)
                _lines[0] = value;
            else
                _lines = value.Split('\n');
            _longest = 0;
            foreach (var line in _lines)
                _longest = Math.Max(_longest, line.Length);
        }
    }

    /// <summary>Height of one line in world units.</summary>
    public float size = 0.5f;

    public Alignment alignment = Alignment.Center;

    /// <summary>Line height as a multiple of the size.</summary>
    public float lineSpacing = 1.15f;

    /// <summary>Text wholly off screen is skipped, so it does not switch to the glyph texture for nothing.</summary>
    internal override bool Visible(in WorldView view)
    {
        if (_text.Length == 0 || color.a <= 0f || size <= 0f)
            return false;
        var pose = new WorldPose(transform);
        float px = size * MathF.Abs(pose.scale.Y) * view.pixelsPerUnit;
        // No glyph is wider than its size, so this circle holds the whole block.
        float reach = _longest * px + _lines.Length * px * lineSpacing;
        return view.Touches(view.ToScreen(pose.position), reach);
    }

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        var pose = new WorldPose(transform);
        float px = size * MathF.Abs(pose.scale.Y) * view.pixelsPerUnit;
        if (px < 1f)
            return;
        var anchor = view.ToScreen(pose.position);
        float lineHeight = px * lineSpacing;
        float y = anchor.Y - (lineHeight * (_lines.Length - 1) + px) / 2f;
        for (int i = 0; i < _lines.Length; i++, y += lineHeight)
        {
            var line = _lines[i];
            if (line.Length == 0)
                continue;
            float w = alignment == Alignment.Left ? 0f : renderer.MeasureText(line, px).X;
            float x = alignment switch
            {
                Alignment.Center => anchor.X - w / 2f,
                Alignment.Right => anchor.X - w,
                _ => anchor.X,
            };
            renderer.DrawText(line, new Vector2(x, y), px, color);
        }
    }
}
