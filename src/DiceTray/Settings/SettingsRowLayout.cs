using System.Numerics;
using DiceTray.Engine.UI;
using DiceTray.Interface;

namespace DiceTray.Settings;

/// <summary>
/// Lays a setting's row out for the window: its name, options and › side by side where the list
/// is wide enough for every option's caption with room around it, or, in a narrow (portrait)
/// window, the name on a line of its own above the options and ›, so the options keep that room.
/// </summary>
internal sealed class SettingsRowLayout : CanvasWidthLayout
{
    // Wide enough for "Скорость быстрого броска" at the smallest scale; the options share the rest.
    public const float NameWidth = 236f;
    public const float NameLine = 30f;
    public const float Gap = 8f;

    // Room each option needs: "Кнопкой" in bold with a breath each side.
    public const float OptionWidth = 100f;

    /// <summary>The width a row of four options needs side by side.</summary>
    public const float WidestRow = NameWidth + Gap + 4f * OptionWidth + Gap + InterfaceMetrics.ControlHeight;

    public required RectTransform Row { get; init; }

    public required RectTransform Name { get; init; }

    public required RectTransform Options { get; init; }

    public required RectTransform Next { get; init; }

    public required int OptionCount { get; init; }

    /// <summary>Whether a row <paramref name="width"/> wide puts its name above its options.</summary>
    public bool IsWrapped(float width) => width - NameWidth - Gap - Gap - InterfaceMetrics.ControlHeight < OptionCount * OptionWidth;

    protected override void Arrange(float width)
    {
        var rowWidth = SettingsLayout.RowWidth(width);
        var control = InterfaceMetrics.ControlHeight;
        if (IsWrapped(rowWidth))
        {
            Row.Node.GetRequiredComponent<LayoutElement>().PreferredHeight = NameLine + control;
            Place(Name, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, NameLine), new Vector2(0f, -NameLine));
            Place(Options, Vector2.Zero, Vector2.UnitX, new Vector2(-(Gap + control), control), Vector2.Zero);
            Place(Next, Vector2.UnitX, Vector2.UnitX, new Vector2(control, control), new Vector2(-control, 0f));
            return;
        }

        Row.Node.GetRequiredComponent<LayoutElement>().PreferredHeight = control;
        Place(Name, Vector2.Zero, Vector2.UnitY, new Vector2(NameWidth, 0f), Vector2.Zero);
        Place(Options, Vector2.Zero, Vector2.One, new Vector2(-(NameWidth + Gap + Gap + control), 0f), new Vector2(NameWidth + Gap, 0f));
        Place(Next, Vector2.UnitX, Vector2.One, new Vector2(control, 0f), new Vector2(-control, 0f));
    }

    /// <summary>Anchors the part by its bottom-left corner: its size is the anchors' span plus <paramref name="size"/>.</summary>
    internal static void Place(RectTransform part, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset)
    {
        (part.AnchorMin, part.AnchorMax, part.Pivot) = (anchorMin, anchorMax, Vector2.Zero);
        part.SizeDelta = size;
        part.AnchoredPosition = offset;
    }
}
