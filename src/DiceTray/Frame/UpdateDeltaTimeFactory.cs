using DiceTray.Engine;

namespace DiceTray.Frame;

/// <summary>Steps once per frame tick by the duration of the last frame.</summary>
public sealed class UpdateDeltaTimeFactory : IDeltaTimeFactory
{
    public Func<float> GetDeltaTimeStrategy(bool unscaled) =>
        unscaled ? static () => Host.Current.Clock.UnscaledDeltaTime : static () => Host.Current.Clock.DeltaTime;

    /// <summary>None: the next frame tick.</summary>
    public object? GetYieldInstruction() => null;
}
