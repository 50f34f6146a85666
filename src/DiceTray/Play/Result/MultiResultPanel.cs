using System.Globalization;
using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>
/// Shows every value of a throw of several dice in one line, each group of one die type led by the
/// type's icon, and the figures under it. A hand of one type shows its lowest, highest and sum; a
/// hand of several types shows, instead of a lowest and highest that mean little across types, the
/// subtotal of each type that has more than one die (a lone die's subtotal is its value, already in
/// the line) and the sum. The sum is always the largest figure.
/// </summary>
public sealed class MultiResultPanel : Component
{
    private const string Separator = "  ";

    private float _lineWidth;
    private float _figuresWidth;
    private bool _titled;
    private int _shown;

    /// <summary>The line's values as plain text: decimal values in line order, two spaces apart.</summary>
    public Text ResultOverview { get; set; } = null!;

    /// <summary>One entry per die a throw can have, in line order; the entries beyond the throw's dice are switched off.</summary>
    public IReadOnlyList<DieValueEntry> Entries { get; set; } = [];

    /// <summary>The row that sets the entries side by side; its spacing shrinks with them.</summary>
    public HorizontalLayoutGroup? LineRow { get; set; }

    public ValueDisplay MinValue { get; set; } = null!;

    public ValueDisplay MaxValue { get; set; } = null!;

    public ValueDisplay SumValue { get; set; } = null!;

    /// <summary>Holds the lowest and the highest: on for a hand of one type.</summary>
    public Node? Range { get; set; }

    /// <summary>Holds the subtotals: on for a hand of several types.</summary>
    public Node? Subtotals { get; set; }

    public IReadOnlyList<TypeSubtotalDisplay> SubtotalDisplays { get; set; } = [];

    /// <summary>A typed roll's title (the roll as typed), first of the figures; off for other throws.</summary>
    public Text? NotationTitle { get; set; }

    /// <summary>A typed roll's whole numbers; off for other throws and for a roll without any.</summary>
    public ValueDisplay? ModifierValue { get; set; }

    /// <summary>The typed roll of the next result; none for a throw of the simple or preset hand.</summary>
    public NotationMarks? Notation { get; set; }

    /// <summary>True when the last result held dice of more than one type.</summary>
    public bool Mixed { get; private set; }

    /// <summary>The width (canvas units) the line has; a line that would be wider draws smaller, down to <see cref="ResultStyle.OverviewLeastFontSize"/>.</summary>
    public float LineWidth
    {
        get => _lineWidth;
        set
        {
            if (value == _lineWidth)
                return;
            _lineWidth = value;
            Fit();
        }
    }

    /// <summary>
    /// The width (canvas units) the figures' row has; figures that would be wider draw smaller, all alike so the
    /// sum stays the largest, down to <see cref="ResultStyle.FiguresLeastScale"/>; past that a typed roll's title gives way.
    /// </summary>
    public float FiguresWidth
    {
        get => _figuresWidth;
        set
        {
            if (value == _figuresWidth)
                return;
            _figuresWidth = value;
            FitFigures();
        }
    }

    /// <summary>The row that sets the figures side by side; its spacing shrinks with them.</summary>
    public HorizontalLayoutGroup? FiguresRow { get; set; }

    public void SetResult(RollResult result)
    {
        var dice = result.Values ?? [];
        ResultOverview.Value = Overview(dice);
        FillLine(dice);
        FillFigures(dice);
        FillNotation(dice.Length);
        Fit();
        FitFigures();
    }

    /// <summary>
    /// Puts away a typed roll's title and whole numbers: they stand in the strip's figures row, which the single panel
    /// leaves showing, so a lone die after a typed roll would otherwise show that roll's title beside its value.
    /// </summary>
    public void HideNotation()
    {
        _titled = false;
        NotationTitle?.Node.SetActive(false);
        ModifierValue?.Node.SetActive(false);
    }

