using DiceTray.Core;
using DiceTray.Engine;
using DiceTray.Play;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// Tells the script when the latest throw has its result: a throw is seen when the dice start to
/// roll (or a replay is asked for), whatever threw them, and its result once the play screen says it is fully shown.
/// </summary>
internal sealed class ThrowWatcher(Host host)
{
    private PlayPresenter? _presenter;
    private bool _wasRolling;
    private bool _thrown;
    private int _results;
    private int _resultsAtThrow;

    /// <summary>Call once before every frame: follows the scene's play screen and sees throws begin.</summary>
    public void Track()
    {
        var screen = host.Scene.FindFirst<PlayerController>();
        if (screen?.Presenter != _presenter)
        {
            if (_presenter is not null)
                _presenter.ResultShown -= OnResultShown;
            _presenter = screen?.Presenter;
            _wasRolling = false;
            if (_presenter is not null)
                _presenter.ResultShown += OnResultShown;
        }

        // A replay asked for counts from the click: its dice first fly back to the hand and fill it.
        var rolling = screen is not null && (screen.Player.Field.IsRolling || screen.Player.ReplayPending);
        if (rolling && !_wasRolling)
        {
            _thrown = true;
            _resultsAtThrow = _results;
        }

        _wasRolling = rolling;
    }

    public bool HasResult() =>
        _thrown
            ? _results > _resultsAtThrow
            : throw new ScriptStepException("nothing was thrown: use roll (or click reroll) first.");

    private void OnResultShown(RollResult result) => _results++;
}
