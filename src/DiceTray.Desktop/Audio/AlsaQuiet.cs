using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DiceTray.Desktop.Audio;

/// <summary>
/// ALSA prints every step of a failed device search straight to stderr (a dozen lines on a machine
/// without a sound card). While the device opens, its messages go nowhere; the game says once
/// itself whether there is sound.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void While(Action open)
    {
        var quiet = TrySet((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quiet)
                TrySet(0);
        }
    }

    private static bool TrySet(nint handler)
    {
        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
            return false;
        }
    }

    // The handler is variadic in C; it reads none of its arguments, so the fixed ones suffice.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(nint handler);
}
