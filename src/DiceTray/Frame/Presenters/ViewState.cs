namespace DiceTray.Frame.Presenters;

/// <summary>Where a presenter's view is in its open/close cycle.</summary>
public enum ViewState
{
    /// <summary>The view's show has started.</summary>
    Open = 0,

    Opened = 1,

    /// <summary>The view's hide has started.</summary>
    Close = 2,

    Closed = 3,
}
