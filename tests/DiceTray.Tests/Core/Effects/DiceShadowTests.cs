using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.DiceModels;
using DiceTray.Effects;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;
using static DiceTray.Tests.Core.Effects.ContactEffectKit;

namespace DiceTray.Tests.Core.Effects;

public sealed class DiceShadowTests
{
    private static readonly ShadowData _data = new() { HeightRange = 4f, Height = 0.01f, ScaleMultiplier = 1.5f };
    private static readonly Template _template = Shadow(_data);

    /// <summary>
    /// The factor is 1 - (height - 0.01) / 4, held at zero. At 1.01 it is 0.75, which gives scale
    /// 1.5 * 0.75 = 1.125 and alpha 0.5 * 0.75 = 0.375. From 4.01 upwards both are 0.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1.5f, 0.5f)]
    [InlineData(1.01f, 1.125f, 0.375f)]
    [InlineData(3.01f, 0.375f, 0.125f)]
    [InlineData(4.01f, 0f, 0f)]
    [InlineData(9f, 0f, 0f)]
    public void A_shadow_lies_under_its_die_and_shrinks_and_fades_as_it_rises(float height, float scale, float alpha)
    {
        using var host = NewHost();
        var die = Die(host, new Vector3(1f, height, -2f));
        host.Step(1, Tick);

        var shadow = die.Shadow!;
        Assert.Equal(new Vector3(1f, 0.01f, -2f), shadow.Node.Position);
        Assert.Equal(scale, shadow.Node.LocalScale.X, 4);
        Assert.Equal(alpha, shadow.Node.GetComponent<SpriteRenderer>()!.Color.A, 4);
    }

    public static TheoryData<string> Types => new(DiceShapes.All.Select(s => s.Type.ID));

    /// <summary>
    /// The shipped contact shadow is where a die meets the felt and nowhere else: whole under a die of
    /// any type resting on any face, gone once the die is a die's height up, and so never a second
    /// shadow under a die in the air or in the hand beside the light's own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void The_contact_shadow_is_whole_under_a_resting_die_and_gone_once_it_is_a_die_high(string id)
    {
        var shape = DiceShapes.Get(id);
        var data = DiceShadowTemplate.Data;
        float Alpha(float centreHeight) => data.AlphaByHeightCurve.Evaluate(MathF.Abs(centreHeight - data.Height) / data.HeightRange);
        var faces = shape.FacePolygons.Select(p => p.Select(i => shape.HullVertices[i]).ToArray()).ToArray();
        // Resting on a face, the centre is that face's distance from it up; the tallest die across is its reach.
        var restHeights = faces.Select(f => Vector3.Dot(Vector3.Normalize(Vector3.Cross(f[1] - f[0], f[2] - f[0])), f[0])).ToArray();
        var reach = shape.HullVertices.Max(v => v.Length());

        Assert.All(restHeights, h => Assert.Equal(1f, Alpha(h), 3));
        Assert.Equal(0f, Alpha(restHeights.Max() + 2f * reach), 3);
        Assert.Equal(0f, Alpha(HandBuilder.HolderPosition.Y), 3);
    }

    /// <summary>A shadow left alone while its die rests still follows the die once it moves or grows.</summary>
    [Fact]
    public void A_shadow_follows_its_die_again_after_the_die_rested()
    {
        using var host = NewHost();
        var die = Die(host, new Vector3(1f, 1.01f, -2f));
        // Several ticks without movement let the shadow come to rest, so the checks below prove
        // that it wakes up again.
        host.Step(3, Tick);

        die.Node.Position = new Vector3(2f, 3.01f, 0f);
        host.Step(1, Tick);
        var shadow = die.Shadow!.Node;
        Assert.Equal(new Vector3(2f, 0.01f, 0f), shadow.Position);
        Assert.Equal(0.375f, shadow.LocalScale.X, 4);

        // Growth without movement must be noticed too: the factor at 3.01 is 0.25, so the scale
        // becomes 1.5 * 0.25 * 2 = 0.75.
        die.Node.LocalScale = new Vector3(2f);
        host.Step(1, Tick);
        Assert.Equal(0.75f, shadow.LocalScale.X, 4);
    }

    [Fact]
    public void Turning_shadows_off_mid_throw_returns_them_at_once_and_on_again_starts_each_at_zero_size()
    {
        using var host = NewHost();
        var dice = new[] { Die(host, new Vector3(0f, 2f, 0f)), Die(host, new Vector3(3f, 0.5f, 0f)) };
        host.Step(2, Tick);
        // Holds on to the shadows themselves, since the controllers drop their references once the
        // setting goes off.
        var first = dice.Select(d => d.Shadow!).ToArray();

        GameSettings.ShadowEffectsEnabled = false;
        // No Step comes in between, so the setting change itself has to return the shadows and
        // clear their targets.
        Assert.All(dice, d => Assert.Null(d.Shadow));
        Assert.All(first, s => Assert.False(s.Node.ActiveSelf));
        Assert.All(first, s => Assert.Null(s.Target));

        GameSettings.ShadowEffectsEnabled = true;
        // Zero size until the next tick hides a shadow that has not yet been placed under its new
        // die.
        Assert.All(dice, d => Assert.Equal(Vector3.Zero, d.Shadow!.Node.LocalScale));

        // Pooled: the same two shadows come back, each following a die again from the next tick.
        Assert.Equal(first.ToHashSet(), dice.Select(d => d.Shadow!).ToHashSet());
        host.Step(1, Tick);
        Assert.All(dice, d => Assert.True(d.Shadow!.Node.LocalScale.X > 0f));
    }

    [Fact]
    public void A_deactivated_die_gives_its_shadow_back_but_not_while_the_application_quits()
    {
        using var host = NewHost();
        var die = Die(host, Vector3.Zero);
        host.Step(1, Tick);
        var shadow = die.Shadow!;

        // Deactivating the die returns the shadow within the call, and reactivating it fetches one
        // again.
        die.Node.SetActive(false);
        Assert.False(shadow.Node.ActiveSelf);
        die.Node.SetActive(true);
        Assert.NotNull(die.Shadow);

        // After the quit notice the die keeps its shadow, still active, instead of handing it to
        // the pool.
        host.NotifyQuit();
        die.Node.SetActive(false);
        Assert.True(die.Shadow!.Node.ActiveSelf);
    }

    [Fact]
    public void Shadows_need_a_positive_height_range()
    {
        // The range divides the height, so zero is refused when it is set and not later during a
        // tick.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShadowData { HeightRange = 0f });
    }

    private static DiceShadowController Die(Host host, Vector3 position)
    {
        var node = new Node(host, "Die") { Position = position };
        return node.AddComponent(new DiceShadowController { ShadowPrefab = _template });
    }

}
