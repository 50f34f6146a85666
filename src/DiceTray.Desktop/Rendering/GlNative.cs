/*
 * Binds a few OpenGL entry points straight to the system's GL library. The static constructor
 * registers Resolve before the first native call, and the runtime then asks it to turn the name
 * "GL" into the platform's library. The calls act on whichever context is current on the calling
 * thread, so raylib's window must exist first.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.x calls raylib does not wrap: depth-compare sampling for the shadow map and
/// asking the context what it really gives. They go to the system's GL library, which dispatches to
/// the context raylib made current.
/// </summary>
internal static partial class GlNative
{
    private const string Library = "GL";

    public const int Texture2D = 0x0DE1;
    public const int Samples = 0x80A9;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;
    public const int Less = 0x0201;
    public const int Always = 0x0207;

    /// <summary>
    /// The runtime accepts one resolver per assembly; a second registration throws.
    /// </summary>
    static GlNative() => NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(int function);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static unsafe partial void GetIntegerv(int name, int* value);

    /// <summary>
    /// Only for names that answer with a single integer, since GL writes straight into one local.
    /// </summary>
    public static unsafe int GetInteger(int name)
    {
        var value = 0;
        GetIntegerv(name, &value);
        return value;
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Other libraries imported by this assembly come through here too; zero hands them back to
        // the default search.
        if (name != Library)
            return IntPtr.Zero;
        // On Linux the versioned name goes first, as the plain one usually comes only with
        // development packages.
        var candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
                return handle;
        }

        return IntPtr.Zero;
    }
}
