using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Play;
using DiceTray.Services.Rating;
using DiceTray.Storage;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Presenter;

/// <summary>
/// A die thrown again, by Reroll from where it lies or by Back and Start from the hand, shows a face
/// that does not depend on the face it showed before: as a die picked up and shaken does.
/// </summary>
public sealed class FreshThrowTests
{
    /// <summary>
    /// One d6 thrown again and again through the play screen's buttons, each face paired with the one
    /// before. A fair die shows the same face again 1/6 of the time (16.7 %, one standard deviation
    /// 1.0 point at 1 500 pairs and 1.2 at 900, so 25 % lies more than six away); a die that starts
    /// each throw from its last pose showed it 35 % of the time on a reroll and 32 % from the hand,
    /// more than four of its own standard deviations above 25 %.
    /// </summary>
    [Theory]
    [InlineData("reroll", 1500)]
    [InlineData("hand", 900)]
    public void A_die_thrown_again_shows_the_same_face_no_more_often_than_chance_gives(string mode, int throws)
    {
        using var rig = new GameRig(seed: 11, prepare: _ => OneD6());
        var controller = rig.Find<PlayerController>();
        var field = controller.Player.Field;
        var result = controller.PlayView.ResultViewEffect;
        rig.RunUntil(() => controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunUntil(() => result.State == ShowHideState.Shown, what: "the first result");

        var die = Assert.Single(field.Dices!);
        var same = 0;
        var counts = new int[6];
        for (var i = 0; i < throws; i++)
        {
            var before = die.GetValue(field.UpDirection).Value;
            if (mode == "reroll")
            {
                Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
            }
            else
            {
                Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
                // The Start button takes no press while it still fades back in.
                rig.RunUntil(() => controller.Presenter!.CanThrow && controller.PlayView.InputViewEffect.State == ShowHideState.Shown, what: "the hand to take the die back");
                Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
            }

            Assert.NotEqual(ShowHideState.Shown, result.State);
            rig.RunUntil(() => result.State == ShowHideState.Shown, what: $"result {i + 1}");
            Assert.Same(die, Assert.Single(field.Dices!));
            var after = die.GetValue(field.UpDirection).Value;
            same += before == after ? 1 : 0;
            counts[after - 1]++;
        }

        var share = (double)same / throws;
        Assert.True(share < 0.25, $"the same face came again in {share:P1} of {throws} throws ({mode}); faces after: {string.Join(" ", counts)}");
        // Every face still comes up: the throws really roll the die.
        Assert.All(counts, c => Assert.InRange(c, throws / 12, throws / 3));
    }

    /// <summary>The hand holds one d6, and the rating question (which would come up over the result after enough throws) is answered.</summary>
    private static void OneD6()
    {
        SaveLoadManager.Save(
            new PlayerSave
            {
                HandMode = DiceHandMode.Simple,
                SimpleSave = new SimpleHandSave { Count = 1, TypeId = "d6", ColorId = DiceCatalogs.Colors.DefaultColor.ID },
                PresetSave = new PresetHandSave { PresetIdx = 0 },
            },
            PlayerContent.PlayerSaveFile);
        new PlayerPrefsStorage().SetBool(RateManager.RatedStorageKey, true);
    }
}
