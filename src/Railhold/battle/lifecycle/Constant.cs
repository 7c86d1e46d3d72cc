using System.Numerics;

namespace Railhold.battle.lifecycle;

public static class Constant
{
    /// <summary>Heroes can be sent to the training field from this wave on.</summary>
    public const int openCampWave = 8;
    /// <summary>How far each enemy's move and attack speed deviate at random.</summary>
    public const float individualization = 0.2f;
    public const float smallTextCoef = 0.8f;
    /// <summary>Width and height of the area in which the riding trolley runs units over.</summary>
    public static readonly Vector2 areaTrolleyContact = new(1f, 5f);
}
