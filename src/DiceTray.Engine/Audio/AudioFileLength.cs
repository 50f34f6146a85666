using System.Buffers.Binary;

namespace DiceTray.Engine.Audio;

/// <summary>
/// Reads how long a sound file plays from its headers alone, so the headless playback model knows
/// when a clip ends without decoding it: PCM WAV from its format and data chunks, Ogg Vorbis from the
/// sample rate of its identification header and the sample position of its last page.
/// </summary>
internal static class AudioFileLength
{
    private const int OggPageHeader = 27;

    public static float Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var seconds = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" => Wav(bytes),
            ".ogg" => Ogg(bytes),
            _ => throw new InvalidDataException($"'{path}' is neither a WAV nor an Ogg file."),
        };
        return seconds is > 0.0 and < 24 * 3600.0
            ? (float)seconds
            : throw new InvalidDataException($"'{path}' holds no sound.");
    }

    private static double Wav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int rate = 0, blockAlign = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= bytes.Length)
            {
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 12)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (rate <= 0 || blockAlign <= 0)
                    throw new InvalidDataException("the WAV data comes before a usable format chunk");
                var available = Math.Min(size, (uint)(bytes.Length - body));
                return available / blockAlign / (double)rate;
            }

            // Chunks are padded to an even size.
            at = checked(body + (int)Math.Min(size + (size & 1), int.MaxValue - body));
        }

        throw new InvalidDataException("the WAV file has no data chunk");
    }

    private static double Ogg(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < OggPageHeader || !bytes[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException("not an Ogg file");
        var segments = bytes[26];
        var packet = OggPageHeader + segments;
        // The first packet is the Vorbis identification header: type 1, "vorbis", version, channels, rate.
        if (bytes.Length < packet + 16 || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("the Ogg file holds no Vorbis stream");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(packet + 12)..]);
        if (rate <= 0)
            throw new InvalidDataException("the Vorbis stream has no sample rate");

        var last = bytes.LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > bytes.Length)
            throw new InvalidDataException("the Ogg file is cut short");
        var samples = BinaryPrimitives.ReadInt64LittleEndian(bytes[(last + 6)..]);
        return samples / (double)rate;
    }
}
