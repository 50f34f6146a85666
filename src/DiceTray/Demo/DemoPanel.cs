using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Keys;

namespace DiceTray.Demo;

/// <summary>
/// Opens and closes the controls demo (F1 or its close button; the back key presses that) and shows
/// what was last used. F1 is a developer's shortcut: it covers no screen, so the play screen under
/// a closed demo stays front-most.
/// </summary>
public sealed class DemoPanel : KeyScope
{
    public DemoPanel() => Covers = false;

    /// <summary>The panel's node, inactive while closed.</summary>
    public Node? Panel { get; set; }

    /// <summary>How the panel comes and goes; none switches it at once.</summary>
    public IShowHide? Effect { get; set; }

    public Text? Status { get; set; }

    /// <summary>Open from the moment it starts to show until it starts to hide.</summary>
    public bool IsOpen => Effect is { } effect
        ? effect.State is ShowHideState.Show or ShowHideState.Shown
        : Panel?.ActiveSelf ?? false;

    public void Toggle()
    {
        if (Effect is not { } effect)
            Panel?.SetActive(!IsOpen);
        else if (IsOpen)
            effect.Hide();
        else
            effect.Show();
    }

    public void Report(string what)
    {
        if (Status is not null)
            Status.Value = what;
    }

    protected override bool OnKeyPressed(KeyPress press)
    {
        if (!GameKeys.Is(press.Key, KeyAction.Demo))
            return false;
        Toggle();
        return true;
    }
}
