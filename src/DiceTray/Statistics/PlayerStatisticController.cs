using DiceTray.Core;
using DiceTray.Customization;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;
using DiceTray.Storage;
using PlayerComponent = DiceTray.Core.Player.Player;

namespace DiceTray.Statistics;

/// <summary>
/// Records every roll the player completes into the history, loads the history when created and
/// saves it when the application is paused or quits.
/// </summary>
public sealed class PlayerStatisticController : Component
{
    private readonly Action<RollResult> _onRollCompleted;

    public PlayerStatisticController() => _onRollCompleted = OnFieldRollCompleted;

    public required PlayerComponent Player { get; init; }

    public required StatisticData Statistic { get; init; }

    public required int HistoryLength { get; init; }

    public required string SaveFile { get; init; }

    public required DiceTypeCollectionData TypeCollection { get; init; }

    /// <summary>Writes the history's file now; a failed write is logged and the history stays in memory.</summary>
    public void Save()
    {
        try
        {
            SaveLoadManager.Save(new StatisticSave(Statistic), SaveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The roll history could not be saved", e);
        }
    }

    protected override void Awake()
    {
        Statistic.Amount = HistoryLength;
        Load();
    }

    protected override void OnEnable() => Player.FieldRollCompleted += _onRollCompleted;

    protected override void OnDisable() => Player.FieldRollCompleted -= _onRollCompleted;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>A missing or unreadable file leaves the history as it is; the reader logs the unreadable one.</summary>
    private void Load()
    {
        if (SaveLoadManager.Load<StatisticSave>(SaveFile) is not { } save)
            return;
        var (rolls, total) = save.ToData(TypeCollection);
        Statistic.SetStatistic(rolls, total);
    }

    private void OnFieldRollCompleted(RollResult result)
    {
        var values = result.Values;
        var dices = new StatisticDiceData[values.Length];
        for (var i = 0; i < values.Length; i++)
            dices[i] = new StatisticDiceData(values[i].DiceType, values[i].Value);
        Statistic.AddStatistic(new StatisticRollData(Player.GetHandInfo(), dices, Host.Device.UtcNow));
    }
}
