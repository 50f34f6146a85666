namespace DiceTray.Frame;

/// <summary>The registered manager of one type on one host.</summary>
internal sealed class SingletonSlot<T>
    where T : class
{
    public T? Instance { get; set; }
}
