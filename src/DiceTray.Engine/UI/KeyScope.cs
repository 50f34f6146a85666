using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// The keys of one screen. Every key pressed in a frame is offered to the shown scopes from the
/// front-most down (canvases by sort order, then within a canvas in drawing order, later in front)
/// until one handles it; a <see cref="Modal"/> scope ends the offer whatever it answers. A scope is
/// shown while its node is active and the component enabled. A text field with the focus takes
/// the keys before any scope.
/// </summary>
public abstract class KeyScope : Component
{
    /// <summary>Takes every key, handled or not: nothing below it hears the keyboard (a modal lock, a message box).</summary>
    public bool Modal { get; set; }

    /// <summary>
    /// Whether screens below stop being front-most while this one is shown. A scope that only adds a
    /// shortcut or two (a developer key) covers nothing.
    /// </summary>
    public bool Covers { get; set; } = true;

    /// <summary>Answers one key; true when it was used and goes no further down.</summary>
    protected internal abstract bool OnKeyPressed(KeyPress press);

    protected internal sealed override void OnEnable() => Host.UI.Register(this);

    protected internal sealed override void OnDisable() => Host.UI.Unregister(this);
}
