using Engine;
using Engine.Services;
using Railhold.boot;

namespace Kestrel.Utils;

/// <summary>
/// A global pause of game time and sound. Pauses do not nest: the first Set(true) pauses, the first Set(false)
/// ends it. Game time is asked of the time-scale owner, so ending a pause never puts back a speed that changed
/// meanwhile.
/// </summary>
public static class Pause
{
    public static bool originAudioPause;
    public static bool pause { get; private set; }

    public static void Set(bool active)
    {
        if (active)
        {
            if (pause)
                return;
            originAudioPause = AudioListener.pause;
            AudioListener.pause = true;
            TimeScale.Request(TimeScale.Source.Pause, 0f);
            pause = true;
        }
        else if (pause)
        {
            TimeScale.End(TimeScale.Source.Pause);
            AudioListener.pause = originAudioPause;
            pause = false;
        }
    }

    internal static void ResetStatics()
    {
        pause = false;
        originAudioPause = false;
    }
}

public static class Random
{
    /// <summary>Swaps each position with one drawn over the whole list (so not every order is equally likely).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            int j = Engine.Random.Range(0, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
