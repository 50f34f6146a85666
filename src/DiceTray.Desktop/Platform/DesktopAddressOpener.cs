using System.Diagnostics;
using DiceTray.Engine.Platform;

namespace DiceTray.Desktop.Platform;

/// <summary>
/// Opens a checked address with the desktop's own opener: xdg-open on Linux, open on macOS, the
/// shell's association on Windows. The address goes as one argument, never through a shell command line.
/// </summary>
internal sealed class DesktopAddressOpener : AddressOpener
{
    protected override void Launch(Uri uri)
    {
        var address = uri.IsFile ? uri.LocalPath : uri.AbsoluteUri;
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
            start = new ProcessStartInfo(address) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the opener did not start");
    }
}
