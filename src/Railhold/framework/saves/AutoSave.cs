using Engine;

namespace Railhold.framework.saves;

/// <summary>Commits the catalogue every few seconds of game time; none while the game is paused at time scale 0.</summary>
public sealed class AutoSave : Behaviour
{
    internal float _saveInterval = 10f;
    float _timeToSave;

    public float timeToSave => _timeToSave;

    protected override void Start() => _timeToSave = _saveInterval;

    protected override void Update()
    {
        _timeToSave -= Time.deltaTime;
        if (_timeToSave < 0f)
        {
            _timeToSave = _saveInterval;
            Saves.Commit();
        }
    }
}
