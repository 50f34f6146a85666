namespace DiceTray.Frame;

/// <summary>Whether a <see cref="MinMaxProgress"/> run is in progress.</summary>
public enum MinMaxProgressState
{
    Stop = 0,
    Play = 1,
}
