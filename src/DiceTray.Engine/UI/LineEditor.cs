using System.Text;

namespace DiceTray.Engine.UI;

/// <summary>
/// One line of text with a caret and a selection: inserting within a length limit (over the
/// selection, which it replaces), deleting the selection or the character on either side of the
/// caret, and moving the caret, alone or extending the selection, one character at a time (a
/// surrogate pair is one character).
/// </summary>
internal sealed class LineEditor
{
    public string Text { get; private set; } = string.Empty;

    /// <summary>Index in <see cref="Text"/> before which typing goes: the selection's moving end.</summary>
    public int Caret { get; private set; }

    /// <summary>The selection's fixed end; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Anchor != Caret;

    public int SelectionStart => Math.Min(Anchor, Caret);

    public int SelectionEnd => Math.Max(Anchor, Caret);

    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Most UTF-16 code units the text may hold; 0 is no limit.</summary>
    public int Limit { get; set; }

    /// <summary>Replaces the text (cut to the limit) and puts the caret at its end, nothing selected.</summary>
    public void Set(string text)
    {
        Text = Fit(Clean(text), Room(0));
        Caret = Anchor = Text.Length;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>
    /// Types at the caret, over the selection, what still fits under the limit (the selection's room
    /// counts as free); false when nothing changed.
    /// </summary>
    public bool Insert(string typed)
    {
        if (typed.Length == 0)
            return false;
        var clean = Clean(typed);
        if (clean.Length == 0)
            return false;
        var inserted = Fit(clean, Room(Text.Length - (SelectionEnd - SelectionStart)));
        if (inserted.Length == 0)
            return false;
        var at = SelectionStart;
        Text = Text.Remove(at, SelectionEnd - at).Insert(at, inserted);
        Caret = Anchor = at + inserted.Length;
        return true;
    }

    /// <summary>Removes the selection, or else the character before the caret.</summary>
    public bool Backspace() => RemoveSelection() || Remove(Caret == 0 ? 0 : Previous(Caret), Caret);

    /// <summary>Removes the selection, or else the character after the caret.</summary>
    public bool Delete() => RemoveSelection() || Remove(Caret, Caret == Text.Length ? Caret : Next(Caret));

    /// <summary>Removes the selection and hands it back, for a cut; empty when nothing was selected.</summary>
    public string Cut()
    {
        var cut = SelectedText;
        RemoveSelection();
        return cut;
    }

    /// <summary>One character left; without <paramref name="extend"/>, a selection collapses to its left end instead.</summary>
    public void Left(bool extend) =>
        Move(!extend && HasSelection ? SelectionStart : Caret == 0 ? 0 : Previous(Caret), extend);

    /// <summary>One character right; without <paramref name="extend"/>, a selection collapses to its right end instead.</summary>
    public void Right(bool extend) =>
        Move(!extend && HasSelection ? SelectionEnd : Caret == Text.Length ? Caret : Next(Caret), extend);

    public void Home(bool extend) => Move(0, extend);

    public void End(bool extend) => Move(Text.Length, extend);

    /// <summary>Puts the caret at a character boundary near <paramref name="index"/>, selecting from the anchor with <paramref name="extend"/>.</summary>
    public void MoveTo(int index, bool extend = false) => Move(Boundary(index), extend);

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/>, both put on character boundaries.</summary>
    public void Select(int anchor, int caret) => (Anchor, Caret) = (Boundary(anchor), Boundary(caret));

    public int Previous(int index) => index >= 2 && char.IsSurrogatePair(Text[index - 2], Text[index - 1]) ? index - 2 : index - 1;

    public int Next(int index) => index + 2 <= Text.Length && char.IsSurrogatePair(Text[index], Text[index + 1]) ? index + 2 : index + 1;

    private void Move(int caret, bool extend)
    {
        Caret = caret;
        if (!extend)
            Anchor = caret;
    }

    private int Boundary(int index)
    {
        index = Math.Clamp(index, 0, Text.Length);
        return index > 0 && index < Text.Length && char.IsSurrogatePair(Text[index - 1], Text[index]) ? index - 1 : index;
    }

    private bool RemoveSelection() => HasSelection && Remove(SelectionStart, SelectionEnd);

    private bool Remove(int start, int end)
    {
        if (start == end)
            return false;
        Text = Text.Remove(start, end - start);
        Caret = Anchor = start;
        return true;
    }

    /// <summary>How many code units fit beside <paramref name="used"/> ones.</summary>
    private int Room(int used) => Limit > 0 ? Math.Max(0, Limit - used) : int.MaxValue;

    /// <summary>
    /// One line that a save can hold: line breaks and tabs become spaces; other control characters, lone
    /// surrogates and non-characters (U+FFFE, U+FFFF, U+FDD0–U+FDEF and the last two of every plane),
    /// which XML cannot store or which mean nothing, go.
    /// </summary>
    private static string Clean(string text)
    {
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        var clean = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (i + 1 < text.Length && char.IsSurrogatePair(c, text[i + 1]))
            {
                if (!IsNonCharacter(char.ConvertToUtf32(c, text[i + 1])))
                    clean.Append(c).Append(text[i + 1]);
                i++;
            }
            else if (c is '\n' or '\r' or '\t')
            {
                clean.Append(' ');
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c) && !IsNonCharacter(c))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }

    private static bool IsNonCharacter(int code) => (code & 0xFFFE) == 0xFFFE || code is >= 0xFDD0 and <= 0xFDEF;

    /// <summary>The longest start of <paramref name="text"/> within <paramref name="room"/> code units, pairs kept whole.</summary>
    private static string Fit(string text, int room)
    {
        if (text.Length <= room)
            return text;
        var length = room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room;
        return text[..length];
    }
}
