namespace DiceTray.Engine.Scene;

/// <summary>Where a component is in its lifecycle. Each state is left only by the transitions the scene allows.</summary>
public enum ComponentState
{
    /// <summary>Added to a node that has not yet been active.</summary>
    Created = 0,

    /// <summary><c>Awake</c> ran; not (or no longer) enabled and active.</summary>
    Disabled = 1,

    /// <summary>Enabled on an active node: it gets frame ticks and physics steps.</summary>
    Enabled = 2,

    /// <summary>Gone for good.</summary>
    Destroyed = 3,
}
