namespace Railhold.framework.utils;

/// <summary>The platform this build is made for. The game keeps the fixed constant of the original build.</summary>
public static class Platform
{
    public enum Type
    {
        Android = 0,
        WebGL = 1,
        Desctop = 2,
        iOS = 3,
    }

    const Type _current = Type.Android;

    public static Type current => _current;
}
