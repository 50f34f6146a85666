using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;

namespace DiceTray.Desktop.Tests.Layout;

/// <summary>
/// Reads the laid-out interface as a player sees it and lists what is wrong with it: a text or a
/// control that leaves the window or the box it is drawn in (its panel, row, button), a text that is
/// cut (an ellipsis, lines past its box) or drawn smaller than the kit's floor, and two texts or
/// controls that overlap. What another screen covers and what a scrolled list has moved out of view
/// are not looked at; a list's rows are checked across, as they scroll along.
/// </summary>
internal static class LayoutLint
{
    /// <summary>The smallest text the kit draws, in pixels: its smallest size at its smallest scale.</summary>
    public const float FloorPixels = 12f;

    // Rounding in the layout; a real fault is whole units.
    private const float Slack = 0.5f;

    private const float OverlapSlack = 1f;

    /// <summary>The least room between a control's caption and its sides: two captions side by side keep twice that apart.</summary>
    public const float Breathing = 8f;

    public static List<string> Check(Host host)
    {
        host.UI.UpdateLayout();
        var problems = new List<string>();
        var items = new List<Item>();
        // Snapshots: the hit tests below ask for the layout again.
        foreach (var canvas in host.UI.Canvases.ToArray())
        {
            var window = new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y);
            foreach (var transform in canvas.DrawOrder.ToArray())
            {
                if (Shown(host, canvas, transform) is not { } item)
                    continue;
                items.Add(item);
                Inside(problems, item, window, "the window");
                if (Container(transform) is { } box)
                    Inside(problems, item, Visible(box, box.WorldRect), $"its box '{Path(box.Node)}'");
                if (item.Text is { } text)
                {
                    Whole(problems, item, text, canvas);
                    if (Control(transform) is { } control && control.Node.GetComponent<Image>() is { Enabled: true } face && face.DrawColor.A > 0.01f)
                        Padded(problems, item, control);
                }
            }
        }

        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (a.Canvas != b.Canvas || Related(a.Node, b.Node))
                    continue;
                var overlap = a.Extent.Intersect(b.Extent);
                if (overlap.Width > OverlapSlack && overlap.Height > OverlapSlack)
                    problems.Add($"'{Path(a.Node)}' {Describe(a)} overlaps '{Path(b.Node)}' {Describe(b)}");
                else if (Crowded(a, b))
                    problems.Add($"'{Path(a.Node)}' {Describe(a)} runs into '{Path(b.Node)}' {Describe(b)}");

            }
        }

        return problems;
    }

    /// <summary>What of a node's box shows: the part inside the scroll view that clips it.</summary>
    private static Rect Visible(RectTransform transform, Rect rect) =>
        transform.ClipRect is { } clip ? rect.Intersect(clip) : rect;

    private static Item? Shown(Host host, Canvas canvas, RectTransform transform)
    {
        var node = transform.Node;
        if (transform.Alpha < 0.01f || !node.ActiveInHierarchy)
            return null;
        var text = node.GetComponent<Text>() is { Enabled: true } t && t.Value.Trim().Length > 0 && t.DrawColor.A > 0.01f ? t : null;
        var control = node.GetComponent<Selectable>() is { Enabled: true };
        var icon = node.GetComponent<Image>() is { Enabled: true, Texture: not null } image && image.DrawColor.A > 0.01f;
        if (text is null && !control && !icon)
            return null;
        var extent = Visible(transform, text is null ? transform.WorldRect : Drawn(text));
        if (extent.Width <= 0f || extent.Height <= 0f || Covered(host, canvas, node, extent))
            return null;
        return new Item(node, canvas, extent, text);
    }

    /// <summary>Where the text's letters are: its lines across, the letters' height within each line.</summary>
    private static Rect Drawn(Text text)
    {
        var lines = text.GetLines();
        if (lines.Count == 0)
            return default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var letters = text.DrawFontSize;
        foreach (var line in lines)
        {
            var inset = MathF.Max(0f, (line.Box.Height - letters) / 2f);
            min = Vector2.Min(min, new Vector2(line.Box.X, line.Box.Y + inset));
            max = Vector2.Max(max, new Vector2(line.Box.X + line.Box.Width, line.Box.Y + line.Box.Height - inset));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>Another screen is drawn over the middle of what shows (a panel over the play screen, a dialog over a panel).</summary>
    private static bool Covered(Host host, Canvas canvas, Node node, Rect extent)
    {
        var hit = host.UI.Raycast(canvas.CanvasToScreen(extent.Center));
        if (hit is null)
            return false;
        return !Related(hit.Node, node) && !SameScreen(hit.Node, node);
    }

    /// <summary>
    /// Both belong to one panel (a window of the kit, or a canvas without one): there a graphic that
    /// catches the pointer over a text (a row, a swipe area) is part of the same screen, not a cover.
    /// </summary>
    private static bool SameScreen(Node a, Node b) => Screen(a) == Screen(b);

    private static Node? Screen(Node node)
    {
        Node? canvas = null;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.Name == "window" && n.Parent?.GetComponent<PanelKeys>() is not null)
                return n;
            if (n.GetComponent<Canvas>() is not null)
                canvas ??= n;
        }

        return canvas;
    }

    /// <summary>The nearest box drawn around the node: a graphic of an ancestor.</summary>
    private static RectTransform? Container(RectTransform transform)
    {
        for (var n = transform.Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Image>() is { Enabled: true } image && image.DrawColor.A > 0.01f && n.GetComponent<RectTransform>() is { } box)
                return box;
        }

        return null;
    }

    private static void Inside(List<string> problems, Item item, Rect box, string what)
    {
        var e = item.Extent;
        if (e.X < box.X - Slack || e.Y < box.Y - Slack || e.X + e.Width > box.X + box.Width + Slack || e.Y + e.Height > box.Y + box.Height + Slack)
            problems.Add($"'{Path(item.Node)}' {Describe(item)} leaves {what} {box.Round()}");
    }

    private static void Whole(List<string> problems, Item item, Text text, Canvas canvas)
    {
        var lines = text.GetLines();
        var box = item.Node.GetRequiredComponent<RectTransform>().WorldRect;
        if (!text.Value.Contains('…') && lines.Any(line => line.Value.EndsWith('…')))
            problems.Add($"'{Path(item.Node)}' {Describe(item)} is cut short");
        var drawn = Drawn(text);
        if (drawn.X < box.X - Slack || drawn.X + drawn.Width > box.X + box.Width + Slack || drawn.Y < box.Y - Slack || drawn.Y + drawn.Height > box.Y + box.Height + Slack)
            problems.Add($"'{Path(item.Node)}' {Describe(item)} runs past its own box {box.Round()}");
        var pixels = text.DrawFontSize * canvas.ScaleFactor;
        if (pixels < FloorPixels - 0.05f)
            problems.Add($"'{Path(item.Node)}' {Describe(item)} is drawn at {pixels:0.#} px, under the floor of {FloorPixels} px");
    }

    /// <summary>The control a caption is drawn on: a selectable ancestor.</summary>
    private static RectTransform? Control(RectTransform transform)
    {
        for (var n = transform.Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Selectable>() is not null)
                return n.GetComponent<RectTransform>();
            if (n.GetComponent<Canvas>() is not null)
                return null;
        }

        return null;
    }

    /// <summary>A caption that runs from one side of its control to the other reads as cut even when it is whole.</summary>
    private static void Padded(List<string> problems, Item item, RectTransform control)
    {
        var box = Visible(control, control.WorldRect);
        var e = item.Extent;
        if (e.X - box.X < Breathing - Slack && box.X + box.Width - (e.X + e.Width) < Breathing - Slack)
            problems.Add($"'{Path(item.Node)}' {Describe(item)} fills its control {box.Round()} from side to side");
    }

    /// <summary>The captions of two controls on one line, with less room between them than each should keep to its sides.</summary>
    private static bool Crowded(Item a, Item b)
    {
        if (a.Text is null || b.Text is null || Control(a.Node.GetRequiredComponent<RectTransform>()) is not { } first
            || Control(b.Node.GetRequiredComponent<RectTransform>()) is not { } second || first == second)
            return false;
        var (x, y) = (a.Extent, b.Extent);
        var shared = MathF.Min(x.Y + x.Height, y.Y + y.Height) - MathF.Max(x.Y, y.Y);
        var gap = MathF.Max(x.X, y.X) - MathF.Min(x.X + x.Width, y.X + y.Width);
        return shared > MathF.Min(x.Height, y.Height) / 2f && gap < 2f * Breathing - Slack;
    }

    private static bool Related(Node a, Node b) => IsWithin(a, b) || IsWithin(b, a);

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }

        return false;
    }

    private static string Describe(Item item) =>
        (item.Text is { } text ? $"\"{Short(text.Value)}\" " : "") + item.Extent.Round();

    private static string Short(string value)
    {
        var line = value.Replace('\n', ' ');
        return line.Length > 40 ? line[..40] + "…" : line;
    }

    public static string Path(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n is not null && n.GetComponent<Canvas>() is null; n = n.Parent)
            parts.Add(n.Name);
        parts.Reverse();
        return string.Join('/', parts.TakeLast(4));
    }

    private static string Round(this Rect rect) => $"({rect.X:0},{rect.Y:0} {rect.Width:0}×{rect.Height:0})";

    private sealed record Item(Node Node, Canvas Canvas, Rect Extent, Text? Text);
}
