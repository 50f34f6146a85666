/*
 * Builds the whole file in memory, a 44-byte header followed by two little-endian bytes per
 * sample, and writes it in one go after creating the target folder.
 */
using System.Buffers.Binary;

namespace DiceTray.SoundForge;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
internal static class WaveFile
{
    public static void Write(string path, Signal signal)
    {
        var data = signal.Length * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // This size leaves out the first eight bytes: one second at 22050 Hz has 44100 data bytes,
        // so it holds 44136.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), signal.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), signal.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        for (var i = 0; i < signal.Length; i++)
        {
            // Clamping comes before the cast, so an overshoot flattens instead of wrapping: 1.2
            // scales to 39320 and is stored as 32767.
            var value = (short)Math.Clamp(MathF.Round(signal.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), value);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
