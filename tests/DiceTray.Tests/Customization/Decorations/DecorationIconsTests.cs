/*
 * Ties the decoration catalog to the icons made from it: one subject per decoration, and a stage
 * that shows the tray wearing the chosen one.
 */
using DiceTray.Core.Tray;
using DiceTray.Customization;
using DiceTray.Customization.Decorations;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;

namespace DiceTray.Tests.Customization.Decorations;

public sealed class DecorationIconsTests
{
    [Fact]
    public void Every_decoration_names_its_own_icon()
    {
        var decorations = DecorationCatalog.Catalog.Groups.SelectMany(group => group.Fields).ToArray();

        // Compares whole sequences, so the subjects must also keep the catalog's order.
        Assert.Equal(decorations.Select(d => d.Icon), DecorationIcons.Subjects().Select(s => s.Icon));
        Assert.Equal(decorations.Length, decorations.Select(d => d.Icon).Distinct().Count());
    }

    [Fact]
    public void A_stage_is_the_tray_dressed_in_the_decoration_seen_from_above_on_a_clear_background()
    {
        using var host = new Host();
        var leather = DecorationCatalog.Catalog.GetDataById("leather-tan");

        DecorationIcons.Stage(host, leather);

        var camera = Assert.Single(host.Scene.FindAll<Camera>());
        var dressing = Assert.Single(host.Scene.FindAll<TrayDressing>());
        var surfaces = Assert.Single(host.Scene.FindAll<TraySurfaces>());
        // Zero alpha keeps the background of the icon transparent.
        Assert.Equal(0f, camera.Background.A);
        Assert.Same(dressing.Floor, surfaces.FloorMaterial);
        Assert.Same(dressing.Rim, surfaces.RimMaterial);
        Assert.Single(host.Scene.FindAll<FieldDecoration>());
        // The camera looks along its local -Z. A Y below -0.7 means it points more than about 44
        // degrees under the horizontal.
        Assert.True(camera.Node.TransformDirection(-System.Numerics.Vector3.UnitZ).Y < -0.7f, "the camera looks down onto the floor");
    }
}
