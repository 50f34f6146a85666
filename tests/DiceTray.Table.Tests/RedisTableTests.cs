using DiceTray.Table.Tests.Rigs;

namespace DiceTray.Table.Tests;

/// <summary>Two hubs on one Redis: a table's players sit on either, and each hub seats and shows what the other took.</summary>
public sealed class RedisTableTests
{
    [SkippableFact]
    public async Task Two_hubs_on_one_redis_carry_a_table_between_them()
    {
        Skip.If(RedisRig.Program is null, RedisRig.SkipReason);
        using var redis = await RedisRig.StartAsync();
        await using var east = await ServerRig.StartAsync(redis: redis.Address);
        await using var west = await ServerRig.StartAsync(redis: redis.Address);
        var (ann, bob, cat, dan) = (east.Link(), west.Link(), west.Link(), east.Link());

        ann.Create(east.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table on the east hub");
        bob.Join(west.Address, ann.Code!, "Bob");
        await Poll.Until(() => bob.State == TableLinkState.Joined && ann.Players.Count == 2, "Bob sat down on the west hub and Ann saw him");
        Assert.Equal(["Ann", "Bob"], bob.Players);

        ann.Send(Throws.Of(1, dice: 20));
        Throws.Same(Throws.Of(1, dice: 20), (await Poll.Receive(bob, 1, "Bob got Ann's throw across the hubs"))[0], "Ann");
        bob.Send(Throws.Of(2));
        Throws.Same(Throws.Of(2), (await Poll.Receive(ann, 1, "Ann got Bob's throw across the hubs"))[0], "Bob");

        // A late joiner on the west hub sees the roll made through the east one, and names stay unique across both.
        cat.Join(west.Address, ann.Code!, "Cat");
        Assert.Equal([1, 2], (await Poll.Receive(cat, 2, "Cat got the table's rolls")).Select(t => t.Seed));
        dan.Join(east.Address, ann.Code!, "BOB");
        await Poll.Until(() => dan.State == TableLinkState.Left, "the east hub refused a second Bob");
        Assert.Equal(TableFailure.NameTaken, dan.Error);
        await Poll.Until(() => ann.Players.Count == 3, "Ann saw Cat");

        bob.Leave();
        await Poll.Until(() => ann.Players.Count == 2 && cat.Players.Count == 2, "both hubs saw Bob leave");
        Assert.Equal(["Ann", "Cat"], ann.Players);
    }

    [SkippableFact]
    public async Task Only_the_last_fifty_rolls_are_kept_in_redis()
    {
        Skip.If(RedisRig.Program is null, RedisRig.SkipReason);
        using var redis = await RedisRig.StartAsync();
        var clock = new ManualClock();
        await using var east = await ServerRig.StartAsync(clock, redis.Address);
        await using var west = await ServerRig.StartAsync(redis: redis.Address);
        var (ann, bob, cat) = (east.Link(), east.Link(), west.Link());
        var code = await TableLinkTests.Seat(east, ann, bob);
        for (var seed = 1; seed <= TableLimits.KeptRolls + 3; seed++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            ann.Send(Throws.Of(seed));
            Assert.Equal(seed, (await Poll.Receive(bob, 1, $"Bob got throw {seed}"))[0].Seed);
        }

        cat.Join(west.Address, code, "Cat");
        var history = await Poll.Receive(cat, TableLimits.KeptRolls, "Cat got the kept rolls on the other hub");
        Assert.Equal(Enumerable.Range(4, TableLimits.KeptRolls), history.Select(t => t.Seed));
        Assert.True(await Poll.Nothing(cat, TimeSpan.FromMilliseconds(300)));
    }
}
