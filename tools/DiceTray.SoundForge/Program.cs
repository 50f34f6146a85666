/*
 * Runs from top to bottom as a command-line batch job driven by two tables, one for effects and
 * one for songs. Each entry gets a fresh Random from its seed, and the Signal its maker returns
 * goes to WaveFile.Write. Effects are written straight to the sound folder, while songs pass
 * through a temporary WAV that Encode hands to oggenc. After each file Report prints its size and
 * adds a row to the shared credits text. The credits are saved last, so an exception on the way
 * leaves CREDITS.md unwritten by that run.
 */
using System.Diagnostics;
using System.Text;
using DiceTray.SoundForge;

// Makes every sound of the game from code and writes it, with the credits file, into the game's
// sound folder (or the folder given): effects as WAV, songs encoded to Ogg Vorbis by oggenc.
// Each sound has its own seed, so running it again gives the same files.
var folder = args.Length > 0 ? Path.GetFullPath(args[0]) : DefaultFolder();
// Name is both the path below the sound folder, without extension, and the label in the credits.
// Entries that share a maker differ only by seed, so two with the same maker and seed would give
// identical sounds.
var sounds = new (string Name, int Seed, string What, Func<Random, Signal> Make)[]
{
    ("dice/felt-1", 11, "a die landing on the felt", Effects.Felt),
    ("dice/felt-2", 12, "a die landing on the felt", Effects.Felt),
    ("dice/felt-3", 13, "a die landing on the felt", Effects.Felt),
    ("dice/felt-4", 14, "a die landing on the felt", Effects.Felt),
    ("dice/wood-1", 21, "a die knocking on a wooden wall", Effects.Wood),
    ("dice/wood-2", 22, "a die knocking on a wooden wall", Effects.Wood),
    ("dice/wood-3", 23, "a die knocking on a wooden wall", Effects.Wood),
    ("dice/wood-4", 24, "a die knocking on a wooden wall", Effects.Wood),
    ("dice/dice-1", 31, "two dice striking each other", Effects.Dice),
    ("dice/dice-2", 32, "two dice striking each other", Effects.Dice),
    ("dice/dice-3", 33, "two dice striking each other", Effects.Dice),
    ("dice/dice-4", 34, "two dice striking each other", Effects.Dice),
    ("dice/click", 35, "the short click of a resin die, over its thud", Effects.Resin),
    ("dice/metal", 36, "the clink of a metal die, over its thud", Effects.Metal),
    ("dice/glass", 37, "the tink of a gem die, over its thud", Effects.Glass),
    ("hand/spawn", 41, "a die appearing in the hand", Effects.Spawn),
    ("hand/swap", 42, "dice swapped in the hand", Effects.Swap),
    ("hand/fly-in", 43, "dice flying back into the hand", Effects.FlyIn),
    ("hand/fly-out", 44, "a die leaving the hand", Effects.FlyOut),
    ("ui/click", 51, "a button press", Effects.Click),
    ("ui/toggle", 52, "a switch or option change", Effects.Toggle),
    ("play/result", 61, "the result appearing", Effects.Result),
};
// Here the seed also becomes the Ogg stream serial number and part of the temporary file's name.
var songs = new (string Name, int Seed, string What, Func<Random, Signal> Make)[]
{
    ("music/lamplight", 101, "song 1, \"Lamplight\": electric piano, bass and brushes", Music.Lamplight),
    ("music/tavern", 102, "song 2, \"Tavern\": plucked strings and frame drum in six-eight", Music.Tavern),
    ("music/starlight", 103, "song 3, \"Starlight\": slow pads and bells", Music.Starlight),
};

// Report appends to this builder, so the heading and table header must be in place before the
// first sound is made.
var credits = new StringBuilder();
credits.AppendLine("# DiceTray sounds and music");
credits.AppendLine();
credits.AppendLine("Every sound and song below was made by the DiceTray project with its own synthesis code,");
credits.AppendLine("tools/DiceTray.SoundForge (modal synthesis for the contacts and clicks, FM, plucked-string and");
credits.AppendLine("additive voices for the music), from the seed given. No recording or sample from anywhere else");
credits.AppendLine("is in them. They are dedicated to the public domain under CC0 1.0");
credits.AppendLine("(https://creativecommons.org/publicdomain/zero/1.0/): use them freely.");
credits.AppendLine();
credits.AppendLine("| File | What | Origin | Licence |");
credits.AppendLine("|---|---|---|---|");

foreach (var (name, seed, what, make) in sounds)
{
    var path = Path.Combine(folder, name + ".wav");
    WaveFile.Write(path, make(new Random(seed)));
    Report(path, name + ".wav", seed, what);
}

foreach (var (name, seed, what, make) in songs)
{
    // The process id keeps two runs at the same time from writing to each other's temporary file.
    var wav = Path.Combine(Path.GetTempPath(), $"dicetray-song-{Environment.ProcessId}-{seed}.wav");
    var path = Path.Combine(folder, name + ".ogg");
    WaveFile.Write(wav, make(new Random(seed)));
    try
    {
        // WaveFile.Write created only the temporary file's folder, so the song's own folder has to
        // be made here.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Encode(wav, path, seed);
    }
    finally
    {
        // Runs whether or not Encode throws, so a failed encoding does not leave the large WAV
        // behind.
        File.Delete(wav);
    }

    Report(path, name + ".ogg", seed, what);
}

File.WriteAllText(Path.Combine(folder, "CREDITS.md"), credits.ToString());
return 0;

void Report(string path, string file, int seed, string what)
{
    // Reading Length throws if the file does not exist, so Report has to come after the file is
    // written.
    Console.WriteLine($"{new FileInfo(path).Length,8} bytes  {file}");
    // The texts go into the Markdown row as they are; a vertical bar in one would split its cell.
    credits.AppendLine($"| {file} | {what} | synthesized, seed {seed} | CC0 1.0 |");
}

// Quality 1 of mono 22 kHz keeps a song near 40 kbit/s, plenty for soft background music. A fixed
// stream serial number (oggenc draws one at random) makes the same song the same file.
static void Encode(string wav, string ogg, int serial)
{
    var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true };
    // Each argument is passed on its own, so paths with spaces need no quoting.
    foreach (var argument in new[] { "--quiet", "-q", "1", "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", ogg, wav })
        start.ArgumentList.Add(argument);
    using var process = Process.Start(start) ?? throw new InvalidOperationException("oggenc could not be started.");
    // Errors are drained before waiting: oggenc could otherwise block on a full pipe while this
    // process waits for it to exit.
    var errors = process.StandardError.ReadToEnd();
    process.WaitForExit();
    if (process.ExitCode != 0)
        throw new InvalidOperationException($"oggenc failed ({process.ExitCode}): {errors}");
}

// The game's sound folder, found from the current folder upwards.
static string DefaultFolder()
{
    // Parent is null at the root, which ends the search. Started in tools/DiceTray.SoundForge, it
    // tries that folder, then tools, then the folder above.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "DiceTray.slnx")))
            return Path.Combine(dir.FullName, "src", "DiceTray", "Content", "Sounds");
    }

    throw new InvalidOperationException("Run it inside the repository, or give the sound folder.");
}