    /// <summary>
    /// A typed roll's dice that do not count are dimmed and struck through; its title leads the figures, its whole
    /// numbers follow, and the sum is its total (kept dice and whole numbers). Lowest and highest are those of the
    /// counted dice. Other throws show none of it.
    /// </summary>
    private void FillNotation(int count)
    {
        var marks = Notation is { } n && n.Counts.Count == count ? n : null;
        for (var i = 0; i < _shown; i++)
        {
            var entry = Entries[i];
            var counts = marks is null || marks.Counts[i];
            entry.Value.Color = counts ? ResultStyle.Ink : ResultStyle.Ink.WithAlpha(DroppedAlpha);
            if (entry.Strike is { } strike)
            {
                strike.Node.SetActive(!counts);
                strike.Color = ResultStyle.Ink.WithAlpha(DroppedAlpha);
            }
        }

        _titled = marks is not null;
        NotationTitle?.Node.SetActive(_titled);
        ModifierValue?.Node.SetActive(marks is { Modifier: not 0 });
        var caption = SumValue.Node.Find("caption")?.GetComponent<Services.LocalizedText>();
        if (caption is not null)
            caption.TextId = marks is null ? ResultTexts.Sum : ResultTexts.Total;
        if (marks is null)
            return;
        NotationTitle!.Value = marks.Title;
        ModifierValue?.SetValue(marks.Modifier > 0 ? "+" + Format(marks.Modifier) : "−" + Format(-marks.Modifier));
        SumValue.SetValue(Format(marks.Total));
        var (min, max) = (int.MaxValue, int.MinValue);
        for (var i = 0; i < _shown; i++)
        {
            if (!marks.Counts[i] || !int.TryParse(Entries[i].Value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                continue;
            (min, max) = (Math.Min(min, v), Math.Max(max, v));
        }
        if (min <= max)
        {
            MinValue.SetValue(Format(min));
            MaxValue.SetValue(Format(max));
        }
    }

    private const float DroppedAlpha = 0.38f;

    private void FillLine(DiceValue[] dice)
    {
        _shown = Math.Min(dice.Length, Entries.Count);
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            var shown = i < _shown;
            entry.Root.Node.SetActive(shown);
            if (!shown)
                continue;
            var leads = i == 0 || !ReferenceEquals(dice[i].DiceType, dice[i - 1].DiceType);
            entry.Icon.Node.SetActive(leads);
            entry.Icon.Texture = dice[i].DiceType.Icon;
            entry.Gap.Node.SetActive(leads && i > 0);
            entry.Value.Value = Format(dice[i].Value);
        }
    }

    private void FillFigures(DiceValue[] dice)
    {
        // Called directly with no values, the figures stay empty instead of failing on an empty sequence.
        var (min, max, sum) = (int.MaxValue, int.MinValue, 0);
        foreach (var die in dice)
            (min, max, sum) = (Math.Min(min, die.Value), Math.Max(max, die.Value), sum + die.Value);
        var any = dice.Length > 0;
        MinValue.SetValue(any ? Format(min) : string.Empty);
        MaxValue.SetValue(any ? Format(max) : string.Empty);
        SumValue.SetValue(any ? Format(sum) : string.Empty);

        // The types in order of first appearance, each with its count and subtotal: of a typed roll, the dice that count
        // (a dropped or rerolled die is struck in the line and left out of its type's subtotal, as of the total).
        var marks = Notation is { } n && n.Counts.Count == dice.Length ? n : null;
        var types = new List<(DiceTypeData Type, int Count, int Sum)>();
        for (var i = 0; i < dice.Length; i++)
        {
            var die = dice[i];
            var value = marks is null || marks.Counts[i] ? die.Value : 0;
            var at = types.FindIndex(t => ReferenceEquals(t.Type, die.DiceType));
            if (at < 0)
                types.Add((die.DiceType, 1, value));
            else
                types[at] = (die.DiceType, types[at].Count + 1, types[at].Sum + value);
        }

        Mixed = types.Count > 1;
        Range?.SetActive(!Mixed);
        Subtotals?.SetActive(Mixed);
        var next = 0;
        foreach (var (type, count, subtotal) in types)
        {
            if (!Mixed || count < 2 || next >= SubtotalDisplays.Count)
                continue;
            var display = SubtotalDisplays[next++];
            display.Icon.Texture = type.Icon;
            display.Value.Value = Format(subtotal);
            display.Root.SetActive(true);
        }

        for (var i = next; i < SubtotalDisplays.Count; i++)
            SubtotalDisplays[i].Root.SetActive(false);
    }

    /// <summary>
    /// Sizes the line's values, icons and gaps so the line fits <see cref="LineWidth"/>: at their full
    /// size where there is room, all smaller alike (never below the least size) where there is not.
    /// </summary>
    private void Fit()
    {
        if (_lineWidth <= 0f || _shown == 0)
            return;
        var measurer = Host.UI.TextMeasurer;
        var full = 0f;
        for (var i = 0; i < _shown; i++)
        {
            var entry = Entries[i];
            full += measurer.Measure(entry.Value.Value, ResultStyle.OverviewFontSize, entry.Value.Bold);
            if (entry.Icon.Node.ActiveSelf)
                full += ResultStyle.ValueIconSize + ResultStyle.ValueIconGap;
            if (entry.Gap.Node.ActiveSelf)
                full += ResultStyle.GroupGap;
        }

        full += (_shown - 1) * ResultStyle.ValueGap;
        var scale = Math.Clamp(_lineWidth / full, ResultStyle.OverviewLeastFontSize / ResultStyle.OverviewFontSize, 1f);
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            entry.Value.FontSize = ResultStyle.OverviewFontSize * scale;
            entry.Held?.FontSize = ResultStyle.HeldFontSize * scale;
            entry.IconSize.PreferredWidth = entry.IconSize.PreferredHeight = ResultStyle.ValueIconSize * scale;
            entry.Gap.PreferredWidth = (ResultStyle.GroupGap - ResultStyle.ValueIconGap) * scale;
            entry.Root.Node.GetRequiredComponent<HorizontalLayoutGroup>().Spacing = ResultStyle.ValueIconGap * scale;
        }

        if (LineRow is not null)
            LineRow.Spacing = ResultStyle.ValueGap * scale;
    }

