/*
 * Runs the ambient effects on scene nodes for a set number of frames and compares the pose or
 * colour with what is expected. The host is created before the nodes, which host.Step then drives
 * without being handed them. Equal minimum and maximum settings take chance out of the levitation
 * and rotation strokes. The first frame of those two effects only shows the start, which is why
 * their frame counts are one above a round number: 31 frames amount to 30 ticks, or 0.5 s.
 */
using System.Numerics;
using DiceTray.Effects.Ambient;
using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.Ambient;

public sealed class AmbientEffectTests
{
    private static readonly Vector3 _start = new(1f, 2f, 3f);

    // Offset (0, 0.1, 0) and strokes of 2 s: the first, half as long, goes down; then up, then down.
    [Theory]
    [InlineData(31, -0.05f)]
    [InlineData(61, -0.1f)]
    [InlineData(121, 0f)]
    [InlineData(181, 0.1f)]
    [InlineData(301, -0.1f)]
    public void Levitation_strokes_alternate_around_the_start_and_deactivation_restores_it(int frames, float height)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (node, levitation) = Levitating();

        // Frame 121 is 120 ticks, 2 s: 1 s down to −0.1, then half of the 2 s stroke up to 0.1,
        // which passes 0.
        host.Step(frames, Tick);
        AssertNear(_start + new Vector3(0f, height, 0f), node.LocalPosition, 1e-3f);
        levitation.Enabled = false;

        Assert.Equal(_start, node.LocalPosition);
    }

    [Fact]
    public void Levitation_activated_again_mid_stroke_leaves_from_the_start_without_a_jump()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (node, levitation) = Levitating();
        // Frame 150 lies between the heights 0 at frame 121 and 0.1 at frame 181, so the node is
        // off its start when the effect is switched off.
        host.Step(150, Tick);

        levitation.Enabled = false;
        levitation.Enabled = true;
        host.Step(1, Tick);

        Assert.Equal(_start, node.LocalPosition);
    }

    // Rate from 0 to 90 degrees per second over the first 1 s stroke, then held: 90 × Σ k/60 × 1/60 for
    // the frames of the ramp, then 1.5 degrees a frame.
    [Theory]
    [InlineData(31, 11.625f)]
    [InlineData(61, 45.75f)]
    [InlineData(121, 135.75f)]
    public void Rotation_rate_runs_from_rest_to_its_target_along_the_curve_about_the_node_own_axes(int frames, float degrees)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var node = new Node("Spinner") { LocalRotation = tilt };
        node.AddComponent(new RotationSimpleEffect
        {
            ProgressCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            MinEulers = new Vector3(0f, 90f, 0f),
            MaxEulers = new Vector3(0f, 90f, 0f),
        });

        host.Step(frames, Tick);

        // The node's own turn is multiplied on the right of the tilt, so removing the tilt from
        // the left leaves the bare turn; a turn about the parent's Y would come out about another
        // axis.
        var turned = Quaternion.Inverse(tilt) * node.LocalRotation;
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f), turned);
    }

    [Theory]
    [InlineData(true, false, 1f, true)]
    [InlineData(true, true, 0.5f, true)]
    [InlineData(false, false, 1f, false)]
    public void Synchronised_mesh_colours_activated_at_different_moments_show_the_same_colour(bool sync, bool unscaled, float timeScale, bool same)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Clock.TimeScale = timeScale;
        var shared = new Material("Glow");
        var first = Glowing(shared, sync, unscaled);
        // The head start of 42 frames is 0.7 s of a 2 s gradient, so without Sync the two reds lie
        // far more than 1e-4 apart.
        host.Step(42, Tick);
        var second = Glowing(shared, sync, unscaled);

        host.Step(17, Tick);

        var (a, b) = (first.GetColor(Material.BaseColorProperty), second.GetColor(Material.BaseColorProperty));
        Assert.Equal(same, MathF.Abs(a.R - b.R) < 1e-4f);
        // The two renderers must end up with materials of their own, or the effects would
        // overwrite each other and tint the shared one.
        Assert.NotSame(first.Material, second.Material);
        Assert.Equal(Color.White, shared.Color);
    }

    private static (Node Node, LevitationSimpleEffect Effect) Levitating()
    {
        var node = new Node("Slot") { LocalPosition = _start };
        var effect = node.AddComponent(new LevitationSimpleEffect
        {
            MinOffset = new Vector3(0f, 0.1f, 0f),
            MaxOffset = new Vector3(0f, 0.1f, 0f),
            MinDuration = 2f,
            MaxDuration = 2f,
        });
        return (node, effect);
    }

    private static MeshRenderer Glowing(Material shared, bool sync, bool unscaled)
    {
        var node = new Node("Mesh");
        var renderer = node.AddComponent(new MeshRenderer { Material = shared });
        node.AddComponent(new MeshColorSimpleEffect
        {
            Renderer = renderer,
            Sync = sync,
            Unscaled = unscaled,
            Duration = 2f,
            ColorGradient = Gradient.Between(Color.Black, Color.White),
        });
        return renderer;
    }
}
