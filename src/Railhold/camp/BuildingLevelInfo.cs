using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>A widget about one camp building that redraws when the building's level changes.</summary>
public abstract class BuildingLevelInfo : Info
{
    protected abstract string buildingId { get; }

    protected Saves.ItemInt level => Camp.Level(buildingId);

    protected sealed override void Subscribe() => level.onValueChanged += UpdateValue;
    protected sealed override void Unsubscribe() => level.onValueChanged -= UpdateValue;
}
