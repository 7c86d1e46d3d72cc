namespace Railhold.battle.modules;

/// <summary>What a missing optional module answers.</summary>
public static class Neutral
{
    /// <summary>A missing coefficient module leaves the value as it is.</summary>
    public const float coefficient = 1f;
}
