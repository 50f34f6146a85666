using System.Diagnostics.CodeAnalysis;

namespace DiceTray.Customization;

/// <summary>The colour set of the simple hand, shared by the hand and the customization screen for one run.</summary>
public sealed class DiceCustomizationData
{
    private readonly DiceColorData _defaultDiceColor;
    private DiceColorData? _diceColor;

    public DiceCustomizationData(DiceColorData defaultDiceColor) => _defaultDiceColor = defaultDiceColor;

    /// <summary>Raised with the newly stored set, which may be none.</summary>
    public event Action<DiceColorData?>? DiceColorChanged;

    /// <summary>
    /// The stored set, or the default while none is stored. Storing compares with the stored field,
    /// so storing the default over none still announces it.
    /// </summary>
    [AllowNull]
    public DiceColorData DiceColor
    {
        get => _diceColor ?? _defaultDiceColor;
        set
        {
            if (ReferenceEquals(value, _diceColor))
                return;
            _diceColor = value;
            DiceColorChanged?.Invoke(value);
        }
    }
}
