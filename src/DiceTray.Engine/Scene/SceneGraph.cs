using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Scene;

/// <summary>
/// The scene of one host: its root nodes, every live component, and the lifecycle rules that move
/// components between their states. Only the host and nodes call in here.
/// </summary>
public sealed class SceneGraph
{
    private readonly List<Component> _componentScratch = [];
    private readonly List<Node> _nodeScratch = [];
    private readonly Host _host;
    private readonly List<Node> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingLifecycle = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Node> _destroyNodes = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<Component> _addedSinceRefresh = [];
    private Component[] _updating = [];
    private Component[] _fixedUpdating = [];
    private int _updatingCount;
    private int _fixedUpdatingCount;
    private int _ticking;
    private bool _tickListsDirty;
    private bool _destroyedSinceRefresh;
    private int _buildDepth;

    internal SceneGraph(Host host) => _host = host;

    /// <summary>Raised after a scene's nodes were built and woken, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised after a scene's nodes were destroyed, with the scene's name.</summary>
    public event Action<string>? SceneUnloaded;

    /// <summary>Name of the scene now loaded, or none before the first load.</summary>
    public string? CurrentScene { get; private set; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>
    /// Counts the changes to interface nodes (those with a rect transform or a canvas) that the layout
    /// reads: shown or hidden, moved in the tree, reordered, destroyed, components added or removed. The
    /// layout looks the tree over again only after it changed; dice and effects coming and going leave it.
    /// </summary>
    internal long InterfaceVersion { get; set; }

    internal List<Node> RootList => _roots;

    /// <summary>
    /// Runs <paramref name="build"/> with lifecycle calls held back, then wakes everything it made,
    /// so factories can set fields before <c>Awake</c> sees them.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            if (--_buildDepth == 0)
                FlushPendingLifecycle();
        }
    }

    /// <summary>Destroys the current scene's nodes (but those kept across loads), then builds the next one.</summary>
    public void Load(string name, Action build)
    {
        if (CurrentScene is { } old)
        {
            foreach (var root in _roots.Where(r => !r.KeepAcrossSceneLoad).ToArray())
                DestroyNow(root);
            CurrentScene = null;
            SceneUnloaded?.Invoke(old);
        }

        Build(() =>
        {
            build();
            return 0;
        });
        CurrentScene = name;
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Keeps a node (moved to the root) when another scene loads.</summary>
    public void KeepAcrossSceneLoad(Node node)
    {
        node.SetParent(null);
        node.KeepAcrossSceneLoad = true;
    }

    /// <summary>The first live component of a type on an active node, in creation order.</summary>
    public T? FindFirst<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    public IEnumerable<T> FindAll<T>()
        where T : class =>
        _components.Where(c => !c.IsDestroyed && !c.Node.IsDestroying && c.Node.ActiveInHierarchy).OfType<T>();

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void OnComponentAdded(Component component)
    {
        _components.Add(component);
        component.Ticks = Ticks.Of(component.GetType());
        if (component.Ticks.Update || component.Ticks.FixedUpdate)
        {
            _addedSinceRefresh.Add(component);
            _tickListsDirty = true;
        }

        Refresh(component);
    }

    internal void OnActivityChanged(Node node, bool wasActive)
    {
        if (node.ActiveInHierarchy == wasActive)
            return;
        RefreshSubtree(node);
    }

    /// <summary>
    /// Refreshes a node's components, then its children's, parents first. Each level is copied to a
    /// shared scratch list first, since a lifecycle call may add or remove components and children;
    /// nested calls use the space after it, so pooled objects switched on and off allocate nothing.
    /// </summary>
    private void RefreshSubtree(Node node)
    {
        var first = _componentScratch.Count;
        _componentScratch.AddRange(node.Components);
        var end = _componentScratch.Count;
        for (var i = first; i < end; i++)
            Refresh(_componentScratch[i]);
        _componentScratch.RemoveRange(first, end - first);

        var firstChild = _nodeScratch.Count;
        _nodeScratch.AddRange(node.Children);
        var endChild = _nodeScratch.Count;
        for (var i = firstChild; i < endChild; i++)
            RefreshSubtree(_nodeScratch[i]);
        _nodeScratch.RemoveRange(firstChild, endChild - firstChild);
    }

    /// <summary>Brings a component's state in line with its node's activity and its enabled flag.</summary>
    internal void Refresh(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (_buildDepth > 0)
        {
            if (!_pendingLifecycle.Contains(c))
                _pendingLifecycle.Add(c);
            return;
        }

        var active = c.Node.ActiveInHierarchy;
        if (c.LifecycleState == ComponentState.Created)
        {
            if (!active)
                return;
            c.MoveTo(ComponentState.Disabled);
            c.Awake();
            if (c.IsDestroyed)
                return;
            active = c.Node.ActiveInHierarchy;
        }

        var wanted = active && c.Enabled;
        if (wanted && c.LifecycleState == ComponentState.Disabled)
        {
            c.MoveTo(ComponentState.Enabled);
            if (!c.HasStarted)
                _pendingStart.Add(c);
            c.OnEnable();
        }
        else if (!wanted && c.LifecycleState == ComponentState.Enabled)
        {
            c.MoveTo(ComponentState.Disabled);
            _host.Scheduler.StopOwnedBy(c);
            c.OnDisable();
        }
    }

    internal void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        var starting = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in starting)
        {
            if (c.LifecycleState != ComponentState.Enabled || c.HasStarted)
                continue;
            c.HasStarted = true;
            Guard(c, static c => c.Start());
        }
    }

    internal void UpdateAll()
    {
        RefreshTickLists();
        Tick(_updating, _updatingCount, "update", static c => c.Update(), skipDormant: true);
    }

    internal void FixedUpdateAll()
    {
        RefreshTickLists();
        Tick(_fixedUpdating, _fixedUpdatingCount, "fixed-update", static c => c.FixedUpdate());
    }

    /// <summary>
    /// Ticks the started, enabled components of a list as it was when the loop began: those added
    /// meanwhile wait for the next frame, and a nested frame's new lists do not disturb this loop.
    /// </summary>
    private void Tick(Component[] components, int count, string phase, Action<Component> call, bool skipDormant = false)
    {
        _ticking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.LifecycleState == ComponentState.Enabled && c.HasStarted && !(skipDormant && c.UpdateDormant))
                    Tick(c, phase, call);
            }
        }
        finally
        {
            _ticking--;
        }
    }

    internal void NotifyPause(bool paused)
    {
        foreach (var c in _components.ToArray())
        {
            if (c.LifecycleState == ComponentState.Enabled)
                Guard(c, paused, static (c, paused) => c.OnApplicationPause(paused));
        }
    }

    internal void NotifyQuit()
    {
        foreach (var c in _components.ToArray())
        {
            if (c.LifecycleState == ComponentState.Enabled)
                Guard(c, static c => c.OnApplicationQuit());
        }
    }

    internal void Destroy(Node node)
    {
        if (node.IsDestroying || node.IsDestroyed)
            return;
        foreach (var n in node.SelfAndDescendants())
        {
            n.IsDestroying = true;
            n.InterfaceChanged();
        }

        _destroyNodes.Add(node);
    }

    internal void Destroy(Component component)
    {
        if (!component.IsDestroyed && !_destroyComponents.Contains(component))
            _destroyComponents.Add(component);
    }

    /// <summary>Completes every destroy asked for during the frame (and those they cause).</summary>
    internal void CompleteDestroys()
    {
        while (_destroyNodes.Count > 0 || _destroyComponents.Count > 0)
        {
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in components)
                DestroyComponentNow(c);
            var nodes = _destroyNodes.ToArray();
            _destroyNodes.Clear();
            foreach (var n in nodes)
                DestroyNow(n);
        }
    }

    private void DestroyNow(Node node)
    {
        if (node.IsDestroyed)
            return;
        var subtree = node.SelfAndDescendants().ToArray();
        foreach (var n in subtree)
        {
            n.IsDestroying = true;
            foreach (var c in n.Components.ToArray())
                Disable(c);
        }

        foreach (var n in subtree)
        {
            foreach (var c in n.Components.ToArray())
                Finish(c);
            n.IsDestroyed = true;
        }

        node.DetachFromParent();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        Disable(c);
        Finish(c);
        c.Node.RemoveComponent(c);
    }

    private void Disable(Component c)
    {
        if (c.LifecycleState != ComponentState.Enabled)
            return;
        c.MoveTo(ComponentState.Disabled);
        _host.Scheduler.StopOwnedBy(c);
        Guard(c, static c => c.OnDisable());
    }

    private void Finish(Component c)
    {
        if (c.IsDestroyed)
            return;
        var woke = c.LifecycleState != ComponentState.Created;
        c.MoveTo(ComponentState.Destroyed);
        // Taken out of the list of live components when the tick lists are next rebuilt, all at once: removing each
        // from a list of the whole scene's components cost a search of it per component.
        _destroyedSinceRefresh = true;
        _pendingLifecycle.Remove(c);
        _tickListsDirty = true;
        _host.Scheduler.StopOwnedBy(c);
        if (woke)
            Guard(c, static c => c.OnDestroy());
    }

    private void FlushPendingLifecycle()
    {
        while (_pendingLifecycle.Count > 0)
        {
            var pending = InTreeOrder(_pendingLifecycle);
            _pendingLifecycle.Clear();
            foreach (var c in pending)
                Refresh(c);
        }
    }

    /// <summary>
    /// Parents before children, whatever order a factory made the nodes and components in: the order
    /// of a walk of their trees, which enters only the branches that lead to one of them, so making a
    /// few dice does not walk the whole scene.
    /// </summary>
    private static Component[] InTreeOrder(List<Component> components)
    {
        var wanted = components.ToHashSet();
        var onPath = new HashSet<Node>();
        var tops = new List<Node>();
        foreach (var c in components)
        {
            // Up to the first node already marked, or to the top, which the walk then starts from.
            for (var node = c.Node; onPath.Add(node); node = node.Parent)
            {
                if (node.Parent is null)
                {
                    tops.Add(node);
                    break;
                }
            }
        }

        var ordered = new List<Component>(wanted.Count);
        foreach (var top in tops)
            Collect(top, onPath, wanted, ordered);
        return [.. ordered];
    }

    private static void Collect(Node node, HashSet<Node> onPath, HashSet<Component> wanted, List<Component> into)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (wanted.Contains(components[i]))
                into.Add(components[i]);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (onPath.Contains(children[i]))
                Collect(children[i], onPath, wanted, into);
        }
    }

    /// <summary>
    /// The live components whose type has a frame or physics tick of its own, in creation order: most
    /// (colliders, renderers, layout) have none, and calling their empty ticks every frame cost more
    /// than the ticks that do work. Rebuilt after components came or went, in place, so the frames of
    /// a throw (effects taken from their pools and put back) allocate nothing; only while a tick loop
    /// walks the arrays do the new lists get arrays of their own.
    /// </summary>
    private void RefreshTickLists()
    {
        if (!_tickListsDirty)
            return;
        _tickListsDirty = false;
        if (!_destroyedSinceRefresh)
        {
            // Only new components: they come last in creation order, so they go at the ends of the lists (past the
            // counts a running loop reads, or into larger arrays of their own), and nothing else needs walking.
            foreach (var c in _addedSinceRefresh)
            {
                if (c.Ticks.Update)
                    Append(ref _updating, ref _updatingCount, c);
                if (c.Ticks.FixedUpdate)
                    Append(ref _fixedUpdating, ref _fixedUpdatingCount, c);
            }

            _addedSinceRefresh.Clear();
            return;
        }

        _addedSinceRefresh.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
        _destroyedSinceRefresh = false;
        if (_ticking > 0)
            (_updating, _fixedUpdating) = ([], []);
        _updatingCount = Fill(ref _updating, _updatingCount, fixedStep: false);
        _fixedUpdatingCount = Fill(ref _fixedUpdating, _fixedUpdatingCount, fixedStep: true);
    }

    private static void Append(ref Component[] list, ref int count, Component c)
    {
        if (count == list.Length)
            Array.Resize(ref list, Math.Max(16, list.Length * 2));
        list[count++] = c;
    }

    private int Fill(ref Component[] list, int oldCount, bool fixedStep)
    {
        if (list.Length < _components.Count)
            Array.Resize(ref list, Math.Max(_components.Count, list.Length * 2));
        var count = 0;
        foreach (var c in _components)
        {
            if (fixedStep ? c.Ticks.FixedUpdate : c.Ticks.Update)
                list[count++] = c;
        }

        // Let go of components that left the scene.
        if (oldCount > count)
            Array.Clear(list, count, Math.Min(oldCount, list.Length) - count);
        return count;
    }

    private void Tick(Component c, string phase, Action<Component> call)
    {
        if (_host.Profile is not { } profile)
        {
            Guard(c, call);
            return;
        }

        var start = FrameProfile.Now();
        Guard(c, call);
        profile.Add(phase, c.GetType(), start, FrameProfile.Now());
    }

    /// <summary>
    /// A fault in one component's tick is logged and does not stop the others. The calls are static
    /// lambdas, made once, so a frame's lifecycle calls allocate nothing.
    /// </summary>
    private void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, e);
        }
    }

    private void Guard<T>(Component c, T argument, Action<Component, T> call)
    {
        try
        {
            call(c, argument);
        }
        catch (Exception e)
        {
            Report(c, e);
        }
    }

    private void Report(Component c, Exception e) =>
        _host.Log.Write(new LogEntry(LogLevel.Error, $"{c.GetType().Name} on '{c.Node.Name}' failed", e));
}
