namespace DiceTray.Frame;

/// <summary>
/// Whether an object's set-up has run, so that it runs once and its tear-down only after it. The
/// flag flips before the caller's hook, so a hook that reaches the object again does no second pass.
/// </summary>
public sealed class InitializationFlag
{
    private bool _set;

    /// <summary>True when the flag was clear and is now set: the caller runs its set-up.</summary>
    public bool TrySet()
    {
        if (_set)
            return false;
        _set = true;
        return true;
    }

    /// <summary>True when the flag was set and is now clear: the caller runs its tear-down.</summary>
    public bool TryClear()
    {
        if (!_set)
            return false;
        _set = false;
        return true;
    }
}
