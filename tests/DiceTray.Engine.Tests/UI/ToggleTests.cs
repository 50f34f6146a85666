/*
 * Checks that a toggle changes state on a click, shows each change on its checkmark, and tells
 * listeners only about some changes. The one test builds a 100 by 100 toggle through UiKit, drives
 * it by clicks and direct writes, and compares the recorded notifications at the end.
 */
using System.Numerics;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_tells_listeners_but_setting_without_notify_does_not()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var node = UiKit.At(UiKit.Canvas(host).Node, "Toggle", new Rect(0f, 0f, 100f, 100f)).Node;
        node.AddComponent(new Image());
        var checkmark = UiKit.At(node, "Checkmark", new Rect(10f, 10f, 80f, 80f)).Node.AddComponent(new Image());
        var toggle = node.AddComponent(new Toggle { Checkmark = checkmark });
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        Assert.False(checkmark.Enabled);

        UiKit.Click(host, new Vector2(50f, 50f));
        Assert.True(toggle.IsOn);
        Assert.True(checkmark.Enabled);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(checkmark.Enabled);
        toggle.IsOn = false;
        UiKit.Click(host, new Vector2(50f, 50f));
        toggle.Interactable = false;
        UiKit.Click(host, new Vector2(50f, 50f));

        // The two entries are the first two clicks. The silent reset, writing false over false,
        // and the click while not interactable add nothing, and that last click leaves the toggle
        // on.
        Assert.Equal([true, true], changes);
        Assert.True(toggle.IsOn);
    }
}
