/*
 * Checks that random draws are repeatable per seed, separate per host, and bounded as float and
 * integer ranges promise. Fixed seeds make each run draw the same numbers, so the statistical
 * checks cannot fail by chance from one run to the next.
 */
using DiceTray.Engine.Randomness;

namespace DiceTray.Engine.Tests;

public sealed class RandomTests
{
    [Fact]
    public void One_seed_gives_one_sequence_and_hosts_do_not_share_a_generator()
    {
        using var reference = new Host(new HostOptions { Seed = 7 });
        var expected = Draw(reference, 20);
        using var first = new Host(new HostOptions { Seed = 7 });
        using var second = new Host(new HostOptions { Seed = 7 });
        using var other = new Host(new HostOptions { Seed = 8 });

        var a = new List<float>();
        var b = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // SharedRandom names no host, so making this one current ties the static draw to its
            // generator.
            first.MakeCurrent();
            a.Add(SharedRandom.Value);
            // Draws from a third host between the others; with a shared generator this would shift
            // both sequences away from the reference.
            _ = other.Random.Range(0, 6);
            b.Add(second.Random.Value);
        }

        Assert.Equal(expected, a);
        Assert.Equal(expected, b);
        using var reseeded = new Host(new HostOptions { Seed = 8 });
        Assert.NotEqual(expected, Draw(reseeded, 20));
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(-1f, 1f)]
    [InlineData(5f, 1f)]
    public void A_float_range_covers_its_closed_interval_and_no_more(float min, float max)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var draws = Enumerable.Range(0, 10_000).Select(_ => host.Random.Range(min, max)).ToArray();

        var (low, high) = (MathF.Min(min, max), MathF.Max(min, max));
        Assert.All(draws, d => Assert.InRange(d, low, high));
        // With 10,000 draws the extremes must come within 1% of each end: for 2 to 3, the lowest
        // is at most 2.01 and the highest at least 2.99. The reversed pair 5 and 1 is checked as 1
        // to 5.
        Assert.InRange(draws.Min(), low, low + 0.01f * (high - low));
        Assert.InRange(draws.Max(), high - 0.01f * (high - low), high);
    }

    [Fact]
    public void An_integer_range_includes_its_minimum_and_excludes_its_maximum()
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        var faces = Enumerable.Range(0, 1_000).Select(_ => host.Random.Range(1, 7)).ToHashSet();

        Assert.Equal([1, 2, 3, 4, 5, 6], faces.Order());
        // An empty range returns its minimum instead of throwing.
        Assert.Equal(3, host.Random.Range(3, 3));
    }

    private static float[] Draw(Host host, int count) => Enumerable.Range(0, count).Select(_ => host.Random.Value).ToArray();
}
