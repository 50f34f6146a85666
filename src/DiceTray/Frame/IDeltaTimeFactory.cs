namespace DiceTray.Frame;

/// <summary>The time step of a progress and what it waits for between steps.</summary>
public interface IDeltaTimeFactory
{
    /// <summary>A function giving the seconds one step stands for, in game or real time.</summary>
    Func<float> GetDeltaTimeStrategy(bool unscaled);

    /// <summary>The wait a routine yields between two steps.</summary>
    object? GetYieldInstruction();
}
