/*
 * Checks the order in which waiting icons are handed out for rendering, and the texture cache that
 * shares that queue. Tests fill the queue with Expecting, raise icons with Want and read the order
 * back with Drain. The last test raises its icon through a cache lookup instead, and adding the
 * texture ends the wait.
 */
using DiceTray.Desktop.Rendering.Icons;
using DiceTray.Desktop.Rendering.Interface;
using DiceTray.Engine.Diagnostics;
using Raylib_cs;

namespace DiceTray.Desktop.Tests.Rendering;

public sealed class PendingIconsTests
{
    private static PendingIcons Expecting(params string[] icons)
    {
        var pending = new PendingIcons();
        foreach (var icon in icons)
            pending.Expect(icon);
        return pending;
    }

    private static List<string> Drain(PendingIcons pending)
    {
        var order = new List<string>();
        while (pending.TryNext(out var icon))
        {
            order.Add(icon);
            pending.Done(icon);
        }

        return order;
    }

    [Fact]
    public void Icons_a_screen_asks_for_come_first_in_the_order_it_asked_and_keep_their_place_when_asked_again()
    {
        var pending = Expecting("d4", "d6", "ruby", "oak", "felt");
        pending.Want("oak");
        pending.Want("d6");
        // The next frame draws the same screen again, and an icon already rendered is no longer pending.
        pending.Want("oak");
        pending.Want("d6");
        pending.Want("gone");

        // oak and d6 lead in the order first wanted, gone was never expected and so is not handed
        // out, and the rest keep the order they were expected in.
        Assert.Equal(["oak", "d6", "d4", "ruby", "felt"], Drain(pending));
        Assert.Equal(0, pending.Count);
    }

    [Fact]
    public void An_icon_finished_out_of_turn_leaves_the_asked_ones_in_order()
    {
        var pending = Expecting("a", "b", "c", "d");
        pending.Want("c");
        // c is finished without being taken from the queue first, so its earlier request must not
        // hold up d and b.
        pending.Done("c");
        pending.Want("d");
        pending.Want("b");

        Assert.Equal(["d", "b", "a"], Drain(pending));
    }

    [Fact]
    public void A_pending_icon_is_nothing_yet_without_a_warning_and_moves_up_then_shows_once_added()
    {
        var log = new HostLog();
        var pending = Expecting("first", "asked");
        var textures = new TextureCache(log, pending);

        // The lookup itself raises the icon, which is why asked overtakes first below.
        Assert.Null(textures.Get("asked"));
        Assert.True(pending.TryNext(out var next));
        Assert.Equal("asked", next);
        Assert.Empty(log.Entries);

        var texture = new Texture2D { Id = 7, Width = 32, Height = 32 };
        textures.Add("asked", texture);
        Assert.False(pending.IsPending("asked"));
        Assert.Equal(7u, textures.Get("asked")!.Value.Id);
        Assert.Equal(1, pending.Count);
    }
}
