using System.Numerics;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>
/// One pool per template: hands out free instances (cloning only when none is free) and takes them
/// back, deactivated, under its own node. A scene load destroys every instance and every pool.
/// </summary>
public sealed class PrefabPoolManager : MonoSingleton<PrefabPoolManager>
{
    // Instances cloned with a new pool, and added each time a pool runs dry.
    private const int PoolResize = 1;

    private readonly Dictionary<Template, PrefabPool> _pools = [];

    // Only the instances out now: one given back, or never handed out, is not here.
    private readonly Dictionary<Node, Template> _instPrefMap = [];

    /// <summary>A free instance of <paramref name="prefab"/>, inactive, wherever it was left.</summary>
    public static Node GetObject(Template? prefab) => Instance.HandOut(prefab);

    /// <summary>A free instance moved under <paramref name="parent"/> to a world pose; its local scale is kept.</summary>
    public static Node GetObject(Template? prefab, Node? parent, Vector3 position, Quaternion rotation)
    {
        var instance = Instance.HandOut(prefab);
        instance.SetParent(parent, keepWorldPose: false);
        instance.Position = position;
        instance.Rotation = rotation;
        return instance;
    }

    /// <summary>The <typeparamref name="T"/> of a free instance placed like the node form, its local scale reset to 1.</summary>
    public static T GetObject<T>(Template? prefab, Node? parent, Vector3 position, Quaternion rotation)
        where T : Component
    {
        var instance = GetObject(prefab, parent, position, rotation);
        instance.LocalScale = Vector3.One;
        return instance.GetRequiredComponent<T>();
    }

    /// <summary>Gives an instance back to its pool; an absent or destroyed one is ignored.</summary>
    public static void RemoveObject(Node? instance) => Instance.TakeBack(instance);

    public static void RemoveObject<T>(T? component)
        where T : Component => RemoveObject(component is { IsDestroyed: false } ? component.Node : null);

    protected override void OnEnable() => Host.Scene.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scene.SceneLoaded -= OnSceneLoaded;

    private Node HandOut(Template? prefab)
    {
        var pool = PoolOf(prefab);
        var instance = pool.GetFree();
        _instPrefMap[instance] = pool.Prefab;
        if (instance.Parent is null)
            instance.SetParent(Node);
        return instance;
    }

    private PrefabPool PoolOf(Template? prefab)
    {
        if (prefab is null)
            throw new InvalidOperationException("Pool registration error: prefab is Null!");
        if (!_pools.TryGetValue(prefab, out var pool))
        {
            pool = new PrefabPool(prefab, PoolResize, Node);
            _pools.Add(prefab, pool);
        }

        return pool;
    }

    private void TakeBack(Node? instance)
    {
        if (instance is null || instance.IsDestroyed || instance.IsDestroying)
            return;

        // An instance never handed out, or already given back, is ignored: freeing it twice would
        // later hand one instance to two users.
        if (!_instPrefMap.Remove(instance, out var prefab))
            return;
        _pools[prefab].Release(instance);
        instance.SetActive(false);
        instance.SetParent(Node, keepWorldPose: false);
    }

    private void OnSceneLoaded(string _)
    {
        Log.Info("Pool sceneloaded");
        foreach (var pool in _pools.Values)
            pool.RemoveAll();
        _pools.Clear();
        _instPrefMap.Clear();
    }
}
