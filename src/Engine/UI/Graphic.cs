using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, whether the pointer raycast can hit it, and a tint that selectables set
/// (kept apart from color so game code and transitions do not overwrite each other).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether this graphic catches the pointer (and so blocks what lies under it).</summary>
    public bool raycastTarget = true;

    /// <summary>The selectable colour transition, multiplied into color when drawing.</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Under a <see cref="DrawPasses"/>: the pass this is drawn in. Elsewhere it changes nothing.</summary>
    public int drawPass;

    /// <summary>A pass after every other: what must stay on top of the group's parts (a pointing finger).</summary>
    public const int topPass = 1000;

    /// <summary>Draws the graphic; multiplier is the tint with the canvas groups' alpha, to be multiplied into every colour.</summary>
    protected internal abstract void Draw(UIPainter painter, Color multiplier);

    /// <summary>Whether a canvas point is on this graphic; by default its whole rectangle.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => UIGeometry.CanvasRect(rectTransform).Contains(canvasPoint);
}

/// <summary>Fades and locks a subtree: alpha multiplies down the tree, interactable and blocksRaycasts switch it off.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, selectables below ignore the pointer (they still block it).</summary>
    public bool interactable = true;

    /// <summary>When false, nothing below is hit by the pointer raycast.</summary>
    public bool blocksRaycasts = true;
}

/// <summary>Clips its children to its rectangle (drawing by scissor, and the pointer raycast alike).</summary>
public sealed class RectMask : Behaviour
{
}

/// <summary>
/// Draws its subtree pass by pass: every graphic of pass 0, then every one of pass 1, and so on, so that pictures
/// from one texture reach the GPU together instead of alternating part by part. Only for a subtree whose parts of
/// different passes do not overlap out of order, such as a row of buttons each with a picture and a label.
/// </summary>
public sealed class DrawPasses : Behaviour
{
    /// <summary>How many passes the subtree is drawn in; graphics of a later pass are drawn in the last.</summary>
    public int passes = 3;
}
