using Railhold.data.sheets;
namespace Railhold.data.registry;

/// <summary>A balance asset that copies what it needs from its sheet each time the registry initializes.</summary>
public abstract class LoadableFromSheet
{
    public abstract void LoadFromSheet();

    /// <summary>
    /// Reports, changing nothing, what in its sheet this asset cannot use; the registry loads no asset unless
    /// every one passes. Assets whose tables never change at run time may keep their checks in the load.
    /// </summary>
    internal virtual void Check(BalanceReport report) { }
}
