/*
 * Checks how a MeshRenderer separates its own look from a Material it shares with others. There
 * are two ways: OwnMaterial replaces the shared material with a private copy on first use, and a
 * colour override lies over the material without copying it. The tests change one renderer, then
 * read the other one and the shared material to see that neither has changed.
 */
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Tests.Models;

public sealed class MeshRendererTests
{
    private static readonly Color _red = new(1f, 0f, 0f);
    private static readonly Color _blue = new(0f, 0f, 1f);

    [Fact]
    public void OwnMaterial_copies_the_shared_material_once_and_leaves_it_untouched()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var shared = new Material("Dice") { Color = _blue };
        shared.SetFloat("_Glow", 0.3f);
        var (mine, other) = (Renderer(shared), Renderer(shared));

        var own = mine.OwnMaterial();
        own.Color = _red;
        own.SetFloat("_Glow", 0.9f);

        Assert.NotSame(shared, own);
        // A second call returns the same copy; a fresh one would lose the colour and glow set
        // above.
        Assert.Same(own, mine.OwnMaterial());
        // The copy also takes the place of the shared material on this renderer, so later reads
        // and changes through Material reach the copy.
        Assert.Same(own, mine.Material);
        Assert.Same(shared, other.Material);
        Assert.Equal((_blue, 0.3f), (shared.Color, shared.GetFloat("_Glow")));
        Assert.Equal(_red, mine.GetColor(Material.BaseColorProperty));
    }

    [Fact]
    public void OwnMaterial_copies_again_after_another_shared_material_is_assigned()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var renderer = Renderer(new Material("First"));
        // Makes a first copy, so that the renderer has one to forget when the second material is
        // assigned.
        renderer.OwnMaterial();
        var second = new Material("Second") { Color = _blue };
        renderer.Material = second;

        var own = renderer.OwnMaterial();

        Assert.NotSame(second, own);
        // The blue shows that the new copy was taken from the second material and not from the
        // first.
        Assert.Equal(_blue, own.Color);
    }

    [Fact]
    public void OwnMaterial_keeps_what_the_shared_material_had()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var shared = new Material("Dice") { Color = _blue, LabelColor = _red, Roughness = 0.2f, Metalness = 1f, Detail = SurfaceDetail.Grain, DetailTiling = 0.25f };
        // Values set by name are kept apart from the properties above in this test, as a copy has
        // to carry over both kinds.
        shared.SetFloat("_Glow", 0.3f);

        var own = Renderer(shared).OwnMaterial();

        Assert.Equal((_blue, _red, 0.2f, 1f, SurfaceDetail.Grain, 0.25f, 0.3f), (own.Color, own.LabelColor, own.Roughness, own.Metalness, own.Detail, own.DetailTiling, own.GetFloat("_Glow")));
    }

    /// <summary>
    /// Runs for both colours, setting them by property name as the override does.
    /// </summary>
    [Theory]
    [InlineData(Material.BaseColorProperty)]
    [InlineData(Material.LabelColorProperty)]
    public void A_colour_override_wins_over_the_material_for_its_renderer_alone(string property)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var shared = new Material("Dice");
        shared.SetColor(property, _blue);
        var (mine, other) = (Renderer(shared), Renderer(shared));

        mine.SetColorOverride(property, _red);

        Assert.Equal(_red, mine.GetColor(property));
        Assert.Equal(_blue, other.GetColor(property));
        Assert.Equal(_blue, shared.GetColor(property));
        mine.ClearOverrides();
        // Clearing uncovers the material's colour again, as the override never wrote to it.
        Assert.Equal(_blue, mine.GetColor(property));
    }

    private static MeshRenderer Renderer(Material material) =>
        new Node("Mesh").AddComponent(new MeshRenderer { Material = material });
}
