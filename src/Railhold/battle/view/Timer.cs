using Engine;

namespace Railhold.battle.view;

/// <summary>A one-shot countdown added to an object at run time; it follows the battle speed and removes itself when it fires.</summary>
public sealed class Timer : FrameBehaviour
{
    public event Action? onOverTime;

    /// <summary>Seconds left.</summary>
    public float time;

    public override void Run()
    {
        time -= Time.deltaTime;
        if (time > 0f)
            return;
        var over = onOverTime;
        Remove();
        over?.Invoke();
    }

    /// <summary>Gone without firing (a battle end that already undid what the timer would).</summary>
    public void Remove()
    {
        onOverTime = null;
        enabled = false;
        Destroy(this);
    }
}
