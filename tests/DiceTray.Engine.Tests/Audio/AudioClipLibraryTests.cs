/*
 * Checks that sounds are found by name, measured from their file headers and refused when
 * unusable. Each test writes small files into a temporary folder and loads them through an
 * AudioClipLibrary on that folder. Wav and Ogg build the bytes by hand, so a test chooses the rate
 * and frame count and knows the exact length to expect.
 */
using System.Buffers.Binary;
using DiceTray.Engine.Audio;

namespace DiceTray.Engine.Tests.Audio;

public sealed class AudioClipLibraryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dicetray-sounds-").FullName;
    /// <summary>
    /// Lies one level below the root, so a file can exist outside the library and still be removed
    /// with the root.
    /// </summary>
    private readonly string _folder;

    public AudioClipLibraryTests() => _folder = Directory.CreateDirectory(Path.Combine(_root, "Sounds")).FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(44100, 2, 66150, 1.5f)]
    public void A_wav_clip_lasts_its_frames_over_its_rate_and_loads_once(int rate, int channels, int frames, float seconds)
    {
        File.WriteAllBytes(Path.Combine(_folder, "clack.wav"), Wav(rate, channels, frames));
        var library = new AudioClipLibrary(_folder);

        var clip = library.Load("clack");

        // 11025 frames at 22050 a second last 0.5 s. The stereo case gives 66150 / 44100 = 1.5 s:
        // a frame covers both channels, so they must not double the length.
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(Path.Combine(_folder, "clack.wav"), clip.FilePath);
        Assert.Same(clip, library.Load("clack"));
    }

    [Fact]
    public void An_ogg_clip_lasts_the_sample_position_of_its_last_page_over_its_rate()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "music"));
        File.WriteAllBytes(Path.Combine(_folder, "music", "song.ogg"), Ogg(rate: 22050, samples: 22050 * 30 + 11025));

        var clip = new AudioClipLibrary(_folder).Load("music/song", streamed: true);

        // 22050 × 30 + 11025 = 672525 samples, and over 22050 that is 30.5 s.
        Assert.Equal(30.5f, clip.Length, 3);
        Assert.True(clip.Streamed);
    }

    [Theory]
    [InlineData("missing", typeof(FileNotFoundException))]
    [InlineData("../outside", typeof(ArgumentException))]
    [InlineData("broken", typeof(InvalidDataException))]
    [InlineData("empty", typeof(InvalidDataException))]
    public void A_missing_damaged_or_silent_sound_fails_loudly(string name, Type error)
    {
        File.WriteAllBytes(Path.Combine(_folder, "broken.wav"), "RIFF\0\0\0\0WAVEjunk"u8.ToArray());
        File.WriteAllBytes(Path.Combine(_folder, "empty.wav"), Wav(22050, 1, 0));
        // This file really exists, so '../outside' must be refused for its name and not as a
        // missing file.
        File.WriteAllBytes(Path.Combine(_root, "outside.wav"), Wav(22050, 1, 100));

        Assert.IsType(error, Record.Exception(() => new AudioClipLibrary(_folder).Load(name)));
    }

    /// <summary>A 16-bit PCM file of silence with an extra chunk before the data, as editors write them.</summary>
    private static byte[] Wav(int rate, int channels, int frames)
    {
        var data = frames * channels * 2;
        // RIFF header 12, format chunk 24, extra chunk 10, data header 8, then the samples: 11025
        // mono frames make 22050 + 54 = 22104 bytes.
        var bytes = new byte[12 + 24 + 10 + 8 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "LIST"u8.CopyTo(bytes.AsSpan(36));
        // The extra chunk declares an odd length of 1. Chunks start on even offsets, so a padding
        // byte follows and data begins at 46, not 45; a reader that ignores the padding misses it.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), 1);
        "data"u8.CopyTo(bytes.AsSpan(46));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(50), data);
        return bytes;
    }

    /// <summary>Two pages: the Vorbis identification header, then a last page that only carries its sample position.</summary>
    private static byte[] Ogg(int rate, long samples)
    {
        // A 27-byte page header, a table of one segment, and the 30-byte identification packet.
        var first = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(first);
        first[26] = 1;
        first[27] = 30;
        // The packet starts here: its type, the codec name, four version bytes left at zero, the
        // channel count at 39 and the rate at 40.
        first[28] = 1;
        "vorbis"u8.CopyTo(first.AsSpan(29));
        first[39] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(first.AsSpan(40), rate);
        var last = new byte[27];
        "OggS"u8.CopyTo(last);
        // The sample position is a 64-bit field at offset 6 of the page header. This page has no
        // segments, so the header is all of it.
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), samples);
        return [.. first, .. last];
    }
}
