namespace DiceTray.Effects.EffectActions;

/// <summary>Seconds of a whole run forwards and of a whole run back.</summary>
public sealed class DurationSettings
{
    public DurationSettings(float duration)
        : this(duration, duration)
    {
    }

    public DurationSettings(float frontDuration, float backDuration)
    {
        FrontDuration = frontDuration;
        BackDuration = backDuration;
    }

    public float FrontDuration { get; set; }

    public float BackDuration { get; set; }
}
