/*
 * Gives interface tests a canvas, nodes placed by plain rectangles, and input gestures played
 * through the host. A test makes a host, calls Canvas first, hangs nodes under it with At or
 * Button, then drives them. The gesture helpers change the pointer or keyboard state and then step
 * the host by a frame, so the effect can be asserted as soon as they return. PointerLog goes on a
 * node to record the order in which pointer events arrive.
 */
using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

/// <summary>Small interfaces built the way content builds them, and pointer gestures through the host.</summary>
internal static class UiKit
{
    /// <summary>
    /// Seconds per step. Sixty steps make one second of host time.
    /// </summary>
    public const float Frame = 1f / 60f;

    public static Canvas Canvas(Host host, int width = 1280, int height = 720)
    {
        // The screen gets its size before the canvas exists, so pixel positions in a test relate
        // to a known size.
        host.Screen.Resize(width, height);
        return new Node(host, "Canvas").AddComponent(new Canvas());
    }

    /// <summary>A node placed by its bottom-left corner and size inside its parent.</summary>
    public static RectTransform At(Node parent, string name, Rect rect)
    {
        var transform = RectTransform.Create(parent, name);
        // With both anchors and the pivot at zero, the size delta is the plain size and the
        // anchored position is the offset from the parent's bottom-left corner. A rect of (10, 10,
        // 80, 80) covers 10 to 90 on both axes.
        transform.AnchorMin = transform.AnchorMax = transform.Pivot = Vector2.Zero;
        transform.SizeDelta = rect.Size;
        transform.AnchoredPosition = rect.Min;
        return transform;
    }

    public static Button Button(Node parent, string name, Rect rect)
    {
        var node = At(parent, name, rect).Node;
        // The image shares the button's node and becomes its target graphic.
        var image = node.AddComponent(new Image());
        return node.AddComponent(new Button { TargetGraphic = image });
    }

    /// <summary>Lays the interface out as the frame's input phase would.</summary>
    public static void Layout(Host host) => host.UI.UpdateLayout();

    public static void AssertRect(Rect expected, Rect actual)
    {
        // Layout works in floats, so each of the four values may differ by less than a thousandth.
        const float Tolerance = 1e-3f;
        var near = MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    public static void Click(Host host, Vector2 at)
    {
        // Press and release both come before the only step, so the whole click falls within one
        // frame.
        host.Pointer.Press(at.X, at.Y);
        host.Pointer.Release();
        host.Step(1, Frame);
    }

    /// <summary>Press, move in steps of one frame each, release.</summary>
    public static void Drag(Host host, Vector2 from, params Vector2[] through)
    {
        host.Pointer.Press(from.X, from.Y);
        // The press gets a frame of its own before any movement. A drag through n points therefore
        // takes n + 2 frames: press, n moves, release.
        host.Step(1, Frame);
        foreach (var point in through)
        {
            host.Pointer.Move(point.X, point.Y);
            host.Step(1, Frame);
        }

        host.Pointer.Release();
        host.Step(1, Frame);
    }

    public static void Press(Host host, Key key)
    {
        host.Keyboard.Press(key);
        host.Step(1, Frame);
    }

    public static void Type(Host host, string text)
    {
        host.Keyboard.Type(text);
        host.Step(1, Frame);
    }
}

/// <summary>Logs the pointer calls it receives, with where the host's pointer was during each.</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Calls { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Write("begin", eventData);
    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Write("end", eventData);
    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);

    /// <summary>
    /// Coordinates are rounded to whole numbers, giving entries such as "down 50,50" that compare
    /// as plain strings.
    /// </summary>
    private void Write(string call, PointerEventData eventData) =>
        Calls.Add($"{call} {Host.Pointer.Position.X:0},{Host.Pointer.Position.Y:0}");
}