    /// <summary>
    /// Sizes the figures so their row fits <see cref="FiguresWidth"/>: at their full size where there is room, all
    /// smaller alike where there is not. A typed roll's title that leaves the rest no room even at the least size gives
    /// way (the roll stays in the field it was typed in), so the total is never pushed out of the strip.
    /// </summary>
    private void FitFigures()
    {
        if (_figuresWidth <= 0f || FiguresRow is null)
            return;
        // The captions keep their size (smaller would be unreadable); the numbers, icons and gaps shrink.
        var scalable = FiguresAt(out var captions, out var titleWidth);
        var scale = Math.Clamp((_figuresWidth - captions) / scalable, ResultStyle.FiguresLeastScale, 1f);
        var titled = _titled;
        if (titled && captions + scalable * scale > _figuresWidth)
        {
            titled = false;
            scalable -= titleWidth + ResultStyle.FigureSpacing;
            scale = Math.Clamp((_figuresWidth - captions) / scalable, ResultStyle.FiguresLeastScale, 1f);
        }

        FiguresRow.Spacing = ResultStyle.FigureSpacing * scale;
        Scale(MinValue, ResultStyle.FigureFontSize, scale);
        Scale(MaxValue, ResultStyle.FigureFontSize, scale);
        Scale(ModifierValue, ResultStyle.FigureFontSize, scale);
        Scale(SumValue, ResultStyle.SumFontSize, scale);
        if (Range?.GetComponent<HorizontalLayoutGroup>() is { } range)
            range.Spacing = ResultStyle.FigureSpacing * scale;
        if (SubtotalDisplays.Count > 0 && SubtotalDisplays[0].Root.Parent?.GetComponent<HorizontalLayoutGroup>() is { } byType)
            byType.Spacing = ResultStyle.FigureSpacing * scale;
        foreach (var subtotal in SubtotalDisplays)
        {
            subtotal.Value.FontSize = ResultStyle.FigureFontSize * scale;
            var icon = subtotal.Icon.Node.GetRequiredComponent<LayoutElement>();
            icon.PreferredWidth = icon.PreferredHeight = ResultStyle.SubtotalIconSize * scale;
            subtotal.Root.GetRequiredComponent<HorizontalLayoutGroup>().Spacing = ResultStyle.FigureGap * scale;
        }

        if (NotationTitle is null)
            return;
        NotationTitle.FontSize = ResultStyle.FigureFontSize * scale;
        NotationTitle.Node.SetActive(titled);
    }

