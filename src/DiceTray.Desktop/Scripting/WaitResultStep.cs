namespace DiceTray.Desktop.Scripting;

/// <summary><c>wait-result</c>: runs frames until the latest throw has shown its result.</summary>
internal sealed class WaitResultStep(string text) : ScriptStep(text)
{
    /// <summary>Dice settle in a few seconds; a minute of game time means they never will.</summary>
    private const double TimeoutSeconds = 60;

    private double? _startTime;

    public override StepProgress Advance(ScriptContext context)
    {
        if (context.Throws.HasResult())
            return StepProgress.Done;
        var now = context.Host.Clock.Time;
        _startTime ??= now;
        if (now - _startTime > TimeoutSeconds)
            throw new ScriptStepException($"no result after {TimeoutSeconds:0} s of game time.");
        return StepProgress.Waiting;
    }
}
