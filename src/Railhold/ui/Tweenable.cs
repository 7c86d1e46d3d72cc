using Engine;

namespace Railhold.ui;

/// <summary>A piece of UI a tween group opens and closes; it can also close itself after a delay.</summary>
public abstract class Tweenable : FrameBehaviour
{
    internal bool _autoClose;
    internal float _timeUntilClose;

    public abstract void Open();
    public abstract void Close();

    public void AddAutoClose(float delay)
    {
        _timeUntilClose = delay;
        _autoClose = true;
    }

    public sealed override void Run()
    {
        if (!_autoClose)
            return;
        _timeUntilClose -= Time.deltaTime;
        if (_timeUntilClose < 0f)
        {
            Close();
            _autoClose = false;
        }
    }
}
