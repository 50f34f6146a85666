namespace DiceTray.Desktop.Scripting;

/// <summary><c>quit</c>: closes the game after this frame.</summary>
internal sealed class QuitStep(string text) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        context.Host.RequestQuit();
        return StepProgress.DoneForFrame;
    }
}
