using System.Numerics;
using DiceTray.Core.Input;
using DiceTray.Engine;
using DiceTray.Engine.UI;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// <c>swipe up|down|left|right</c>: a drag through the same path as the mouse: pressed at the centre
/// of the swipe area, moved over several frames to twice a swipe's length, released a frame later.
/// </summary>
internal sealed class SwipeStep(string text, SlideDirection direction) : ScriptStep(text)
{
    private const int MoveFrames = 6;

    private int _frame;
    private Vector2 _start;
    private Vector2 _offset;

    public override StepProgress Advance(ScriptContext context)
    {
        var pointer = context.Host.Pointer;
        if (_frame == 0)
        {
            var area = SwipeArea(context.Host);
            _start = area.Node.GetRequiredComponent<RectTransform>().ScreenRect.Center;
            _offset = Heading() * area.MinDistance * 2f;
            pointer.Press(_start.X, _start.Y);
        }
        else if (_frame <= MoveFrames)
        {
            var at = _start + _offset * _frame / MoveFrames;
            pointer.Move(at.X, at.Y);
        }
        else
        {
            pointer.Release();
            return StepProgress.DoneForFrame;
        }

        _frame++;
        return StepProgress.Waiting;
    }

    /// <summary>Screen pixels point up, as the engine's pointer does.</summary>
    private Vector2 Heading()
    {
        var vector = SlideDirections.Vector(direction);
        return new Vector2(vector.X, vector.Y);
    }

    /// <summary>The shown swipe area, which must be what the pointer hits at its centre.</summary>
    private static SlideInput SwipeArea(Host host)
    {
        host.UI.UpdateLayout();
        var area = host.Scene.FindFirst<SlideInput>()
            ?? throw new ScriptStepException("no swipe area is shown.");
        var centre = area.Node.GetRequiredComponent<RectTransform>().ScreenRect.Center;
        var hit = host.UI.Raycast(centre)?.Node;
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n == area.Node)
                return area;
        }

        throw new ScriptStepException(hit is null
            ? "nothing at the centre of the swipe area catches the pointer."
            : $"the swipe area is covered by '{hit.Name}' at its centre.");
    }
}
