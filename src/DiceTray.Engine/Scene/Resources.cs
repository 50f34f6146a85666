/*
 * Forwards to the registry of Host.Current, read anew on each call, so templates belong to one
 * host.
 */
namespace DiceTray.Engine.Scene;

/// <summary>The current host's resource registry.</summary>
public static class Resources
{
    public static Template? Load(string path) => Host.Current.Resources.Load(path);
    public static void Register(string path, Template template) => Host.Current.Resources.Register(path, template);
}
