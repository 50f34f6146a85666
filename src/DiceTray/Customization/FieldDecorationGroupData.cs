/*
 * Fixes the shared choice group to tray decorations, with Fields as another name for the base
 * class's Choices.
 */
namespace DiceTray.Customization;

/// <summary>One captioned group of tray decorations.</summary>
public sealed class FieldDecorationGroupData : ChoiceGroupData<FieldDecorationData>
{
    public FieldDecorationGroupData(string id, string labelTextId, IEnumerable<FieldDecorationData> fields)
        : base(id, labelTextId, fields)
    {
    }

    public IReadOnlyList<FieldDecorationData> Fields => Choices;
}
