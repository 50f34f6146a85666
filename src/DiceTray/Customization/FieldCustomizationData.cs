using System.Diagnostics.CodeAnalysis;

namespace DiceTray.Customization;

/// <summary>The tray's current decoration, shared by the decorator on the field and the choice screen.</summary>
public sealed class FieldCustomizationData : DefaultedChoice<FieldDecorationData>
{
    public FieldCustomizationData(FieldDecorationData defaultDecoration)
        : base(defaultDecoration)
    {
    }

    /// <summary>Raised with the newly stored decoration.</summary>
    public event Action<FieldDecorationData?>? FieldColorChanged;

    /// <summary>The stored decoration, or the default while none is stored; storing the stored one again announces nothing.</summary>
    [AllowNull]
    public FieldDecorationData Selected
    {
        get => Shown;
        set
        {
            if (Store(value))
                FieldColorChanged?.Invoke(value);
        }
    }
}
