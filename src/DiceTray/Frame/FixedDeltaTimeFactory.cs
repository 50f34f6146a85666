using DiceTray.Engine;
using DiceTray.Engine.Routines;

namespace DiceTray.Frame;

/// <summary>Steps once per physics step by the physics time step.</summary>
public sealed class FixedDeltaTimeFactory : IDeltaTimeFactory
{
    public Func<float> GetDeltaTimeStrategy(bool unscaled) =>
        unscaled ? static () => Host.Current.Clock.FixedUnscaledDeltaTime : static () => Host.Current.Clock.FixedDeltaTime;

    public object? GetYieldInstruction() => WaitForFixedUpdate.Instance;
}
