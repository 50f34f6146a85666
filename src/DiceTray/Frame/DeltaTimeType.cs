namespace DiceTray.Frame;

/// <summary>What a progress steps on.</summary>
public enum DeltaTimeType
{
    /// <summary>Once per frame tick.</summary>
    Update = 0,

    /// <summary>Once per physics step.</summary>
    FixedUpdate = 1,
}
