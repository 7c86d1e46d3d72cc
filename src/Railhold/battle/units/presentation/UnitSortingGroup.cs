using Engine;

namespace Railhold.battle.units.presentation;

/// <summary>Lifts the unit above the others for a moment of its animation (a fall in front of the crowd).</summary>
public sealed class UnitSortingGroup : Behaviour
{
    internal Sortable? _sortingGroup;
    internal int _sortingOrder;
    int _originSortingOrder;

    public void EnableSorting()
    {
        if (_sortingGroup == null)
            return;
        _originSortingOrder = _sortingGroup.sortingOrder;
        _sortingGroup.sortingOrder = _sortingOrder;
    }

    public void DisableSorting()
    {
        if (_sortingGroup != null)
            _sortingGroup.sortingOrder = _originSortingOrder;
    }
}
