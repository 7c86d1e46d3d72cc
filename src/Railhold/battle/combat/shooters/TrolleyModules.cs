/*
 * Keeps the trolley's module figures in step with the saved module levels. Start subscribes Seat
 * to the level of each module and runs it once; after that every level change runs it again. Seat
 * works out the whole layout anew, creating, moving or destroying figures, and _seated remembers
 * which figure belongs to which id.
 */
using Engine;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// Seats the unlocked weapon modules on the trolley's module points, in the order minigun, armour, tank gun, as
/// many as the trolley type has points; a module unlocked later takes the next free point at once.
/// </summary>
public sealed class TrolleyModules : Behaviour
{
    static readonly string[] order = [Key.ID.minigun, Key.ID.armor, Key.ID.tank_gun];

    internal List<Transform> _points = new();
    readonly Dictionary<string, GameObject> _seated = new();
    readonly List<Saves.ItemInt> _levels = new();
    Action? _levelChanged;

    public GameObject? SeatOf(string moduleId) => _seated.TryGetValue(moduleId, out var figure) ? figure : null;

    protected override void Start()
    {
        _levelChanged = Seat;
        foreach (var id in order)
        {
            var level = Saves.Int[Key.Progress.level(id)];
            level.onValueChanged += _levelChanged;
            _levels.Add(level);
        }
        Seat();
    }

    protected override void OnDestroy()
    {
        // Removes the handler from the same items Start stored, so a later level change no longer
        // calls Seat on a destroyed object.
        foreach (var level in _levels)
            level.onValueChanged -= _levelChanged;
        _levels.Clear();
    }

    void Seat()
    {
        var data = Data.data;
        if (data == null)
            return;
        // Points are dealt afresh in list order. With two points and only armour and tank gun
        // unlocked, they take points 0 and 1; unlocking the minigun gives it point 0, moves armour
        // to 1 and destroys the tank gun's figure.
        int point = 0;
        foreach (var id in order)
        {
            bool unlocked = Saves.Int[Key.Progress.level(id)].Value > 0 && point < _points.Count;
            _seated.TryGetValue(id, out var figure);
            if (!unlocked)
            {
                if (figure != null)
                    Destroy(figure);
                _seated.Remove(id);
                continue;
            }
            var seat = _points[point++];
            if (figure == null)
            {
                var template = data.modulesData.TryGetValue(id, out var module) ? module.template : null;
                if (template == null)
                    continue;
                _seated[id] = figure = Instantiate(template, seat);
            }
            else if (figure.transform.parent != seat)
                figure.transform.SetParent(seat, false);
            figure.transform.localPosition = System.Numerics.Vector2.Zero;
        }
    }
}
