using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Content.Interface;

/// <summary>
/// Greys a key top while its control does not answer (the dice button in preset mode), as the
/// control itself greys: a lit key that does nothing would mislead. It follows the control each
/// frame, as controls follow their groups, and touches the key top only when that changes.
/// </summary>
public sealed class KeyCapState : Component
{
    private static readonly Color _off = new(1f, 1f, 1f, 0.4f);

    private bool? _answers;

    public required Selectable Control { get; init; }

    public required Graphic Plate { get; init; }

    public required Graphic Label { get; init; }

    protected override void Update()
    {
        var answers = Control.Interactable;
        if (answers == _answers)
            return;
        _answers = answers;
        Plate.Tint = Label.Tint = answers ? Color.White : _off;
    }
}
