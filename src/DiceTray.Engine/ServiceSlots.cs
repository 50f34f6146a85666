namespace DiceTray.Engine;

/// <summary>
/// One object per type for the state that game-wide facades keep (singleton registrations and the
/// like). It lives in the host, so hosts running side by side never see each other's.
/// </summary>
public sealed class ServiceSlots
{
    private readonly Dictionary<Type, object> _slots = [];

    /// <summary>The host's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!_slots.TryGetValue(typeof(T), out var slot))
            _slots.Add(typeof(T), slot = new T());
        return (T)slot;
    }
}
