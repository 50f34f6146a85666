namespace DiceTray.Desktop.Rendering.Icons;

/// <summary>
/// The icons still to be rendered, in the order they will be: the ones a screen has asked for
/// first, in the order it asked (which is the order it draws them), then the rest as listed.
/// </summary>
internal sealed class PendingIcons
{
    private readonly List<string> _order = [];

    // The first this many of the order have been asked for.
    private int _wanted;

    public int Count => _order.Count;

    public void Expect(string icon)
    {
        if (!_order.Contains(icon))
            _order.Add(icon);
    }

    public bool IsPending(string icon) => _order.Contains(icon);

    /// <summary>A screen shows <paramref name="icon"/> now: it comes after the icons asked for before it, ahead of the rest.</summary>
    public void Want(string icon)
    {
        var at = _order.IndexOf(icon);
        // Not pending, or asked for already (a screen asks every frame it shows it): its place stays.
        if (at < _wanted)
            return;
        _order.RemoveAt(at);
        _order.Insert(_wanted++, icon);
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

    public void Done(string icon)
    {
        var at = _order.IndexOf(icon);
        if (at < 0)
            return;
        _order.RemoveAt(at);
        if (at < _wanted)
            _wanted--;
    }
}
