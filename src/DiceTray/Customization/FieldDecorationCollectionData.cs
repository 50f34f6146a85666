namespace DiceTray.Customization;

/// <summary>The tray decorations in captioned groups, in the order the choice grid shows them.</summary>
public sealed class FieldDecorationCollectionData : ChoiceCatalog<FieldDecorationData, FieldDecorationGroupData>
{
    public FieldDecorationCollectionData(IEnumerable<FieldDecorationGroupData> groups)
        : base(groups, "tray decoration")
    {
    }

    /// <summary>The decoration with that identifier; one outside the catalog is a caller's fault (see <see cref="TryGetDataById"/>).</summary>
    public FieldDecorationData GetDataById(string id) => Require(id);

    /// <summary>The decoration with that identifier, or none: for identifiers read from outside, such as a stored choice.</summary>
    public FieldDecorationData? TryGetDataById(string? id) => Find(id);

    /// <summary>The first group holding the decoration; "" when none does.</summary>
    public string GetGroupIdByColorId(string? colorId) => GroupIdOf(colorId);
}
