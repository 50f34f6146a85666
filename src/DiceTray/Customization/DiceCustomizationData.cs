using System.Diagnostics.CodeAnalysis;

namespace DiceTray.Customization;

/// <summary>The colour set of the simple hand, shared by the hand and the customization screen for one run.</summary>
public sealed class DiceCustomizationData : DefaultedChoice<DiceColorData>
{
    public DiceCustomizationData(DiceColorData defaultDiceColor)
        : base(defaultDiceColor)
    {
    }

    /// <summary>Raised with the newly stored set, which may be none.</summary>
    public event Action<DiceColorData?>? DiceColorChanged;

    /// <summary>The stored set, or the default while none is stored; storing the default over none still announces it.</summary>
    [AllowNull]
    public DiceColorData DiceColor
    {
        get => Shown;
        set
        {
            if (Store(value))
                DiceColorChanged?.Invoke(value);
        }
    }
}
