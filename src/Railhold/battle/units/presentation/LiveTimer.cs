using Engine;

namespace Railhold.battle.units.presentation;

/// <summary>Counts a summoned unit's life down and ends it (a hit of its whole health, type None) when it runs out.</summary>
public sealed class LiveTimer : FrameBehaviour
{
    public event Action<float, float>? onUpdateLiveTime;

    internal Unit? _unit;
    float _liveTime;
    float _maxLiveTime;

    public float liveTime => _liveTime;

    public void ResetTimer(float time)
    {
        _liveTime = time;
        _maxLiveTime = time;
    }

    public override void Run()
    {
        // A fallen unit's timer has nothing left to show or end.
        if (_unit == null || _unit.isDeath)
            return;
        _liveTime -= Time.deltaTime;
        if (_liveTime < 0f)
        {
            _liveTime = 0f;
            onUpdateLiveTime?.Invoke(0f, _maxLiveTime);
            _unit.ApplyDamage(_unit.health, DamageType.None);
            return;
        }
        onUpdateLiveTime?.Invoke(_liveTime, _maxLiveTime);
    }
}
