using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.UI;
using DiceTray.Services.Messages;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// <c>click NAME</c>: presses the pointer at the centre of the shown UI node of that name and
/// releases it a frame later, through the same path as the mouse. <c>accept</c> and <c>decline</c>
/// name the answers of the question box, as the privacy question calls them.
/// </summary>
internal sealed class ClickStep(string text, string name) : ScriptStep(text)
{
    private readonly string _name = name switch
    {
        "accept" => MessageManagerTemplate.YesButtonName,
        "decline" => MessageManagerTemplate.NoButtonName,
        _ => name,
    };

    private bool _pressed;

    /// <summary>The press was released: the click reaches the game in the coming frame.</summary>
    public bool IsDone { get; private set; }

    public override StepProgress Advance(ScriptContext context)
    {
        var pointer = context.Host.Pointer;
        if (_pressed)
        {
            pointer.Release();
            IsDone = true;
            return StepProgress.DoneForFrame;
        }

        var centre = Target(context.Host);
        pointer.Press(centre.X, centre.Y);
        _pressed = true;
        return StepProgress.Waiting;
    }

    /// <summary>The centre of the one shown node of that name, which must be what the pointer hits there.</summary>
    private Vector2 Target(Host host)
    {
        host.UI.UpdateLayout();
        var matches = host.UI.Canvases.SelectMany(c => c.DrawOrder).Where(t => t.Node.Name == _name).ToList();
        if (matches.Count != 1)
        {
            throw new ScriptStepException(matches.Count == 0
                ? $"no shown UI node is named '{name}'."
                : $"{matches.Count} shown UI nodes are named '{name}'.");
        }

        var centre = matches[0].ScreenRect.Center;
        var hit = host.UI.Raycast(centre)?.Node;
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n == matches[0].Node)
                return centre;
        }

        throw new ScriptStepException(hit is null
            ? $"nothing at the centre of '{name}' catches the pointer."
            : $"'{name}' is covered by '{hit.Name}' at its centre.");
    }
}
