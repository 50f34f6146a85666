using DiceTray.Core.Player;
using DiceTray.Demo;
using DiceTray.Engine.Input;
using DiceTray.Interface;
using DiceTray.Play;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Interface;

/// <summary>Keys in the game's own scene with a screen over the play screen: the controls demo, or the lock over everything.</summary>
public sealed class ScreenStackTests
{
    private static readonly GameSceneOptions _withDemo = new() { Demo = true };

    /// <summary>
    /// The back key closes the panel in front and goes no further: the dice stay where they are,
    /// on the tray with their result or in the hand, and the game is not asked to close.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_panel_over_the_play_screen_the_back_key_closes_the_panel_only(bool thrown)
    {
        using var rig = new PlayRig(scene: _withDemo);
        if (thrown)
        {
            Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
            rig.RunToResult();
        }

        var demo = rig.Find<DemoPanel>();
        var (state, panels) = (rig.Player.State, rig.Panels);
        rig.Press(Key.F1);
        Assert.True(demo.IsOpen);

        rig.Press(Key.Escape);

        Assert.False(demo.IsOpen);
        Assert.False(rig.Host.UI.BackUnhandled);
        Assert.Equal((state, panels), (rig.Player.State, rig.Panels));
        rig.Press(Key.Escape);
        Assert.Equal(PlayerState.Idle, rig.Player.State);
        Assert.Equal(!thrown, rig.QuitAsked);
    }

    /// <summary>
    /// Under an open panel the play screen's keys do nothing: Space and F stand for buttons the panel
    /// covers, and the arrows change the hand only while the play screen is in front.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.F)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    public void Keys_behind_an_open_panel_leave_the_hand_alone(Key key)
    {
        using var rig = new PlayRig(scene: _withDemo);
        var (count, info) = (rig.Player.Hand.Count, rig.View.HandInfo.Value);
        rig.Press(Key.F1);

        rig.Press(key);
        rig.Run(0.5f);

        Assert.Equal((PlayerState.Idle, count, info), (rig.Player.State, rig.Player.Hand.Count, rig.View.HandInfo.Value));
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void A_closed_demo_covers_nothing_and_the_arrows_reach_the_hand()
    {
        using var rig = new PlayRig(scene: _withDemo);

        rig.Press(Key.Down);

        Assert.Equal("D6 x 3", rig.View.HandInfo.Value);
    }

    /// <summary>The lock over everything takes every key, the demo's shortcut and the back key too, and the pointer.</summary>
    [Fact]
    public void The_modal_lock_takes_every_key()
    {
        using var rig = new PlayRig(scene: _withDemo);
        var modal = rig.Find<ModalLock>();
        modal.IsLocked = true;

        foreach (var key in new[] { Key.Space, Key.Down, Key.F1, Key.Escape })
        {
            rig.Press(key);
            Assert.False(rig.Host.UI.BackUnhandled);
        }

        Assert.False(rig.Click(PlayScreenBuilder.StartButtonName) && rig.Player.State == PlayerState.InGame);
        rig.Run(0.5f);
        Assert.Equal((PlayerState.Idle, "D6 x 2", false), (rig.Player.State, rig.View.HandInfo.Value, rig.Find<DemoPanel>().IsOpen));
        Assert.Empty(rig.Events);

        modal.IsLocked = false;
        rig.Press(Key.Escape);
        Assert.True(rig.QuitAsked);
    }
}
