/*
 * Uses the kit's buttons, toggles, steppers and choice grids as a player would, with clicks by
 * node name and key presses. DemoRig sets up a bare scene holding the text tables and the controls
 * demo, without loading the game. The demo starts closed, so a test presses F1 before it uses a
 * control in it. Tests then read the status line, the events collected in a list, or the state of
 * the nodes.
 */
using DiceTray.Demo;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Interface;

/// <summary>The kit's controls as the controls demo builds them, used through the pointer and the keys.</summary>
public sealed class WidgetKitTests
{
    [Fact]
    public void The_demo_opens_with_its_key_and_closes_with_its_close_button_or_the_back_key()
    {
        using var rig = new DemoRig();
        // Click reports whether it worked; the close button of a closed panel cannot be clicked.
        Assert.False(rig.Click(DemoScreen.PanelName + "-close"));

        rig.Press(Key.F1);
        Assert.True(rig.Demo.IsOpen);
        Assert.True(rig.Click(DemoScreen.PanelName + "-close"));
        Assert.False(rig.Demo.IsOpen);

        rig.Press(Key.F1);
        rig.Press(Key.Escape);
        Assert.False(rig.Demo.IsOpen);
        // The panel used up the back key, so it does not count as unhandled.
        Assert.False(rig.Host.UI.BackUnhandled);
    }

    /// <summary>Every control reports its use on the status line: the kit wires clicks, toggles, steps and choices.</summary>
    [Theory]
    [InlineData("demo-button-Two", "Button “Two” clicked.")]
    [InlineData("demo-toggle-Sound effects", "“Sound effects” is off.")]
    [InlineData("demo-choice-Jade", "Chose Jade.")]
    [InlineData("demo-row-3", "Row 3 clicked.")]
    [InlineData("more", "Speed: 2.5")]
    [InlineData("less", "Speed: 1.5")]
    public void Each_control_answers_a_click(string name, string status)
    {
        using var rig = new DemoRig();
        rig.Press(Key.F1);

        Assert.True(rig.Click(name));

        Assert.Equal(status, rig.Demo.Status!.Value);
    }

    /// <summary>A stepper stops at its ends: the button there stops answering, and no step goes past.</summary>
    [Fact]
    public void A_stepper_holds_its_value_on_the_grid_and_inside_the_range()
    {
        using var rig = new DemoRig();
        rig.Press(Key.F1);
        var stepper = rig.Find<StepperRow>();
        var values = new List<float>();
        stepper.ValueChanged += values.Add;

        // Ten clicks from 2 in steps of 0.5 would lead to 7. The value stops at 5 after six
        // announcements, and the other four clicks add none.
        for (var i = 0; i < 10; i++)
            rig.Click("more");

        Assert.Equal([2.5f, 3f, 3.5f, 4f, 4.5f, 5f], values);
        Assert.False(stepper.More.IsInteractable());
        // 0.3 lies below the range and becomes its lower end, 1. Set this way the value raises no
        // event, so the count stays at six.
        stepper.SetValueWithoutNotify(0.3f);
        Assert.Equal(1f, stepper.Value);
        Assert.False(stepper.Less.IsInteractable());
        Assert.Equal(6, values.Count);
    }

    [Fact]
    public void A_choice_grid_marks_one_cell_and_announces_only_a_new_choice()
    {
        using var rig = new DemoRig();
        rig.Press(Key.F1);
        var grid = rig.Find<ChoiceGrid>();
        var chosen = new List<int>();
        grid.SelectionChanged += chosen.Add;

        // Ruby is cell 1 and Ink cell 3. The second click on Ruby changes nothing and is not
        // announced.
        rig.Click("demo-choice-Ruby");
        rig.Click("demo-choice-Ruby");
        rig.Click("demo-choice-Ink");

        Assert.Equal([1, 3], chosen);
        Assert.Equal(3, grid.Selected);
        Assert.Equal([false, false, false, true], Enumerable.Range(0, grid.Count).Select(Ring));
        // -1 stands for no choice and takes the ring off the marked cell.
        grid.SetSelectedWithoutNotify(-1);
        Assert.DoesNotContain(true, Enumerable.Range(0, grid.Count).Select(Ring));

        // The mark is an image inside the cell that is switched on or off, so its Enabled flag
        // tells whether the cell is marked.
        bool Ring(int i) => grid.Cell(i).Node.Find("ring")!.GetRequiredComponent<Image>().Enabled;
    }

    /// <summary>The panel's scrim keeps the pointer from what lies under it.</summary>
    [Fact]
    public void An_open_panel_keeps_the_pointer_from_the_screens_below()
    {
        using var rig = new DemoRig();
        var under = RectTransform.Create(rig.Root, "under");
        under.Node.AddComponent(new Canvas());
        var button = Widgets.Button(Widgets.Fill(under.Node, "under-button"), "Under", ButtonStyle.Quiet);
        var clicks = 0;
        button.Clicked += () => clicks++;
        rig.Press(Key.F1);

        // The result of Click is left aside; the handler's count decides whether the button was
        // reached.
        rig.Click("under-button");
        Assert.Equal(0, clicks);
        // The key route is closed as well: a covered button refuses a press that comes from a key.
        Assert.False(button.PressFromKey());
    }

    /// <summary>The kit hands back the label it puts on a button: the caption shown, greyed with the button.</summary>
    [Fact]
    public void A_captioned_button_comes_with_its_label_which_shows_the_caption_and_greys_with_it()
    {
        using var rig = new DemoRig();
        var (button, label) = Widgets.CaptionedButton(Widgets.Fill(rig.Root, "captioned"), "Caption", ButtonStyle.Quiet);
        var (wide, wideLabel) = Widgets.CaptionWideButton(rig.Root, "wide", "Wide", ButtonStyle.Quiet, 80f, 200f);
        rig.Step();

        Assert.Same(button.Node, label.Node.Parent);
        Assert.Same(wide.Node, wideLabel.Node.Parent);
        Assert.Equal(("Caption", "Wide"), (label.Value, wideLabel.Value));
        // Only the first button is disabled. The wide one serves as the comparison, and its label
        // must keep full opacity.
        button.Interactable = false;
        rig.Step();
        Assert.True(label.Tint.A < 1f);
        Assert.Equal(1f, wideLabel.Tint.A);
    }

    /// <summary>
    /// A rig that skips the game's own loading and builds just the demo under a root of its own,
    /// where a test can add more nodes.
    /// </summary>
    private sealed class DemoRig : GameRig
    {
        public DemoRig()
            : base(load: false)
        {
            Host.Screen.Resize(1280, 720);
            Root = new Node(Host, "Scene");
            TextTables.AddManager(Root);
            Demo = DemoScreen.Build(Root);
            // One frame runs before the test starts, so the first click or key meets a scene that
            // has already been stepped.
            Step();
        }

        public Node Root { get; }

        public DemoPanel Demo { get; }
    }
}
