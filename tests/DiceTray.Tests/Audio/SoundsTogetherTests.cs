/*
 * Plays three throws of nine dice through the real screen and samples the playing effect sources
 * after each frame. Sources are grouped by their Kind, each group is held to that kind's
 * MaxPlaying, and the highest count per kind name is kept across the throws. Those peaks then show
 * that the limits were actually reached and that the chosen dice colour brought in its own voice.
 */
using DiceTray.Audio;
using DiceTray.Engine.Input;
using DiceTray.Play;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Audio;

/// <summary>A throw of a full hand stays within each kind's limit of sounds at once, and still sounds every kind it hits.</summary>
public sealed class SoundsTogetherTests
{
    [Theory]
    [InlineData(null, "dice/click")]
    [InlineData("gold", "dice/metal")]
    [InlineData("ruby", "dice/glass")]
    public void Nine_dice_never_play_more_sounds_of_a_kind_at_once_than_its_limit(string? color, string voice)
    {
        using var rig = new PlayRig();
        // Null keeps the dice the rig starts with, so the panel is left unopened.
        if (color is not null)
        {
            Assert.True(rig.Click("dice-customization"));
            rig.Run(1f);
            Assert.True(rig.Click("choice-" + color));
            Assert.True(rig.Click("dice-customization-panel-close"));
            rig.Run(1f);
        }

        while (rig.Player.Hand.Count < 9)
        {
            rig.Press(Key.Down);
            rig.Settle();
        }

        var most = new Dictionary<string, int>();
        // Only the first throw starts from the hand; the later two use the result panel's button,
        // which is why each round ends by running to the result.
        for (var t = 0; t < 3; t++)
        {
            Assert.True(rig.Click(t == 0 ? PlayScreenBuilder.StartButtonName : ResultPanelBuilder.RerollButtonName));
            for (var frame = 0; frame < 360; frame++)
            {
                rig.Step();
                var playing = AudioManager.Sources.Where(s => s.IsPlaying && s.AudioType == SoundType.Effect).ToList();
                Assert.All(playing, s => Assert.NotNull(s.Kind));
                foreach (var kind in playing.GroupBy(s => s.Kind!))
                {
                    Assert.True(kind.Count() <= kind.Key.MaxPlaying, $"{kind.Count()} sounds of {kind.Key} at once");
                    most[kind.Key.Name] = Math.Max(most.GetValueOrDefault(kind.Key.Name), kind.Count());
                }
            }

            rig.RunToResult();
        }

        // The busiest moments fill every kind that a throw of nine dice hits hard.
        Assert.Equal(GameSounds.ThudsTogether, most["felt"]);
        // Equality matters here: staying under the limit would also pass if hardly anything
        // sounded, while this proves the cap was filled.
        Assert.Equal(GameSounds.ThudsTogether, most["dice"]);
        Assert.Contains(voice, most.Keys);
    }
}
