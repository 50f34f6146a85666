using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Offers each key of the frame to the shown screens' scopes, front-most first, until one handles it
/// or a modal one takes it. The order is worked out only in frames with a key, into lists it keeps.
/// </summary>
internal sealed class KeyRouter(EventSystem events)
{
    private readonly List<KeyScope> _scopes = [];
    private readonly List<KeyScope> _ordered = [];
    private readonly List<(int Canvas, int Draw)> _places = [];
    private readonly List<Key> _pressed = [];

    public bool BackUnhandled { get; private set; }

    public void Add(KeyScope scope) => _scopes.Add(scope);

    public void Remove(KeyScope scope) => _scopes.Remove(scope);

    public void Clear() => BackUnhandled = false;

    public void Route(Keyboard keyboard)
    {
        keyboard.CopyPressed(_pressed);
        if (_pressed.Count == 0)
            return;
        Order();
        foreach (var key in _pressed)
        {
            var handled = Offer(key);
            if (!handled && key is Key.Escape or Key.Back)
                BackUnhandled = true;
        }
    }

    private bool Offer(Key key)
    {
        var frontMost = true;
        // A scope may open or close a screen while it answers; the order of this frame holds.
        foreach (var scope in _ordered)
        {
            if (!scope.IsActiveAndEnabled)
                continue;
            if (scope.OnKeyPressed(new KeyPress(key, frontMost)) || scope.Modal)
                return true;
            frontMost &= !scope.Covers;
        }

        return false;
    }

    /// <summary>Front to back: the later canvas, then the later node in its drawing order.</summary>
    private void Order()
    {
        _ordered.Clear();
        _places.Clear();
        var canvases = events.Canvases;
        foreach (var scope in _scopes)
        {
            var place = Place(scope, canvases);
            var i = _ordered.Count;
            while (i > 0 && InFront(place, _places[i - 1]))
                i--;
            _ordered.Insert(i, scope);
            _places.Insert(i, place);
        }
    }

    private static bool InFront((int Canvas, int Draw) a, (int Canvas, int Draw) b) =>
        a.Canvas > b.Canvas || a.Canvas == b.Canvas && a.Draw > b.Draw;

    /// <summary>
    /// A scope on a canvas's own node sits behind that canvas's contents; one outside every canvas
    /// behind all of them.
    /// </summary>
    private static (int Canvas, int Draw) Place(KeyScope scope, IReadOnlyList<Canvas> canvases)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!IsUnder(scope.Node, canvas.Node))
                continue;
            var transform = scope.Node.GetComponent<RectTransform>();
            return (c, transform is null ? -1 : canvas.DrawOrderList.IndexOf(transform));
        }

        return (-1, -1);
    }

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
                return true;
        }

        return false;
    }
}
