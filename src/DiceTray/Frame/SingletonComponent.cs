using DiceTray.Engine;
using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>
/// What both manager bases share: at most one registered <typeparamref name="T"/> per host, found in
/// the scene or made on first use, kept across scene loads and initialized once. The first instance
/// wins; later duplicates destroy their own node.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    private readonly InitializationFlag _initialized = new();

    /// <summary>Runs <see cref="OnInitialize"/> once per object; further calls do nothing.</summary>
    public void Initialize()
    {
        if (!_initialized.TrySet())
            return;
        Host.Scene.KeepAcrossSceneLoad(Node);
        OnInitialize();
    }

    /// <summary>Runs <see cref="OnUninitialize"/> if the object was initialized.</summary>
    public void Uninitialize()
    {
        if (_initialized.TryClear())
            OnUninitialize();
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnUninitialize()
    {
    }

    /// <summary>The registered instance; else one found in the scene; else one made by <paramref name="create"/>.</summary>
    protected static T Resolve(Func<Host, T> create)
    {
        var host = Host.Current;
        if (Registered(host) is not { } instance)
        {
            instance = host.Scene.FindFirst<T>() ?? create(host);
            Slot(host).Instance = instance;
        }

        instance.Initialize();
        return instance;
    }

    protected sealed override void Awake()
    {
        var registered = Registered(Host);
        if (registered is null)
        {
            Slot(Host).Instance = (T)this;
            Initialize();
        }
        else if (registered != this)
        {
            Node.Destroy();
        }
    }

    protected sealed override void OnDestroy()
    {
        var slot = Slot(Host);
        if (slot.Instance == this)
            slot.Instance = null;
        Uninitialize();
    }

    /// <summary>
    /// The registered instance while it lives. One registered during a scene build and destroyed
    /// before it woke never gets <c>OnDestroy</c>, so it is dropped here.
    /// </summary>
    private static T? Registered(Host host) => Slot(host).Instance is { IsDestroyed: false } instance ? instance : null;

    private static SingletonSlot<T> Slot(Host host) => host.Services.Get<SingletonSlot<T>>();
}
