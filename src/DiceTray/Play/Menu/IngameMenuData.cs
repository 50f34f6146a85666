using DiceTray.Customization;
using DiceTray.Statistics;

namespace DiceTray.Play.Menu;

/// <summary>The catalogs the menu's screens show: dice colour sets, tray decorations and the roll history.</summary>
public sealed record IngameMenuData(DiceColorCollectionData DiceColorsData, FieldDecorationCollectionData FieldColorsData, StatisticData Statistic);