    /// <summary>The figures' row width at full size that shrinks with them; the captions' width and the title's share apart.</summary>
    private float FiguresAt(out float captions, out float titleWidth)
    {
        var measurer = Host.UI.TextMeasurer;
        var width = 0f;
        var captionsWidth = 0f;
        var items = 0;
        titleWidth = 0f;
        if (Range is { ActiveSelf: true })
        {
            width += FigureWidth(MinValue, ResultStyle.FigureFontSize) + ResultStyle.FigureSpacing + FigureWidth(MaxValue, ResultStyle.FigureFontSize);
            items++;
        }

        if (Subtotals is { ActiveSelf: true })
        {
            var shown = 0;
            foreach (var subtotal in SubtotalDisplays)
            {
                if (!subtotal.Root.ActiveSelf)
                    continue;
                width += ResultStyle.SubtotalIconSize + ResultStyle.FigureGap + measurer.Measure(subtotal.Value.Value, ResultStyle.FigureFontSize, subtotal.Value.Bold);
                shown++;
            }

            width += Math.Max(0, shown - 1) * ResultStyle.FigureSpacing;
            items += shown > 0 ? 1 : 0;
        }

        if (_titled && NotationTitle is { } text)
        {
            titleWidth = measurer.Measure(text.Value, ResultStyle.FigureFontSize, text.Bold);
            width += titleWidth;
            items++;
        }

        if (ModifierValue is { Node.ActiveSelf: true })
        {
            width += FigureWidth(ModifierValue, ResultStyle.FigureFontSize);
            items++;
        }

        width += FigureWidth(SumValue, ResultStyle.SumFontSize);
        items++;
        captions = captionsWidth;
        return width + (items - 1) * ResultStyle.FigureSpacing;

        float FigureWidth(ValueDisplay figure, float size)
        {
            var caption = Caption(figure);
            if (caption is not null)
                captionsWidth += measurer.Measure(caption.Value, ResultStyle.CaptionFontSize, caption.Bold);
            return ResultStyle.FigureGap + measurer.Measure(figure.Value.Value, size, figure.Value.Bold);
        }
    }

    private static Text? Caption(ValueDisplay figure) => figure.Node.Find("caption")?.GetComponent<Text>();

    private static void Scale(ValueDisplay? figure, float size, float scale)
    {
        if (figure is null)
            return;
        figure.Value.FontSize = size * scale;
        figure.Node.GetRequiredComponent<HorizontalLayoutGroup>().Spacing = ResultStyle.FigureGap * scale;
    }

    /// <summary>The values in the order received: the field already groups them by type and sorts them.</summary>
    private static string Overview(DiceValue[] values)
    {
        var line = new System.Text.StringBuilder();
        foreach (var value in values)
        {
            if (line.Length > 0)
                line.Append(Separator);
            line.Append(Format(value.Value));
        }

        return line.ToString();
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
