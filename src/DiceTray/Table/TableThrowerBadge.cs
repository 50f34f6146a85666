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
/// The thrower's name on a plate under the result strip's left end while our tray shows another player's throw, so
/// the result reads as theirs; it goes with their dice. It hangs from the strip, whose height changes with the
/// window, where a replayed roll's tag would stand (a throw from the table takes none), clear of the word the strip
/// says in its middle.
/// </summary>
public sealed class TableThrowerBadge : Component
{
    private readonly Action<TableThrow?> _onShownChanged;

    public TableThrowerBadge() => _onShownChanged = OnShownChanged;

    public required TableSession Session { get; init; }

    public required RectTransform Plate { get; init; }

    public required LocalizedFormat Name { get; init; }

    public required BaseShowHide Effect { get; init; }

    public const string NodeName = "table-thrower";

    /// <summary>Builds the badge under the result strip <paramref name="strip"/>, hanging from its bottom left corner.</summary>
    public static TableThrowerBadge Build(Node strip, TableSession session) =>
        strip.Host.Scene.Build(() =>
        {
            var plate = RectTransform.Create(strip, NodeName);
            plate.PinTo(Vector2.Zero, new Vector2(0f, BadgeHeight), new Vector2(0f, -BadgeGap));
            plate.Pivot = Vector2.UnitY;
            plate.Node.AddComponent(new Image { Color = BadgeFill, CornerRadius = BadgeHeight / 2f, RaycastTarget = false });
            plate.Node.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(BadgePadding, BadgePadding, 0f, 0f), ChildForceExpandHeight = true, ChildAlignment = Alignment.MiddleCenter });
            plate.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
            var name = Widgets.Caption(Widgets.Item(plate.Node, "name", width: -1f), TextStyle.Body with { Bold = true }, TableTexts.Thrower, "");
            var effect = Widgets.Fade(plate.Node, Fade, ShowHideState.Hidden);
            return strip.AddComponent(new TableThrowerBadge
            {
                Session = session,
                Plate = plate,
                Name = name.Node.GetRequiredComponent<LocalizedFormat>(),
                Effect = effect,
            });
        });

    /// <summary>The strip comes up after the throw's result was read: the badge catches up with what the tray shows.</summary>
    protected override void OnEnable()
    {
        Session.ShownChanged += _onShownChanged;
        OnShownChanged(Session.Shown);
    }

    protected override void OnDisable() => Session.ShownChanged -= _onShownChanged;

    private void OnShownChanged(TableThrow? thrown)
    {
        if (thrown is null)
        {
            Effect.Hide();
            return;
        }

        Name.SetArguments(thrown.Player);
        Effect.Show();
    }
}
