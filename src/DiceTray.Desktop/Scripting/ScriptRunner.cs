using DiceTray.Engine.Diagnostics;

namespace DiceTray.Desktop.Scripting;

/// <summary>Runs a parsed script, one slice before every frame, until it ends or a step fails.</summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, ScriptContext context)
{
    private int _index;

    /// <summary>"script step N (TEXT) failed: WHY" once a step has failed.</summary>
    public string? Failure { get; private set; }

    public bool IsRunning => _index < steps.Count && Failure is null;

    public void BeforeFrame(float frameSeconds)
    {
        context.FrameSeconds = frameSeconds;
        context.Throws.Track();
        while (IsRunning)
        {
            StepProgress progress;
            try
            {
                progress = steps[_index].Advance(context);
            }
            catch (ScriptStepException e)
            {
                Fail(e.Message);
                return;
            }

            if (progress == StepProgress.Waiting)
                return;
            _index++;
            if (progress == StepProgress.DoneForFrame)
                return;
        }
    }

    /// <summary>Ends a script that is still running, blaming the step it was on.</summary>
    public void Fail(string why)
    {
        if (IsRunning)
            Failure = $"script step {_index + 1} ({LogText.Cut(steps[_index].Text)}) failed: {why}";
    }
}
