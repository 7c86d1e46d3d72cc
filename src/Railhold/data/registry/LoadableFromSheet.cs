namespace Railhold.data.registry;

/// <summary>A balance asset that copies what it needs from its sheet each time the registry initializes.</summary>
public abstract class LoadableFromSheet
{
    public abstract void LoadFromSheet();
}
