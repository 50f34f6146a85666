using DiceTray.Engine;

namespace DiceTray.Frame;

/// <summary>
/// A manager that, when the scene holds none, is cloned from its template at "Singletons/" + its
/// type name, so that the template's editor fields come with it.
/// </summary>
public abstract class ResourceSingleton<T> : SingletonComponent<T>
    where T : ResourceSingleton<T>
{
    /// <summary>
    /// The one instance on the current host; found or cloned, and initialized, on demand. A missing
    /// template is a packaging error: it throws, registers nothing, and the next access tries again.
    /// </summary>
    public static T Instance => Resolve(Clone);

    private static T Clone(Host host)
    {
        var path = "Singletons/" + typeof(T).Name;
        var template = host.Resources.Load(path)
            ?? throw new InvalidOperationException($"The manager template '{path}' is missing.");
        var node = template.Instantiate();
        if (node.GetComponent<T>() is { } instance)
            return instance;
        node.Destroy();
        throw new InvalidOperationException($"The manager template '{path}' has no {typeof(T).Name} on its root.");
    }
}
