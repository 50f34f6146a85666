using System.Numerics;

namespace DiceTray.Engine.Scene;

/// <summary>
/// A named factory of node trees (a "prefab"). The factory sets the editor fields of the components
/// it adds; their lifecycle starts only once the whole tree is built and placed. A template is an
/// object with identity: two references to one template are the same template.
/// </summary>
public sealed class Template
{
    private readonly Func<Node> _build;

    public Template(string name, Func<Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh tree at the scene root, in its authored pose.</summary>
    public Node Instantiate() => Instantiate(null, null, null);

    /// <summary>Builds a fresh tree under <paramref name="parent"/> at a world pose.</summary>
    public Node Instantiate(Node? parent, Vector3? position, Quaternion? rotation) =>
        Host.Current.Scene.Build(() =>
        {
            var node = _build();
            if (parent is not null)
                node.SetParent(parent, keepWorldPose: false);
            if (position is { } p)
                node.Position = p;
            if (rotation is { } r)
                node.Rotation = r;
            return node;
        });

    /// <summary>A template of the same name building this one's tree and then finishing it with <paramref name="finish"/>.</summary>
    public Template Then(Action<Node> finish) => new(Name, () =>
    {
        var node = _build();
        finish(node);
        return node;
    });

    public override string ToString() => Name;
}
