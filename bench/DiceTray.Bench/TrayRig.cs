using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Tray;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;
using DiceTray.Notation;
using DiceTray.Play;
using DiceTray.TestSupport;

namespace DiceTray.Bench;

/// <summary>The game's own scene, headless, throwing dice and timing them with the manual clock.</summary>
public sealed class TrayRig : IDisposable
{
    private const float FrameTime = 1f / 60f;

    // A throw that has not completed after this much game time is counted as stuck.
    private const double GiveUpSeconds = 60;

    /// <summary>
    /// About 0.985. A larger tilt has a smaller cosine, so a die is cocked when its value falls
    /// below this.
    /// </summary>
    private static readonly float _cockedCos = MathF.Cos(10f * MathF.PI / 180f);

    private readonly Host _host;
    private readonly DiceField _field;
    private readonly Dictionary<string, Template> _templates;

    public TrayRig(int seed)
    {
        _host = new Host(new HostOptions { Seed = seed });
        GameScene.Load(_host);
        _field = _host.Scene.FindFirst<DiceField>() ?? throw new InvalidOperationException("The scene has no dice field.");
        _templates = DiceShapes.All.Zip(TrayDrop.Templates()).ToDictionary(p => p.First.Type.ID, p => p.Second);
        _templates.Add(DiceShapes.Percentile.ID, TrayDrop.Percentile());
    }

    public DiceRollSettings Settings => _field.RollSettings;

    public float StepLength => _host.Clock.FixedDeltaTime;

    /// <summary>Clock ticks the physics steps took so far, once <see cref="TimePhysics"/> has switched their timing on.</summary>
    public long PhysicsTicks => _host.Physics.StepTicks;

    public void TimePhysics() => _host.Physics.TimesSteps = true;

    public bool IsRolling => _field.IsRolling;

    /// <summary>Where the frames' time goes, while set.</summary>
    public FrameProfile? Profile
    {
        get => _host.Profile;
        set => _host.Profile = value;
    }

    /// <summary>One frame of 1/60 s, as the window runs it.</summary>
    public void Frame() => _host.Frame(FrameTime);

    /// <summary>Throws the dice and returns at once; <see cref="Frame"/> then runs the throw.</summary>
    public void StartThrow(IReadOnlyList<string> typeIds)
    {
        _host.MakeCurrent();
        // The field must be at rest, or no new dice are made. An ID without a template throws.
        TrayDrop.Throw(_field, typeIds.Select(id => _templates[id]).ToArray());
        foreach (var dice in _field.Dices!)
            dice.Node.AddComponent(new WallWatch());
    }

    public ThrowOutcome Throw(IReadOnlyList<string> typeIds)
    {
        _host.MakeCurrent();
        var field = _field;
        var completions = 0;
        double? firstTouch = null;
        void OnCompleted() => completions++;
        void OnTouched() => firstTouch ??= _host.Clock.Time;
        // Subscribed before the throw starts, so no event raised while it starts is missed; the
        // finally block keeps handlers from piling up on the shared field.
        field.Completed += OnCompleted;
        field.DiceTouched += OnTouched;
        try
        {
            StartThrow(typeIds);
            var start = _host.Clock.Time;
            var steps = _host.Physics.StepCount;
            var bodies = field.Dices!.Select(d => d.Node.GetRequiredComponent<Rigidbody>()).ToArray();
            // Counts dice times frames: 5 dice that are continuous for 10 frames add 50.
            long sweptFrames = 0;
            while (completions == 0 && _host.Clock.Time - start < GiveUpSeconds)
            {
                Frame();
                foreach (var body in bodies)
                    sweptFrames += body.IsContinuous ? 1 : 0;
            }

            var elapsed = _host.Clock.Time - start;
            // One frame of tolerance, as the clock moves in whole frames: with a first touch at 1
            // s and a delay of 5 s, true from about 5.983 s. Without a touch it is false.
            var timerEnded = firstTouch is { } t && _host.Clock.Time - t >= Settings.ResultDelay - FrameTime;
            return Inspect(field, elapsed, _host.Physics.StepCount - steps, completions > 0, timerEnded) with { SweptDieFrames = sweptFrames };
        }
        finally
        {
            field.Completed -= OnCompleted;
            field.DiceTouched -= OnTouched;
        }
    }

