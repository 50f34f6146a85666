/*
 * Covers how the grid reuses its parts, marks a selection and reports taps. Data goes in through
 * SetData, which fills group grids and their buttons; SelectColor then sets each button's Selected
 * flag and its animated effect, and a press comes back out through ColorSelected. The flag changes
 * at once but the effect needs frames, so tests step the rig before reading effect states.
 */
using DiceTray.Customization;
using DiceTray.Customization.Looks;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Interface;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Customization;

/// <summary>The choice grid as the screens build it, fed view records directly.</summary>
public sealed class ColorGridTests
{
    [Fact]
    public void Group_grids_and_buttons_are_reused_and_the_surplus_switched_off_never_destroyed()
    {
        using var rig = new GridRig();
        rig.Grid.SetData(Collection(3, 4, 2, 5, 1));
        // Copies the instances before the next SetData, so the comparisons below prove that the
        // same objects remain.
        var grids = rig.Grid.Grids.ToArray();
        var buttons = grids[0].Buttons.ToArray();

        // Five groups become three. The first goes from 3 entries to 2 and keeps its third button
        // switched off, while the third grows from 2 to 3.
        rig.Grid.SetData(Collection(2, 1, 3));
        rig.Step();

        Assert.Equal(grids, rig.Grid.Grids);
        Assert.Equal([true, true, true, false, false], rig.Grid.Grids.Select(g => g.Node.ActiveSelf));
        Assert.Equal(buttons, rig.Grid.Grids[0].Buttons);
        Assert.Equal([true, true, false], rig.Grid.Grids[0].Buttons.Select(b => b.Node.ActiveSelf));
        Assert.All(grids.SelectMany(g => g.Buttons), b => Assert.False(b.Node.IsDestroyed));
        Assert.Equal(["g1-0"], rig.Grid.Grids[1].Buttons.Where(b => b.Node.ActiveSelf).Select(b => b.Data!.ID));
        Assert.Equal("group-2", rig.Grid.Grids[2].Label.TextId);
    }

    [Fact]
    public void Select_color_marks_every_button_of_that_identifier_and_clears_the_rest()
    {
        using var rig = new GridRig();
        rig.Grid.SetData(new ColorCollectionCustomizationData(
        [
            new ColorGroupCustomizationData("a", [new("red"), new("blue")]),
            new ColorGroupCustomizationData("b", [new("blue"), new("green")]),
        ]));
        rig.Grid.SelectColor(new ColorCustomizationData("red"));

        // A new record, not the one in the data, so matching has to go by identifier. Blue is in
        // both groups and both its buttons light up.
        rig.Grid.SelectColor(new ColorCustomizationData("blue"));
        rig.Step(30);

        Assert.Equal(["blue", "blue"], Marked(rig.Grid));
        Assert.Equal([false, true, true, false], rig.Grid.Grids.SelectMany(g => g.Buttons).Select(b => b.Selected));
    }

    [Fact]
    public void Set_selected_on_an_inactive_button_changes_only_its_flag_until_it_is_marked_again_while_active()
    {
        using var rig = new GridRig();
        rig.Grid.SetData(Collection(2));
        var button = rig.Grid.Grids[0].Buttons[1];
        button.Node.SetActive(false);

        button.SetSelected(true);
        button.Node.SetActive(true);
        rig.Step(30);

        // Switching the node back on does not replay the missed effect, so flag and effect
        // disagree here.
        Assert.True(button.Selected);
        Assert.Equal(ShowHideState.Hidden, button.SelectedEffect.State);

        // The flag is already true, yet the effect must still start: skipping buttons whose flag
        // does not change would leave this one unmarked.
        rig.Grid.SelectColor(button.Data!);
        rig.Step(30);
        Assert.Equal(ShowHideState.Shown, button.SelectedEffect.State);
    }

    [Fact]
    public void A_tap_on_any_group_comes_out_of_the_whole_grid_with_the_entrys_identifier()
    {
        using var rig = new GridRig();
        var taps = new List<string>();
        rig.Grid.ColorSelected += args => taps.Add(args.ID);
        rig.Grid.SetData(Collection(1, 2));
        rig.Step();

        rig.Grid.Grids[1].Buttons[1].Button.Press();
        // The second SetData adds a third entry to the group after the handler was attached, and
        // its button must report through the same event.
        rig.Grid.SetData(Collection(1, 3));
        rig.Grid.Grids[1].Buttons[2].Button.Press();

        Assert.Equal(["g1-1", "g1-2"], taps);
    }

    /// <summary>Groups "group-i" of entries "gi-j", of the given sizes.</summary>
    private static ColorCollectionCustomizationData Collection(params int[] sizes) =>
        new(sizes.Select((size, i) => new ColorGroupCustomizationData($"group-{i}", Enumerable.Range(0, size).Select(j => new ColorCustomizationData($"g{i}-{j}")).ToArray())).ToArray());

    /// <summary>
    /// Goes by the finished effect, not the Selected flag, so a button still animating is left out.
    /// </summary>
    private static string[] Marked(ColorCollectionCustomizationGrid grid) =>
        grid.Grids.SelectMany(g => g.Buttons).Where(b => b.SelectedEffect.State == ShowHideState.Shown).Select(b => b.Data!.ID).ToArray();

    private sealed class GridRig : GameRig
    {
        public GridRig()
            : base(load: false)
        {
            var root = new Node(Host, "Interface");
            Grid = Host.Scene.Build(() => ColorGridBuilder.Build(Widgets.Fill(Widgets.Screen(root, "Screen", ScreenOrder.Panels), "grid")));
            Step();
        }

        public ColorCollectionCustomizationGrid Grid { get; }
    }
}
