/*
 * Counts whole seconds down: SetTime loads the count, Update takes one off per elapsed second and
 * redraws the text.
 */
using Engine;
using Engine.UI;
using Railhold.data.economy;

namespace Railhold.battle.view;

/// <summary>A countdown text (hh:mm:ss) on game time: it slows and stops with the battle speed and pauses.</summary>
public sealed class TimeCounter : Behaviour
{
    public event Action? onTimeIsOver;

    internal int _secondsLeft;
    internal Text? _text;
    float _timeTick;

    public int secondsLeft => _secondsLeft;

    protected override void Start() => _timeTick = 1f;

    protected override void Update()
    {
        _timeTick -= Time.deltaTime;
        if (_timeTick > 0f)
            return;
        // Restarts at a full second, so a frame takes off at most one, however long it lasted.
        _timeTick = 1f;
        if (_secondsLeft <= 0)
            return;
        _secondsLeft--;
        UpdateTimerText();
        // Reached only on the step from 1 to 0, after the text is redrawn; SetTime(0) raises
        // nothing.
        if (_secondsLeft == 0)
            onTimeIsOver?.Invoke();
    }

    public void SetTime(int seconds)
    {
        _secondsLeft = seconds;
        _timeTick = 1f;
        UpdateTimerText();
    }

    public void UpdateTimerText()
    {
        if (_text != null)
            _text.SetNumber(_secondsLeft, Tool.Text.WriteTime);
    }
}
