using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Customization;
using DiceTray.Engine.Scene;
using DiceTray.Storage;
using PlayerComponent = DiceTray.Core.Player.Player;

namespace DiceTray.Statistics;

/// <summary>
/// Records every roll the player completes into the history, loads the history when created, and
/// saves it a moment after each roll (so a crash loses no roll) and when the application is paused
/// or quits.
/// </summary>
public sealed class PlayerStatisticController : Component
{
    private readonly Action<RollResult> _onRollCompleted;
    private readonly StatisticSaveFile _file = new();
    private DebouncedSaver? _saver;

    public PlayerStatisticController() => _onRollCompleted = OnFieldRollCompleted;

    public required PlayerComponent Player { get; init; }

    public required StatisticData Statistic { get; init; }

    public required int HistoryLength { get; init; }

    public required string SaveFile { get; init; }

    public required DiceTypeCollectionData TypeCollection { get; init; }

    public DebouncedSaver Saver => _saver ?? throw new InvalidOperationException("The history has not loaded yet.");

    /// <summary>Writes the history's file now; a failed write is logged and the history stays in memory.</summary>
    public void Save() => Saver.SaveNow();

    protected override void Awake()
    {
        Statistic.Amount = HistoryLength;
        Load();
        _saver = new DebouncedSaver(this, "the roll history", SnapshotSave);
    }

    /// <summary>
    /// Takes the list of rolls and the total on the game's thread; the rolls themselves never change,
    /// so the writer builds the file from them, serializing only the rolls it has not written before,
    /// and a throw's result frame copies only the list.
    /// </summary>
    private Action SnapshotSave()
    {
        var (rollCount, rolls) = (Statistic.RollCount, Statistic.GetStatistics());
        return SaveLoadManager.PrepareWrite(SaveFile, path => _file.Write(path, rollCount, rolls));
    }

    protected override void OnEnable() => Player.FieldRollCompleted += _onRollCompleted;

    protected override void OnDisable() => Player.FieldRollCompleted -= _onRollCompleted;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>
    /// Fills <paramref name="statistic"/> from the save file; a missing or unreadable file leaves it as
    /// it is (the reader logs the unreadable one). False when nothing was read.
    /// </summary>
    public static bool Load(StatisticData statistic, string saveFile, DiceTypeCollectionData typeCollection)
    {
        if (SaveLoadManager.Load<StatisticSave>(saveFile) is not { } save)
            return false;
        var (rolls, total) = save.ToData(typeCollection, HandLayouts.MostDice);
        statistic.SetStatistic(rolls, total);
        return true;
    }

    private void Load() => Load(Statistic, SaveFile, TypeCollection);

    /// <summary>A replay is the same roll again: it is shown, not recorded a second time.</summary>
    private void OnFieldRollCompleted(RollResult result)
    {
        if (result.Replay is not null)
            return;
        var values = result.Values;
        var dices = new StatisticDiceData[values.Length];
        var note = result.Note is { } n && n.Counts.Count == values.Length ? n : null;
        for (var i = 0; i < values.Length; i++)
            dices[i] = new StatisticDiceData(values[i].DiceType, values[i].Value, note?.Counts[i] ?? true);
        var name = note?.Notation ?? Player.GetHandInfo();
        Statistic.AddStatistic(new StatisticRollData(name, dices, Host.Device.UtcNow, note?.Notation, note?.Total, result.Throw));
        Saver.Changed();
    }
}
