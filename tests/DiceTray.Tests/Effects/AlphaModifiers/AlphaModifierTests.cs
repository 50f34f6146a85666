/*
 * Covers AlphaModifier, whose two channels, Alpha and AlphaMaster, multiply together with the
 * opacity the drawn thing had to begin with. A write to a channel also goes down to the modifiers
 * on descendant nodes. The tests go through the kinds of target (graphics, canvas groups, sprites,
 * particles, trails and mesh materials), then AlphaInverse, which passes on the complement, and
 * AlphaCopier, which works out its alpha from other modifiers when the host steps. Chain and Under
 * build the small node trees.
 */
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.AlphaModifiers;

public sealed class AlphaModifierTests
{
    /// <summary>
    /// Own alpha 0.5 times master 0.5 times the row's value: 1 gives 0.25, 8 gives 2 and is clamped
    /// to 1, 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(8f, 1f)]
    [InlineData(0f, 0f)]
    public void A_graphic_shows_its_own_alpha_times_both_channels_clamped(float alpha, float expected)
    {
        using var host = NewHost();
        var node = new Node(host, "Panel");
        var graphic = node.AddComponent(new Image { Color = Color.White.WithAlpha(0.5f) });
        var modifier = node.AddComponent(new AlphaModifier());
        modifier.AlphaMaster = 0.5f;

        modifier.Alpha = alpha;

        Assert.Equal(expected, graphic.Color.A, 4);
        Assert.Equal(1f, graphic.Color.R);
    }

    [Fact]
    public void A_write_at_the_root_overwrites_the_same_channel_below_and_leaves_the_other()
    {
        using var host = NewHost();
        var (root, child, grandchild) = Chain(host);
        child.Alpha = 0.9f;
        grandchild.AlphaMaster = 0.7f;

        root.Alpha = 0.3f;

        // The root's value replaces the child's 0.9; it is not multiplied into it, which would
        // give 0.27. Only the written channel travels, so the grandchild keeps its master of 0.7
        // and its sprite shows 0.3 × 0.7 = 0.21.
        Assert.Equal(0.3f, child.Alpha);
        Assert.Equal(0.3f, grandchild.Alpha);
        Assert.Equal(0.7f, grandchild.AlphaMaster);
        Assert.Equal(0.3f * 0.7f, grandchild.GetComponent<SpriteRenderer>()!.Color.A, 4);
    }

    [Fact]
    public void An_inverse_shows_and_passes_on_the_complement_but_reads_back_what_was_written()
    {
        using var host = NewHost();
        var parent = new Node(host, "Inverse");
        var sprite = parent.AddComponent(new SpriteRenderer());
        var inverse = parent.AddComponent(new AlphaInverse());
        var child = Under(parent, "Child");
        var childModifier = child.AddComponent(new AlphaModifier());

        inverse.Alpha = 0.2f;

        // Reading gives back the written 0.2, while the node's own sprite and the child both
        // receive 1 − 0.2 = 0.8.
        Assert.Equal(0.2f, inverse.Alpha, 5);
        Assert.Equal(0.8f, sprite.Color.A, 5);
        Assert.Equal(0.8f, childModifier.Alpha, 5);
    }

    [Fact]
    public void A_ui_group_takes_the_fade_instead_of_the_graphics_beside_it()
    {
        using var host = NewHost();
        var node = new Node(host, "Panel");
        var group = node.AddComponent(new CanvasGroup { Alpha = 0.8f });
        var image = node.AddComponent(new Image());
        var modifier = node.AddComponent(new AlphaModifier());

        modifier.Alpha = 0.5f;

        // The group's own 0.8 is scaled to 0.4 and the image stays opaque. Fading both would dim
        // the image twice, since a group's alpha also applies to the graphics in it.
        Assert.Equal(0.4f, group.Alpha, 5);
        Assert.Equal(1f, image.Color.A);
        Assert.Single(modifier.Strategies);
    }

    [Fact]
    public void A_node_that_draws_nothing_still_passes_values_to_children_added_later()
    {
        using var host = NewHost();
        var root = new Node(host, "Root").AddComponent(new AlphaModifier());
        root.Alpha = 1f;
        var late = Under(root.Node, "Late").AddComponent(new AlphaModifier());

        // This write comes after the child was added and must reach it, so the set of children may
        // not be fixed by the earlier write to Alpha.
        root.AlphaMaster = 0.4f;

        // With nothing to draw, the modifier holds one empty strategy rather than none.
        Assert.IsType<EmptyAlphaModifierStrategy>(Assert.Single(root.Strategies));
        Assert.Equal(0.4f, late.AlphaMaster);
    }

    [Fact]
    public void Emitter_and_trail_fades_scale_their_own_gradient_copies_from_the_captured_keys()
    {
        using var host = NewHost();
        var node = new Node(host, "Sparks");
        var particles = node.AddComponent(new ParticleSystem());
        var shared = Gradient.Between(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0.4f));
        var trail = node.AddComponent(new TrailRenderer { ColorOverLifetime = shared });
        var modifier = node.AddComponent(new AlphaModifier());

        // Written twice to show that fades do not pile up: the trail's first key is 0.8 × 0.5 =
        // 0.4 after both writes, where scaling the current value again would give 0.2.
        modifier.Alpha = 0.5f;
        modifier.Alpha = 0.5f;

