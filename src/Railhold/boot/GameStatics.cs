using System.Reflection;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.boot;

/// <summary>
/// Puts every static holder of the game back to its process-start state, so one process can boot the game
/// again (tests do). Each holder owns a static ResetForTests; this finds them all, so a new one is never missed.
/// </summary>
public static class GameStatics
{
    static MethodInfo[]? _resets;

    public static void ResetAll()
    {
        _resets ??= FindResets();
        foreach (var reset in _resets)
            reset.Invoke(null, null);
        Data.ResetStatic();
        PhraseDictionary.ResetStatics();
        GoogleSheets.ResetStatics();
        Railhold.battle.units.PoolContainer.ResetStatics();
        Railhold.battle.units.CameraShake.ResetStatics();
        Railhold.battle.bullets.BulletLimiter.ResetStatics();
    }

    static MethodInfo[] FindResets()
    {
        var list = new List<MethodInfo>();
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition)
                continue;
            var m = type.GetMethod("ResetForTests", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null && m.DeclaringType == type)
                list.Add(m);
        }
        return list.ToArray();
    }
}
