/*
 * Checks that disposing a host blocks until a write running on its queue has finished, and deletes
 * the data folder only after that.
 */
namespace DiceTray.Engine.Tests.Storage;

public sealed class BackgroundWritesTests
{
    [Fact]
    public void The_host_waits_for_a_running_write_before_it_removes_its_data_folder()
    {
        var host = new Host(new HostOptions { Seed = 1 });
        var file = Path.Combine(host.DataDirectory, "Saves", "late.xml");
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var write = host.Writes.Run(() =>
        {
            started.Set();
            gate.Wait();
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "done");
        });
        // Disposal must begin while the write is running, and another task opens the gate because
        // Dispose blocks this thread.
        started.Wait();
        _ = Task.Run(gate.Set);

        host.Dispose();

        Assert.True(write.IsCompletedSuccessfully);
        Assert.False(Directory.Exists(host.DataDirectory));
    }
}
