using System.Numerics;

namespace DiceTray.Engine.Scene;

/// <summary>
/// A scene node: a named pose in a tree, an active flag, and the components that give it behaviour.
/// Poses use System.Numerics (row vectors: world = local × parent world).
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    // The world pose, worked out when first asked for after this node or one above it moved. Invariant: a
    // node whose pose is stale has stale descendants too (a node is brought up to date only after its parent),
    // so marking stops at the first node already stale, and a still tray of dice works out nothing.
    private Matrix4x4 _world;
    private Matrix4x4 _worldInverse;
    private Quaternion _worldRotation;
    private WorldPose _fresh;

    // Carries a rect transform or a canvas: its showing, order, parent and components are the interface's
    // layout inputs, and its local position and scale place what it draws.
    private bool _interface;

    public Node(string name = "Node")
        : this(Host.Current, name)
    {
    }

    /// <summary>
    /// A new node starts as a root of the host's scene; SetParent moves it from there. Host and
    /// Name are set first so that the scene receives a node it can already read.
    /// </summary>
    public Node(Host host, string name)
    {
        Host = host;
        Name = name;
        host.Scene.AddRoot(this);
    }

    public Host Host { get; }
    public string Name { get; set; }
    public Node? Parent { get; private set; }
    /// <summary>
    /// A view of the live list, not a copy: adding or removing a child during a foreach over it
    /// makes the loop throw.
    /// </summary>
    public ListView<Node> Children => new(_children);
    public ListView<Component> Components => new(_components);

    /// <summary>Destroy was asked for; the node goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The node has been taken out of the scene for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Roots kept when another scene loads.</summary>
    public bool KeepAcrossSceneLoad { get; internal set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
            if (_interface)
                Host.UI.InvalidatePlacement();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
            if (_interface)
                Host.UI.InvalidatePlacement();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if ((_fresh & WorldPose.Matrix) == 0)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _fresh |= WorldPose.Matrix;
            }

            return _world;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.InverseWorldMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            // Kept for a root too: the flag tells a move that nodes below relied on it.
            if ((_fresh & WorldPose.Rotation) == 0)
            {
                _worldRotation = Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
                _fresh |= WorldPose.Rotation;
            }

            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    private Matrix4x4 InverseWorldMatrix
    {
        get
        {
            if ((_fresh & WorldPose.Inverse) == 0)
            {
                _worldInverse = Invert(WorldMatrix);
                _fresh |= WorldPose.Inverse;
            }

            return _worldInverse;
        }
    }

    /// <summary>World scale along the node's own axes (exact while no parent is rotated and unevenly scaled).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorldMatrix);

    /// <summary>
    /// Only rotation is applied, so the vector keeps its length; TransformPoint also applies scale
    /// and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// A root's missing parent counts as active. One inactive or destroyed ancestor makes the whole
    /// subtree inactive.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    public int SiblingIndex
    {
        get => Parent is null ? Host.Scene.RootIndex(this) : Parent._children.IndexOf(this);
        set
        {
            var siblings = Parent is null ? Host.Scene.RootList : Parent._children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            InterfaceChanged();
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        InterfaceChanged();
        Host.Scene.OnActivityChanged(this, wasActive);
    }

    /// <summary>Moves the node under <paramref name="parent"/> (none: the scene root), last among its siblings.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own subtree.");
        }

        if (parent is not null && parent.Host != Host)
            throw new InvalidOperationException($"Node '{Name}' and '{parent.Name}' belong to different hosts.");

        var wasActive = ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is null)
            Host.Scene.RemoveRoot(this);
        else
            Parent._children.Remove(this);
        Parent = parent;
        if (parent is null)
            Host.Scene.AddRoot(this);
        else
            parent._children.Add(this);

        Moved();
        InterfaceChanged();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = scale / parentScale;
        }

        if (wasActive != ActiveInHierarchy)
            Host.Scene.OnActivityChanged(this, wasActive);
    }

    /// <summary>
    /// Matches one path part per level, starting at direct children: "Arm/Hand" finds Arm here,
    /// then Hand under it. Names compare case-sensitively, inactive nodes count, and only the first
    /// of several equal names is followed.
    /// </summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node._children.FirstOrDefault(c => c.Name == part);
            if (node is null)
                return null;
        }

        return node;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        _interface |= component is UI.RectTransform or UI.Canvas or UI.CanvasGroup;
        InterfaceChanged();
        Host.Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order added. T may be an interface, and destroyed components
    /// still in the list are skipped.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public T GetRequiredComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Node '{Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Evaluated lazily over the live list; copy the result before adding or removing components
    /// while looping.
    /// </summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>Components of this node and its subtree, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            yield break;
        foreach (var c in GetComponents<T>())
            yield return c;
        // The copy lets a caller move or detach children while it enumerates.
        foreach (var child in _children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive))
                yield return c;
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>This node and its subtree, parents before children.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var n in child.SelfAndDescendants())
                yield return n;
        }
    }

    /// <summary>Asks for the node and its subtree to be destroyed at the end of the frame.</summary>
    public void Destroy() => Host.Scene.Destroy(this);

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        InterfaceChanged();
    }

    /// <summary>Something the interface's layout reads of this node changed, if it is an interface node.</summary>
    internal void InterfaceChanged()
    {
        if (_interface)
            Host.Scene.InterfaceVersion++;
    }

    internal void DetachFromParent()
    {
        if (Parent is null)
            Host.Scene.RemoveRoot(this);
        else
            Parent._children.Remove(this);
        Parent = null;
        Moved();
        InterfaceChanged();
    }

    /// <summary>This node's pose or parent changed: its world pose and those of its subtree are stale.</summary>
    private void Moved()
    {
        if (_fresh == WorldPose.None)
            return;
        _fresh = WorldPose.None;
        foreach (var child in _children)
            child.Moved();
    }

    public override string ToString() => Name;

    /// <summary>
    /// Inversion fails when a scale axis is zero; throwing keeps unusable numbers out of stored
    /// poses.
    /// </summary>
    private static Matrix4x4 Invert(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException("A node's parent has a zero scale.");

    [Flags]
    private enum WorldPose : byte
    {
        None = 0,
        Matrix = 1,
        Rotation = 2,
        Inverse = 4,
    }
}
