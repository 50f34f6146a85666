using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// A shown panel owns the back key: it presses the close button, the panel's own close action. The
/// key stops here even when the button does not answer yet (the panel still fades in), so it never
/// reaches the screen underneath. Other keys go on down; the buttons they stand for are covered.
/// </summary>
public sealed class PanelKeys : KeyScope
{
    public required Button Close { get; init; }

    protected override bool OnKeyPressed(KeyPress press)
    {
        if (!press.IsBack)
            return false;
        Close.Press();
        return true;
    }
}
