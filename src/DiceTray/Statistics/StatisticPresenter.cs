using System.Globalization;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Engine.Storage;
using DiceTray.Frame.Presenters;

namespace DiceTray.Statistics;

/// <summary>
/// The history screen: filled from the history at every opening (it only reads it), closed by its
/// close button or the back key, and exporting the history as CSV into the data folder, whose folder
/// it then offers to open (through the device's opener, which opens only the game's own folders).
/// </summary>
public sealed class StatisticPresenter : Presenter
{
    public const string ExportFolder = "Exports";

    private readonly StatisticView _view;
    private readonly StatisticData _model;
    private readonly DiceTypeCollectionData _types;
    private readonly Action _close;
    private string? _exportFolder;

    private readonly Func<StatisticRollData, bool>? _replay;

    /// <param name="replay">Throws a roll of the history again; false when it cannot now. None offers no replay.</param>
    public StatisticPresenter(StatisticView view, StatisticData model, DiceTypeCollectionData types, Func<StatisticRollData, bool>? replay = null)
    {
        _view = view;
        _model = model;
        _types = types;
        _replay = replay;
        _view.ReplayClicked += Replay;
        _close = Close;
        _view.CloseButton.Clicked += _close;
        _view.ExportButton.Clicked += ExportHistory;
        _view.OpenFolderButton.Clicked += OpenExportFolder;
    }

    public override bool Back() => CloseOnBack(_close);

    public void Close() => CloseView();

    /// <summary>Throws the roll again on the tray, the screen closing out of its way; nothing when it cannot be thrown now.</summary>
    public void Replay(StatisticRollData roll)
    {
        if (roll.Throw is null || _replay?.Invoke(roll) != true)
            return;
        Close();
    }

    /// <summary>Writes the history to a new file named after the moment, and shows where it went or why it could not.</summary>
    public void ExportHistory()
    {
        string path;
        try
        {
            var local = DateTime.SpecifyKind(Host.Current.Device.UtcNow, DateTimeKind.Utc).ToLocalTime();
            path = Path.Combine(PersistentData.Folder(ExportFolder), $"history-{local.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.csv");
            HistoryCsv.Export(path, _model);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _view.ShowExportStatus(false, e.Message);
            return;
        }

        _exportFolder = Path.GetDirectoryName(path);
        _view.ShowExportStatus(true, path);
    }

    /// <summary>The folder of the last export in the file manager; a failure is told as any link's is.</summary>
    public void OpenExportFolder()
    {
        if (_exportFolder is { } folder)
            Host.Current.Device.Addresses.Open(new Uri(folder).AbsoluteUri, Host.Current.Log);
    }

    protected override void OnInitialize()
    {
        var rolls = _model.GetStatistics();
        _view.SetData(_model.RollCount, rolls);
        _view.SetFairness(DiceFairness.Of(rolls, _types.DiceTypes));
        _view.ClearExportStatus();
    }

    protected override void OnOpenView(Action callback) => _view.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.Effect.Hide(callback);
}
