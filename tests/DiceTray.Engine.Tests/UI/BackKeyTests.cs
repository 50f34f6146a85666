/*
 * Checks who gets the back key, which is either Escape or Back. A focused input field takes it
 * first, then the BackPressed listeners, and if none marks it handled the UI raises BackUnhandled.
 */
using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class BackKeyTests
{
    [Theory]
    [InlineData(Key.Escape, false, true)]
    [InlineData(Key.Back, false, true)]
    [InlineData(Key.Escape, true, false)]
    [InlineData(Key.Space, false, false)]
    public void Escape_and_the_back_button_are_the_back_key_that_listeners_may_handle(Key key, bool handle, bool unhandled)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var heard = 0;
        host.UI.BackPressed += e =>
        {
            heard++;
            e.Handled = handle;
        };

        UiKit.Press(host, key);

        Assert.Equal(key is Key.Escape or Key.Back ? 1 : 0, heard);
        Assert.Equal(unhandled, host.UI.BackUnhandled);
        // The flag lasts for one step, so a reader has to look at it in the step of the press.
        host.Step(1, UiKit.Frame);
        Assert.False(host.UI.BackUnhandled);
    }

    [Fact]
    public void Back_while_typing_only_ends_the_edit()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var node = UiKit.At(UiKit.Canvas(host).Node, "Field", new Rect(0f, 0f, 300f, 40f)).Node;
        // The click below needs a graphic to hit, and this image is the only one on the field.
        node.AddComponent(new Image());
        var field = node.AddComponent(new InputField());
        var heard = 0;
        host.UI.BackPressed += _ => heard++;
        var gameSawEscape = false;
        // The probe looks during its own update, and the |= keeps a sighting from any step.
        new Scene.Node(host, "Game").AddComponent(new Probe([], "Game") { WhenUpdated = () => gameSawEscape |= host.Keyboard.WasPressed(Key.Escape) });
        UiKit.Click(host, new Vector2(100f, 20f));
        Assert.True(field.IsFocused);

        UiKit.Press(host, Key.Escape);

        Assert.False(field.IsFocused);
        Assert.Equal(0, heard);
        Assert.False(host.UI.BackUnhandled);
        Assert.False(gameSawEscape);
    }
}
