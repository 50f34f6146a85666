using System.Collections;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Tests.Frame;

/// <summary>A manager made on demand that counts its hooks.</summary>
internal sealed class CountingManager : MonoSingleton<CountingManager>
{
    public int Initializations { get; private set; }
    public int Uninitializations { get; private set; }

    protected override void OnInitialize() => Initializations++;
    protected override void OnUninitialize() => Uninitializations++;
}

/// <summary>Marks the component a pooled template carries.</summary>
internal sealed class PoolMarker : Component
{
}

internal static class Routines
{
    /// <summary>Waits <paramref name="frames"/> frame ticks, counting each step it runs.</summary>
    public static IEnumerator Frames(int frames, Action? onStep = null)
    {
        for (var i = 0; i < frames; i++)
        {
            onStep?.Invoke();
            yield return null;
        }
    }
}
