using System.Globalization;
using DiceTray.Engine.Platform;

namespace DiceTray.Desktop.Platform;

/// <summary>Tells the engine what the operating system says about the user: language, wall clock, version, how to open a page, and the clipboard.</summary>
internal static class DeviceSetup
{
    public static void Apply(Device device)
    {
        device.SystemLanguage = SystemLanguage();
        device.StartedUtc = DateTime.UtcNow;
        device.Version = typeof(DeviceSetup).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : device.Version;
        device.Addresses = new DesktopAddressOpener();
        device.Clipboard = new DesktopClipboard();
    }

    /// <summary>
    /// The interface language the way POSIX systems choose it (LANGUAGE's first entry, then LC_ALL,
    /// LC_MESSAGES, LANG), else the culture .NET reports; "C" and "POSIX" mean none.
    /// </summary>
    private static string SystemLanguage()
    {
        string?[] candidates =
        [
            Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0],
            Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LC_MESSAGES"),
            Environment.GetEnvironmentVariable("LANG"),
        ];
        foreach (var candidate in candidates)
        {
            if (!string.IsNullOrWhiteSpace(candidate) && candidate is not ("C" or "POSIX") && !candidate.StartsWith("C.", StringComparison.Ordinal))
                return candidate;
        }

        return CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en";
    }
}
