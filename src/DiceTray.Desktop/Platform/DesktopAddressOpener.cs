using System.Diagnostics;
using DiceTray.Engine.Platform;

namespace DiceTray.Desktop.Platform;

/// <summary>
/// Opens a checked address with the desktop's own opener: xdg-open on Linux, open on macOS, the
/// shell's association on Windows. The address goes as one argument, never through a shell command line.
/// The opener gets no terminal: its input is closed and what it and the program it starts print goes
/// to the log file, and an opener that ends with an error (no browser, no program for the document)
/// is reported as a failure. It is not waited for: a browser it started may run for hours.
/// </summary>
/// <param name="opener">The program that opens addresses; the system's own when none (tests give a stand-in).</param>
internal sealed class DesktopAddressOpener(string? opener = null) : AddressOpener
{
    private readonly string _opener = opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    protected override void Launch(Uri uri)
    {
        var address = uri.IsFile ? uri.LocalPath : uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            using var shell = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
            return;
        }

        var start = new ProcessStartInfo(_opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Report(uri, line.Data);
        process.ErrorDataReceived += (_, line) => Report(uri, line.Data);
        try
        {
            process.Start();
        }
        catch
        {
            process.Dispose();
            throw;
        }

        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Only now is its end watched: an opener that ends at once must not be let go (and disposed)
        // before its streams are read, or its lines and its end are lost.
        _ = ReportExitAsync(uri, process);
    }

    /// <summary>Waits for the opener to end and for the last of its lines (on a pool thread), then reports its end.</summary>
    private async Task ReportExitAsync(Uri uri, Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            ReportExit(uri, process.ExitCode);
        }
    }

    private void Report(Uri uri, string? line)
    {
        if (!string.IsNullOrEmpty(line))
            ReportOutput(uri, line);
    }
}
