namespace DiceTray.SoundForge;

/// <summary>The game's short sounds: dice contacts, the hand, the interface and the result.</summary>
internal static class Effects
{
    public const int Rate = 32000;

    // A plastic die rings high and briefly; these are the modes of a 16 mm cube, tuned by ear.
    private static readonly Mode[] _die =
    [
        new(3150f, 0.012f, 0.55f),
        new(4870f, 0.009f, 0.4f),
        new(6920f, 0.006f, 0.3f),
    ];

    /// <summary>Felt swallows the die's ring: a dull, short thump of the board under the cloth.</summary>
    public static Signal Felt(Random random) =>
        Finish(Impact.Strike(Rate, 0.16f, random, contact: 0.006f, softness: 1400f, click: 0.05f,
            new Mode(180f, 0.035f, 1f),
            new Mode(410f, 0.022f, 0.55f),
            new Mode(960f, 0.012f, 0.3f),
            _die[0] with { Gain = 0.08f }), -4f);

    /// <summary>A knock on the lacquered walnut wall: warm wood modes under the die's own click.</summary>
    public static Signal Wood(Random random) =>
        Finish(Impact.Strike(Rate, 0.2f, random, contact: 0.0012f, softness: 0f, click: 0.18f,
            new Mode(390f, 0.04f, 0.8f),
            new Mode(1020f, 0.032f, 1f),
            new Mode(1870f, 0.022f, 0.6f),
            new Mode(2940f, 0.018f, 0.35f),
            _die[0] with { Gain = 0.35f },
            _die[1] with { Gain = 0.2f }), -3f);

    /// <summary>Two dice meeting: a bright clack, and now and then the quick second tick of a rebound.</summary>
    public static Signal Dice(Random random)
    {
        var s = Impact.Strike(Rate, 0.15f, random, contact: 0.0005f, softness: 0f, click: 0.25f,
            _die[0] with { Gain = 1f },
            _die[1] with { Gain = 0.8f },
            _die[2] with { Gain = 0.5f },
            new Mode(2240f, 0.02f, 0.35f));
        if (random.NextSingle() < 0.6f)
        {
            var rebound = Impact.Strike(Rate, 0.12f, random, contact: 0.0005f, softness: 0f, click: 0.2f, _die);
            s.Mix(rebound, 0.006f + random.NextSingle() * 0.012f, 0.3f);
        }

        return Finish(s, -3f);
    }

    /// <summary>A resin die's own voice on top of the thud: a short bright click.</summary>
    public static Signal Resin(Random random) =>
        Finish(Impact.Strike(Rate, 0.08f, random, contact: 0.0003f, softness: 0f, click: 0.6f,
            new Mode(3100f, 0.014f, 1f),
            new Mode(5200f, 0.006f, 0.3f)), -4f);

    /// <summary>A metal die: a clink whose inharmonic partials ring on, each a pair a few hertz apart that beats.</summary>
    public static Signal Metal(Random random) =>
        Finish(Impact.Strike(Rate, 0.7f, random, contact: 0.0003f, softness: 0f, click: 0.1f,
            new Mode(1870f, 0.22f, 0.8f),
            new Mode(1873f, 0.2f, 0.4f),
            new Mode(3020f, 0.17f, 1f),
            new Mode(3024f, 0.15f, 0.4f),
            new Mode(4410f, 0.12f, 0.6f),
            new Mode(6210f, 0.08f, 0.4f)), -5f);

    /// <summary>A gem die: a high, glassy tink.</summary>
    public static Signal Glass(Random random) =>
        Finish(Impact.Strike(Rate, 0.4f, random, contact: 0.0002f, softness: 0f, click: 0.08f,
            new Mode(3520f, 0.11f, 1f),
            new Mode(5280f, 0.08f, 0.6f),
            new Mode(7390f, 0.05f, 0.35f)), -6f);

    /// <summary>A button: a small, dry tick with a little body.</summary>
    public static Signal Click(Random random) =>
        Finish(Impact.Strike(Rate, 0.07f, random, contact: 0.0004f, softness: 0f, click: 0.2f,
            new Mode(640f, 0.012f, 0.6f),
            new Mode(2300f, 0.007f, 1f),
            new Mode(3900f, 0.004f, 0.4f)), -6f);

