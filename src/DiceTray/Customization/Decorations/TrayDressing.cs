using DiceTray.Core.Tray;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization.Decorations;

/// <summary>
/// The part of a decoration that dresses the tray itself: while the decoration is on, the tray's
/// floor and rim wear its materials. The next decoration puts on its own, so nothing is undone here.
/// </summary>
public sealed class TrayDressing : Component
{
    public required Material Floor { get; init; }

    public required Material Rim { get; init; }

    protected override void OnEnable()
    {
        if (Host.Scene.FindFirst<TraySurfaces>() is not { } surfaces)
            return;
        surfaces.SetFloor(Floor);
        surfaces.SetRim(Rim);
    }
}
