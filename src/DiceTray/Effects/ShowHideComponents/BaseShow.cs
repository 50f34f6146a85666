using DiceTray.Engine.Scene;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A one-shot effect: <see cref="ShowHide"/> starts it, and when it has played it hides itself and
/// calls back. A request while it runs only replaces the pending callback.
/// </summary>
public abstract class BaseShow : Component
{
    private bool _isShow;
    private Action? _onCompleted;

    /// <summary>Raised on every write of <see cref="IsShow"/>, also when the value stays the same.</summary>
    public event Action<BaseShow, bool>? StateChanged;

    /// <summary>True while the effect runs (also after <see cref="Stop"/>, until it is hidden).</summary>
    public bool IsShow
    {
        get => _isShow;
        protected set
        {
            _isShow = value;
            StateChanged?.Invoke(this, value);
        }
    }

    public void ShowHide(Action? onCompleted = null)
    {
        _onCompleted = onCompleted;
        if (_isShow)
            return;
        IsShow = true;
        OnStop();
        OnShowHide();
    }

    public void SetHidden()
    {
        if (!_isShow)
            return;
        IsShow = false;
        OnStop();
        OnSetHidden();
    }

    /// <summary>Freezes the effect: nothing more runs and nothing calls back, but it still counts as running.</summary>
    public void Stop() => OnStop();

    /// <summary>Starts the effect; when it has played, the subclass calls <see cref="OnCompleted"/>.</summary>
    protected abstract void OnShowHide();

    protected abstract void OnSetHidden();

    /// <summary>Cancels whatever runs without completing; also called when nothing runs.</summary>
    protected abstract void OnStop();

    /// <summary>Hides the effect, then calls the stored callback (which stays stored).</summary>
    protected void OnCompleted()
    {
        // A completion arriving after the effect was hidden belongs to a run that is over.
        if (!_isShow)
            return;
        SetHidden();
        _onCompleted?.Invoke();
    }
}
