namespace DiceTray.Effects.ShowHideComponents;

public enum ShowHideState
{
    /// <summary>Fully hidden; a component that switches its node has it inactive.</summary>
    Hidden = 0,

    Shown = 1,

    /// <summary>A hide transition is running.</summary>
    Hide = 2,

    /// <summary>A show transition is running.</summary>
    Show = 3,
}
