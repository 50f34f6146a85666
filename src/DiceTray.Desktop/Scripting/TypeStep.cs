namespace DiceTray.Desktop.Scripting;

/// <summary><c>type TEXT</c>: types the text into the focused field in one frame, as a paste would.</summary>
internal sealed class TypeStep(string text, string typed) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        context.Host.Keyboard.Type(typed);
        return StepProgress.DoneForFrame;
    }
}
