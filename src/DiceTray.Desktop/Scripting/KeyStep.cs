using DiceTray.Engine.Input;

namespace DiceTray.Desktop.Scripting;

/// <summary><c>key NAME</c>: presses a key for one frame; <c>key shift+NAME</c> holds Shift with it.</summary>
internal sealed class KeyStep(string text, Key key, bool shift) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        if (shift)
            context.Host.Keyboard.HoldShift();
        context.Host.Keyboard.Press(key);
        return StepProgress.DoneForFrame;
    }
}
