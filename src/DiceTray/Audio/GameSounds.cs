using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;

namespace DiceTray.Audio;

/// <summary>Which sound plays where, and how loud each sits in the mix.</summary>
public static class GameSounds
{
    /// <summary>The dice' contact sounds, one set for every die of the run.</summary>
    public static DiceContactSoundSet ContactSounds => Host.Current.Services.Get<ContactSlot>().Sounds ??= CreateContactSounds();

    /// <summary>
    /// Dice contacts. Felt is the soft floor most hits land on; wood and dice ring brighter, so they sit
    /// lower. Each surface sounds at most <see cref="ThudsTogether"/> at once.
    /// </summary>
    private static DiceContactSoundSet CreateContactSounds() => new()
    {
        Felt = new(SoundAssets.Variants("dice/felt", 4), 1f, new SoundKind("felt", ThudsTogether)),
        Wood = new(SoundAssets.Variants("dice/wood", 4), 0.8f, new SoundKind("wood", ThudsTogether)),
        Dice = new(SoundAssets.Variants("dice/dice", 4), 0.7f, new SoundKind("dice", ThudsTogether)),
    };

    // The limits of sounds at once were set by `bench sounds` and a recording of nine-die throws: without
    // them a throw of nine d6 played up to 42 sounds at once, nine metal dice 85; with them 13 and 20,
    // while a throw's sound energy drops by 0.1 dB (resin), 0.14 dB (gem) and 0.44 dB (metal), well
    // under what an ear tells apart. Lower limits start to thin the throw out (two thuds and one voice: 2.4 dB off metal).

    /// <summary>Thuds of one surface at once.</summary>
    public const int ThudsTogether = 4;

    /// <summary>A finish's own short voice (the resin click) at once, on top of the thuds.</summary>
    public const int VoicesTogether = 3;

    /// <summary>The ringing voices (metal, glass) at once: they last several times as long, so more of them overlap.</summary>
    public const int RingingVoicesTogether = 10;

    public static AudioClip Click => SoundAssets.Load("ui/click");

    public static AudioClip Toggle => SoundAssets.Load("ui/toggle");

    public static AudioClip Spawn => SoundAssets.Load("hand/spawn");

    public static AudioClip Swap => SoundAssets.Load("hand/swap");

    public static AudioClip FlyIn => SoundAssets.Load("hand/fly-in");

    public static AudioClip FlyOut => SoundAssets.Load("hand/fly-out");

    public static AudioClip Result => SoundAssets.Load("play/result");

    /// <summary>The songs by settings index; index 0 is silence, as the settings screen offers it.</summary>
    /// <summary>The music settings' options: off, then each tune of <see cref="Songs"/>.</summary>
    public const int SongCount = 4;

    public static AudioClip?[] Songs() =>
    [
        null,
        SoundAssets.LoadStreamed("music/lamplight"),
        SoundAssets.LoadStreamed("music/tavern"),
        SoundAssets.LoadStreamed("music/starlight"),
    ];

    /// <summary>
    /// Music sits under the dice: at 0.3 a song's loudness (about -27 dBFS RMS, measured from a
    /// recording) stays below a throw's clatter, and the fade is eased so a change never jumps.
    /// </summary>
    public static AnimationCurve MusicVolume { get; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 0.3f);

    /// <summary>Seconds of a whole fade between songs: slow enough to feel like a cross-fade, quick enough to answer the settings.</summary>
    public const float MusicChangeDuration = 2f;

    private sealed class ContactSlot
    {
        public DiceContactSoundSet? Sounds { get; set; }
    }
}
