using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Statistics;
using DiceTray.Table;

namespace DiceTray.Play;

/// <summary>What the scene's screens are wired to: the parts of the game built before the interface.</summary>
public sealed record SceneParts(Player Player, DiceField Field, StatisticData Statistic, TableSession Table);
