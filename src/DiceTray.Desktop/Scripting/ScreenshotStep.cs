/*
 * Hands the path to the queue on its first turn, then waits until the window loop has taken the
 * shot.
 */
namespace DiceTray.Desktop.Scripting;

/// <summary><c>screenshot PATH</c>: saves the next drawn frame as an image.</summary>
internal sealed class ScreenshotStep(string text, string fullPath) : ScriptStep(text)
{
    private bool _requested;

    public override StepProgress Advance(ScriptContext context)
    {
        if (!_requested)
        {
            _requested = true;
            context.Screenshots.Request(fullPath);
            return StepProgress.Waiting;
        }

        if (context.Screenshots.IsPending)
            return StepProgress.Waiting;
        // The queue's error becomes the step's failure; with none, the next step runs before this
        // same frame.
        return context.Screenshots.LastError is { } error ? throw new ScriptStepException(error) : StepProgress.Done;
    }
}