    /// <summary>
    /// Throws a typed roll as the game does: its first dice from the hand's place, then, each time they rest, the
    /// rerolls and explosions they call for, made where the hand floats and thrown on by themselves, until the roll is
    /// complete. The outcome is that of the whole throw, from the first die to the last one resting.
    /// </summary>
    public (ThrowOutcome Outcome, NotationThrow Roll) Throw(RollNotation notation)
    {
        var roll = new NotationThrow(notation);
        var ids = roll.Dice.Select(d => $"d{d.Sides}").ToArray();
        _field.MoreDice = () => More(roll);
        try
        {
            return (Throw(ids), roll);
        }
        finally
        {
            _field.MoreDice = null;
        }
    }

    private Dice[]? More(NotationThrow roll)
    {
        var values = _field.GetValuesInFieldOrder();
        var fresh = values.Skip(roll.Read).Select(v => v.Value).ToArray();
        var from = roll.Dice.Count;
        if (roll.ReadValues(fresh) == 0)
            return null;
        var holder = _host.Scene.FindFirst<Core.Holder.DiceHolder>()!;
        var added = roll.Dice.Count - from;
        var perLayer = Math.Min(added, Core.Hand.HandLayouts.Capacity);
        var dices = new List<Dice>();
        for (var i = 0; i < added; i++)
        {
            var place = holder.Root.TransformPoint(holder.SlotsData.GetPosition(perLayer, i % perLayer))
                + Vector3.UnitY * (Core.Hand.HandLayouts.LayerHeight * (i / perLayer));
            var node = _templates[$"d{roll.Dice[from + i].Sides}"].Instantiate(_field.DicesRoot, place, RandomExtension.Rotation());
            foreach (var dice in node.GetComponentsInChildren<Dice>().ToArray())
            {
                dice.Node.AddComponent(new WallWatch());
                dices.Add(dice);
            }
        }
        return [.. dices];
    }

    /// <summary>The up face of every body on the field after a throw, in the field's order (a die's bodies in a row).</summary>
    public int[] UpFaces() => [.. _field.Dices!.Select(d => d.GetValue(_field.UpDirection).Value)];

    private static ThrowOutcome Inspect(DiceField field, double elapsed, long steps, bool completed, bool timerEnded)
    {
        var dices = field.Dices!;
        int left = 0, nan = 0, cocked = 0, middle = 0, glass = 0;
        var reachedWall = false;
        foreach (var dice in dices)
        {
            var node = dice.CachedTransform;
            var p = node.Position;
            var q = node.Rotation;
            if (float.IsNaN(p.X + p.Y + p.Z) || float.IsNaN(q.X + q.Y + q.Z + q.W))
                nan++;
            else if (!TrayLayout.Contains(p))
                left++;
            middle += FramingProbe.InMiddle(p) ? 1 : 0;
            var watch = node.GetRequiredComponent<WallWatch>();
            reachedWall |= watch.Touched;
            glass += watch.TouchedGlass ? 1 : 0;
            var localUp = node.InverseTransformDirection(field.UpDirection);
            var face = dice.DiceTypeData.GetFace(localUp);
            if (Vector3.Dot(Vector3.Normalize(face.Normal), Vector3.Normalize(localUp)) < _cockedCos)
                cocked++;
        }

        return new ThrowOutcome(field.GetResult().Values, elapsed, steps, completed, timerEnded, left, nan, cocked, reachedWall) { InMiddle = middle, TouchedGlass = glass, CockedRethrows = field.CockedRethrows };
    }

    public void Dispose() => _host.Dispose();
}
