using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using static DiceTray.Content.Play.Screen.PlayScreenStyle;

namespace DiceTray.Content.Play.Screen;

/// <summary>The play screen's controls, built from the engine's components as a screen's template would.</summary>
internal static class PlayWidgets
{
    /// <summary>A coloured, rounded button with its caption centred on it.</summary>
    public static Button Button(RectTransform transform, string caption, Color color, float radius, float fontSize)
    {
        var node = transform.Node;
        var image = node.AddComponent(new Image { Color = color, CornerRadius = radius });
        var label = RectTransform.Create(node, "label");
        label.Stretch();
        Label(label.Node, fontSize).Value = caption;
        return node.AddComponent(new Button { TargetGraphic = image, HighlightedColor = Hover, PressedColor = Press });
    }

    /// <summary>One centred bold line filling its node; the pointer passes through it.</summary>
    public static Text Label(Node node, float size) =>
        node.AddComponent(new Text
        {
            FontSize = size,
            Color = Ink,
            Bold = true,
            Alignment = Alignment.MiddleCenter,
            Wrap = false,
            RaycastTarget = false,
        });

    /// <summary>
    /// The node fades through its own UI group, in real time: a sped-up throw must not hurry the
    /// interface. Its controls answer only once it is fully shown. Authored in its start state, so
    /// that nothing flashes before the first frame.
    /// </summary>
    public static CanvasGroupShowHide Fade(Node node, AlphaShowHideSettings settings, ShowHideState state)
    {
        var shown = state == ShowHideState.Shown;
        node.AddComponent(new CanvasGroup { Alpha = shown ? 1f : 0f, Interactable = shown });
        var effect = node.AddComponent(new CanvasGroupShowHide { AlphaSettings = settings, UnscaledTime = true, ChangeInteractable = true, State = state });
        node.SetActive(shown);
        return effect;
    }
}
