using System.Collections;
using Railhold.battle.units;

namespace Railhold.battle.lifecycle;

/// <summary>The living units by team, in the order they arrived. The scene owns the units; these only list them.</summary>
public sealed class UnitList
{
    public static readonly Units enemies = new();
    public static readonly Units allies = new();
    public static readonly Units neutrals = new();

    /// <summary>Created once at boot; starts from empty lists.</summary>
    public UnitList() => ResetStatics();

    static Units ListOf(Team team) => team switch
    {
        Team.Ally => allies,
        Team.Enemy => enemies,
        _ => neutrals,
    };

    public static void AddUnit(Unit unit) => ListOf(unit.team).Add(unit);

    /// <summary>Removes the first occurrence; a unit that is not listed is ignored.</summary>
    public static void RemoveUnit(Unit unit) => ListOf(unit.team).Remove(unit);

    internal static void ResetStatics()
    {
        enemies.Clear();
        allies.Clear();
        neutrals.Clear();
    }

    /// <summary>
    /// One team's units, read-only to everyone but <see cref="UnitList"/>. A foreach walk sees the units listed
    /// when it began, less any that leave during it: a hit that kills the unit being visited (or one before it)
    /// neither skips the next unit nor breaks the walk, and a unit that arrives mid-walk waits for the next one.
    /// </summary>
    public sealed class Units : IReadOnlyList<Unit>
    {
        readonly List<Unit> _units = new();

        // One (next index, end) pair per walk in progress; walks nest, so they open and close in stack order.
        readonly List<(int next, int end)> _walks = new();

        public int Count => _units.Count;
        public Unit this[int index] => _units[index];
        public bool Contains(Unit unit) => _units.Contains(unit);

        internal void Add(Unit unit) => _units.Add(unit);

        internal void Remove(Unit unit)
        {
            int index = _units.IndexOf(unit);
            if (index < 0)
                return;
            _units.RemoveAt(index);
            for (int w = 0; w < _walks.Count; w++)
            {
                var (next, end) = _walks[w];
                if (index < end)
                    end--;
                if (index < next)
                    next--;
                _walks[w] = (next, end);
            }
        }

        internal void Clear()
        {
            _units.Clear();
            _walks.Clear();
        }

        public Walk GetEnumerator() => new(this);
        IEnumerator<Unit> IEnumerable<Unit>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>Allocation-free when used by foreach on <see cref="Units"/> itself.</summary>
        public struct Walk : IEnumerator<Unit>
        {
            readonly Units _owner;
            readonly int _slot;
            Unit? _current;

            internal Walk(Units owner)
            {
                _owner = owner;
                _slot = owner._walks.Count;
                owner._walks.Add((0, owner._units.Count));
                _current = null;
            }

            public readonly Unit Current => _current ?? throw new InvalidOperationException("The walk over the units has not started.");
            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                if (_slot >= _owner._walks.Count)
                    return false; // the lists were reset under this walk
                var (next, end) = _owner._walks[_slot];
                if (next >= end)
                {
                    _current = null;
                    return false;
                }
                _current = _owner._units[next];
                _owner._walks[_slot] = (next + 1, end);
                return true;
            }

            public void Reset() => throw new NotSupportedException();

            public readonly void Dispose()
            {
                if (_slot < _owner._walks.Count)
                    _owner._walks.RemoveRange(_slot, _owner._walks.Count - _slot);
            }
        }
    }
}
