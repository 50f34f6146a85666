using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine.Rendering;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.UI;
using DiceTray.Play;
using DiceTray.Play.Result;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Play.Result;

/// <summary>Rerolling one resting die by a click on it, and holding dice through a reroll.</summary>
public sealed class SingleDieTests
{
    private static PlayRig ThreeDiceAtRest()
    {
        var rig = new PlayRig();
        while (rig.Player.Hand.Count < 3)
        {
            rig.Swipe(new Vector2(0f, -1f));
            rig.Settle();
        }

        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        return rig;
    }

    private static (Vector3 Position, Quaternion Rotation)[] Poses(PlayRig rig) =>
        [.. rig.Player.Field.Dices!.Select(d => (d.CachedTransform.Position, d.CachedTransform.Rotation))];

    /// <summary>Where a die's centre shows on screen, in the pointer's pixels (y up), through the play camera.</summary>
    private static Vector2 OnScreen(PlayRig rig, Dice die)
    {
        var lens = rig.Find<ResultValueHover>().Lens!;
        var local = lens.Node.InverseTransformPoint(die.CachedTransform.Position);
        var pixels = rig.Host.Screen.Height / 2f / (-local.Z * MathF.Tan(lens.FieldOfView * MathF.PI / 360f));
        return new Vector2(rig.Host.Screen.Width / 2f + local.X * pixels, rig.Host.Screen.Height / 2f + local.Y * pixels);
    }

    private static void ClickAt(PlayRig rig, Vector2 at, bool shift = false)
    {
        rig.Host.Pointer.Move(at.X, at.Y);
        rig.Step(2);
        rig.Host.Pointer.Press(at.X, at.Y);
        rig.Step();
        if (shift)
            rig.Host.Keyboard.HoldShift();
        rig.Host.Pointer.Release();
        rig.Step();
    }

    /// <summary>
    /// A click on a value of the result line, and one on a die where it lies on the tray, each lift and throw that
    /// die alone: every other die keeps its place and pose to the last bit, the thrown one leaves its spot, and the
    /// new result is shown and recorded as a roll of its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_a_die_rerolls_that_die_alone(bool onTray)
    {
        using var rig = ThreeDiceAtRest();
        var marks = rig.Find<DiceMarks>();
        var rolls = rig.Completions;
        var die = marks.Marked[1];
        var before = Poses(rig);
        Vector2 at;
        if (onTray)
        {
            at = OnScreen(rig, die);
        }
        else
        {
            var entry = rig.View.ResultView.MultiResultPanel.Entries[1];
            var scale = entry.Root.Canvas!.ScaleFactor;
            at = new Vector2(entry.Value.GetLines()[0].Box.Center.X, entry.Root.WorldRect.Center.Y) * scale;
        }

        rig.Host.Pointer.Move(at.X, at.Y);
        rig.Step(2);
        Assert.Equal(1, marks.Highlighted);
        ClickAt(rig, at);
        Assert.True(rig.Player.Field.IsRolling);
        rig.RunToResult();

        Assert.Equal(rolls + 1, rig.Completions);
        var after = Poses(rig);
        var dices = rig.Player.Field.Dices!;
        for (var i = 0; i < dices.Count; i++)
        {
            if (dices[i] == die)
                Assert.NotEqual(before[i].Position, after[i].Position);
            else
                Assert.Equal(before[i], after[i]);
        }

        Assert.Equal(rig.Player.Field.GetResult().Values.Length, marks.Marked.Count);
    }

