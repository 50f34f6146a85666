namespace DiceTray.Customization;

/// <summary>The stored choice of the tray's decoration.</summary>
public sealed class FieldData
{
    public FieldData(FieldDecorationData fieldDecor) => FieldDecor = fieldDecor;

    public FieldDecorationData FieldDecor { get; }
}
