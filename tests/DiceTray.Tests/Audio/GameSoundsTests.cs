/*
 * Checks the game's audio from the shipped files to what is heard in play. The file test walks the
 * sound folder, loads each clip by name and matches it against the credits text in both
 * directions. The contact tests ask the sound set for loudness and pitch directly, without
 * throwing dice. The throw and button tests put a RecordingAudioBackend on the host before the
 * action, then judge the order, volume and mute flag of what it collected.
 */
using System.Text.RegularExpressions;
using DiceTray.Audio;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Settings;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Audio;

public sealed partial class GameSoundsTests
{
    [Fact]
    public void Every_shipped_sound_loads_is_short_or_streamed_and_is_credited()
    {
        using var host = AudioKit.NewHost();
        var folder = SoundAssets.Folder;
        // Paths become relative with forward slashes, so on Windows too they fit the "music/"
        // prefix and the names in the credits.
        var files = Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order()
            .ToList();
        var credits = File.ReadAllText(SoundAssets.CreditsFile);

        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.ChangeExtension(file, null);
            var music = file.StartsWith("music/", StringComparison.Ordinal);
            var clip = music ? SoundAssets.LoadStreamed(name) : SoundAssets.Load(name);
            Assert.InRange(clip.Length, music ? 20f : 0.03f, music ? 120f : 1.5f);
            // The file name is escaped so its dot matches only a dot, and [^\n]* keeps the licence
            // on the same row: another file's CC0 entry can't satisfy it.
            Assert.Matches($@"\| {Regex.Escape(file)} \|[^\n]*\| CC0 1\.0 \|", credits);
        }

        // The loop proves that each file has a row; equal counts also catch a row left behind
        // after its file is gone, such as 12 files against 13 rows.
        Assert.Equal(files.Count, CreditedRow().Count(credits));
    }

    [Fact]
    public void The_songs_start_with_silence_and_the_stored_song_plays_when_the_scene_starts()
    {
        using var tray = new TrayFixture();
        tray.Run(3f);

        var music = tray.Host.Scene.FindFirst<MusicManager>()!;
        // The null entry is the silent choice and counts towards the four, so the stored song sits
        // at index 1.
        Assert.Null(music.Songs[0]);
        Assert.Equal(4, music.Songs.Count);
        Assert.Same(music.Songs[1], music.CurrentSong);
        Assert.Equal(GameSounds.MusicVolume.Evaluate(1f), music.AudioSource.Volume, 3);
    }

    [Theory]
    [InlineData(0f, null)]
    [InlineData(0.39f, null)]
    public void A_contact_too_soft_to_hear_plays_nothing(float speed, float? expected)
    {
        using var host = AudioKit.NewHost();
        var set = GameSounds.ContactSounds;
        // Null means no sound at all, not volume zero. The next test gets a value at 0.5, so the
        // threshold lies above 0.39 and no higher than 0.5.
        Assert.Equal(expected, set.Loudness(speed, set.Felt));
    }

    [Fact]
    public void Harder_contacts_sound_louder_and_higher_up_to_the_full_speed()
    {
        using var host = AudioKit.NewHost();
        // Takes the shipped clips but a fresh Variation, so the shipped variation can't disturb
        // the comparison of neighbouring speeds.
        var set = new DiceContactSoundSet
        {
            Felt = GameSounds.ContactSounds.Felt,
            Wood = GameSounds.ContactSounds.Wood,
            Dice = GameSounds.ContactSounds.Dice,
            Variation = new AudioSourceRandomData(),
        };
        float[] speeds = [0.5f, 1f, 2f, 4f, 6f, 9f, 15f];

        var volumes = speeds.Select(s => set.Loudness(s, set.Felt)!.Value).ToArray();
        var pitches = speeds.Select(set.PitchFor).ToArray();

        // Zipping the list with itself shifted by one compares neighbours: seven speeds give six
        // pairs. Equal neighbours pass, since loudness levels off at the top.
        Assert.True(volumes.Zip(volumes.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", volumes));
        Assert.True(pitches.Zip(pitches.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", pitches));
        Assert.InRange(volumes[0], 0.05f, 0.3f);
        // These are speeds 9 and 15: full volume is reached by 9 and holds beyond it.
        Assert.Equal((1f, 1f), (volumes[^2], volumes[^1]));
        Assert.Equal(set.HighPitch, pitches[^1]);
    }

    [Fact]
    public void A_throw_sounds_on_felt_and_between_dice_then_the_result_chimes_and_the_resting_dice_are_quiet()
    {
        using var tray = new TrayFixture(seed: 9);
        var recorder = new RecordingAudioBackend();
        tray.Host.Audio = recorder;
        tray.Run(1f);

        tray.ThrowMixed();
        tray.RunUntilCompleted();
        // Copied because the recorder keeps adding to Played; the copy's count later marks where
        // the sounds after completion begin.
        var throwSounds = recorder.Played.ToList();
        tray.Run(1f);

        Assert.Contains(throwSounds, p => p.Clip.StartsWith("dice/felt-", StringComparison.Ordinal));
        Assert.Contains(throwSounds, p => p.Clip.StartsWith("dice/dice-", StringComparison.Ordinal));
        Assert.All(throwSounds.Where(p => p.Clip.StartsWith("dice/", StringComparison.Ordinal)), p => Assert.InRange(p.Volume, 0.01f, 1f));
        Assert.Equal("play/result", throwSounds[^1].Clip);
        Assert.DoesNotContain(recorder.Played.Skip(throwSounds.Count), p => p.Clip.StartsWith("dice/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_of_the_kit_clicks_as_an_interface_sound()
    {
        using var host = AudioKit.NewHost();
        var recorder = new RecordingAudioBackend();
        host.Audio = recorder;
        var at = RectTransform.Create(new Node(host, "ui"), "button");
        var button = Widgets.Button(at, "OK", ButtonStyle.Primary);
        host.Step(1, AudioKit.Tick);

        button.Press();
        GameSettings.UISoundVolume = false;
        button.Press();

        // With interface sound off the click still reaches the backend, only muted, so two entries
        // are expected rather than one.
        Assert.Equal([("ui/click", false), ("ui/click", true)], recorder.Played.Select(p => (p.Clip, p.Mute)));
        Assert.All(AudioManager.Sources, s => Assert.Equal(SoundType.UI, s.AudioType));
    }

    /// <summary>
    /// Multiline lets ^ match at each row, and [^|]+ keeps the file name within the first column,
    /// so headings and separator rows aren't counted.
    /// </summary>
    [GeneratedRegex(@"^\| [^|]+\.(wav|ogg) \|", RegexOptions.Multiline)]
    private static partial Regex CreditedRow();
}
