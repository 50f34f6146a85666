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
    // A concrete list, so walking it every frame allocates no enumerator.
    public List<MeshRenderer> Renderers => _renderers;
    public EffectView Effects { get; } = new();

    public void Collect(SceneGraph scene)
    {
        _renderers.Clear();
        Effects.Clear();
        Camera = null;
        Light = null;
        ShadowPlane = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i]);
    }

    private void Visit(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        // Indexed, not foreach: the lists come as interfaces, whose enumerators would be allocated per node and frame.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
                Take(components[i]);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i]);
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
