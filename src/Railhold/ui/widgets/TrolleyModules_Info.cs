/*
 * Supplies the trolley's module quantity as the count that TrolleyCount_Info draws.
 */
using Railhold.data.registry;

namespace Railhold.ui.widgets;

public sealed class TrolleyModules_Info : TrolleyCount_Info
{
    protected override int Count(TrolleyData trolley, int level) => trolley.ModuleQuantity(level);
}
