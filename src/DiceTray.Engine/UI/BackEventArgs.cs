namespace DiceTray.Engine.UI;

/// <summary>A press of the back key; a listener that acts on it sets <see cref="Handled"/>.</summary>
public sealed class BackEventArgs : EventArgs
{
    public bool Handled { get; set; }
}
