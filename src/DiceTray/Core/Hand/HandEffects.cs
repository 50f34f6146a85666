using System.Numerics;
using DiceTray.Core.Holder;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Animation;

namespace DiceTray.Core.Hand;

/// <summary>The hand's animations: slot glides, fly-in and fly-out, and the two halves of a swap. Fresh assets on every call.</summary>
public static class HandEffects
{
    /// <summary>Slots shift at a brisk pace with a small hop, so the eye can follow each one to its new place.</summary>
    public static MoveEffectActionAsset SlotGlide() => new()
    {
        Speed = 5f,
        MoveSettings = new LocalMoveSettings { OffsetPower = new Vector3(0f, 0.3f, 0f) },
    };

    /// <summary>A die swoops in on an arc, fast at first and settling into its slot, its spin dying away as it grows to full size.</summary>
    public static SpawnEffectActionAsset FlyIn() => new()
    {
        Speed = 16f,
        FollowSettings = new LocalFollowSettings
        {
            ProgressCurve = EaseOut(0f, 1f),
            Offset = new Vector3(0f, 1.5f, 0f),
        },
        RotationSettings = new RotationSettings
        {
            ProgressCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f),
            MinEulers = new Vector3(-540f),
            MaxEulers = new Vector3(540f),
        },
        ScaleSettings = new ScaleSettings
        {
            StartScale = new Vector3(0.35f),
            TargetScale = Vector3.One,
            ProgressCurve = Overshoot(),
        },
    };

    /// <summary>The fly-in played backwards in spirit: the die lifts off slowly, then speeds away spinning up and shrinking.</summary>
    public static SpawnEffectActionAsset FlyOut() => new()
    {
        Speed = 18f,
        FollowSettings = new LocalFollowSettings
        {
            // From the slot (1) out to the point outside the hand (0).
            ProgressCurve = EaseIn(1f, 0f),
            Offset = new Vector3(0f, 1.5f, 0f),
        },
        RotationSettings = new RotationSettings
        {
            ProgressCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            MinEulers = new Vector3(-540f),
            MaxEulers = new Vector3(540f),
        },
        ScaleSettings = new ScaleSettings
        {
            StartScale = Vector3.One,
            TargetScale = new Vector3(0.35f),
            ProgressCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        },
    };

    /// <summary>
    /// Dice taken back rise off the felt in a high arc and settle into their slots, at full size, at
    /// about the pace of a fly-in: from the far wall in half a second. On the way each tumbles from the
    /// pose it rested in to one drawn at random, as a player who scoops dice up shakes them: a die
    /// that kept its pose left the hand with the face it had shown still on top, and the next throw
    /// showed it again about twice as often as chance.
    /// </summary>
    public static SpawnEffectActionAsset FlyBack() => new()
    {
        Speed = 18f,
        FollowSettings = new LocalFollowSettings
        {
            ProgressCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            Offset = new Vector3(0f, 2.5f, 0f),
        },
        ScaleSettings = new ScaleSettings { UseObjectScale = true, TargetScale = Vector3.One },
        TumbleSettings = new TumbleSettings(),
    };

    /// <summary>The new die pops up from nothing with a little overshoot and a quarter turn into place.</summary>
    public static ChangeEffectActionAsset SwapIn() => new()
    {
        Duration = 0.35f,
        ScaleSettings = new ScaleSettings { StartScale = Vector3.Zero, TargetScale = Vector3.One, ProgressCurve = Overshoot() },
        TurnSettings = new TurnSettings { Mode = TurnMode.Adding, Eulers = new Vector3(0f, 90f, 0f) },
    };

    /// <summary>The old die spins three quarters of a turn away while it shrinks to nothing, slowly at first.</summary>
    public static ChangeEffectActionAsset SwapOut() => new()
    {
        Duration = 0.35f,
        ScaleSettings = new ScaleSettings { UseObjectScale = true, TargetScale = Vector3.Zero, ProgressCurve = EaseIn(0f, 1f) },
        TurnSettings = new TurnSettings { Mode = TurnMode.Adding, Eulers = new Vector3(0f, -270f, 0f) },
    };

    // Leaves at twice the average pace and arrives at rest.
    private static AnimationCurve EaseOut(float from, float to) =>
        new(new Keyframe(0f, from, 0f, 2f * (to - from)), new Keyframe(1f, to));

    // Starts at rest and leaves at twice the average pace.
    private static AnimationCurve EaseIn(float from, float to) =>
        new(new Keyframe(0f, from), new Keyframe(1f, to, 2f * (to - from), 0f));

    // Grows a tenth past full size three quarters of the way, then settles back.
    private static AnimationCurve Overshoot() =>
        new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.75f, 1.1f), new Keyframe(1f, 1f));
}
