/*
 * Composes three looping songs note by note and finishes them through one shared mastering step.
 * Each song method allocates a Signal as long as its bars, renders notes with Instruments and adds
 * them through Signal.MixLooped at start times worked out from the bar number. The chord, root and
 * melody tables hold MIDI note numbers. Master then adds the echo and sets the level in the same
 * buffer. The Random passed in is consumed as notes are rendered, so adding or reordering calls
 * that draw from it changes the later notes for the same seed.
 */
namespace DiceTray.SoundForge;

/// <summary>
/// The three songs, each a seamless loop: every note's tail and the room's echo wrap around to the
/// start, so the loop point cannot be heard.
/// </summary>
internal static class Music
{
    /// <summary>
    /// Notes, songs and the buffer in Master all use this rate, because mixing adds sample to
    /// sample without resampling.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>Lamplight: a slow electric piano over a round bass, brushed, 84 beats a minute.</summary>
    public static Signal Lamplight(Random random)
    {
        const float beat = 60f / 84f;
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];
        int[] roots = [41, 40, 38, 36];
        int[] melody = [72, 69, 67, 64, 67, 69, 72, 74, 71, 67, 64, 62, 64, 67, 69, 67];
        // Sixteen bars of four beats: 64 × 60/84 is about 45.7 seconds.
        var song = new Signal(Rate, 16 * 4 * beat);
        for (var bar = 0; bar < 16; bar++)
        {
            // Each chord lasts two bars: bars 0 and 1 take chord 0, bars 6 and 7 chord 3, and bar
            // 8 starts over.
            var chord = bar / 2 % 4;
            var start = bar * 4 * beat;
            foreach (var note in chords[chord])
            {
                song.MixLooped(Instruments.Piano(Rate, note, 1.6f * beat, 0.5f), start, 0.16f);
                song.MixLooped(Instruments.Piano(Rate, note + (bar % 2 == 0 ? 0 : 12), 0.8f * beat, 0.3f), start + 2.5f * beat, 0.1f);
            }

            song.MixLooped(Instruments.Bass(Rate, roots[chord], 1.8f * beat), start, 0.35f);
            song.MixLooped(Instruments.Bass(Rate, roots[chord] + 7, 0.9f * beat), start + 2f * beat, 0.25f);
            for (var eighth = 0; eighth < 8; eighth++)
                song.MixLooped(Instruments.Shaker(Rate, random, 0.05f), start + eighth * beat / 2f, eighth % 2 == 1 ? 0.05f : 0.025f);
            if (bar >= 8)
            {
                // Two entries a bar: bar 8 plays entries 0 and 1, bar 15 plays 14 and 15, so the
                // sixteen are heard once.
                var note = melody[(bar - 8) * 2 % melody.Length];
                song.MixLooped(Instruments.Piano(Rate, note, beat, 0.6f), start + beat, 0.14f);
                song.MixLooped(Instruments.Piano(Rate, melody[((bar - 8) * 2 + 1) % melody.Length], beat, 0.5f), start + 3f * beat, 0.12f);
            }
        }

