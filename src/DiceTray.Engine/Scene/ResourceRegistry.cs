namespace DiceTray.Engine.Scene;

/// <summary>Templates shipped with the application, found by path (like "Singletons/TimeManager").</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(string path, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _templates[path] = template;
    }

    public Template? Load(string path) => _templates.GetValueOrDefault(path);
}
