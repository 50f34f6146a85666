using System.Runtime.CompilerServices;
using DiceTray.Engine;

namespace DiceTray.Frame;

/// <summary>
/// One slot per host and type for state that the game's static facades keep (singleton
/// registrations and the like), so that hosts running side by side never see each other's.
/// </summary>
public static class HostServices
{
    private static readonly ConditionalWeakTable<Host, Dictionary<Type, object>> _slots = new();

    /// <summary>The host's one <typeparamref name="T"/>, made on first use.</summary>
    public static T Get<T>(Host host)
        where T : class, new()
    {
        var slots = _slots.GetOrCreateValue(host);
        if (!slots.TryGetValue(typeof(T), out var slot))
        {
            slot = new T();
            slots.Add(typeof(T), slot);
        }

        return (T)slot;
    }
}
