using System.Collections.Concurrent;
using System.Reflection;

namespace DiceTray.Engine.Scene;

/// <summary>Which ticks a component type overrides, found once per type (hosts on several threads share it).</summary>
internal readonly record struct Ticks(bool Update, bool FixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, Ticks> _byType = new();

    public static Ticks Of(Type type) => _byType.GetOrAdd(type, static t => new Ticks(Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.FixedUpdate))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
