using System.Numerics;
using DiceTray.Core;
using DiceTray.DiceModels;
using DiceTray.TestSupport;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core;

/// <summary>A die kind owns one or more bodies and reads their up faces into one value.</summary>
public class DieKindTests
{
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 9, 9)]
    [InlineData(10, 0, 10)]
    [InlineData(50, 7, 57)]
    [InlineData(90, 9, 99)]
    [InlineData(90, 0, 90)]
    public void A_percentile_die_adds_its_tens_and_ones_and_reads_00_and_0_as_100(int tens, int ones, int value) =>
        Assert.Equal(value, DieReading.Percentile.Read([tens, ones]));

    /// <summary>A value kept alone tells each body's face: the reading undone, for every value the die reads.</summary>
    [Fact]
    public void A_percentile_value_splits_back_into_the_faces_that_read_it_and_nothing_else_splits()
    {
        Span<int> faces = stackalloc int[2];
        for (var value = 1; value <= 100; value++)
        {
            Assert.True(DieReading.Percentile.TrySplit(value, faces));
            Assert.Equal(value, DieReading.Percentile.Read(faces));
            Assert.True(faces[0] % 10 == 0 && faces[0] is >= 0 and <= 90 && faces[1] is >= 0 and <= 9, $"{value}: {faces[0]} and {faces[1]}");
        }

        Assert.True(DieReading.Percentile.TrySplit(100, faces));
        Assert.Equal((0, 0), (faces[0], faces[1]));
        Assert.False(DieReading.Percentile.TrySplit(0, faces));
        Assert.False(DieReading.Percentile.TrySplit(101, faces));
        Assert.True(DieReading.UpFace.TrySplit(17, faces[..1]));
        Assert.Equal(17, faces[0]);
    }

    [Fact]
    public void A_reading_takes_exactly_its_number_of_bodies()
    {
        Assert.Equal(4, DieReading.UpFace.Read([4]));
        Assert.Throws<ArgumentException>(() => DieReading.UpFace.Read([4, 2]));
        Assert.Throws<ArgumentException>(() => DieReading.Percentile.Read([40]));
    }

    /// <summary>Today's dice are each one body, themselves, read by their up face: nothing they show changes.</summary>
    [Fact]
    public void Every_shipped_die_type_is_one_body_read_by_its_up_face()
    {
        Assert.All(DiceShapes.All, shape =>
        {
            Assert.Same(shape.Type, Assert.Single(shape.Type.Bodies));
            Assert.Same(DieReading.UpFace, shape.Type.Reading);
        });
    }

    [Fact]
    public void A_kind_of_several_bodies_needs_bodies_of_one_body_each_as_many_as_its_reading_takes()
    {
        var (tens, ones, _) = Percentile();

        Assert.Throws<ArgumentException>(() => new DiceTypeData("d100", "D100", Values(), [tens], DieReading.Percentile));
        var d100 = new DiceTypeData("d100", "D100", Values(), [tens, ones], DieReading.Percentile);
        Assert.Throws<ArgumentException>(() => new DiceTypeData("d100x", "D100", Values(), [d100, ones], DieReading.Percentile));
    }

    /// <summary>The field reads a die of two bodies as one value of its kind, sorted among the others by its kind.</summary>
    [Theory]
    [InlineData(3, 7, 37)]
    [InlineData(10, 10, 100)]
    [InlineData(10, 4, 4)]
    public void The_field_reads_one_value_per_die_whatever_its_bodies(int tensFace, int onesFace, int value)
    {
        using var tray = new TrayFixture();
        var (tens, ones, d100) = Percentile();
        var d6 = TrayFixture.Shape("d6").Type;
        var dices = new[]
        {
            Place(tray, "d6", d6, 5, 0),
            Place(tray, "d10", tens, tensFace, 1, d100, body: 0),
            Place(tray, "d10", ones, onesFace, 2, d100, body: 1),
            Place(tray, "d6", d6, 2, 3),
        };
        tray.Field.SetDices(dices);

        var result = tray.Field.GetResult().Values;

        Assert.Equal([(d6, 2), (d6, 5), (d100, value)], result.Select(v => (v.DiceType, v.Value)).ToArray());
        Assert.Same(dices[1], tray.Field.GetResultDices()[2]);
    }

    /// <summary>The shipped percentile die thrown on the tray among others: each reads its own two bodies' up faces.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_thrown_percentile_die_reads_its_tens_and_ones_as_they_lie(int seed)
    {
        using var tray = new TrayFixture(seed);
        var d100 = DiceShapes.Percentile;
        tray.Throw([TrayDrop.Percentile(), tray.Templates[1], TrayDrop.Percentile()]);
        tray.RunUntilCompleted();

        var dices = tray.Dices;
        Assert.Equal(["d10-tens", "d10-ones", "d6", "d10-tens", "d10-ones"], dices.Select(d => d.DiceTypeData.ID));
        int Up(int i) => dices[i].GetValue(tray.Field.UpDirection).Value;
        var expected = new[] { d100.Reading.Read([Up(0), Up(1)]), d100.Reading.Read([Up(3), Up(4)]) }.Order();
        var result = tray.Field.GetResult().Values;
        Assert.Equal(3, result.Length);
        Assert.Equal(expected, result.Where(v => ReferenceEquals(v.DiceType, d100)).Select(v => v.Value));
        Assert.Same(d100, result[^1].DiceType);
    }

    [Fact]
    public void Bodies_out_of_their_kind_s_order_cannot_be_thrown()
    {
        using var tray = new TrayFixture();
        var (tens, ones, d100) = Percentile();

        var swapped = new[] { Place(tray, "d10", ones, 1, 0, d100, body: 1), Place(tray, "d10", tens, 1, 1, d100, body: 0) };
        Assert.Throws<ArgumentException>(() => tray.Field.SetDices(swapped));
        var alone = new[] { Place(tray, "d10", tens, 1, 2, d100, body: 0) };
        Assert.Throws<ArgumentException>(() => tray.Field.SetDices(alone));
    }

    /// <summary>A tens and a ones body on the d10's faces (values 1 to 10: 10 is the 0 of the ones and the 00 of the tens), read together.</summary>
    private static (DiceTypeData Tens, DiceTypeData Ones, DiceTypeData Kind) Percentile()
    {
        var d10 = TrayFixture.Shape("d10").Type;
        var tens = new DiceTypeData("d10-tens", "D10 tens", [.. d10.Faces.Select(f => new DiceFace(f.Value % 10 * 10, f.Normal))]);
        var ones = new DiceTypeData("d10-ones", "D10 ones", [.. d10.Faces.Select(f => new DiceFace(f.Value % 10, f.Normal))]);
        return (tens, ones, new DiceTypeData("d100", "D100", Values(), [tens, ones], DieReading.Percentile));
    }

    private static DiceFace[] Values() => [.. Enumerable.Range(1, 100).Select(v => new DiceFace(v, Vector3.Zero))];

    /// <summary>A die of the template of <paramref name="shape"/> at rest with the face <paramref name="d10Face"/> of its shape's own numbering up.</summary>
    private static Dice Place(TrayFixture tray, string shape, DiceTypeData type, int d10Face, int slot, DiceTypeData? kind = null, int body = 0)
    {
        var own = TrayFixture.Shape(shape).Type;
        var template = tray.Templates[Array.IndexOf(["d4", "d6", "d8", "d10", "d12", "d20"], shape)];
        var node = template.Instantiate(tray.Field.DicesRoot, new Vector3(slot * 2f - 4f, 1f, 0f), TrayFixture.FaceUp(own, d10Face));
        var dice = node.GetRequiredComponent<Dice>();
        dice.DiceTypeData = type;
        if (kind is not null)
            dice.Kind = kind;
        dice.Body = body;
        return dice;
    }
}
