namespace DiceTray.Desktop.Tests;

/// <summary>
/// A test that needs a real sound device. CI gives it ALSA's null device and sets
/// DICETRAY_REAL_AUDIO=1 (see .ci/run); elsewhere it is skipped, since a machine may have no device.
/// </summary>
public sealed class RealAudioDeviceFactAttribute : FactAttribute
{
    public const string Variable = "DICETRAY_REAL_AUDIO";

    public RealAudioDeviceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = $"set {Variable}=1 with a sound device (CI uses ALSA's null device)";
    }
}
