using Engine;

namespace Railhold.battle.view;

/// <summary>
/// A one-shot countdown added to an object at run time: set time, listen to onOverTime. It counts scaled time, so
/// durations follow the battle speed, and removes itself once it has fired.
/// </summary>
public sealed class Timer : FrameBehaviour
{
    public event Action? onOverTime;

    public float time;

    bool _over;

    public override void Run()
    {
        if (_over)
            return;
        time -= Time.deltaTime;
        if (time > 0f)
            return;
        // Fires once even though the removal only lands after the frame's updates.
        _over = true;
        onOverTime?.Invoke();
        Remove();
    }

    /// <summary>Deletes the timer without raising its event.</summary>
    public void Remove()
    {
        _over = true;
        onOverTime = null;
        Destroy(this);
    }
}
