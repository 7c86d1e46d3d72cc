using Engine;

namespace Railhold.battle.units;

/// <summary>The parent of every pooled object the pools create.</summary>
public sealed class PoolContainer : Behaviour
{
    /// <summary>The first container made. When its scene goes, the next scene's container takes over.</summary>
    public static PoolContainer? container { get; private set; }

    protected override void Awake()
    {
        if (container == null)
            container = this;
    }

    protected override void OnDestroy()
    {
        if (container == this)
            container = null;
    }

    internal static void ResetStatics() => container = null;
}
