using DiceTray.Customization;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;
using static DiceTray.Customization.Looks.LooksStyle;

namespace DiceTray.Customization.Looks;

/// <summary>
/// Builds the choice grid of colour sets or decorations that every choice screen shows: a scrolling
/// list of captioned groups, each a wrapping row of icon cells with a ring on the chosen one.
/// </summary>
public static class ColorGridBuilder
{
    public const string GroupName = "choice-group";
    public const string CellName = "choice";

    /// <summary>The grid filling <paramref name="at"/>; fill it with <see cref="ColorCollectionCustomizationGrid.SetData"/>.</summary>
    public static ColorCollectionCustomizationGrid Build(RectTransform at)
    {
        var content = Widgets.ScrollList(at, spacing: 0f);
        var groups = Widgets.Item(content.Node, "groups", height: -1f);
        Widgets.ChoiceLayout(groups, Group);
        groups.Node.AddComponent(new GroupWidthFit());
        return at.Node.AddComponent(new ColorCollectionCustomizationGrid
        {
            GridsRoot = groups.Node,
            GridPrefab = new Template("ColorGroup", GroupNode),
        });
    }

    private static Node GroupNode()
    {
        var group = new Node(GroupName);
        group.AddComponent(new RectTransform());
        Widgets.Column(group, Padding.All(0f), spacing: 6f);
        var caption = Widgets.Caption(Widgets.Item(group, "caption", height: GroupCaptionHeight), TextStyle.Body with { Bold = true }, "");
        var cells = Widgets.Item(group, "cells", height: -1f);
        Widgets.ChoiceLayout(cells, Cell);
        cells.Node.GetRequiredComponent<GridLayoutGroup>().ChildAlignment = Alignment.UpperLeft;
        return group.AddComponent(new ColorGroupCustomizationGrid
        {
            Label = caption.Node.GetRequiredComponent<LocalizedText>(),
            ButtonsRoot = cells.Node,
            ButtonPrefab = new Template("ColorButton", CellNode),
        }).Node;
    }

    private static Node CellNode()
    {
        var cell = new Node(CellName);
        cell.AddComponent(new RectTransform());
        // The whole cell takes the click, its name under the icon too.
        cell.AddComponent(new EmptyGraphic());
        var parts = Widgets.ChoiceCellParts(cell, "", InterfacePalette.Raised, icon: true);
        return cell.AddComponent(new ColorCustomizationButton
        {
            Button = parts.Button,
            Icon = parts.Face,
            Caption = parts.Caption.Node.GetRequiredComponent<LocalizedText>(),
            SelectedEffect = Widgets.Fade(parts.Ring.Node, MarkFade, ShowHideState.Hidden),
        }).Node;
    }
}
