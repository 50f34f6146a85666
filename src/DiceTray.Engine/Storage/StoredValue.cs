using System.Globalization;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Storage;

/// <summary>
/// Checks of values read from files and the preference store, at the one place each enters the game:
/// a value the game cannot use is clamped or replaced, with one warning naming where it came from, the
/// key and the value, so that the file can be found and mended.
/// </summary>
public static class StoredValue
{
    /// <summary><paramref name="value"/> clamped into <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static int Clamp(string source, string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
            return value;
        var used = Math.Clamp(value, min, max);
        Warn(source, key, Format(value), $"outside {Format(min)}–{Format(max)}", Format(used));
        return used;
    }

    /// <summary>
    /// <paramref name="value"/> clamped into <paramref name="min"/>..<paramref name="max"/>; a value that
    /// is not a number or infinite gives <paramref name="fallback"/>.
    /// </summary>
    public static float Clamp(string source, string key, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max)
            return value;
        var used = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        Warn(source, key, Format(value), $"outside {Format(min)}–{Format(max)}", Format(used));
        return used;
    }

    /// <summary><paramref name="value"/> when it names a member of <typeparamref name="T"/>, else <paramref name="fallback"/>.</summary>
    public static T Defined<T>(string source, string key, T value, T fallback)
        where T : struct, Enum
    {
        if (Enum.IsDefined(value))
            return value;
        Warn(source, key, Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture), "not a known value", fallback.ToString());
        return fallback;
    }

    /// <summary>The one warning of a value that was not used as it stands; long values are cut.</summary>
    public static void Warn(string source, string key, string? value, string problem, string used) =>
        Log.Warning($"{source}: {key} \"{LogText.Cut(value)}\" is {problem}; {used} is used instead.");

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
