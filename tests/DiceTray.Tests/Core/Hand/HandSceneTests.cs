/*
 * Plays one throw through the loaded game scene from the keyboard: the hand fills, Space sends its
 * dice to the field, they come to rest and R brings them back. The test steps the host's clock
 * itself and leaves waits of unknown length to RunUntil. The dice taken from the slots at the
 * start are the reference for the later checks.
 */
using DiceTray.Content;
using DiceTray.Content.Tray;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Engine;
using DiceTray.Engine.Input;
using DiceTray.Play;

namespace DiceTray.Tests.Core.Hand;

public sealed class HandSceneTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_keys_throw_the_hand_onto_the_field_and_take_the_dice_back_into_its_slots()
    {
        using var host = new Host(new HostOptions { Seed = 3 });
        GameScene.Load(host);
        var hand = host.Scene.FindFirst<DiceHand>()!;
        var field = host.Scene.FindFirst<DiceField>()!;
        var completions = 0;
        field.Completed += () => completions++;
        RunUntil(host, () => hand.State == DiceHandState.Idle && hand.Count > 0, "the hand never filled");

        Assert.Equal(2, hand.Count);
        var held = Enumerable.Range(0, 2).Select(i => hand.Holder.GetSlot(i).GetDice()!).ToArray();
        Assert.All(held, d => Assert.Equal("d6", d.DiceTypeData.ID));

        host.Keyboard.Press(Key.Space);
        host.Step(1, Frame);

        // Compared die by die in slot order, so the field must hold the very dice the slots held,
        // in the same order.
        Assert.Equal(held, field.Dices);
        Assert.True(field.IsRolling);
        Assert.Equal(0, hand.Count);
        Assert.Equal(0, hand.Holder.SlotsCount);
        RunUntil(host, () => completions > 0, "the throw never completed");
        Assert.StartsWith("D6 ", host.Scene.FindFirst<TrayThrower>()!.ResultLine);
        Assert.All(held, d => Assert.True(TrayLayout.Contains(d.Node.Position), $"{d.Node.Position} is off the tray"));

        host.Keyboard.Press(Key.R);
        host.Step(1, Frame);

        Assert.Null(field.Dices);
        Assert.Equal(2, hand.Count);
        Assert.Equal(held, Enumerable.Range(0, 2).Select(i => hand.Holder.GetSlot(i).GetDice()));
        Assert.All(held, d =>
        {
            Assert.False(d.IsPhysic);
            Assert.Same(hand.Holder.GetSlot(Array.IndexOf(held, d)).Place, d.Node.Parent);
        });
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Tests the condition before each frame, so one already met costs no time; the limit counts
    /// simulated seconds, 30 being about 1800 frames.
    /// </summary>
    private static void RunUntil(Host host, Func<bool> done, string failure, float seconds = 30f)
    {
        for (var t = 0f; !done(); t += Frame)
        {
            Assert.True(t < seconds, failure);
            host.Frame(Frame);
        }
    }
}
