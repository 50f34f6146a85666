using System.Numerics;
using DiceTray.Core;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core;

/// <summary>Dice that come to rest with no face flat enough to read are thrown again by themselves.</summary>
public sealed class CockedDiceTests
{
    /// <summary>
    /// Five d20 thrown again and again until one comes to rest cocked (on another die or against a wall, about one
    /// throw in a hundred): the field picks just that die up and throws it again, the flat ones held where they lie,
    /// pose and all, and the throw completes once, with no die cocked and the rethrow counted.
    /// </summary>
    [Fact]
    public void A_cocked_die_is_thrown_again_by_itself_until_every_die_reads()
    {
        using var tray = new TrayFixture();
        List<(Dice Die, Vector3 Position, Quaternion Rotation)>? flat = null;
        var rethrown = new List<Dice>();
        tray.Field.CockedRethrown += cocked =>
        {
            if (flat is null)
            {
                Assert.Contains(cocked, tray.Field.IsCocked);
                flat = [.. tray.Field.Dices!.Where(d => !cocked.Contains(d)).Select(d => (d, d.CachedTransform.Position, d.CachedTransform.Rotation))];
                Assert.All(flat, f => Assert.False(tray.Field.IsCocked(f.Die)));
            }

            rethrown.AddRange(cocked);
        };

        tray.ThrowFive(5);
        tray.RunUntilCompleted();
        for (var i = 0; i < 800 && flat is null; i++)
        {
            tray.Field.Reroll();
            tray.RunUntilCompleted();
        }

        Assert.NotNull(flat);
        Assert.InRange(tray.Field.CockedRethrows, 1, DiceField.MostCockedRethrows - 1);
        Assert.All(tray.Field.Dices!, d => Assert.False(tray.Field.IsCocked(d)));
        foreach (var (die, position, rotation) in flat!)
        {
            Assert.DoesNotContain(die, rethrown);
            Assert.Equal(position, die.CachedTransform.Position);
            Assert.Equal(rotation, die.CachedTransform.Rotation);
        }

        // The completions are the throws': the rethrow within the last one added none.
        var completions = tray.Completions;
        tray.Run(2f);
        Assert.Equal(completions, tray.Completions);
    }

    /// <summary>A die's up face within ten degrees of vertical reads; past that it is cocked.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    [InlineData(30f, true)]
    public void A_die_tilted_past_ten_degrees_is_cocked(float degrees, bool cocked)
    {
        using var tray = new TrayFixture();
        tray.ThrowFive(1);
        tray.RunUntilCompleted();
        var die = tray.Dices[0];
        var type = die.DiceTypeData;
        die.CachedTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f) * TrayFixture.FaceUp(type, type.Faces[0].Value);
        Assert.Equal(cocked, tray.Field.IsCocked(die));
    }
}
