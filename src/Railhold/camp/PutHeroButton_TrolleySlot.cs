using Railhold.ui;

namespace Railhold.camp;

/// <summary>A trolley slot's button: places the taken hero here, or opens the page of the hero standing here.</summary>
public sealed class PutHeroButton_TrolleySlot : ButtonInteract
{
    internal TrolleySlot? _trolleySlot;

    protected override void OnClick() =>
        HeroPlacement.ClickSlot(_trolleySlot ?? throw new InvalidOperationException($"{name} has no trolley slot."));
}
