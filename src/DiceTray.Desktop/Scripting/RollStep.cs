namespace DiceTray.Desktop.Scripting;

/// <summary><c>roll</c>: throws one die of each type.</summary>
internal sealed class RollStep(string text) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        context.Throws.ThrowMixed();
        return StepProgress.Done;
    }
}
