using System.Globalization;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Statistics;

/// <summary>One die type's line under the history (or one body's of a die of several): its icon, how often each face came up, and the verdict.</summary>
public sealed class StatisticFairnessDisplay : Component
{
    private DisplayList<FaceBar>? _bars;
    private Color? _verdictColor;

    public required Image TypeIcon { get; init; }

    public required Text TypeName { get; init; }

    public required Node BarsRoot { get; init; }

    public required Template BarPrefab { get; init; }

    /// <summary>The width of the chart for a type with the given number of faces.</summary>
    public required Func<int, float> BarsWidth { get; init; }

    public required LocalizedFormat Verdict { get; init; }

    /// <summary>Identifiers of the verdict's texts: fair, uneven, and not enough results yet.</summary>
    public required (string Fair, string Uneven, string TooFew) VerdictTexts { get; init; }

    /// <summary>The verdict's colour when it says uneven.</summary>
    public required Color UnevenColor { get; init; }

    public IReadOnlyList<FaceBar> Bars => Faces.Displays;

    private DisplayList<FaceBar> Faces => _bars ??= new(BarPrefab, BarsRoot);

    public void SetData(DiceFairness fairness)
    {
        TypeIcon.Texture = fairness.Type.Icon;
        var name = fairness.BodyTextId is { } body ? string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetText(body), fairness.Type.Name) : fairness.Type.Name;
        TypeName.Value = name;
        var counts = fairness.Counts;
        Faces.Prepare(counts.Count);
        BarsRoot.GetRequiredComponent<LayoutElement>().PreferredWidth = BarsWidth(counts.Count);
        var highest = Math.Max(1L, counts.Max());
        for (var i = 0; i < counts.Count; i++)
            Faces.Displays[i].SetData(fairness.FaceLabels[i], (float)counts[i] / highest);

        Verdict.TextId = fairness.Verdict switch
        {
            FairnessVerdict.Fair => VerdictTexts.Fair,
            FairnessVerdict.Uneven => VerdictTexts.Uneven,
            _ => VerdictTexts.TooFew,
        };
        Verdict.SetArguments(name, fairness.Total, fairness.NeededResults);
        var label = Verdict.Node.GetRequiredComponent<Text>();
        _verdictColor ??= label.Color;
        label.Color = fairness.Verdict == FairnessVerdict.Uneven ? UnevenColor : _verdictColor.Value;
    }
}
