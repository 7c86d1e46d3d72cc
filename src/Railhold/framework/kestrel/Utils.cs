using Engine;
using Engine.Services;

namespace Kestrel.Utils;

/// <summary>A global pause of game time and sound. Pauses do not nest: the first Set(true) remembers, the first Set(false) restores.</summary>
public static class Pause
{
    public static float originTimeScale = 1f;
    public static bool originAudioPause;
    public static bool pause { get; private set; }

    public static void Set(bool active)
    {
        if (active)
        {
            if (pause)
                return;
            originTimeScale = Time.timeScale;
            originAudioPause = AudioListener.pause;
            AudioListener.pause = true;
            Time.timeScale = 0f;
            pause = true;
        }
        else if (pause)
        {
            Time.timeScale = originTimeScale;
            AudioListener.pause = originAudioPause;
            pause = false;
        }
    }

    internal static void ResetForTests()
    {
        pause = false;
        originTimeScale = 1f;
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