    /// <summary>
    /// Shift+click holds a die (a ring shows it, through the throw too, and a ring under its value in the result line); Reroll (and Throw again while they roll) then throws the others and leaves it
    /// where it lies; a second Shift+click lets it go. With every die held Reroll throws nothing and the result stays.
    /// Back ends the holds.
    /// </summary>
    [Fact]
    public void Held_dice_stay_where_they_lie_through_a_reroll()
    {
        using var rig = ThreeDiceAtRest();
        var marks = rig.Find<DiceMarks>();
        var held = marks.Marked[0];
        ClickAt(rig, OnScreen(rig, held), shift: true);
        Assert.Contains(held, rig.Player.HeldDice);
        Assert.False(rig.Player.Field.IsRolling);
        Assert.True(marks.Ring(0).Node.ActiveSelf);
        Assert.False(marks.Ring(1).Node.ActiveSelf);
        Assert.Equal([0], HeldInLine(rig));

        var before = Poses(rig);
        var touches = rig.Touches;
        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        rig.Step(5);
        Assert.Single(Enumerable.Range(0, 3), i => rig.Find<DiceMarks>().Ring(i).Node.ActiveSelf);
        // Throw again once the lift is over, while they fly: the held die stays held.
        var lift = (int)MathF.Ceiling(rig.Player.Field.RollSettings.LiftTime * 60f);
        rig.Step(lift);
        Assert.Equal(0, rig.Touches - touches);
        Assert.True(rig.Click(PlayScreenBuilder.RollButtonName));
        rig.RunToResult();
        var after = Poses(rig);
        var dices = rig.Player.Field.Dices!;
        for (var i = 0; i < dices.Count; i++)
        {
            if (dices[i] == held)
                Assert.Equal(before[i], after[i]);
            else
                Assert.NotEqual(before[i].Position, after[i].Position);
        }

        var ringed = Enumerable.Range(0, marks.Marked.Count).Where(i => marks.Ring(i).Node.ActiveSelf).ToArray();
        Assert.Equal([marks.Marked.ToList().IndexOf(held)], ringed);
        // The result line says which die was held through the reroll, where its value now stands.
        Assert.Equal(ringed, HeldInLine(rig));

        foreach (var die in marks.Marked.Where(d => d != held).ToArray())
            Assert.True(rig.Player.ToggleHold(die));
        var rolls = rig.Completions;
        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        rig.Step(30);
        Assert.Equal(rolls, rig.Completions);
        Assert.Equal(ShowHideState.Shown, rig.View.ResultViewEffect.State);

        Assert.True(rig.Player.ToggleHold(held));
        Assert.DoesNotContain(held, rig.Player.HeldDice);
        Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
        Assert.Empty(rig.Player.HeldDice);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(marks.Ring(i).Node.ActiveSelf));
        Assert.Empty(HeldInLine(rig));
    }

    /// <summary>The places in the result line whose values carry the held ring.</summary>
    private static int[] HeldInLine(PlayRig rig) =>
        [.. rig.View.ResultView.MultiResultPanel.Entries.Select((e, i) => (e, i)).Where(p => p.e.Held!.Node.ActiveSelf).Select(p => p.i)];
}

/// <summary>A die that comes to rest cocked is marked where it lay while it is thrown again.</summary>
public sealed class CockedMarkTests
{
    [Fact]
    public void A_cocked_die_is_ringed_where_it_lay_until_the_throw_is_read()
    {
        using var rig = new PlayRig();
        for (var i = 0; i < 4; i++)
        {
            rig.Swipe(new Vector2(-1f, 0f));
            rig.Settle();
            rig.Swipe(new Vector2(0f, -1f));
            rig.Settle();
        }

        var marks = rig.Find<DiceMarks>();
        var rethrows = 0;
        var ringed = -1;
        rig.Player.Field.CockedRethrown += _ => rethrows++;
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        for (var i = 0; i < 300 && rethrows == 0; i++)
        {
            Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
            rig.RunUntil(() => rethrows > 0 || rig.View.ResultViewEffect.State == ShowHideState.Shown);
            if (rethrows > 0)
            {
                rig.Step();
                ringed = marks.CockedShown;
            }
        }

        Assert.True(rethrows > 0);
        Assert.InRange(ringed, 1, 10);
        rig.RunToResult();
        Assert.Equal(0, marks.CockedShown);
    }
}
