namespace DiceTray.Desktop.Scripting;

/// <summary>One step of a script, as written, with the state it keeps while it runs.</summary>
internal abstract class ScriptStep(string text)
{
    public string Text { get; } = text;

    /// <summary>Runs before a frame; throws <see cref="ScriptStepException"/> when the step fails.</summary>
    public abstract StepProgress Advance(ScriptContext context);
}
