using System.Globalization;
using DiceTray.Analytics;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;
using DiceTray.Services;
using DiceTray.Statistics;
using DiceTray.Storage;

namespace DiceTray.Services.Rating;

/// <summary>
/// Now and then asks whether the player likes the game: once they have rolled enough and enough time
/// has passed since the last question, following a schedule that grows stricter each time they
/// postpone. Liking leads to the store's rating page, not liking to the feedback page; rating, sending
/// feedback, declining or postponing through the whole schedule ends the questions for good.
/// Times are kept in UTC, so a change of the clocks for summer neither hurries nor delays a question.
/// </summary>
public sealed class RateManager : Component
{
    public const string InstallDateStorageKey = "install_data";
    public const string RequestDateStorageKey = "rate_request_data";
    public const string RequestCountStorageKey = "rate_request_count";
    public const string RatedStorageKey = "rate_comlited";

    private IStorage _storage = null!;

    public required StatisticData Statistic { get; init; }

    /// <summary>The schedule, at least one step.</summary>
    public required IReadOnlyList<RequestCondition> Requests { get; init; }

    public required string StoreUrl { get; init; }

    public required string FeedbackUrl { get; init; }

    /// <summary>The three questions, each with its yes and no, as text identifiers.</summary>
    public required RateTexts Texts { get; init; }

    public RequestCondition CurrentRequest { get; private set; } = null!;

    public DateTime RequestDate
    {
        get => ReadTime(RequestDateStorageKey);
        private set => Write(() => _storage.SetTime(RequestDateStorageKey, value));
    }

    public int RequestCount
    {
        get => _storage.GetInt(RequestCountStorageKey, 0);
        private set => Write(() => _storage.SetInt(RequestCountStorageKey, value));
    }

    public bool Rated
    {
        get => _storage.GetBool(RatedStorageKey, false);
        private set => Write(() => _storage.SetBool(RatedStorageKey, value));
    }

    /// <summary>Asks the question if it is due; the play screen calls it as the dice are taken back.</summary>
    public static void RateRequest() => Engine.Host.Current.Scene.FindFirst<RateManager>()?.Request();

    public bool NeedRequest() =>
        !Rated
        && (Host.Device.UtcNow - RequestDate).TotalHours > CurrentRequest.IntervalHours
        && CurrentRequest.RollsCount < Statistic.RollCount;

    public void Request()
    {
        if (!NeedRequest())
            return;
        RequestDate = Host.Device.UtcNow;
        MessageManager.LockScreen(true);
        MessageManager.ShowMessageBox(
            Texts.Like.Question,
            new MessageBoxButtonInfo(Texts.Like.Yes, OnLike),
            new MessageBoxButtonInfo(Texts.Like.No, OnDislike),
            infoAction: null,
            actionAfterClose: true,
            unlockAfterClick: false);
    }

    protected override void Awake()
    {
        _storage = new PlayerPrefsStorage();
        var now = Host.Device.UtcNow;
        if (!_storage.HasKey(InstallDateStorageKey))
            _storage.SetTime(InstallDateStorageKey, now);
        if (!_storage.HasKey(RequestDateStorageKey))
            _storage.SetTime(RequestDateStorageKey, now);
        if (!_storage.HasKey(RequestCountStorageKey))
            _storage.SetInt(RequestCountStorageKey, 0);
        Save();
        CurrentRequest = Step(RequestCount);
    }

    private void OnLike()
    {
        AnalyticsManager.Rate(true);
        MessageManager.ShowMessageBox(
            Texts.Rate.Question,
            new MessageBoxButtonInfo(Texts.Rate.Yes, () => OpenAndEnd(StoreUrl)),
            new MessageBoxButtonInfo(Texts.Rate.No, Postpone) { IsCancel = true },
            infoAction: null,
            actionAfterClose: false,
            unlockAfterClick: true);
    }

    private void OnDislike()
    {
        AnalyticsManager.Rate(false);
        MessageManager.ShowMessageBox(
            Texts.Feedback.Question,
            new MessageBoxButtonInfo(Texts.Feedback.Yes, () => OpenAndEnd(FeedbackUrl)),
            new MessageBoxButtonInfo(Texts.Feedback.No, () => Rated = true) { IsCancel = true },
            infoAction: null,
            actionAfterClose: false,
            unlockAfterClick: true);
    }

    /// <summary>The page's failure to open is logged by the opener; the question ends all the same.</summary>
    private void OpenAndEnd(string address)
    {
        Host.Device.Addresses.Open(address, Host.Log);
        Rated = true;
    }

    private void Postpone()
    {
        var count = RequestCount + 1;
        RequestCount = count;
        CurrentRequest = Step(count);
        if (count >= Requests.Count)
            Rated = true;
    }

    private RequestCondition Step(int count) => Requests[Math.Clamp(count, 0, Requests.Count - 1)];

    /// <summary>A stored time that cannot be read is replaced by now, so the interval starts again rather than failing.</summary>
    private DateTime ReadTime(string key)
    {
        try
        {
            return _storage.GetTime(key);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            Host.Log.Write(new LogEntry(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"The preference \"{key}\" is no time; it starts again from now.")));
            var now = Host.Device.UtcNow;
            Write(() => _storage.SetTime(key, now));
            return now;
        }
    }

    private void Write(Action write)
    {
        write();
        Save();
    }

    private void Save()
    {
        try
        {
            _storage.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Write(new LogEntry(LogLevel.Warning, $"The rating schedule could not be saved: {e.Message}", e));
        }
    }
}

/// <summary>The text identifiers of one question box.</summary>
public readonly record struct RateQuestion(string Question, string Yes, string No);

/// <summary>The rating's three boxes: do you like it, rate it, tell us why not.</summary>
public readonly record struct RateTexts(RateQuestion Like, RateQuestion Rate, RateQuestion Feedback);
