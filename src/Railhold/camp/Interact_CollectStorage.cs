using Railhold.ui;

namespace Railhold.camp;

/// <summary>Empties the storage into the wallet.</summary>
public sealed class Interact_CollectStorage : ButtonInteract
{
    protected override void OnClick() => Storage.Collect(1f);
}
