using DiceTray.Engine;
using DiceTray.Play;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// Starts throws for the script and tells when the latest throw has its result, whether the script
/// or a key press started it.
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

    public void ThrowMixed()
    {
        var thrower = _thrower ?? throw new ScriptStepException("the scene has no dice thrower.");
        if (thrower.IsRolling)
            throw new ScriptStepException("the dice are still rolling (wait-result before throwing again).");
        thrower.ThrowMixed();
        if (!thrower.IsRolling)
            throw new ScriptStepException("the throw did not start.");
        MarkThrow();
        _wasRolling = true;
    }

    public bool HasResult() =>
        _thrown
            ? _results > _resultsAtThrow
            : throw new ScriptStepException("nothing was thrown: use roll (or key Space) first.");

    private void MarkThrow()
    {
        _thrown = true;
        _resultsAtThrow = _results;
    }

    private void OnResultShown() => _results++;
}
