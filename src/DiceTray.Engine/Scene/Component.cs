using System.Collections;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Routines;

namespace DiceTray.Engine.Scene;

/// <summary>
/// Behaviour on a node. Lifecycle: <see cref="Awake"/> when the node is first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it is switched, <see cref="Start"/> before the
/// first tick, then <see cref="Update"/> and <see cref="FixedUpdate"/>, and <see cref="OnDestroy"/>
/// when destruction completes at the end of the frame.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");
    public Host Host => Node.Host;

    /// <summary>Whether the component has been added to a node (an object initializer runs before that).</summary>
    public bool IsOnNode => _node is not null;
    public ComponentState LifecycleState { get; private set; } = ComponentState.Created;
    public bool HasStarted { get; internal set; }

    /// <summary>Which ticks this component's type has, found when it joins the scene.</summary>
    internal Ticks Ticks { get; set; }

    /// <summary>
    /// While set, the frame's tick passes this component by: for one whose <see cref="Update"/> would do
    /// nothing until something it is told about happens (a sound not playing), so a scene full of idle
    /// components costs a flag test each.
    /// </summary>
    protected internal bool UpdateDormant { get; protected set; }
    public bool IsDestroyed => LifecycleState == ComponentState.Destroyed;
    public bool IsActiveAndEnabled => LifecycleState == ComponentState.Enabled;

    /// <summary>Whether the component wants ticks; it gets them only while its node is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_node is not null)
                Host.Scene.Refresh(this);
        }
    }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public Routine StartCoroutine(IEnumerator routine) => Host.Scheduler.Start(routine, this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Host.Scheduler.StopOwnedBy(this);

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Destroy() => Host.Scene.Destroy(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    internal void Attach(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on node '{_node.Name}'.");
        _node = node;
    }

    /// <summary>Moves to <paramref name="next"/>, failing loudly on a transition the lifecycle does not have.</summary>
    internal void MoveTo(ComponentState next)
    {
        var allowed = (LifecycleState, next) switch
        {
            (ComponentState.Created, ComponentState.Disabled) => true,
            (ComponentState.Created, ComponentState.Destroyed) => true,
            (ComponentState.Disabled, ComponentState.Enabled) => true,
            (ComponentState.Disabled, ComponentState.Destroyed) => true,
            (ComponentState.Enabled, ComponentState.Disabled) => true,
            _ => false,
        };
        if (!allowed)
            throw new InvalidOperationException($"{GetType().Name} on '{_node?.Name}' cannot go from {LifecycleState} to {next}.");
        LifecycleState = next;
    }

    public override string ToString() => $"{GetType().Name} on {_node?.Name}";
}
