namespace DiceTray.Desktop.Scripting;

/// <summary>What a script step did this frame.</summary>
internal enum StepProgress
{
    /// <summary>Finished: the next step runs at once.</summary>
    Done,

    /// <summary>Finished, but what it did belongs to this frame: the next step runs in the next one.</summary>
    DoneForFrame,

    /// <summary>Not finished: ask again next frame.</summary>
    Waiting,
}
