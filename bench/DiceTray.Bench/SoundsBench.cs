using System.CommandLine;
using System.Text.Json;
using DiceTray.Audio;
using DiceTray.Customization.Catalogs;

namespace DiceTray.Bench;

/// <summary>
/// How many effect sounds play at once during throws of a full hand through the game's own scene:
/// per throw the most at any frame, and per kind of sound (felt, wood, dice, a finish's voice) the
/// most of it at once; and the energy of all the sounds of a throw, in decibels, as a recording of
/// it would hold it (<see cref="SoundEnergy"/>), to see what a limit takes away from what is heard.
/// </summary>
public static class SoundsBench
{
    private const int HandSize = 9;

    public static Command CreateCommand()
    {
        var throws = BenchCli.Count("--throws", 20, "throws per colour set: the first from the hand, then rerolls", min: 1);
        var seed = BenchCli.Seed();
        var color = new Option<string>("--color")
        {
            Description = "the colour set of the dice (its finish chooses their voice), or one set of each finish",
            DefaultValueFactory = _ => "each-finish",
        };
        color.AcceptOnlyFromAmong(["each-finish", .. DiceCatalogs.Colors.Groups.SelectMany(g => g.Sets).Select(s => s.ID)]);
        var command = new Command("sounds", $"effect sounds playing at once during throws of {HandSize} d6, per throw and per kind of sound")
        {
            throws, seed, color,
        };
        command.SetAction(r =>
        {
            var colors = r.GetValue(color) is "each-finish" ? ["classic", "ruby", "gold"] : new[] { r.GetValue(color)! };
            foreach (var id in colors)
                Console.WriteLine(Measure(id, r.GetValue(throws), r.GetValue(seed)));
            return 0;
        });
        return command;
    }

    private static string Measure(string colorId, int throws, int seed)
    {
        using var rig = new SequenceRig(seed, "d6", HandSize, colorId);
        var energy = new SoundEnergy(rig.Host);
        rig.Host.Audio = energy;
        var peaks = new List<int>();
        var byKind = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var most = 0;
        rig.AfterFrame = () =>
        {
            var playing = 0;
            counts.Clear();
            foreach (var source in AudioManager.Sources)
            {
                if (!source.IsPlaying || source.AudioType != SoundType.Effect)
                    continue;
                playing++;
                var kind = source.Kind?.Name ?? "no kind";
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }

            most = Math.Max(most, playing);
            foreach (var (kind, count) in counts)
                byKind[kind] = Math.Max(byKind.GetValueOrDefault(kind), count);
        };
        for (var i = 0; i < throws; i++)
        {
            most = 0;
            if (i == 0)
                rig.ThrowFromHand();
            else
                rig.Reroll();
            peaks.Add(most);
        }

        energy.FinishAll();
        peaks.Sort();
        return JsonSerializer.Serialize(new
        {
            color = colorId,
            dice = HandSize,
            throws,
            seed,
            peakMedian = peaks[peaks.Count / 2],
            peakMax = peaks[^1],
            mostOfOneKind = byKind,
            energyDb = Math.Round(10 * Math.Log10(energy.Total / throws), 2),
        });
    }
}
