using Engine;

namespace Railhold.camp;

/// <summary>Marks a trolley slot's button, so the tutorial can find every one of them.</summary>
public sealed class TrolleySlotButton_Tag : Behaviour
{
}
