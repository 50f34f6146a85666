using DiceTray.Engine;
using DiceTray.Play;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// Tells the script when the latest throw has its result, whatever started it.
/// </summary>
internal sealed class ThrowWatcher(Host host)
{
    private TrayThrower? _thrower;
    private bool _wasRolling;
    private bool _thrown;
    private int _results;
    private int _resultsAtThrow;

    /// <summary>Call once before every frame: follows the scene's thrower and sees throws begin.</summary>
    public void Track()
    {
        var thrower = host.Scene.FindFirst<TrayThrower>();
        if (thrower != _thrower)
        {
            if (_thrower is not null)
                _thrower.ResultShown -= OnResultShown;
            _thrower = thrower;
            _wasRolling = false;
            if (_thrower is not null)
                _thrower.ResultShown += OnResultShown;
        }

        var rolling = _thrower?.IsRolling ?? false;
        if (rolling && !_wasRolling)
            MarkThrow();
        _wasRolling = rolling;
    }

    /// <summary>Throws seen to begin so far.</summary>
    public int ThrowCount { get; private set; }

    public bool HasResult() =>
        _thrown
            ? _results > _resultsAtThrow
            : throw new ScriptStepException("nothing was thrown: use roll (or key Space) first.");

    private void MarkThrow()
    {
        _thrown = true;
        ThrowCount++;
        _resultsAtThrow = _results;
    }

    private void OnResultShown() => _results++;
}
