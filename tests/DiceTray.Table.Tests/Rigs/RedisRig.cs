using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace DiceTray.Table.Tests.Rigs;

/// <summary>
/// A redis-server of the test's own on 127.0.0.1 at a free port, keeping nothing on disk, ended with the rig;
/// null where no redis-server is on the PATH (Debian's package redis-server installs one).
/// </summary>
internal sealed class RedisRig : IDisposable
{
    private readonly Process _process;

    private RedisRig(Process process, int port)
    {
        _process = process;
        Address = $"127.0.0.1:{port}";
    }

    /// <summary>HOST:PORT, as <c>--redis</c> takes it.</summary>
    public string Address { get; }

    public static string? Program { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "redis-server"))
        .FirstOrDefault(File.Exists);

    public static string SkipReason => "redis-server is not on the PATH (Debian: apt-get install redis-server); the test of two hubs on one Redis needs it";

    public static async Task<RedisRig> StartAsync()
    {
        var port = FreePort();
        var start = new ProcessStartInfo(Program!)
        {
            ArgumentList = { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("redis-server did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var rig = new RedisRig(process, port);
        try
        {
            await Poll.Until(() => Accepts(port) || process.HasExited, "redis-server took connections");
            Assert.False(process.HasExited, $"redis-server exited with {(process.HasExited ? process.ExitCode : 0)}");
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
