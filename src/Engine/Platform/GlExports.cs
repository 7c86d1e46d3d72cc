namespace Engine;

/// <summary>The few OpenGL 1.1 functions raylib does not wrap, taken straight from the system's GL library (null without one).</summary>
internal static unsafe class GlExports
{
    public const uint texture2D = 0x0DE1, rg = 0x8227, unsignedByte = 0x1401;

    public static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)Find("glFlush");

    /// <summary>glGetTexImage(target, level, format, type, pixels): reads a bound texture's mip level back.</summary>
    public static readonly delegate* unmanaged<uint, int, uint, uint, void*, void> getTexImage =
        (delegate* unmanaged<uint, int, uint, uint, void*, void>)Find("glGetTexImage");

    static IntPtr Find(string function)
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out var library)
            && System.Runtime.InteropServices.NativeLibrary.TryGetExport(library, function, out var address))
            return address;
        return IntPtr.Zero;
    }
}