        // An emitter without colour over lifetime gets an opaque white one to fade.
        Assert.True(particles.ColorOverLifetime.Enabled);
        Assert.Equal(0.5f, particles.ColorOverLifetime.GradientMax.Evaluate(0.3f).A, 5);
        Assert.Equal([0.4f, 0.2f], trail.ColorOverLifetime.AlphaKeys.Select(k => k.Alpha));
        // The gradient assigned to the trail may be used elsewhere, so the fade has to leave its
        // keys alone.
        Assert.Equal([0.8f, 0.4f], shared.AlphaKeys.Select(k => k.Alpha));

        // Gradient keys are not clamped.
        modifier.Alpha = 2f;
        // Still counted from the captured key: 0.8 × 2 = 1.6.
        Assert.Equal(1.6f, trail.ColorOverLifetime.AlphaKeys[0].Alpha, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_renderer_colour_fade_leaves_the_shared_material_alone_only_through_overrides(bool usePropertyBlock)
    {
        using var host = NewHost();
        var material = new Material("Shared") { Color = Color.White.WithAlpha(0.6f) };
        var node = new Node(host, "Mesh");
        var renderer = node.AddComponent(new MeshRenderer { Material = material });
        node.AddComponent(new RendererColorModifier { ColorPropertyName = Material.BaseColorProperty, UsePropertyBlock = usePropertyBlock });
        var modifier = node.AddComponent(new AlphaModifier());

        modifier.Alpha = 0.5f;

        // The renderer shows 0.6 × 0.5 = 0.3 in both rows, and the shared material keeps its 0.6.
        Assert.Equal(0.3f, renderer.GetColor(Material.BaseColorProperty).A, 5);
        Assert.Equal(0.6f, material.Color.A, 5);
        // With a property block the renderer stays on the shared material and only overrides the
        // colour; without one it ends up with a material of its own.
        Assert.Equal(usePropertyBlock, renderer.Material == material);
    }

    /// <summary>
    /// Without sources, Min gives 1 and Max gives 0, the values each search starts from. Average of
    /// 0.6 and 0.3 is 0.45, and a mode outside the enum gives 0.
    /// </summary>
    [Theory]
    [InlineData(AlphaCopier.CopyMode.Min, new float[0], 1f)]
    [InlineData(AlphaCopier.CopyMode.Max, new float[0], 0f)]
    [InlineData(AlphaCopier.CopyMode.Min, new[] { 0.6f, 0.3f }, 0.3f)]
    [InlineData(AlphaCopier.CopyMode.Max, new[] { 0.6f, 0.3f }, 0.6f)]
    [InlineData(AlphaCopier.CopyMode.Average, new[] { 0.6f, 0.3f }, 0.45f)]
    [InlineData((AlphaCopier.CopyMode)7, new[] { 0.6f }, 0f)]
    public void A_copier_combines_its_sources_each_frame(AlphaCopier.CopyMode mode, float[] sources, float expected)
    {
        using var host = NewHost();
        var modifiers = sources.Select((a, i) => Add(host, new AlphaModifier(), $"Source{i}")).ToArray();
        for (var i = 0; i < sources.Length; i++)
            modifiers[i].Alpha = sources[i];
        // The added null entry must be skipped: counted as 0, it would pull Min down to 0 and the
        // average to 0.3.
        var copier = Add(host, new AlphaCopier { Mode = mode, Source = [.. modifiers, null] }, "Copier");

        // The copier combines its sources during a frame, so its alpha is checked only after a
        // step.
        host.Step(1, Tick);

        Assert.Equal(expected, copier.Alpha, 5);
    }

    [Fact]
    public void A_copier_reads_an_inverse_source_inverted_and_keeps_its_alpha_when_it_has_nothing_to_average()
    {
        using var host = NewHost();
        var inverse = Add(host, new AlphaInverse(), "Inverse");
        inverse.Alpha = 0.25f;
        var min = Add(host, new AlphaCopier { Mode = AlphaCopier.CopyMode.Max, Source = [inverse] }, "Copier");
        var average = Add(host, new AlphaCopier { Mode = AlphaCopier.CopyMode.Average, Source = [null] }, "Average");
        average.Alpha = 0.7f;

        host.Step(1, Tick);

        // The copier takes 0.25, the value the inverse reads back, and not the 0.75 it shows and
        // passes on.
        Assert.Equal(0.25f, min.Alpha, 5);
        // With only a null source there is nothing to divide by, so the alpha set beforehand
        // stays, unlike Min and Max, which fall to 1 and 0.
        Assert.Equal(0.7f, average.Alpha, 5);
    }

    /// <summary>
    /// Three nodes in a line, of which only the last draws. The tree and the sprite are complete
    /// before any modifier is added.
    /// </summary>
    private static (AlphaModifier Root, AlphaModifier Child, AlphaModifier Grandchild) Chain(Host host)
    {
        var root = new Node(host, "Root");
        var child = Under(root, "Child");
        var grandchild = Under(child, "Grandchild");
        grandchild.AddComponent(new SpriteRenderer());
        return (root.AddComponent(new AlphaModifier()), child.AddComponent(new AlphaModifier()), grandchild.AddComponent(new AlphaModifier()));
    }

    private static Node Under(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        // With keepWorldPose false the node keeps its local pose and moves along with its new
        // parent.
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }
}