    /// <summary>A switch: two ticks, the second higher, as a latch goes over.</summary>
    public static Signal Toggle(Random random)
    {
        var s = new Signal(Rate, 0.12f);
        s.Mix(Click(random), 0f, 0.8f);
        var latch = Impact.Strike(Rate, 0.07f, random, contact: 0.0003f, softness: 0f, click: 0.2f,
            new Mode(900f, 0.01f, 0.5f),
            new Mode(3100f, 0.006f, 1f));
        latch.Normalize(0f);
        s.Mix(latch, 0.038f, 0.7f);
        return Finish(s, -6f);
    }

    /// <summary>A die appears in its slot: a soft rising bubble with a breath of air.</summary>
    public static Signal Spawn(Random random)
    {
        var s = new Signal(Rate, 0.32f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var hertz = 330.0 + 470.0 * (1 - Math.Exp(-t / 0.05));
            phase += 2 * Math.PI * hertz / Rate;
            var envelope = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.07f);
            s.Samples[i] = (float)Math.Sin(phase) * envelope + 0.3f * (float)Math.Sin(2 * phase) * envelope * envelope;
        }

        s.Mix(Air(random, 0.2f, 1800f, 5200f), 0f, 0.25f);
        return Finish(s, -8f);
    }

    /// <summary>Dice trade places: a quick swish up and a light tick as the new one settles.</summary>
    public static Signal Swap(Random random)
    {
        var s = new Signal(Rate, 0.3f);
        s.Mix(Air(random, 0.2f, 900f, 4200f), 0f);
        s.Mix(Click(random), 0.17f, 0.35f);
        return Finish(s, -8f);
    }

    /// <summary>The dice fly back into the hand: a falling whoosh and a soft landing.</summary>
    public static Signal FlyIn(Random random)
    {
        var s = new Signal(Rate, 0.5f);
        s.Mix(Air(random, 0.34f, 3400f, 700f), 0f);
        s.Mix(Felt(random), 0.3f, 0.5f);
        return Finish(s, -8f);
    }

    /// <summary>A die leaves the hand: a light tick as it lifts and a rising whoosh away.</summary>
    public static Signal FlyOut(Random random)
    {
        var s = new Signal(Rate, 0.36f);
        s.Mix(Click(random), 0f, 0.3f);
        s.Mix(Air(random, 0.3f, 700f, 3200f), 0.03f);
        return Finish(s, -8f);
    }

    /// <summary>The result appears: two soft marimba notes, a fifth apart.</summary>
    public static Signal Result(Random random)
    {
        var s = new Signal(Rate, 1.1f);
        s.Mix(Bar(random, 784f), 0f, 0.8f);
        s.Mix(Bar(random, 1175f), 0.09f, 0.7f);
        return Finish(s, -7f);
    }

    /// <summary>A struck bar: a wooden mallet rings its fundamental and the bar's high overtones (near 4× and 10×).</summary>
    private static Signal Bar(Random random, float hertz) =>
        Impact.Strike(Rate, 1f, random, contact: 0.003f, softness: 3000f, click: 0.02f,
            new Mode(hertz, 0.32f, 1f),
            new Mode(hertz * 3.93f, 0.08f, 0.3f),
            new Mode(hertz * 9.2f, 0.025f, 0.1f));

    /// <summary>Moving air: noise through a band-pass that sweeps, swelling in and out over <paramref name="seconds"/>.</summary>
    private static Signal Air(Random random, float seconds, float fromHertz, float toHertz)
    {
        var s = new Signal(Rate, seconds);
        for (var i = 0; i < s.Length; i++)
            s.Samples[i] = random.NextSingle() * 2f - 1f;
        Filters.SweptBandPass(s, fromHertz, toHertz, 2.5f);
        for (var i = 0; i < s.Length; i++)
            s.Samples[i] *= MathF.Sin(MathF.PI * i / s.Length);
        s.Normalize(0f);
        return s;
    }

    /// <summary>Short fades against clicks at either end, then the level the sound is mixed at.</summary>
    private static Signal Finish(Signal s, float decibels)
    {
        s.Fades(0.0005f, 0.01f);
        s.Normalize(decibels);
        return s;
    }
}
