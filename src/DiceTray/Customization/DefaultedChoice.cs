namespace DiceTray.Customization;

/// <summary>
/// A stored choice that falls back to a default while none is stored. Storing compares with the stored
/// field, not the shown value, so storing the default over none still counts as a change.
/// </summary>
public abstract class DefaultedChoice<T>
    where T : class
{
    private readonly T _default;
    private T? _stored;

    protected DefaultedChoice(T defaultChoice) => _default = defaultChoice;

    protected T Shown => _stored ?? _default;

    /// <summary>Stores <paramref name="value"/>; false when it is already the stored one.</summary>
    protected bool Store(T? value)
    {
        if (ReferenceEquals(value, _stored))
            return false;
        _stored = value;
        return true;
    }
}
