namespace Engine;

/// <summary>
/// Draws every renderer below it (and on its own object) together, at the group's own layer and order, so the
/// parts of a character stay in front of or behind another character as one. Inside the group the parts sort
/// by their own layer and order.
/// </summary>
public sealed class SortingGroup : Sortable
{
    protected internal override void OnEnable() => WorldRegistry.AddGroup(this);

    protected internal override void OnDisable() => WorldRegistry.RemoveGroup(this);
}
