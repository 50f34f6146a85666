using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Play;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// Tells the script when the latest throw has its result: a throw is seen when the dice start to
/// roll, whatever threw them, and its result once the play screen's result panel is fully shown.
/// </summary>
internal sealed class ThrowWatcher(Host host)
{
    private PlayerController? _screen;
    private bool _wasRolling;
    private bool _thrown;
    private int _results;
    private int _resultsAtThrow;

    /// <summary>Call once before every frame: follows the scene's play screen and sees throws begin.</summary>
    public void Track()
    {
        var screen = host.Scene.FindFirst<PlayerController>();
        if (screen != _screen)
        {
            if (_screen is not null)
                _screen.PlayView.ResultViewEffect.StateChanged -= OnResultStateChanged;
            _screen = screen;
            _wasRolling = false;
            if (_screen is not null)
                _screen.PlayView.ResultViewEffect.StateChanged += OnResultStateChanged;
        }

        var rolling = _screen?.Player.Field.IsRolling ?? false;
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

    private void OnResultStateChanged(IShowHide effect, ShowHideState state)
    {
        if (state == ShowHideState.Shown)
            _results++;
    }
}
