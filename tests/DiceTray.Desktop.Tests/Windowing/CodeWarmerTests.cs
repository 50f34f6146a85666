using DiceTray.Desktop.Windowing;

namespace DiceTray.Desktop.Tests.Windowing;

public sealed class CodeWarmerTests
{
    /// <summary>A sweep that failed part-way (a method the runtime refuses) would leave the rest to stall the first throw.</summary>
    [Fact]
    public void The_warm_up_compiles_the_game_to_the_end()
    {
        var warmer = CodeWarmer.Start(CodeWarmer.GameAssemblies());
        warmer.Wait();

        Assert.Null(warmer.Failure);
        Assert.True(warmer.Compiled > 5000, $"only {warmer.Compiled} methods compiled");
    }
}
