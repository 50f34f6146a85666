using System.Text;

namespace DiceTray.Engine.UI;

/// <summary>
/// One line of text with a caret: inserting within a length limit, deleting on either side of the
/// caret and moving it, one character at a time (a surrogate pair is one character).
/// </summary>
internal sealed class LineEditor
{
    public string Text { get; private set; } = string.Empty;

    /// <summary>Index in <see cref="Text"/> before which typing goes.</summary>
    public int Caret { get; private set; }

    /// <summary>Most UTF-16 code units the text may hold; 0 is no limit.</summary>
    public int Limit { get; set; }

    /// <summary>Replaces the text (cut to the limit) and puts the caret at its end.</summary>
    public void Set(string text)
    {
        Text = Fit(Clean(text), Room(0));
        Caret = Text.Length;
    }

    /// <summary>Types at the caret what still fits under the limit; false when nothing went in.</summary>
    public bool Insert(string typed)
    {
        var inserted = Fit(Clean(typed), Room(Text.Length));
        if (inserted.Length == 0)
            return false;
        Text = Text.Insert(Caret, inserted);
        Caret += inserted.Length;
        return true;
    }

    public bool Backspace()
    {
        if (Caret == 0)
            return false;
        var start = Previous(Caret);
        Text = Text.Remove(start, Caret - start);
        Caret = start;
        return true;
    }

    public bool Delete()
    {
        if (Caret == Text.Length)
            return false;
        Text = Text.Remove(Caret, Next(Caret) - Caret);
        return true;
    }

    public void Left() => Caret = Caret == 0 ? 0 : Previous(Caret);

    public void Right() => Caret = Caret == Text.Length ? Caret : Next(Caret);

    public void Home() => Caret = 0;

    public void End() => Caret = Text.Length;

    /// <summary>Puts the caret at a character boundary near <paramref name="index"/>.</summary>
    public void MoveTo(int index)
    {
        index = Math.Clamp(index, 0, Text.Length);
        Caret = index < Text.Length && char.IsLowSurrogate(Text[index]) ? index - 1 : index;
    }

    public int Previous(int index) => index >= 2 && char.IsSurrogatePair(Text[index - 2], Text[index - 1]) ? index - 2 : index - 1;

    public int Next(int index) => index + 2 <= Text.Length && char.IsSurrogatePair(Text[index], Text[index + 1]) ? index + 2 : index + 1;

    /// <summary>How many code units fit beside <paramref name="used"/> ones.</summary>
    private int Room(int used) => Limit > 0 ? Math.Max(0, Limit - used) : int.MaxValue;

    /// <summary>One line: line breaks and tabs become spaces, other control characters go.</summary>
    private static string Clean(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var c in text.Replace("\r\n", "\n", StringComparison.Ordinal))
        {
            if (c is '\n' or '\r' or '\t')
                clean.Append(' ');
            else if (!char.IsControl(c))
                clean.Append(c);
        }

        return clean.ToString();
    }

    /// <summary>The longest start of <paramref name="text"/> within <paramref name="room"/> code units, pairs kept whole.</summary>
    private static string Fit(string text, int room)
    {
        if (text.Length <= room)
            return text;
        var length = room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room;
        return text[..length];
    }
}
