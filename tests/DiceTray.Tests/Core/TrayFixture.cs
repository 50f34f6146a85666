/*
 * Loads the play scene into a host that moves only when a test asks for frames, so game time does
 * not depend on the wall clock. The field's events feed the two counters, and RunUntilCompleted
 * watches one of them to know when to stop.
 */
using System.Numerics;
using DiceTray.Content;
using DiceTray.Content.Dice;
using DiceTray.Core;
using DiceTray.Engine;
using DiceTray.Play;

namespace DiceTray.Tests.Core;

/// <summary>The real play scene on a manual clock, counting the field's completions.</summary>
internal sealed class TrayFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public TrayFixture(int seed = 5)
    {
        Host = new Host(new HostOptions { Seed = seed });
        GameScene.Load(Host);
        Thrower = Host.Scene.FindFirst<TrayThrower>()!;
        // Subscribed before the first frame is run, so the counters miss nothing that the frames
        // bring.
        Field.Completed += () => Completions++;
        Field.DiceTouched += () => Touches++;
    }

    public Host Host { get; }
    public TrayThrower Thrower { get; }
    public DiceField Field => Thrower.Field;
    public int Completions { get; private set; }
    public int Touches { get; private set; }

    public Dice[] Dices => [.. Field.Dices!];

    public static DieShape Shape(string id) => DiceShapes.Get(id);

    /// <summary>Runs frames until the next completion, failing after <paramref name="seconds"/> of game time.</summary>
    public void RunUntilCompleted(float seconds = 30f)
    {
        // Waits for a new completion; one counted before the call does not end the wait.
        var target = Completions + 1;
        for (var t = 0f; Completions < target; t += Frame)
        {
            Assert.True(t < seconds, $"no completion within {seconds} s");
            Host.Frame(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.02 s is 1.2 frames and runs 2.
    /// </summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>The rotation that turns the face of <paramref name="value"/> straight up.</summary>
    public static Quaternion FaceUp(DiceTypeData type, int value)
    {
        var normal = Vector3.Normalize(type.Faces.First(f => f.Value == value).Normal);
        var axis = Vector3.Cross(normal, Vector3.UnitY);
        // Rounding can push the dot product just past 1, where Acos would give NaN.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(normal, Vector3.UnitY), -1f, 1f));
        // A normal along the vertical has no usable cross product: already up needs no turn,
        // straight down needs a half turn about X.
        return axis.LengthSquared() < 1e-10f
            ? (angle < 1f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    public void Dispose() => Host.Dispose();
}
