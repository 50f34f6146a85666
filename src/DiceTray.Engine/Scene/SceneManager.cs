/*
 * Forwards each call to the scene of whichever host is current at that moment and keeps nothing
 * itself, so a handler has to be removed while the host it was added under is current.
 */
namespace DiceTray.Engine.Scene;

/// <summary>The current host's scene notifications and lookups.</summary>
public static class SceneManager
{
    public static event Action<string>? SceneLoaded
    {
        add => Host.Current.Scene.SceneLoaded += value;
        remove => Host.Current.Scene.SceneLoaded -= value;
    }

    public static event Action<string>? SceneUnloaded
    {
        add => Host.Current.Scene.SceneUnloaded += value;
        remove => Host.Current.Scene.SceneUnloaded -= value;
    }

    public static T? FindFirst<T>()
        where T : class => Host.Current.Scene.FindFirst<T>();

    public static void KeepAcrossSceneLoad(Node node) => Host.Current.Scene.KeepAcrossSceneLoad(node);
}
