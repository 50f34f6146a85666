using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;

namespace DiceTray.Audio;

/// <summary>Which sound plays where, and how loud each sits in the mix.</summary>
public static class GameSounds
{
    /// <summary>The dice' contact sounds, one set for every die of the run.</summary>
    public static DiceContactSoundSet ContactSounds => Host.Current.Services.Get<ContactSlot>().Sounds ??= CreateContactSounds();

    /// <summary>Dice contacts. Felt is the soft floor most hits land on; wood and dice ring brighter, so they sit lower.</summary>
    private static DiceContactSoundSet CreateContactSounds() => new()
    {
        Felt = new(SoundAssets.Variants("dice/felt", 4), 1f),
        Wood = new(SoundAssets.Variants("dice/wood", 4), 0.8f),
        Dice = new(SoundAssets.Variants("dice/dice", 4), 0.7f),
    };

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
