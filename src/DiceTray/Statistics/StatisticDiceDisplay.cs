using System.Globalization;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Statistics;

/// <summary>One die of a roll row: its type's icon and the value it showed, dimmed and struck when it did not count.</summary>
public sealed class StatisticDiceDisplay : Component
{
    public required Image TypeIcon { get; init; }

    public required Text Value { get; init; }

    /// <summary>The line through the value of a die that does not count in its roll's total.</summary>
    public required Image Strike { get; init; }

    /// <summary>How much of its colour a die that does not count keeps.</summary>
    public const float DroppedAlpha = 0.4f;

    /// <summary>How far the strike reaches past the digits on either side.</summary>
    public float StrikeOverhang { get; init; }

    private Color? _ink;

    /// <summary>The die's own width in its row and its value's, as built: the icon beside a value of two digits.</summary>
    public required LayoutElement Width { get; init; }

    public required LayoutElement ValueWidth { get; init; }

    private (float Die, float Value)? _built;

    /// <param name="tight">
    /// The die takes only the width its value needs, and <paramref name="icon"/> says whether its type's icon shows: a roll
    /// of more dice than the hand holds gives the icon once before each run of one type, so its twenty dice fit a row.
    /// </param>
    public void SetData(StatisticDiceData data, bool tight = false, bool icon = true)
    {
        var built = _built ??= (Width.PreferredWidth, ValueWidth.PreferredWidth);
        TypeIcon.Node.SetActive(!tight || icon);
        if (tight)
        {
            var value = Host.UI.TextMeasurer.Measure(data.Value.ToString(CultureInfo.InvariantCulture), Value.FontSize, Value.Bold) + 2f;
            ValueWidth.PreferredWidth = value;
            Width.PreferredWidth = value + (icon ? built.Die - built.Value : 0f);
        }
        else
            (Width.PreferredWidth, ValueWidth.PreferredWidth) = built;
        var ink = _ink ??= Value.Color;
        TypeIcon.Texture = data.Type.Icon;
        Value.Value = data.Value.ToString(CultureInfo.InvariantCulture);
        Value.Color = data.Counts ? ink : ink.WithAlpha(DroppedAlpha);
        TypeIcon.Color = data.Counts ? Color.White : Color.White.WithAlpha(DroppedAlpha);
        Strike.Color = ink.WithAlpha(DroppedAlpha);
        Strike.Node.SetActive(!data.Counts);
        if (data.Counts)
            return;
        var strike = Strike.Node.GetRequiredComponent<RectTransform>();
        var width = Host.UI.TextMeasurer.Measure(Value.Value, Value.FontSize, Value.Bold);
        strike.AnchoredPosition = new System.Numerics.Vector2(-StrikeOverhang, 0f);
        strike.SizeDelta = new System.Numerics.Vector2(width + 2f * StrikeOverhang, strike.SizeDelta.Y);
    }
}
