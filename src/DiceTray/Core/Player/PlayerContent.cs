using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;

namespace DiceTray.Core.Player;

/// <summary>The player's editor data: the first hand, the save file names and the swipe's reach.</summary>
public static class PlayerContent
{
    public const string PlayerSaveFile = "player.xml";

    public const string PresetCollectionSaveFile = "presets.xml";

    /// <summary>
    /// Pixels of a swipe. With the band below a drag counts from 66 px and stops counting under 54 px:
    /// about a twentieth of a 1280-pixel window, a deliberate flick of the wrist, far beyond the few
    /// pixels a click wobbles (the interface's own drag threshold is 10).
    /// </summary>
    public const float SwipeDistance = 60f;

    public const float SwipeAccuracy = 0.1f;

    /// <summary>Two d6 in the classic colours, the most common roll of board games; the first preset for preset mode.</summary>
    public static PlayerData CreateDefaultData() => new()
    {
        HandMode = DiceHandMode.Simple,
        SimpleData = new SimpleHandData { Count = 2, Type = DiceShapes.Get("d6").Type, Color = DiceCatalogs.Colors.DefaultColor },
        PresetData = new PresetHandData { PresetIdx = 0 },
    };
}
