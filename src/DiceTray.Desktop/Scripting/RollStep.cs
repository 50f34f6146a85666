using DiceTray.Engine.Input;

namespace DiceTray.Desktop.Scripting;

/// <summary><c>roll</c>: presses the throw key, as a player would, so the hand's dice fly to the tray.</summary>
internal sealed class RollStep(string text) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        context.Host.Keyboard.Press(Key.Space);
        return StepProgress.DoneForFrame;
    }
}
