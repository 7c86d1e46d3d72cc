using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.buffs;

/// <summary>
/// A lasting patch of ground (fire, frost) that hangs a buff on every unit of its team standing in it. It rescans
/// four times a second and attaches or detaches only the differences; a unit that dies in it loses its buff at once.
/// It ends when its time is up or the battle ends, plays its end and is gone.
/// </summary>
public sealed class BaffArea : FrameBehaviour
{
    public const float scanningInterval = 0.25f;

    internal Vector2 _areaSize = new(3f, 2f);
    internal Team _detectableTeam = Team.Enemy;
    internal Pool? _baffPool;
    internal ParticleSystem? _particles;
    internal Duration_BaffAreaModule? _durationModule;
    /// <summary>Plays the area's end when it ends (the template removes the area when the end has played).</summary>
    internal SpineFSM? _spineAnimation;
    float _duration;
    readonly List<Unit> _insideAreaUnits = new();
    readonly Dictionary<Unit, Baff> _attachedBaffs = new();
    readonly Dictionary<Unit, Action> _deathHandlers = new();
    readonly List<Unit> _found = new();
    readonly List<Unit> _snapshot = new();
    float _timeUntilScan;
    bool _ended;
    Action<EndBattleType>? _endBattleHandler;

    public Vector2 areaSize => _areaSize;
    public float duration => _duration;
    public bool ended => _ended;
    public int attachedCount => _attachedBaffs.Count;

    public bool HasBaffOn(Unit unit) => _attachedBaffs.ContainsKey(unit);

    protected override void Start()
    {
        _endBattleHandler = _ => End();
        BattleEvents.onEndBattle += _endBattleHandler;
        _duration = _durationModule?.duration ?? 0f;
        _timeUntilScan = scanningInterval;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= _endBattleHandler;
        if (!_ended)
            End();
    }

    public override void Run()
    {
        _duration -= Time.deltaTime;
        if (_duration <= 0f)
            End();
        _timeUntilScan -= Time.deltaTime;
        if (_timeUntilScan < 0f)
        {
            _timeUntilScan = scanningInterval;
            Scan();
        }
    }

    void Scan()
    {
        Tool.Battle.FindAllUnits(transform.position, _areaSize, _detectableTeam, UnitTag.Damagable, _found);
        for (int i = _insideAreaUnits.Count - 1; i >= 0; i--)
            if (!_found.Contains(_insideAreaUnits[i]))
            {
                var unit = _insideAreaUnits[i];
                _insideAreaUnits.RemoveAt(i);
                Leave(unit);
            }
        for (int i = 0; i < _found.Count; i++)
            if (!_insideAreaUnits.Contains(_found[i]))
            {
                _insideAreaUnits.Add(_found[i]);
                Enter(_found[i]);
            }
        _found.Clear();
    }

    void Enter(Unit unit)
    {
        if (_baffPool == null || _attachedBaffs.ContainsKey(unit))
            return;
        var baff = _baffPool.Instantiate(unit.transform.position, 0f).GetComponent<Baff>()
            ?? throw new InvalidOperationException($"{name}: the pool {_baffPool.name} makes no buffs.");
        _attachedBaffs[unit] = baff;
        Action handler = () => Leave(unit);
        _deathHandlers[unit] = handler;
        unit.onDeath += handler;
        baff.AttachBaff(unit);
    }

    void Leave(Unit unit)
    {
        if (!_attachedBaffs.Remove(unit, out var baff))
            return;
        if (_deathHandlers.Remove(unit, out var handler))
            unit.onDeath -= handler;
        baff.DetachBaff();
    }

    /// <summary>No more scans; every buff comes off and the particles stop. Harmless again.</summary>
    public void End()
    {
        _timeUntilScan = 99999f;
        _snapshot.Clear();
        _snapshot.AddRange(_attachedBaffs.Keys);
        for (int i = 0; i < _snapshot.Count; i++)
            Leave(_snapshot[i]);
        _snapshot.Clear();
        if (_ended)
            return;
        _ended = true;
        _particles?.Stop();
        _spineAnimation?.SetTrigger(AnimTriggerName.Death);
    }
}
