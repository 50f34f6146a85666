using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace DiceTray.Engine.Storage;

/// <summary>
/// Plain records (public fields, a constructor without arguments) as whole XML files, in the standard
/// mapping of the XML serializer: UTF-8 without byte-order mark, declaration, two-space indent.
/// Writes are durable (<see cref="DurableFile"/>); reads refuse DTDs.
/// </summary>
public static class XmlRecordFile
{
    private static readonly XmlWriterSettings _writerSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        IndentChars = "  ",
        // The same bytes on every platform.
        NewLineChars = "\n",
        // A typed carriage return would otherwise come back as a line feed.
        NewLineHandling = NewLineHandling.Entitize,
    };

    private static readonly XmlReaderSettings _readerSettings = new() { DtdProcessing = DtdProcessing.Prohibit };

    /// <summary>Replaces the file with <paramref name="record"/> written as a <typeparamref name="T"/>.</summary>
    public static void Write<T>(string path, T record)
    {
        // Serialized first, so that the disk's errors reach the caller as they are, not wrapped by the serializer.
        using var buffer = new MemoryStream();
        Serialize(buffer, record);
        DurableFile.Replace(path, stream => buffer.WriteTo(stream));
    }

    /// <summary>
    /// Appends to <paramref name="stream"/> the whole file <see cref="Write{T}"/> would write for
    /// <paramref name="record"/>, byte for byte: for writers that put a file together from parts of it.
    /// </summary>
    public static void Serialize<T>(Stream stream, T record)
    {
        using var writer = new XmlCharacterFilter(XmlWriter.Create(stream, _writerSettings));
        Mapping<T>.Serializer.Serialize(writer, record);
    }

    /// <summary>
    /// The record in the file. Throws <see cref="InvalidDataException"/> when the file cannot be read
    /// as a <typeparamref name="T"/> (damaged, cut short, another root, a value that does not fit, a DTD,
    /// larger than any the game writes), and <see cref="DataFileException"/> of
    /// <see cref="DataFileProblem.NotAFile"/> when something else than a regular file has its name.
    /// </summary>
    public static T? Read<T>(string path)
        where T : class
    {
        // Made outside the guard: a record type the serializer cannot map is a programming error.
        var serializer = Mapping<T>.Serializer;
        try
        {
            using var stream = new MemoryStream(DataFile.ReadAllBytes(path) ?? throw new FileNotFoundException($"Could not find file '{path}'.", path), writable: false);
            using var reader = XmlReader.Create(stream, _readerSettings);
            var record = (T?)serializer.Deserialize(reader);
            // The serializer stops after the root; anything but whitespace after it is damage too.
            while (reader.Read())
            {
            }

            return record;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or IOException or UnauthorizedAccessException
                                      && e is not DataFileException { Problem: DataFileProblem.NotAFile })
        {
            // Parser messages quote the file, which may hold anything.
            // The caller names the file; parser messages quote it, and it may hold anything.
            throw new InvalidDataException($"not a readable {typeof(T).Name}: {Diagnostics.LogText.Cut(Innermost(e).Message)}", e);
        }
    }

    /// <summary>One serializer per record type, made on first use: its mapping is worked out once, and it serves any thread.</summary>
    private static class Mapping<T>
    {
        public static readonly XmlSerializer Serializer = new(typeof(T));
    }

    private static Exception Innermost(Exception e) => e.InnerException is null ? e : Innermost(e.InnerException);
}
