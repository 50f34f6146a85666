using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;
using static DiceTray.Table.TableStyle;

namespace DiceTray.Table;

/// <summary>
/// The thrower's name on a plate just under the result strip while our tray shows another player's throw, so the
/// result reads as theirs; it goes with their dice. It follows the strip, whose height changes with the window.
/// </summary>
public sealed class TableThrowerBadge : Component
{
    private readonly Action<TableThrow?> _onShownChanged;

    public TableThrowerBadge() => _onShownChanged = OnShownChanged;

    public required TableSession Session { get; init; }

    /// <summary>The result strip, along the top of the same canvas.</summary>
    public required RectTransform Strip { get; init; }

    public required RectTransform Plate { get; init; }

    public required LocalizedFormat Name { get; init; }

    public required BaseShowHide Effect { get; init; }

    public const string NodeName = "table-thrower";

    /// <summary>Builds the badge on the play screen's canvas, under <paramref name="strip"/>.</summary>
    public static TableThrowerBadge Build(Node canvas, RectTransform strip, TableSession session) =>
        canvas.Host.Scene.Build(() =>
        {
            var plate = RectTransform.Create(canvas, NodeName);
            plate.PinTo(new Vector2(0.5f, 1f), new Vector2(0f, BadgeHeight));
            plate.Node.AddComponent(new Image { Color = BadgeFill, CornerRadius = BadgeHeight / 2f, RaycastTarget = false });
            plate.Node.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(BadgePadding, BadgePadding, 0f, 0f), ChildForceExpandHeight = true, ChildAlignment = Alignment.MiddleCenter });
            plate.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
            var name = Widgets.Caption(Widgets.Item(plate.Node, "name", width: -1f), TextStyle.Body with { Bold = true }, TableTexts.Thrower, "");
            var effect = Widgets.Fade(plate.Node, Fade, ShowHideState.Hidden);
            return canvas.AddComponent(new TableThrowerBadge
            {
                Session = session,
                Strip = strip,
                Plate = plate,
                Name = name.Node.GetRequiredComponent<LocalizedFormat>(),
                Effect = effect,
            });
        });

    protected override void OnEnable() => Session.ShownChanged += _onShownChanged;

    protected override void OnDisable() => Session.ShownChanged -= _onShownChanged;

    protected override void Update()
    {
        if (Effect.State == ShowHideState.Hidden)
            return;
        Plate.AnchoredPosition = new Vector2(0f, Strip.AnchoredPosition.Y - Strip.SizeDelta.Y - BadgeGap);
    }

    private void OnShownChanged(TableThrow? thrown)
    {
        if (thrown is null)
        {
            Effect.Hide();
            return;
        }

        Name.SetArguments(thrown.Player);
        Update();
        Effect.Show();
    }
}
