using DiceTray.Engine.Rendering;

namespace DiceTray.DiceModels;

/// <summary>The colour sets of the dice.</summary>
public static class DiceColors
{
    /// <summary>Ivory dice with deep navy numbers: the classic look, readable on the green felt.</summary>
    public static Material Classic() => new("Classic")
    {
        Color = Color.FromHex("#F2EBDD"),
        LabelColor = Color.FromHex("#1C2541"),
        Atlas = DiceLabels.Atlas,
        // Polished resin: a clear highlight that still leaves the colour matte around it.
        Roughness = 0.32f,
    };
}
