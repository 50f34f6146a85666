using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;

namespace DiceTray.Bench;

/// <summary>
/// How large and how readable resting dice show in windows of several shapes: the game's scene
/// played through its buttons at each window size, the dice measured through its camera and its
/// interface once the result is up and the camera has come to rest.
/// </summary>
public static class FramingBench
{
    private static readonly string[] _hands = ["d20", "d6x5", "d4,d6x3,d8,d10,d12,d20x2"];
    private static readonly (int Width, int Height)[] _shapes = [(1280, 720), (1920, 1080), (720, 1280), (640, 360)];

    // Frames are 1/60 s: the camera counts as at rest once it moves less than this in one of them,
    // and is measured where it is after this long in any case.
    private const float StillDistance = 1e-4f;
    private const float MaxSettleSeconds = 4f;

    public static Command CreateCommand()
    {
        var throws = BenchCli.Count("--throws", 20, "throws per hand and window shape, each from the hand after Back", min: 1);
        var seed = BenchCli.Seed();
        var reroll = new Option<bool>("--reroll") { Description = "every throw after the first is a Reroll from where the dice lie, not Back and a throw from the hand" };
        var command = new Command("framing", "size, legibility and place of resting dice in the window: one JSON line per hand (one d20, five d6, nine mixed) and window shape")
        {
            throws, seed, reroll,
        };
        command.SetAction(r => Run(r.GetValue(throws), r.GetValue(seed), r.GetValue(reroll)));
        return command;
    }

    private static int Run(int throws, int seed, bool reroll)
    {
        var jobs = (from hand in _hands from shape in _shapes select (Hand: hand, Shape: shape)).ToArray();
        var results = new Dictionary<string, object?>[jobs.Length];
        var watch = Stopwatch.StartNew();
        try
        {
            // The same seed in every shape: each window sees the same throws.
            Parallel.For(0, jobs.Length, i =>
            {
                try
                {
                    results[i] = RunJob(jobs[i].Hand, jobs[i].Shape, throws, seed, reroll);
                }
                catch (InvalidOperationException e)
                {
                    throw new InvalidOperationException($"{jobs[i].Hand} at {jobs[i].Shape.Width}×{jobs[i].Shape.Height}: {e.Message}", e);
                }
            });
        }
        catch (AggregateException e)
        {
            Console.Error.WriteLine(e.InnerExceptions[0].Message);
            return 1;
        }

        foreach (var line in results)
            Console.WriteLine(JsonSerializer.Serialize(line));
        var met = results.Count(r => r["meetsGoals"] is true);
        Console.Error.WriteLine($"{jobs.Length} hands × shapes, {throws} throws each, in {watch.Elapsed.TotalSeconds:F1} s: {met} of {jobs.Length} meet every goal");
        return 0;
    }

    private static Dictionary<string, object?> RunJob(string hand, (int Width, int Height) shape, int throws, int seed, bool reroll)
    {
        var dice = DiceList.Parse(hand);
        using var rig = new SequenceRig(seed, dice, shape.Width, shape.Height);
        var views = new List<FramingProbe.DieView>();
        var spreads = new List<Vector2>();
        for (var i = 0; i < throws; i++)
        {
            if (i == 0 || !reroll)
            {
                if (i > 0)
                    rig.Back();
                rig.ThrowFromHand();
            }
            else
            {
                rig.Reroll();
            }

            Settle(rig);
            FramingProbe.Measure(rig.Host, rig.Field, views);
            spreads.Add(Spread(rig.Field));
        }

        var shortSide = Math.Min(shape.Width, shape.Height);
        var widths = views.Select(v => v.WidthPixels).Order().ToArray();
        var labels = views.Select(v => v.LabelPixels).Order().ToArray();
        var tilts = views.Select(v => v.TiltDegrees).Order().ToArray();
        var hiddenShare = views.Count(v => v.Hidden) / (double)views.Count;
        var inMiddle = views.Count(v => v.InMiddle) / (double)views.Count;
        var dieGoal = Math.Max(36.0, 0.1 * shortSide);
        var labelGoal = Math.Max(14.0, 0.025 * shortSide);
        var tiltMedian = Percentiles.Of(tilts, 0.5);
        return new Dictionary<string, object?>
        {
            ["hand"] = hand,
            ["width"] = shape.Width,
            ["height"] = shape.Height,
            ["throws"] = throws,
            ["seed"] = seed,
            ["rerolls"] = reroll,
            ["diePixelsMedian"] = Math.Round(Percentiles.Of(widths, 0.5), 1),
            ["diePixelsMin"] = Math.Round(widths[0], 1),
            ["labelPixelsMedian"] = Math.Round(Percentiles.Of(labels, 0.5), 1),
            ["labelPixelsMin"] = Math.Round(labels[0], 1),
            ["hiddenShare"] = Math.Round(hiddenShare, 4),
            ["upFaceTiltMedianDegrees"] = Math.Round(tiltMedian, 1),
            ["shareInMiddle"] = Math.Round(inMiddle, 3),
            ["diePixelsMinByType"] = views.GroupBy(v => v.Type).OrderBy(g => g.Key, StringComparer.Ordinal).ToDictionary(g => g.Key, g => Math.Round(g.Min(v => v.WidthPixels), 1)),
            ["labelPixelsMinByType"] = views.GroupBy(v => v.Type).OrderBy(g => g.Key, StringComparer.Ordinal).ToDictionary(g => g.Key, g => Math.Round(g.Min(v => v.LabelPixels), 1)),
            // How far apart the dice rest, across the tray and along its depth: what the rest view must take in.
            ["spreadAcrossMedian"] = Math.Round(Percentiles.Of([.. spreads.Select(v => v.X).Order()], 0.5), 2),
            ["spreadAcrossMax"] = Math.Round(spreads.Max(v => v.X), 2),
            ["spreadDepthMedian"] = Math.Round(Percentiles.Of([.. spreads.Select(v => v.Y).Order()], 0.5), 2),
            ["spreadDepthMax"] = Math.Round(spreads.Max(v => v.Y), 2),
            ["diePixelsGoal"] = dieGoal,
            ["labelPixelsGoal"] = labelGoal,
            ["meetsGoals"] = hiddenShare == 0 && widths[0] >= dieGoal && labels[0] >= labelGoal && tiltMedian <= 25 && inMiddle >= 0.6,
        };
    }

    /// <summary>How far apart the resting dice's middles lie across the tray (x) and along its depth (y).</summary>
    private static Vector2 Spread(DiceTray.Core.DiceField field)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var d in field.Dices!)
        {
            var p = d.CachedTransform.Position;
            (min, max) = (Vector2.Min(min, new Vector2(p.X, p.Z)), Vector2.Max(max, new Vector2(p.X, p.Z)));
        }

        return max - min;
    }

    /// <summary>On until the camera stops moving, as a player looks once the view has come to the result.</summary>
    private static void Settle(SequenceRig rig)
    {
        var camera = rig.Host.Scene.FindFirst<DiceTray.Engine.Rendering.Camera>()!.Node;
        var last = camera.Position;
        for (var t = 0f; t < MaxSettleSeconds; t += 1f / 60f)
        {
            rig.Run(1f / 60f);
            var now = camera.Position;
            if (t > 0.1f && Vector3.Distance(now, last) < StillDistance)
                return;
            last = now;
        }
    }
}
