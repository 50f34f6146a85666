using DiceTray.Engine.Input;

namespace DiceTray.Desktop.Scripting;

/// <summary><c>key NAME</c>: presses a key for one frame.</summary>
internal sealed class KeyStep(string text, Key key) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        context.Host.Keyboard.Press(key);
        return StepProgress.DoneForFrame;
    }
}
