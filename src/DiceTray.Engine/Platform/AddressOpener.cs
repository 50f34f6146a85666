using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Platform;

/// <summary>
/// Opens a web page or a local document in the user's browser. Only absolute https, http and file
/// addresses are opened; anything else is refused, and a failure is logged and answered false,
/// never thrown, so a link can never take the game down or run something it should not.
/// </summary>
public abstract class AddressOpener
{
    public static bool IsAllowed(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        // A bare path parses as a file address on Unix: only one that names its scheme is taken.
        if (!address.TrimStart().StartsWith(parsed.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeFile)
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens <paramref name="address"/>; false when it was refused or the system could not open it.</summary>
    public bool Open(string? address, HostLog log)
    {
        if (!IsAllowed(address, out var uri))
        {
            log.Write(new LogEntry(LogLevel.Warning, $"Refused to open \"{address}\": only https, http and file addresses are opened."));
            return false;
        }

        try
        {
            Launch(uri!);
            return true;
        }
        catch (Exception e)
        {
            log.Write(new LogEntry(LogLevel.Warning, $"Could not open {uri}: {e.Message}"));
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
