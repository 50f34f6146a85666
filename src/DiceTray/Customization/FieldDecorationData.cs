using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>One decoration of the tray: a template cloned under the field while it is chosen.</summary>
public sealed class FieldDecorationData : IChoiceEntry
{
    public FieldDecorationData(string id, Template field, string? icon = null, string? labelTextId = null)
    {
        ID = id;
        Field = field;
        Icon = icon;
        LabelTextId = labelTextId;
    }

    /// <summary>Unique in its catalog; the stored form of the choice.</summary>
    public string ID { get; }

    /// <summary>Name of the interface texture that pictures the decoration on choice buttons.</summary>
    public string? Icon { get; }

    /// <summary>Text table identifier of the decoration's name on the choice buttons.</summary>
    public string? LabelTextId { get; }

    /// <summary>Builds a tree whose root carries a <see cref="FieldDecoration"/>.</summary>
    public Template Field { get; }
}
