using System.Collections.Concurrent;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Platform;

/// <summary>
/// Opens a web page or a local document in the user's browser. Only absolute https, http and file
/// addresses are opened, and a file address only when it names a document (a page, text, an image,
/// never a launcher such as a .desktop file) or a folder (a real one, not a link) on this machine
/// inside the game's shipped Content folder or its data folder; anything else is refused, and a failure is logged and answered false, never
/// thrown, so a link can never take the game down or run something it should not. An opener that
/// reports later (the system's opener ends with an error once the game has gone on) does so from its
/// own thread; <see cref="Pump"/> brings its reports to the game's thread, its output lines into the
/// log file and its failures to <see cref="Failed"/>, as a refusal or a failed start are.
/// </summary>
public abstract class AddressOpener
{
    private static readonly string[] _documentTypes = [".html", ".htm", ".md", ".txt", ".csv", ".pdf", ".png"];

    private readonly ConcurrentQueue<(Uri Uri, string? Line, int ExitCode)> _reports = new();

    /// <summary>An address could not be opened: the player should be told, with where a document lies.</summary>
    public event Action<AddressFailure>? Failed;

    /// <summary>The folders a file address may point into; the current host's data folder counts too.</summary>
    public List<string> DocumentFolders { get; } = [Path.Combine(AppContext.BaseDirectory, "Content")];

    public bool IsAllowed(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        // A bare path parses as a file address on Unix: only one that names its scheme is taken.
        if (!address.TrimStart().StartsWith(parsed.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeFile)
            return false;
        if (parsed.IsFile && !IsOwnDocument(parsed))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// A file of this machine (no host: on Windows one would be a network share) of a document type,
    /// or a folder that is no link, inside an allowed folder. A folder opens in the file manager, as
    /// "Open folder" after an export wants.
    /// </summary>
    private bool IsOwnDocument(Uri file)
    {
        if (file.IsUnc || file.Host.Length > 0)
            return false;
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(file.LocalPath));
        if (!_documentTypes.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase) && !IsRealFolder(path))
            return false;
        var folders = Host.HasCurrent ? [.. DocumentFolders, Host.Current.DataDirectory] : DocumentFolders;
        return folders.Any(folder => path.StartsWith(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    private static bool IsRealFolder(string path)
    {
        var folder = new DirectoryInfo(path);
        return folder.Exists && folder.LinkTarget is null;
    }

    /// <summary>Opens <paramref name="address"/>; false when it was refused or the system could not open it.</summary>
    public bool Open(string? address, HostLog log)
    {
        if (!IsAllowed(address, out var uri))
        {
            log.Write(new LogEntry(LogLevel.Warning, $"Refused to open \"{LogText.Cut(address)}\": only https and http addresses and the game's own documents are opened."));
            Failed?.Invoke(new AddressFailure(address ?? "", IsDocument: false));
            return false;
        }

        try
        {
            Launch(uri!);
            return true;
        }
        catch (Exception e)
        {
            log.Write(new LogEntry(LogLevel.Warning, $"Could not open {LogText.Cut(uri!.ToString())}: {LogText.Cut(e.Message)}"));
            Failed?.Invoke(AddressFailure.Of(uri));
            return false;
        }
    }

    /// <summary>
    /// On the game's thread, once a frame: the lines the openers printed go to the log file, and an
    /// opener that ended with an error is logged and raised as <see cref="Failed"/>. Nothing to take costs nothing.
    /// </summary>
    public void Pump(HostLog log)
    {
        while (_reports.TryDequeue(out var report))
        {
            if (report.Line is { } line)
            {
                log.Write(new LogEntry(LogLevel.Info, $"Opening {LogText.Cut(report.Uri.ToString())}: {LogText.Cut(line)}") { FileOnly = true });
                continue;
            }

            log.Write(new LogEntry(LogLevel.Warning, $"Could not open {LogText.Cut(report.Uri.ToString())}: the system's opener ended with code {report.ExitCode}."));
            Failed?.Invoke(AddressFailure.Of(report.Uri));
        }
    }

    /// <summary>Hands a checked address to the system; a failure found later is reported with <see cref="ReportExit"/>.</summary>
    protected abstract void Launch(Uri uri);

    /// <summary>A line the opener (or the program it started) printed; any thread.</summary>
    protected void ReportOutput(Uri uri, string line) => _reports.Enqueue((uri, line, 0));

    /// <summary>The opener ended; any code but 0 is a failure. Any thread.</summary>
    protected void ReportExit(Uri uri, int exitCode)
    {
        if (exitCode != 0)
            _reports.Enqueue((uri, null, exitCode));
    }
}

/// <summary>
/// An address that could not be opened, as the player can use it: a web address as it is, a local
/// document or folder as its path, so it can be opened by hand.
/// </summary>
public sealed record AddressFailure(string Address, bool IsDocument, bool IsFolder = false)
{
    public static AddressFailure Of(Uri uri)
    {
        if (!uri.IsFile)
            return new(uri.AbsoluteUri, IsDocument: false);
        var path = Path.TrimEndingDirectorySeparator(uri.LocalPath);
        return new(path, IsDocument: true, IsFolder: Directory.Exists(path));
    }
}

/// <summary>
/// The headless opener: keeps what it was asked to open, opens nothing. With <see cref="ExitCode"/>
/// set, each address is reported as a system opener would report it: a line of output, then its end.
/// </summary>
public sealed class RecordingAddressOpener : AddressOpener
{
    public List<Uri> Opened { get; } = [];

    /// <summary>The code the pretended opener ends with; none reports nothing.</summary>
    public int? ExitCode { get; set; }

    protected override void Launch(Uri uri)
    {
        Opened.Add(uri);
        if (ExitCode is not { } code)
            return;
        ReportOutput(uri, "xdg-open: no method available for opening it");
        ReportExit(uri, code);
    }
}
