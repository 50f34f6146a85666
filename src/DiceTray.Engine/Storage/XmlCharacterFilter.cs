/*
 * Cleans the strings of a record on their way from the XML serializer to the real writer.
 * XmlRecordFile wraps the writer it creates in this class, so strings that arrive through
 * WriteString pass through Valid first. CDATA and comments are cleaned the same way, a character
 * entity is checked on its own, and the remaining calls, raw data among them, go on as given. The
 * only state is the inner writer.
 */
using System.Text;
using System.Xml;

namespace DiceTray.Engine.Storage;

/// <summary>
/// Passes everything on to another writer but drops from texts the characters that XML 1.0 cannot hold
/// (most control characters, lone surrogates, U+FFFE and U+FFFF). Such a character in a typed name
/// would otherwise make the whole save throw; without it the record still round-trips.
/// </summary>
internal sealed class XmlCharacterFilter(XmlWriter inner) : XmlWriter
{
    public override WriteState WriteState => inner.WriteState;
    public override XmlWriterSettings? Settings => inner.Settings;

    /// <summary><paramref name="text"/> without the characters that XML 1.0 cannot hold.</summary>
    public static string Valid(string text)
    {
        // Stays null until a character has to go, so text that is already valid comes back as the
        // same string, uncopied.
        StringBuilder? kept = null;
        for (var i = 0; i < text.Length; i++)
        {
            // A pair is tested as a whole, since IsXmlChar refuses either half alone; the low half
            // is the first argument.
            var pair = i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], text[i]);
            if (pair || XmlConvert.IsXmlChar(text[i]))
            {
                kept?.Append(text, i, pair ? 2 : 1);
                i += pair ? 1 : 0;
            }
            else
            {
                // The first bad character copies everything before it; later ones are only
                // skipped. For 'a', U+0001, 'b' the builder starts as "a" at i = 1, takes 'b' at i
                // = 2 and gives "ab".
                kept ??= new StringBuilder(text, 0, i, text.Length);
            }
        }

        return kept?.ToString() ?? text;
    }

    public override void WriteString(string? text) => inner.WriteString(text is null ? null : Valid(text));
    /// <summary>
    /// Goes through this class's WriteString, not the inner WriteChars, so that buffers are
    /// filtered too.
    /// </summary>
    public override void WriteChars(char[] buffer, int index, int count) => WriteString(new string(buffer, index, count));
    public override void WriteCData(string? text) => inner.WriteCData(text is null ? null : Valid(text));
    public override void WriteComment(string? text) => inner.WriteComment(text is null ? null : Valid(text));

    public override void WriteCharEntity(char ch)
    {
        if (XmlConvert.IsXmlChar(ch))
            inner.WriteCharEntity(ch);
    }

    public override void WriteSurrogateCharEntity(char lowChar, char highChar) => inner.WriteSurrogateCharEntity(lowChar, highChar);
    public override void Flush() => inner.Flush();
    public override string? LookupPrefix(string ns) => inner.LookupPrefix(ns);
    public override void WriteBase64(byte[] buffer, int index, int count) => inner.WriteBase64(buffer, index, count);
    public override void WriteDocType(string name, string? pubid, string? sysid, string? subset) => inner.WriteDocType(name, pubid, sysid, subset);
    public override void WriteStartDocument() => inner.WriteStartDocument();
    public override void WriteStartDocument(bool standalone) => inner.WriteStartDocument(standalone);
    public override void WriteEndDocument() => inner.WriteEndDocument();
    public override void WriteStartElement(string? prefix, string localName, string? ns) => inner.WriteStartElement(prefix, localName, ns);
    public override void WriteEndElement() => inner.WriteEndElement();
    public override void WriteFullEndElement() => inner.WriteFullEndElement();
    public override void WriteStartAttribute(string? prefix, string localName, string? ns) => inner.WriteStartAttribute(prefix, localName, ns);
    public override void WriteEndAttribute() => inner.WriteEndAttribute();
    public override void WriteEntityRef(string name) => inner.WriteEntityRef(name);
    public override void WriteProcessingInstruction(string name, string? text) => inner.WriteProcessingInstruction(name, text);
    public override void WriteRaw(char[] buffer, int index, int count) => inner.WriteRaw(buffer, index, count);
    public override void WriteRaw(string data) => inner.WriteRaw(data);
    public override void WriteWhitespace(string? ws) => inner.WriteWhitespace(ws);

    /// <summary>
    /// XmlRecordFile.Write holds only the filter in its using, so disposing the filter is what
    /// disposes the inner writer.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
