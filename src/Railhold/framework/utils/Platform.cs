namespace Railhold.framework.utils;

/// <summary>
/// The platform the game runs by. This is the desktop game, so its rules are the desktop's (a training period of
/// 15, the advertisement lock of heroes); a test may play another platform's rules on purpose.
/// </summary>
public static class Platform
{
    public enum Type
    {
        Android = 0,
        WebGL = 1,
        Desctop = 2,
        iOS = 3,
    }

    public const Type build = Type.Desctop;

    static Type _current = build;

    public static Type current => _current;

    /// <summary>Plays another platform's rules until the statics are reset (tests only).</summary>
    internal static void Use(Type type) => _current = type;

    internal static void ResetStatics() => _current = build;
}
