using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Holder;

/// <summary>Inactive clones of one template, reused last in, first out; it clones only when none is idle.</summary>
public sealed class MonoBehaviourPool<T>
    where T : Component
{
    private const string DefaultName = "pool_object";

    private readonly Node _parent;
    private readonly Template _prefab;
    private readonly Stack<T> _stack = new();
    private int _totalCount;

    public MonoBehaviourPool(Node parent, Template prefab)
    {
        _parent = parent;
        _prefab = prefab;
    }

    /// <summary>Clones <paramref name="count"/> idle instances, numbered after all made before.</summary>
    public void Create(int count, string name)
    {
        for (var i = 0; i < count; i++)
        {
            var node = _prefab.Instantiate();
            node.Name = name + "_" + (_totalCount + i);
            node.SetActive(false);
            node.SetParent(_parent, keepWorldPose: false);
            node.LocalScale = Vector3.One;
            node.LocalPosition = Vector3.Zero;
            node.Rotation = Quaternion.Identity;
            _stack.Push(node.GetRequiredComponent<T>());
        }

        _totalCount += count;
    }

    /// <summary>An idle instance, made active.</summary>
    public T Get()
    {
        if (_stack.Count == 0)
            Create(1, DefaultName);
        var item = _stack.Pop();
        item.Node.SetActive(true);
        return item;
    }

    /// <summary>Makes the instance idle; it stays under its current parent.</summary>
    public void Release(T item)
    {
        item.Node.SetActive(false);
        _stack.Push(item);
    }
}
