/*
 * Checks the effect actions that spin, turn, scale and fade a material, by playing them on a
 * stepped host and comparing the pose or property with a value worked out from the frame count. A
 * test warms a host, builds an item and an action around it, calls Play and then advances the host
 * by frames of Tick, 1/60 s. For the one-second actions 30 frames is half way, and the 40 frames
 * after that run past the end.
 */
using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.EffectActions;

public sealed class TransformEffectActionTests
{
    /// <summary>
    /// A quarter turn about X moves the item's own Y axis off the world's, so a spin about the
    /// world axis would give a different result.
    /// </summary>
    private static readonly Quaternion _tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [Fact]
    public void A_spin_turns_each_item_about_its_own_axes_at_its_rate_times_the_curve()
    {
        using var host = WarmHost();
        var item = new Node("Item") { LocalRotation = _tilt };

        // Off the frame grid, so that a float sum of 1/60 steps cannot add a step.
        var spin = new RotationEffectAction(
            ActionSettings(0.99f, 0.99f),
            new RotationSettings { ProgressCurve = AnimationCurve.Constant(0f, 1f, 0.5f), MinEulers = new Vector3(0f, 180f, 0f), MaxEulers = new Vector3(0f, 180f, 0f) },
            new RotationParameters { Items = [item] });

        // Equal minimum and maximum eulers leave 180 degrees per second as the only rate, and the
        // constant curve of 0.5 halves it.
        spin.Play();
        host.Step(90, Tick);

        // 61 steps of 1/60 s at 90 degrees per second: 60 frames and the report at the start.
        var turned = Quaternion.Inverse(_tilt) * item.LocalRotation;
        // Removing the start tilt from the left leaves the turn in the item's own space: 61 steps
        // of 1.5 degrees make 91.5.
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 91.5f * MathF.PI / 180f), turned);
    }

    /// <summary>
    /// From 170 to -170 the absolute turn covers 20 degrees and passes 180 half way. An adding turn
    /// keeps its full amount, so 0 plus 360 stands at 180 half way and ends where it began.
    /// </summary>
    [Theory]
    [InlineData(TurnMode.Absolute, -10f, 0f, -5f, 0f)]
    [InlineData(TurnMode.Absolute, 170f, -170f, 180f, -170f)]
    [InlineData(TurnMode.Adding, -10f, 90f, 35f, 80f)]
    [InlineData(TurnMode.Adding, 0f, 360f, 180f, 0f)]
    public void A_turn_interpolates_the_angles_and_an_absolute_one_takes_the_short_way(TurnMode mode, float from, float eulerY, float halfWay, float end)
    {
        using var host = WarmHost();
        var item = new Node("Item");
        item.SetParent(OffsetNode("Parent"), keepWorldPose: false);
        // The world rotation is set after parenting, so the parent's pose does not shift the
        // starting yaw.
        item.Rotation = Yaw(from);
        var turn = new TurnEffectAction(
            ActionSettings(1f, 1f),
            new TurnSettings { ProgressCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f), Eulers = new Vector3(0f, eulerY, 0f), Mode = mode },
            new TurnParameters { Items = [item] });

        turn.Play();
        host.Step(30, Tick);
        AssertSameRotation(Yaw(halfWay), item.Rotation);
        host.Step(40, Tick);

        AssertSameRotation(Yaw(end), item.Rotation);
    }

    [Theory]
    [InlineData(false, new[] { 1f, 1f, 1f })]
    [InlineData(true, new[] { 3f, 0.5f, 2f })]
    public void A_scale_starts_from_its_start_scale_or_the_item_own_scale(bool useObjectScale, float[] start)
    {
        using var host = WarmHost();
        var item = new Node("Item") { LocalScale = new Vector3(3f, 0.5f, 2f) };
        var target = new Vector3(5f, 5f, 5f);
        var scale = new ScaleEffectAction(
            ActionSettings(1f, 1f),
            new ScaleSettings { StartScale = Vector3.One, TargetScale = target, UseObjectScale = useObjectScale },
            new ScaleParameters { Items = [item] });

        scale.Play();
        host.Step(30, Tick);
        AssertNear(Vector3.Lerp(new Vector3(start), target, 0.5f), item.LocalScale);
        // Back is called half way, so 30 frames' worth of change has to be undone and 40 frames
        // are enough.
        scale.Back();
        host.Step(40, Tick);

        AssertNear(new Vector3(start), item.LocalScale);
    }

    /// <summary>
    /// With the current value the run goes from 0.5 to 0.5 and stays put; from the start value 0 it
    /// has reached 0.25 half way.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void A_material_run_starts_from_its_start_value_or_each_material_current_one(bool useCurrentValue, float halfWay)
    {
        using var host = WarmHost();
        var graphic = new Node("Image").AddComponent(new Graphic { Material = new Material("Dissolve") });
        graphic.Material!.SetFloat("_Cutoff", 0.5f);
        var run = new UIMaterialEffectAction(
            ActionSettings(1f, 1f),
            new UIMaterialSettings { PropertyName = "_Cutoff", StartPropertyValue = 0f, TargetPropertyValue = 0.5f, UseCurrentValue = useCurrentValue },
            new UIMaterialParameters { Items = [graphic] });

        run.Play();
        host.Step(30, Tick);

        Assert.Equal(halfWay, graphic.Material.GetFloat("_Cutoff"), 4);
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