        return Master(song, wet: 0.25f, decay: 0.7f);
    }

    /// <summary>Tavern: plucked strings in six-eight over a drone and a frame drum, in A minor.</summary>
    public static Signal Tavern(Random random)
    {
        const float eighth = 60f / 66f / 3f;
        int[][] arpeggios = [[45, 52, 57, 60, 57, 52], [43, 50, 55, 59, 55, 50], [41, 48, 53, 57, 53, 48], [40, 47, 52, 56, 52, 47]];
        int[] tune = [69, 72, 71, 69, 67, 69, 64, 0, 65, 67, 69, 71, 72, 71, 68, 0];
        var song = new Signal(Rate, 24 * 6 * eighth);
        // Held time plus the 0.5 second release spans the whole loop, so the drone fades out as
        // the loop ends and swells in again at its start.
        song.MixLooped(Instruments.Pad(Rate, 45, song.Length / (float)Rate - 0.5f, 2f, 0.5f), 0f, 0.12f);
        song.MixLooped(Instruments.Pad(Rate, 52, song.Length / (float)Rate - 0.5f, 2f, 0.5f), 0f, 0.08f);
        for (var bar = 0; bar < 24; bar++)
        {
            var chord = bar / 2 % 4;
            var start = bar * 6 * eighth;
            for (var step = 0; step < 6; step++)
                song.MixLooped(Instruments.Pluck(Rate, random, arpeggios[chord][step], 1.2f, 0.5f), start + step * eighth, step == 0 ? 0.3f : 0.2f);
            song.MixLooped(Instruments.Drum(Rate, random, 1f), start, 0.35f);
            song.MixLooped(Instruments.Drum(Rate, random, 0.6f), start + 3f * eighth, 0.35f);
            if (bar >= 8)
            {
                var note = tune[(bar - 8) % tune.Length];
                // Zero is a rest; unguarded it would be pitched as MIDI note 0, about 8 Hz.
                if (note > 0)
                    song.MixLooped(Instruments.Pluck(Rate, random, note, 1.6f, 0.62f), start, 0.28f);
                if (note > 0 && bar % 2 == 1)
                    song.MixLooped(Instruments.Pluck(Rate, random, note - 3, 0.9f, 0.62f), start + 4f * eighth, 0.2f);
            }
        }

        return Master(song, wet: 0.2f, decay: 0.6f);
    }

    /// <summary>Starlight: slow pads with a sparse bell tune, for long quiet sessions.</summary>
    public static Signal Starlight(Random random)
    {
        const float beat = 1f;
        int[][] chords = [[48, 55, 59, 62, 64], [45, 52, 55, 59, 60], [41, 48, 52, 55, 57], [43, 50, 55, 59, 64]];
        int[] scale = [72, 74, 76, 79, 81, 84];
        var song = new Signal(Rate, 12 * 4 * beat);
        var degree = 2;
        for (var bar = 0; bar < 12; bar++)
        {
            var chord = bar / 3;
            var start = bar * 4 * beat;
            if (bar % 3 == 0)
            {
                // Eleven seconds held plus two of release outlast the twelve-second chord by one,
                // so neighbouring chords overlap and the last wraps into the first.
                foreach (var note in chords[chord])
                    song.MixLooped(Instruments.Pad(Rate, note, 3 * 4 * beat - 1f, 1.5f, 2f), start, 0.09f);
            }

            for (var half = 0; half < 2; half++)
            {
                if (random.NextSingle() < 0.3f)
                    continue;
                // A random walk of -2 to 2 steps, since the upper bound of Next is exclusive, held
                // inside the scale: from degree 5, a step of +2 stays at 5.
                degree = Math.Clamp(degree + random.Next(-2, 3), 0, scale.Length - 1);
                song.MixLooped(Instruments.Bell(Rate, random, scale[degree]), start + half * 2f * beat, 0.22f);
            }
        }

        return Master(song, wet: 0.45f, decay: 0.82f);
    }

    /// <summary>The room over two laps of the loop, keeping the second, so the echo is already there at the loop's start.</summary>
    private static Signal Master(Signal song, float wet, float decay)
    {
        var twice = new Signal(Rate, 2f * song.Length / Rate);
        Array.Copy(song.Samples, 0, twice.Samples, 0, song.Length);
        // The buffer's length is rounded from float seconds, so Min keeps the copy inside it.
        Array.Copy(song.Samples, 0, twice.Samples, song.Length, Math.Min(song.Length, twice.Length - song.Length));
        Filters.Room(twice, wet, decay);
        Array.Copy(twice.Samples, song.Length, song.Samples, 0, song.Length);
        // The peak goes to about 0.50, then 0.80 after scaling; tanh bends it to about 0.66 while
        // quiet samples pass almost unchanged, and the last step lifts the peak to about 0.71.
        song.Normalize(-6f);
        song.Scale(1.6f);
        song.SoftClip();
        song.Normalize(-3f);
        return song;
    }
}
