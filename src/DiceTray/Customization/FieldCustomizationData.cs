using System.Diagnostics.CodeAnalysis;

namespace DiceTray.Customization;

/// <summary>The tray's current decoration, shared by the decorator on the field and the choice screen.</summary>
public sealed class FieldCustomizationData
{
    private readonly FieldDecorationData _default;
    private FieldDecorationData? _selected;

    public FieldCustomizationData(FieldDecorationData defaultDecoration) => _default = defaultDecoration;

    /// <summary>Raised with the newly stored decoration.</summary>
    public event Action<FieldDecorationData?>? FieldColorChanged;

    /// <summary>The stored decoration, or the default while none is stored; storing the stored one again announces nothing.</summary>
    [AllowNull]
    public FieldDecorationData Selected
    {
        get => _selected ?? _default;
        set
        {
            if (ReferenceEquals(value, _selected))
                return;
            _selected = value;
            FieldColorChanged?.Invoke(value);
        }
    }
}
