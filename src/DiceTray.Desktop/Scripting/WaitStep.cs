/*
 * Turns the seconds into a frame count on the first turn, then uses up one frame per turn.
 */
namespace DiceTray.Desktop.Scripting;

/// <summary><c>wait SECONDS</c>: lets that many seconds of frames run.</summary>
internal sealed class WaitStep(string text, double seconds) : ScriptStep(text)
{
    private int? _framesLeft;

    public override StepProgress Advance(ScriptContext context)
    {
        // 1.5 s at 0.1 s a frame gives 15.
        _framesLeft ??= (int)Math.Round(seconds / context.FrameSeconds);
        if (_framesLeft <= 0)
            return StepProgress.Done;
        _framesLeft--;
        return StepProgress.Waiting;
    }
}
