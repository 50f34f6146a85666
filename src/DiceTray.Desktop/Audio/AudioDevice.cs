using DiceTray.Engine.Audio;
using DiceTray.Engine.Diagnostics;
using Raylib_cs;

namespace DiceTray.Desktop.Audio;

/// <summary>
/// The sound device for one run: raylib's when one opens, otherwise silence, said once in the log,
/// while the game plays on. Closing it frees every sound and the device.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly RaylibAudioBackend? _raylib;

    private AudioDevice(IAudioBackend backend, RaylibAudioBackend? raylib)
    {
        Backend = backend;
        _raylib = raylib;
    }

    public IAudioBackend Backend { get; }

    public bool IsOpen => _raylib is not null;

    internal RaylibAudioBackend? Raylib => _raylib;

    public static AudioDevice Open(HostLog log)
    {
        AlsaQuiet.While(Raylib_cs.Raylib.InitAudioDevice);
        if ((bool)Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            var backend = new RaylibAudioBackend();
            return new AudioDevice(backend, backend);
        }

        log.Write(new LogEntry(LogLevel.Warning, "No sound device could be opened: the game plays on without sound."));
        return new AudioDevice(new SilentAudioBackend(), null);
    }

    /// <summary>Once a frame, after the game's frame.</summary>
    public void Pump() => _raylib?.Pump();

    public void Dispose()
    {
        if (_raylib is null)
            return;
        _raylib.Dispose();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
