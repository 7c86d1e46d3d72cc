namespace Railhold.battle.units.presentation;

/// <summary>How long a summoned unit has left.</summary>
public sealed class LiveTimeSlider : UnitBar
{
    internal LiveTimer? _liveTimer;
    Action<float, float>? _handler;

    protected override void Listen()
    {
        if (_liveTimer == null)
            return;
        _handler ??= (time, maxTime) => Show(time, maxTime);
        _liveTimer.onUpdateLiveTime += _handler;
    }

    // Without this a summon reused many times would run one more handler per life.
    protected override void StopListening()
    {
        if (_liveTimer != null && _handler != null)
            _liveTimer.onUpdateLiveTime -= _handler;
    }
}
