/*
 * Checks the two Repeat overloads and SubArray by comparing what they return with worked values;
 * no host is involved.
 */
using DiceTray.Frame;

namespace DiceTray.Tests.Frame;

public sealed class FrameUtilityTests
{
    /// <summary>
    /// Both bounds belong to the integer range, so the period is max - min + 1: -7 in 0..4 has
    /// period 5 and lands on 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 4, 4)]
    [InlineData(5, 0, 4, 0)]
    [InlineData(2, 0, 4, 2)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(-7, 0, 4, 3)]
    [InlineData(6, 2, 4, 3)]
    public void Repeat_wraps_an_index_into_its_range(int num, int min, int max, int expected) =>
        Assert.Equal(expected, MathfExtension.Repeat(num, min, max));

    /// <summary>
    /// Here the period is max - min, so 5.5 in 2..4 drops by 2 to 3.5.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 0f, 3f, 1.5f)]
    [InlineData(-1f, 0f, 3f, 2f)]
    [InlineData(-7.5f, 0f, 3f, 1.5f)]
    [InlineData(2.5f, 0f, 3f, 2.5f)]
    [InlineData(5.5f, 2f, 4f, 3.5f)]
    [InlineData(0.5f, 2f, 4f, 2.5f)]
    public void Repeat_folds_a_float_into_one_period(float num, float min, float max, float expected) =>
        Assert.Equal(expected, MathfExtension.Repeat(num, min, max), 5);

    [Fact]
    public void SubArray_copies_the_slice()
    {
        int[] data = [1, 2, 3, 4, 5];

        var slice = data.SubArray(1, 3);
        // This write would show up in data if the slice shared its storage.
        slice[0] = 9;

        Assert.Equal([9, 3, 4], slice);
        Assert.Equal([1, 2, 3, 4, 5], data);
    }
}
