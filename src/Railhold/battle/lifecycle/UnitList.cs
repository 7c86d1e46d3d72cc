using Railhold.battle.units;
namespace Railhold.battle.lifecycle;

/// <summary>Living units by side, in the order they joined. The scene owns the units; these are references.</summary>
public sealed class UnitList
{
    public static List<Unit> enemies { get; private set; } = new();
    public static List<Unit> allies { get; private set; } = new();
    public static List<Unit> neutrals { get; private set; } = new();

    public UnitList()
    {
        enemies = new List<Unit>();
        allies = new List<Unit>();
        neutrals = new List<Unit>();
    }

    static List<Unit> ListOf(Team team) => team switch
    {
        Team.Ally => allies,
        Team.Enemy => enemies,
        _ => neutrals,
    };

    public static void AddUnit(Unit unit) => ListOf(unit.team).Add(unit);

    /// <summary>Removes the first occurrence; a unit that is not listed is ignored.</summary>
    public static void RemoveUnit(Unit unit) => ListOf(unit.team).Remove(unit);
}
