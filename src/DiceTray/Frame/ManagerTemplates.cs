/*
 * Creates one template per listed manager and registers it in the given host's resources.
 */
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Services;
using DiceTray.Services.Messages;

namespace DiceTray.Frame;

/// <summary>The manager templates, under the resource paths their managers load them from.</summary>
public static class ManagerTemplates
{
    public const string PathPrefix = "Singletons/";

    public static void Register(Host host)
    {
        // The path follows the class name, so renaming a manager moves its template.
        Add(host, nameof(TimeManager), TimeManagerTemplate.Create());
        Add(host, nameof(SpaceManager), SpaceManagerTemplate.Create());
        Add(host, nameof(MessageManager), MessageManagerTemplate.Create());
    }

    /// <summary>
    /// Joined without a separator, so the prefix must keep its trailing slash:
    /// "Singletons/TimeManager".
    /// </summary>
    private static void Add(Host host, string manager, Template template) =>
        host.Resources.Register(PathPrefix + manager, template);
}
