using DiceTray.Customization;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Keys;
using static DiceTray.Customization.Looks.LooksStyle;

namespace DiceTray.Customization.Looks;

/// <summary>
/// Builds the two choice screens, dice colours and tray decorations, each on its own canvas: a panel
/// with the title, the close button and the grouped grid. The menu opens them (C and T press its
/// buttons), and the same key closes them again.
/// </summary>
public static class LooksScreenBuilder
{
    public const string DiceCanvasName = "DiceCustomizationScreen";
    public const string DicePanelName = "dice-customization-panel";
    public const string FieldCanvasName = "FieldCustomizationScreen";
    public const string FieldPanelName = "field-customization-panel";

    public static ColorCustomizationView BuildDice(Node parent) => Build(parent, DiceCanvasName, DicePanelName, LooksTexts.DiceTitle, KeyAction.DiceColors);

    public static ColorCustomizationView BuildField(Node parent) => Build(parent, FieldCanvasName, FieldPanelName, LooksTexts.FieldTitle, KeyAction.Tray);

    private static ColorCustomizationView Build(Node parent, string canvasName, string panelName, string titleId, KeyAction key) =>
        parent.Host.Scene.Build(() =>
        {
            var (canvas, panel) = Widgets.PanelScreen(parent, canvasName, panelName, titleId, key);
            var grid = ColorGridBuilder.Build(Widgets.Item(panel.Body, "choices", flexibleHeight: 1f));
            var view = canvas.AddComponent(new ColorCustomizationView { CloseButton = panel.Close, ColorCustomizationGrid = grid });
            view.Effect = Widgets.Fade(panel.Root, Fade, ShowHideState.Hidden);
            return view;
        });
}
