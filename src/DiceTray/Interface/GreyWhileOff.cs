using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// Greys the parts of a control that its own state does not tint while it does not answer (the dice
/// button in preset mode): a button's caption, a key top's plate and letter. A bright caption on a
/// greyed plate, or a lit key that does nothing, would mislead. It follows the control each frame, as
/// controls follow their groups, and touches the parts only when that changes.
/// </summary>
public sealed class GreyWhileOff : Component
{
    private static readonly Color _off = new(1f, 1f, 1f, 0.4f);

    private bool? _answers;

    public required Selectable Control { get; init; }

    public required Graphic[] Parts { get; init; }

    protected override void Update()
    {
        var answers = Control.Interactable;
        if (answers == _answers)
            return;
        _answers = answers;
        var tint = answers ? Color.White : _off;
        foreach (var part in Parts)
            part.Tint = tint;
    }
}
