/*
 * Checks that a dissolve panel swaps its image to the effect material only while a transition
 * runs, and that an interrupted transition continues from the value already reached. Panel builds
 * a node with an image and the show/hide on a fresh host, and the tests then drive time by
 * stepping that host. The dissolve property is read from the effect material, even when the image
 * no longer draws with it.
 */
using DiceTray.Effects.EffectActions;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class DissolvePanelShowHideTests
{
    private const string Property = "_Dissolve";

    [Fact]
    public void A_hide_during_a_half_finished_show_dissolves_back_from_there_and_restores_the_materials()
    {
        using var host = NewHost();
        var (panel, image, own, dissolve) = Panel(host);
        var log = new List<string>();

        panel.Show(() => log.Add("shown"));
        host.Step(30, Tick);
        Assert.Same(dissolve, image.Material);
        var halfway = dissolve.GetFloat(Property);
        Assert.InRange(halfway, 0.4f, 0.6f);

        panel.Hide(() => log.Add("hidden"));
        host.Step(1, Tick);
        // One tick moves the value by about 0.017, so the 0.05 margin fits a hide that starts from
        // the halfway value; one that restarted from 1 would land above the range.
        Assert.InRange(dissolve.GetFloat(Property), halfway - 0.05f, halfway);
        var frames = FramesUntil(host, () => log.Count > 0);

        // About half of the one-second duration is left, so near 30 frames, one of which was
        // already stepped above.
        Assert.InRange(frames, 26, 32);
        Assert.Equal(["hidden"], log);
        Assert.Same(own, image.Material);
        Assert.Equal(0f, dissolve.GetFloat(Property));
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void At_rest_the_graphics_draw_with_their_own_materials()
    {
        using var host = NewHost();
        var (panel, image, own, dissolve) = Panel(host);

        panel.SetShown();

        Assert.Same(own, image.Material);
        Assert.Equal(1f, dissolve.GetFloat(Property));
        Assert.True(panel.Node.ActiveSelf);
    }

    private static (DissolvePanelShowHide Panel, Image Image, Material Own, Material Dissolve) Panel(DiceTray.Engine.Host host)
    {
        var own = new Material("Panel");
        var dissolve = new Material("Dissolve");
        var node = new Node(host, "Panel");
        var image = node.AddComponent(new Image { Material = own });
        var panel = node.AddComponent(new DissolvePanelShowHide
        {
            Duration = 1f,
            ActionMaterial = dissolve,
            Settings = [new UIMaterialSettings { PropertyName = Property, StartPropertyValue = 0f, TargetPropertyValue = 1f }],
            Graphics = [image],
        });
        return (panel, image, own, dissolve);
    }
}
