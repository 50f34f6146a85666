using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>Recycled instances of one template.</summary>
public interface IObjectPool<T>
{
    Template Prefab { get; }

    /// <summary>The instance freed longest ago, cloning more first when none is free.</summary>
    T GetFree();

    /// <summary>Clones one more free instance.</summary>
    T CreateInstance();

    void Release(T obj);

    /// <summary>Clones <paramref name="size"/> more free instances.</summary>
    bool ResizePool(int size);

    /// <summary>Destroys every instance the pool made, those handed out included.</summary>
    void RemoveAll();
}
