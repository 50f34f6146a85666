using DiceTray.Frame;

namespace DiceTray.Effects.EffectActions;

/// <summary>Which clock an effect runs on and what it steps on.</summary>
public sealed class RoutineSettings
{
    /// <summary>Real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    public DeltaTimeType TimeType { get; set; } = DeltaTimeType.Update;

    /// <summary>The seconds one step of such a run stands for.</summary>
    internal Func<float> GetDeltaTime()
    {
        IDeltaTimeFactory factory = TimeType == DeltaTimeType.FixedUpdate ? new FixedDeltaTimeFactory() : new UpdateDeltaTimeFactory();
        return factory.GetDeltaTimeStrategy(UnscaledTime);
    }
}
