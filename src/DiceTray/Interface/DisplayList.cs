using DiceTray.Engine.Scene;

namespace DiceTray.Interface;

/// <summary>
/// Rows cloned from a template under a root as more are needed, kept for reuse and never destroyed:
/// the first <c>count</c> are active, the rest switched off.
/// </summary>
public sealed class DisplayList<T>
    where T : Component
{
    private readonly List<T> _displays = [];
    private readonly Action<T>? _made;

    /// <param name="made">Called once on each row as it is cloned, to wire it up.</param>
    public DisplayList(Template template, Node root, Action<T>? made = null)
    {
        Template = template;
        Root = root;
        _made = made;
    }

    public Template Template { get; }

    public Node Root { get; }

    /// <summary>Every row made so far, active or not, in order.</summary>
    public IReadOnlyList<T> Displays => _displays;

    public void Prepare(int count)
    {
        while (_displays.Count < count)
        {
            var display = Template.Instantiate(Root, null, null).GetRequiredComponent<T>();
            _displays.Add(display);
            _made?.Invoke(display);
        }

        for (var i = 0; i < _displays.Count; i++)
            _displays[i].Node.SetActive(i < count);
    }
}
