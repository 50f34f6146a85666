using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Desktop.Rendering;

/// <summary>What one frame draws, gathered by walking the scene from its roots through active nodes.</summary>
internal sealed class SceneView
{
    private readonly List<MeshRenderer> _renderers = [];

    public Camera? Camera { get; private set; }
    public DirectionalLight? Light { get; private set; }
    public ShadowPlane? ShadowPlane { get; private set; }
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public EffectView Effects { get; } = new();

    public void Collect(SceneGraph scene)
    {
        _renderers.Clear();
        Effects.Clear();
        Camera = null;
        Light = null;
        ShadowPlane = null;
        foreach (var root in scene.Roots)
            Visit(root);
    }

    private void Visit(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        foreach (var component in node.Components)
        {
            if (component.IsActiveAndEnabled)
                Take(component);
        }

        foreach (var child in node.Children)
            Visit(child);
    }

    private void Take(Component component)
    {
        switch (component)
        {
            case MeshRenderer { Mesh: not null, Material: not null } renderer:
                _renderers.Add(renderer);
                break;
            case Camera camera:
                Camera ??= camera;
                break;
            case DirectionalLight light:
                Light ??= light;
                break;
            case ShadowPlane plane:
                ShadowPlane ??= plane;
                break;
            default:
                Effects.Take(component);
                break;
        }
    }
}
