namespace DiceTray.Statistics;

/// <summary>What the face counts of one die type say about it.</summary>
public enum FairnessVerdict
{
    /// <summary>Fewer results than a χ² test can judge.</summary>
    TooFew,

    Fair,

    Uneven,
}
