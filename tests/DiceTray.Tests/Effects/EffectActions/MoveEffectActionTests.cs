/*
 * Checks how the move, follow and scale effects place a node during and after a run. Scene builds
 * an item under one turned and scaled node and a move parent under another, so mixing up local and
 * world frames gives a wrong point. The item hangs under the move parent while it glides and
 * returns to its own parent at the end, so mid-run checks of a move use local positions and end
 * checks world positions. Runs last 1 s, so 30 steps are half way.
 */
using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.EffectActions;

public sealed class MoveEffectActionTests
{
    private static readonly Vector3 _start = new(0f, 0f, 0f);
    private static readonly Vector3 _target = new(4f, 0f, -2f);
    private static readonly Vector3 _lift = new(0f, 2f, 0f);

    [Fact]
    public void SetEnd_on_a_stopped_move_leaves_the_item_at_the_target_in_the_parent_frame_under_its_own_parent()
    {
        using var host = WarmHost();
        var (home, parent, item) = Scene();

        Move(item, parent, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)).SetEnd();

        Assert.Same(home, item.Parent);
        AssertNear(parent.TransformPoint(_target), item.Position);
    }

    [Fact]
    public void A_move_glides_under_the_parent_lifted_by_the_bump_and_ends_back_under_its_own_parent()
    {
        using var host = WarmHost();
        var (home, parent, item) = Scene();
        var completions = 0;
        var move = Move(item, parent, AnimationCurve.Linear(0f, 0f, 1f, 1f));

        move.Play(() => completions++);
        host.Step(30, Tick);
        Assert.Same(parent, item.Parent);
        // Half way the lerp gives (2, 0, −1) and the bump adds its full lift, so the item stands
        // at (2, 2, −1) in the parent's frame.
        AssertNear(Vector3.Lerp(_start, _target, 0.5f) + _lift, item.LocalPosition);
        host.Step(40, Tick);

        Assert.Equal(1, completions);
        Assert.Same(home, item.Parent);
        AssertNear(parent.TransformPoint(_target), item.Position);
    }

    [Fact]
    public void An_overshooting_curve_is_clamped_by_a_move_but_not_by_a_scale()
    {
        using var host = WarmHost();
        var (_, parent, item) = Scene();
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
        var scaled = new Node("Scaled");
        var scale = new ScaleEffectAction(
            ActionSettings(1f, 1f),
            new ScaleSettings { ProgressCurve = overshoot, StartScale = Vector3.One, TargetScale = new Vector3(2f, 3f, 4f) },
            new ScaleParameters { Items = [scaled] });

        Move(item, parent, overshoot).Play();
        scale.Play();
        host.Step(30, Tick);

        // At 0.5 s the curve gives 1.2. The move holds it at 1 and stands at the target plus lift,
        // while the scale goes past its target: 1 + 1.2 × (2 − 1) = 2.2 on X.
        AssertNear(_target + _lift, item.LocalPosition);
        AssertNear(new Vector3(2.2f, 3.4f, 4.6f), scaled.LocalScale);
    }

    [Fact]
    public void A_follow_starts_at_its_world_point_and_ends_where_the_target_is_at_the_end()
    {
        using var host = WarmHost();
        var (home, parent, item) = Scene();
        var target = new Node("Target") { Position = new Vector3(5f, 5f, 5f) };
        var startPosition = new Vector3(-3f, 1f, 0f);
        var offset = new Vector3(0f, 0f, 1f);
        var completions = 0;
        var follow = new LocalFollowEffectAction(
            ActionSettings(1f, 1f),
            new LocalFollowSettings { Offset = new Vector3(0f, 3f, 0f) },
            new LocalFollowParameters { Item = item, Parent = parent, StartPosition = startPosition, Target = target, TargetOffset = offset });

        follow.Play(() => completions++);
        AssertNear(startPosition, item.Position);
        host.Step(30, Tick);
        // Moving the target in mid-run shows that the end is taken from where it stands then, not
        // from where it stood at Play.
        target.Position = new Vector3(-6f, 2f, 8f);
        host.Step(40, Tick);

        Assert.Equal(1, completions);
        Assert.Same(home, item.Parent);
        // The offset is added in the parent's frame, so the target's position goes into that frame
        // and back out; adding it in world space would miss, since the parent is turned and
        // scaled.
        AssertNear(parent.TransformPoint(parent.InverseTransformPoint(target.Position) + offset), item.Position);
    }

    /// <summary>An item under a home node, and a move parent elsewhere, both turned, moved and scaled.</summary>
    private static (Node Home, Node Parent, Node Item) Scene()
    {
        var home = OffsetNode("Home");
        var parent = OffsetNode("Parent", OffsetNode("Grandparent"));
        var item = new Node("Item");
        item.SetParent(home, keepWorldPose: false);
        return (home, parent, item);
    }

    private static LocalMoveEffectAction Move(Node item, Node parent, AnimationCurve progressCurve) => new(
        ActionSettings(1f, 1f),
        new LocalMoveSettings { ProgressCurve = progressCurve, OffsetPower = _lift },
        new LocalMoveParameters { Item = item, Parent = parent, StartPosition = _start, TargetPosition = _target });
}
