namespace DiceTray.Table;

/// <summary>
/// The Table screen's fields as the link takes them, checked before anything goes out: a server's http or https
/// address, a name of 1 to <see cref="MostNameLength"/> characters, and a table code of letters and digits. A
/// field that fails gives the text that tells the player why, with its arguments.
/// </summary>
public static class TableInput
{
    /// <summary>The longest name the table shows beside a throw, as the server takes it.</summary>
    public const int MostNameLength = 40;

    /// <summary>A table code's length, as the server draws them.</summary>
    public const int CodeLength = 6;

    /// <summary>A failed field: the text identifier that tells why, and the text's arguments.</summary>
    public readonly record struct Problem(string TextId, object[] Arguments);

    /// <summary>The name as it goes out (without the spaces around it), or why it cannot; its length counts characters as a reader does.</summary>
    public static (string Name, Problem? Problem) Name(string typed)
    {
        var name = typed.Trim();
        var length = name.EnumerateRunes().Count();
        if (length == 0)
            return (name, new Problem(TableTexts.NameMissing, []));
        if (length > MostNameLength)
            return (name, new Problem(TableTexts.NameTooLong, [MostNameLength, length]));
        return (name, null);
    }

    /// <summary>The code as the server names tables (upper case, no spaces), or why it cannot be one.</summary>
    public static (string Code, Problem? Problem) Code(string typed)
    {
        var code = typed.Trim().ToUpperInvariant();
        if (code.Length == 0)
            return (code, new Problem(TableTexts.CodeMissing, []));
        if (code.Length != CodeLength || !code.All(char.IsAsciiLetterOrDigit))
            return (code, new Problem(TableTexts.BadCode, []));
        return (code, null);
    }

    /// <summary>The server's address (an absolute http or https address with a host), or why it is none.</summary>
    public static (string Server, Problem? Problem) Server(string typed)
    {
        var server = typed.Trim();
        if (Uri.TryCreate(server, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0)
            return (server, null);
        return (server, new Problem(TableTexts.BadAddress, []));
    }
}
