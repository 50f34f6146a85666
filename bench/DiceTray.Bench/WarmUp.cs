using System.Runtime;

namespace DiceTray.Bench;

/// <summary>
/// Unmeasured throws before the measured ones, so the figures are those of the program's final code. The
/// runtime compiles each hot method again, optimized with what it saw it do, on a background thread; on one
/// core that thread lags far behind: after 200 throws of one die it was still compiling during the next
/// 1 000, 40 % of the process's time. So a rig of its own throws first, in batches, until a batch compiled
/// next to nothing; then the measured rig throws its warm-up and its measured throws, the same throws
/// whatever that took, so that a seed's figures repeat.
/// </summary>
public static class WarmUp
{
    public const string Description = "unmeasured throws first, so the figures are those of a warm program; before them a rig of its own throws until the runtime has compiled the final code (none with 0)";

    // Methods a batch may still compile: paths a throw takes rarely (a cocked die thrown again, a save) reach
    // their call counts late, one by one.
    private const int QuietMethods = 2;

    /// <summary>
    /// Throws on a scratch rig until the compiler is done (at most 40 times <paramref name="warmup"/>), then
    /// <paramref name="warmup"/> times on <paramref name="rig"/>; returns the scratch rig's throws. Nothing
    /// when <paramref name="warmup"/> is 0: the figures of a cold program.
    /// </summary>
    public static int Run(TrayRig rig, int warmup, int seed, Action<TrayRig> throwOnce)
    {
        if (warmup == 0)
            return 0;
        var settling = 0;
        using (var scratch = new TrayRig(unchecked(seed + 1)))
        {
            var batch = Math.Max(20, warmup / 4);
            var limit = warmup * 40;
            while (settling < limit)
            {
                var before = JitInfo.GetCompiledMethodCount();
                for (var i = 0; i < batch; i++)
                    throwOnce(scratch);
                settling += batch;
                if (JitInfo.GetCompiledMethodCount() - before <= QuietMethods)
                    break;
            }
        }

        for (var i = 0; i < warmup; i++)
            throwOnce(rig);
        return settling;
    }
}
