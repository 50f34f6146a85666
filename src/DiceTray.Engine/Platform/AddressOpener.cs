using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Platform;

/// <summary>
/// Opens a web page or a local document in the user's browser. Only absolute https, http and file
/// addresses are opened, and a file address only when it names a document (a page, text, an image,
/// never a launcher such as a .desktop file) on this machine inside the game's shipped Content folder
/// or its data folder; anything else is refused, and a failure is logged and answered false, never
/// thrown, so a link can never take the game down or run something it should not.
/// </summary>
public abstract class AddressOpener
{
    private static readonly string[] _documentTypes = [".html", ".htm", ".md", ".txt", ".csv", ".pdf", ".png"];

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

    /// <summary>A file of this machine (no host: on Windows one would be a network share) of a document type inside an allowed folder.</summary>
    private bool IsOwnDocument(Uri file)
    {
        if (file.IsUnc || file.Host.Length > 0)
            return false;
        var path = Path.GetFullPath(file.LocalPath);
        if (!_documentTypes.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
            return false;
        var folders = Host.HasCurrent ? [.. DocumentFolders, Host.Current.DataDirectory] : DocumentFolders;
        return folders.Any(folder => path.StartsWith(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    /// <summary>Opens <paramref name="address"/>; false when it was refused or the system could not open it.</summary>
    public bool Open(string? address, HostLog log)
    {
        if (!IsAllowed(address, out var uri))
        {
            log.Write(new LogEntry(LogLevel.Warning, $"Refused to open \"{LogText.Cut(address)}\": only https and http addresses and the game's own documents are opened."));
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
            return false;
        }
    }

    /// <summary>Hands a checked address to the system.</summary>
    protected abstract void Launch(Uri uri);
}

/// <summary>The headless opener: keeps what it was asked to open, opens nothing.</summary>
public sealed class RecordingAddressOpener : AddressOpener
{
    public List<Uri> Opened { get; } = [];

    protected override void Launch(Uri uri) => Opened.Add(uri);
}
