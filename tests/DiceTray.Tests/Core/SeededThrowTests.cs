using System.Globalization;
using DiceTray.Core;
using DiceTray.Settings;
using DiceTray.TestSupport;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core;

/// <summary>
/// The whole game scene with its contact effects and sounds: the seed alone decides the throws, so
/// a scripted run gives the same picture every time.
/// </summary>
public sealed class SeededThrowTests
{
    [Fact]
    public void Hosts_of_one_seed_land_every_die_the_same_with_effects_shown_or_not_and_another_seed_lands_them_otherwise()
    {
        var first = Throws(seed: 1, effects: true);
        Assert.Equal(first, Throws(seed: 1, effects: true));
        Assert.Equal(first, Throws(seed: 1, effects: false));
        Assert.NotEqual(first, Throws(seed: 2, effects: true));
    }

    /// <summary>Each throw's faces and the exact resting poses, which any difference on the way shows in.</summary>
    private static List<string> Throws(int seed, bool effects)
    {
        using var rig = new GameRig(seed);
        Assert.True(GameSettings.DiceEffectsEnabled && GameSettings.EffectSoundVolume, "contact effects and sounds are on by default");
        GameSettings.DiceEffectsEnabled = effects;
        var field = rig.Find<DiceField>();
        var fiveD6 = Enumerable.Repeat(TrayDrop.Templates()[1], 5).ToArray();
        var completions = 0;
        field.Completed += () => completions++;
        var throws = new List<string>();
        for (var i = 1; i <= 6; i++)
        {
            TrayDrop.Throw(field, fiveD6);
            rig.RunUntil(() => completions == i, 60f, $"throw {i}");
            var poses = field.GetResultDices().Select(d => string.Create(CultureInfo.InvariantCulture, $"{d.CachedTransform.Position:R}{d.CachedTransform.Rotation:R}"));
            throws.Add(string.Join(" ", field.GetResult().Values.Select(v => v.Value)) + " | " + string.Join(" ", poses));
        }

        return throws;
    }
}
