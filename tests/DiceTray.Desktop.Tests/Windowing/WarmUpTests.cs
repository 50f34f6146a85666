using DiceTray.Core.Player;
using DiceTray.Desktop.Windowing;
using DiceTray.Play;

namespace DiceTray.Desktop.Tests.Windowing;

public sealed class WarmUpTests
{
    /// <summary>A rehearsal that stops short (a renamed button, a changed flow) would leave the first throw to stall again.</summary>
    [Fact]
    public void The_start_up_rehearsal_throws_and_rethrows_to_the_end()
    {
        var warmUp = WarmUp.Start(new GameSceneOptions());
        warmUp.Wait();

        Assert.Null(warmUp.Failure);
    }

    /// <summary>The window stops the rehearsal once it is up, wherever it got: that is no failure.</summary>
    [Fact]
    public void A_rehearsal_stopped_early_ends_without_a_failure()
    {
        var warmUp = WarmUp.Start(new GameSceneOptions());
        warmUp.Stop();

        Assert.Null(warmUp.Failure);
    }
}
