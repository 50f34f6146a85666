namespace DiceTray.Effects.EffectActions;

/// <summary>The timing every effect action shares: durations and the clock it runs on.</summary>
public sealed class EffectActionSettings
{
    public EffectActionSettings(RoutineSettings routineSettings, DurationSettings duration)
    {
        RoutineSettings = routineSettings;
        Duration = duration;
    }

    public DurationSettings Duration { get; set; }

    public RoutineSettings RoutineSettings { get; set; }
}
