using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Prints raylib's warnings and errors as raylib would, and turns a failed window start into one clear
/// line and exit code 1. raylib carries on after its platform layer failed to open the window or the
/// GL context and then calls GL functions that were never loaded, a segmentation fault; its trace
/// messages are the last moment at which the game still runs, so the failure is caught there.
/// </summary>
internal static unsafe partial class RaylibTrace
{
    private const int MessageBytes = 1024;

    // The platform layer reports these right before giving up; the GLFW error before them says why.
    private static readonly string[] _startFailures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    // GLFW cannot give what was asked for (no GLX, no OpenGL 3.3, no pixel format): the window will
    // not be made, and raylib crashes on the missing window before it reports the failure itself.
    private static readonly int[] _unavailableErrors = [0x10006, 0x10007, 0x10009];

    private const string GlfwError = "GLFW: Error: ";

    private static string? _lastGlfwError;
    private static bool _starting;

    /// <summary>Takes over raylib's messages; until <see cref="Started"/>, a failure of the window start ends the game.</summary>
    public static void Install()
    {
        _starting = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>The window is up: GLFW errors from now on are printed, never fatal.</summary>
    public static void Started() => _starting = false;

    /// <summary>Why the window could not start; the reason is the GLFW error, when it gave one.</summary>
    public static string StartFailure(string? reason) =>
        $"could not open a window{(reason is null ? "" : $" ({reason})")}. A display with OpenGL 3.3 is needed; without one, run under xvfb-run (see README).";

    /// <summary>The reason in a GLFW error line ("GLFW: Error: 65542 Description: GLX: GLX extension not found").</summary>
    public static string? ReasonOf(string glfwError)
    {
        const string marker = "Description: ";
        var at = glfwError.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? null : glfwError[(at + marker.Length)..].Trim();
    }

    /// <summary>The error code of a GLFW error line; 0 when it has none.</summary>
    public static int CodeOf(string glfwError)
    {
        var digits = glfwError.AsSpan(GlfwError.Length);
        var end = digits.IndexOf(' ');
        return int.TryParse(end < 0 ? digits : digits[..end], out var code) ? code : 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        var text = Format(format, args);
        var glfwCode = 0;
        if (text.StartsWith(GlfwError, StringComparison.Ordinal))
        {
            _lastGlfwError = text;
            glfwCode = CodeOf(text);
        }

        if (_starting && (Array.IndexOf(_startFailures, text) >= 0 || Array.IndexOf(_unavailableErrors, glfwCode) >= 0))
        {
            Console.Error.WriteLine("dicetray: " + StartFailure(_lastGlfwError is { } error ? ReasonOf(error) : null));
            Console.Error.Flush();
            // Nothing of the game has loaded yet: nothing to save, and no way back into raylib.
            Environment.Exit(1);
        }

        Console.WriteLine($"{Prefix((TraceLogLevel)level)}: {text}");
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => "ERROR",
        TraceLogLevel.Warning => "WARNING",
        _ => "INFO",
    };

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[MessageBytes];
        var length = VsnPrintf(buffer, MessageBytes, format, args);
        return length < 0 ? "" : Encoding.UTF8.GetString(buffer, Math.Min(length, MessageBytes - 1));
    }

    // On the 64-bit Unix ABIs a va_list argument is passed as a pointer, as raylib hands it on.
    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
