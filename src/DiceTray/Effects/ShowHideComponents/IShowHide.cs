namespace DiceTray.Effects.ShowHideComponents;

/// <summary>Something that comes into view or leaves it, perhaps over time, and says when it is done.</summary>
public interface IShowHide
{
    ShowHideState State { get; }

    /// <summary>Raised with the object and its new state whenever the state changes.</summary>
    event Action<IShowHide, ShowHideState>? StateChanged;

    void Show(Action? onCompleted = null);

    void Hide(Action? onCompleted = null);

    /// <summary>Becomes shown at once, without a transition or a callback.</summary>
    void SetShown();

    /// <summary>Becomes hidden at once, without a transition or a callback.</summary>
    void SetHidden();
}
