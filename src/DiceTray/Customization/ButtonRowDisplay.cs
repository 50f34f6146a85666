using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Customization;

/// <summary>
/// A row of a customization list whose buttons re-raise their taps as the row's own while it is enabled,
/// and are named after the row's place so scripts and tests can find them.
/// </summary>
public abstract class ButtonRowDisplay : Component
{
    private RowButton[]? _buttons;

    public RectTransform CachedRectTransform { get; private set; } = null!;

    // Built on first use: the buttons are init-only, so they are not there yet in the constructor.
    private RowButton[] Buttons => _buttons ??= BindButtons();

    /// <summary>A row cloned from <paramref name="template"/> under <paramref name="root"/>, shown and initialised.</summary>
    public static T Clone<T>(Template template, Node root)
        where T : ButtonRowDisplay
    {
        var row = template.Instantiate(root, null, null).GetRequiredComponent<T>();
        row.Node.SetActive(true);
        row.Init();
        return row;
    }

    public void Init() => CachedRectTransform = Node.GetRequiredComponent<RectTransform>();

    /// <summary>Puts the row at <paramref name="index"/> among its siblings, named "PREFIX-N" with N counted from 1.</summary>
    public void PlaceAt(int index, string namePrefix)
    {
        Node.SiblingIndex = index;
        Rename($"{namePrefix}-{index + 1}");
    }

    /// <summary>Names the row "NAME" and each of its buttons "NAME-suffix".</summary>
    public void Rename(string name)
    {
        Node.Name = name;
        foreach (var button in Buttons)
            button.Button.Node.Name = name + "-" + button.Suffix;
    }

    /// <summary>The row's buttons, each with its name suffix and what a tap on it raises.</summary>
    protected abstract RowButton[] BindButtons();

    protected override void OnEnable()
    {
        foreach (var button in Buttons)
            button.Button.Clicked += button.Clicked;
    }

    protected override void OnDisable()
    {
        foreach (var button in Buttons)
            button.Button.Clicked -= button.Clicked;
    }

    protected readonly record struct RowButton(Button Button, string Suffix, Action Clicked);
}
