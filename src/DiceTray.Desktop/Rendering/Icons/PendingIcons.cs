namespace DiceTray.Desktop.Rendering.Icons;

/// <summary>
/// The icons still to be rendered, in the order they will be: the ones a screen has asked for
/// first (most recent first), then the rest as listed.
/// </summary>
internal sealed class PendingIcons
{
    private readonly List<string> _order = [];

    public int Count => _order.Count;

    public void Expect(string icon)
    {
        if (!_order.Contains(icon))
            _order.Add(icon);
    }

    public bool IsPending(string icon) => _order.Contains(icon);

    /// <summary>A screen shows <paramref name="icon"/> now: it goes to the front, unless it is not pending.</summary>
    public void Want(string icon)
    {
        var at = _order.IndexOf(icon);
        if (at <= 0)
            return;
        _order.RemoveAt(at);
        _order.Insert(0, icon);
    }

    public bool TryNext(out string icon)
    {
        if (_order.Count == 0)
        {
            icon = "";
            return false;
        }

        icon = _order[0];
        return true;
    }

    public void Done(string icon) => _order.Remove(icon);
}
