using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Scene;

namespace DiceTray.Tests.Effects.EffectActions;

/// <summary>An effect that writes its hooks to a log and keeps every progress it is given.</summary>
internal sealed class ProbeEffectAction(float frontDuration, float backDuration)
    : BaseEffectAction(EffectKit.ActionSettings(frontDuration, backDuration))
{
    public List<string> Hooks { get; } = [];
    public List<float> Reports { get; } = [];

    protected override void OnPlay() => Hooks.Add(nameof(OnPlay));
    protected override void OnStop() => Hooks.Add(nameof(OnStop));
    protected override void OnProgress(float progress) => Reports.Add(progress);
}

/// <summary>A one-shot effect that shows its node for a number of frame ticks; none completes it at once.</summary>
internal sealed class FramesShow : BaseShow
{
    private int _remaining;
    private bool _running;

    public int Frames { get; set; }

    protected override void OnShowHide()
    {
        Node.SetActive(true);
        _remaining = Frames;
        _running = true;
        if (_remaining == 0)
            OnCompleted();
    }

    protected override void Update()
    {
        if (_running && --_remaining <= 0)
            OnCompleted();
    }

    protected override void OnSetHidden() => Node.SetActive(false);

    protected override void OnStop() => _running = false;
}

internal static class EffectKit
{
    public const float Tick = 1f / 60f;

    public static EffectActionSettings ActionSettings(float frontDuration, float backDuration) =>
        new(new RoutineSettings(), new DurationSettings(frontDuration, backDuration));

    /// <summary>A host one frame in, so that a run's first step already counts a frame.</summary>
    public static Host WarmHost()
    {
        var host = new Host(new HostOptions { Seed = 1 });
        host.Step(1, Tick);
        return host;
    }

    /// <summary>A node off the origin, turned and scaled, so that local and world frames differ.</summary>
    public static Node OffsetNode(string name, Node? parent = null)
    {
        var node = new Node(name)
        {
            LocalPosition = new Vector3(1f, -2f, 3f),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f),
            LocalScale = new Vector3(2f, 2f, 2f),
        };
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    public static Template ShowTemplate(int frames) => new($"show {frames}", () =>
    {
        var node = new Node("Show");
        node.AddComponent(new FramesShow { Frames = frames });
        return node;
    });

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>The same rotation, whichever of its two quaternions is given.</summary>
    public static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-6f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) < tolerance, $"Expected {expected}, got {actual}.");
}
