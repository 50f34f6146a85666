using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>
/// Inactive clones of one template kept under a root node and handed out first in, first out; the
/// pool grows by its resize value only when a request finds none free.
/// </summary>
public sealed class PrefabPool : IObjectPool<Node>
{
    private readonly Node _root;
    private readonly Template _prefab;
    private readonly Queue<Node> _instsFree = new();
    private readonly Queue<Node> _instsAll = new();
    private readonly int _resizeValue;

    public PrefabPool(Template? prefab, int resizeValue, Node root)
    {
        _prefab = prefab ?? throw new InvalidOperationException("New pool prefab NULL!");

        // A pool that grows by nothing could find itself empty with a request to serve.
        ArgumentOutOfRangeException.ThrowIfLessThan(resizeValue, 1);
        _resizeValue = resizeValue;
        _root = root;
        ResizePool(resizeValue);
    }

    public Template Prefab => _prefab;

    public Node GetFree()
    {
        if (_instsFree.Count == 0)
            ResizePool(_resizeValue);
        return _instsFree.Dequeue();
    }

    public Node CreateInstance()
    {
        var clone = _prefab.Instantiate();
        clone.SetActive(false);
        clone.SetParent(_root);
        _instsFree.Enqueue(clone);
        _instsAll.Enqueue(clone);
        return clone;
    }

    public void Release(Node obj) => _instsFree.Enqueue(obj);

    public bool ResizePool(int size)
    {
        for (var i = 0; i < size; i++)
            CreateInstance();
        return true;
    }

    public void RemoveAll()
    {
        while (_instsAll.TryDequeue(out var instance))
            instance.Destroy();
        _instsFree.Clear();
    }
}
