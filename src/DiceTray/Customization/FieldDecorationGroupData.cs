namespace DiceTray.Customization;

/// <summary>One captioned group of tray decorations.</summary>
public sealed class FieldDecorationGroupData : IChoiceGroup<FieldDecorationData>
{
    public FieldDecorationGroupData(string id, string labelTextId, IEnumerable<FieldDecorationData> fields)
    {
        Id = id;
        LabelTextId = labelTextId;
        Fields = fields.ToArray();
    }

    /// <summary>Reported with the usage event of a choice.</summary>
    public string Id { get; }

    /// <summary>Localization key of the caption.</summary>
    public string LabelTextId { get; }

    public IReadOnlyList<FieldDecorationData> Fields { get; }

    IReadOnlyList<FieldDecorationData> IChoiceGroup<FieldDecorationData>.Choices => Fields;
}
