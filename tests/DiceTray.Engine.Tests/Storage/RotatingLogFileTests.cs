/*
 * Checks a log file that rotates by size, using a temporary folder of its own, and that a failed
 * write reaches the caller as an exception.
 */
using DiceTray.Engine.Storage;

namespace DiceTray.Engine.Tests.Storage;

public sealed class RotatingLogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dicetray-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Entries_are_appended_and_a_full_file_moves_aside_keeping_two_older_ones()
    {
        var log = new RotatingLogFile(Path.Combine(_folder, "logs", "dicetray.log"), maxBytes: 10);

        // The size before the append decides. The first entry makes 11 bytes, over the limit of
        // 10, so the second starts a new file; that holds 7, so the third still joins it.
        foreach (var entry in new[] { "first 1234\n", "second\n", "third 1234\n", "fourth\n", "fifth\n" })
            log.Append(entry);

        Assert.Equal("fourth\nfifth\n", File.ReadAllText(log.Path));
        Assert.Equal("second\nthird 1234\n", File.ReadAllText(log.OlderPath(1)));
        Assert.Equal("first 1234\n", File.ReadAllText(log.OlderPath(2)));
        Assert.False(File.Exists(log.OlderPath(3)));
    }

    [Fact]
    public void A_file_that_cannot_be_written_fails_to_the_caller()
    {
        // A plain file stands where the log's folder would have to be.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        var log = new RotatingLogFile(Path.Combine(blocker, "dicetray.log"));

        Assert.ThrowsAny<IOException>(() => log.Append("entry\n"));
    }
}
