using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>A manager that, when the scene holds none, is made as a new node named after its type.</summary>
public abstract class MonoSingleton<T> : SingletonComponent<T>
    where T : MonoSingleton<T>, new()
{
    /// <summary>The one instance on the current host; found or created, and initialized, on demand.</summary>
    public static T Instance => Resolve(static host => new Node(host, typeof(T).Name).AddComponent<T>());
}
