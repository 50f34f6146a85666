using DiceTray.Engine.Input;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// <c>roll</c>: presses the throw key, as a player would, until a throw begins: a hand still busy
/// with its dice (filling at start, changing after a swipe) or dice still rolling let the press go
/// unheard, and a player would press again.
/// </summary>
internal sealed class RollStep(string text) : ScriptStep(text)
{
    /// <summary>A hand is ready within a second or two; much longer means it never will be.</summary>
    private const double TimeoutSeconds = 30;

    private int? _throwsBefore;
    private double _startTime;

    public override StepProgress Advance(ScriptContext context)
    {
        if (_throwsBefore is null)
        {
            _throwsBefore = context.Throws.ThrowCount;
            _startTime = context.Host.Clock.Time;
        }
        else if (context.Throws.ThrowCount > _throwsBefore)
        {
            return StepProgress.Done;
        }
        else if (context.Host.Clock.Time - _startTime > TimeoutSeconds)
        {
            throw new ScriptStepException($"no throw began after {TimeoutSeconds:0} s of pressing the throw key.");
        }

        context.Host.Keyboard.Press(Key.Space);
        return StepProgress.Waiting;
    }
}
