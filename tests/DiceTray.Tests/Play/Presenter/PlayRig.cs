using System.Numerics;
using DiceTray.Analytics;
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.UI;
using DiceTray.Frame;
using DiceTray.Play;
using DiceTray.Settings;
using DiceTray.Storage;
using PlayerComponent = DiceTray.Core.Player.Player;

using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Presenter;

/// <summary>
/// The game's play scene on a manual clock, past the first fill of the hand with two d6,
/// the fast mode asked for with a speed of <see cref="FastSpeed"/>, usage events,
/// time scales, touches and completions recorded.
/// </summary>
internal sealed class PlayRig : GameRig
{
    /// <summary>Neither 1 nor the time manager's own target, so a scale of it shows the setting was applied.</summary>
    public const float FastSpeed = 3f;

    private readonly RecordingClient _events;

    /// <param name="prepare">Runs on the host before the scene loads, after the rig's own preparation (a system language).</param>
    public PlayRig(FastModeType fastMode = FastModeType.None, bool settle = true, GameSceneOptions? scene = null, Action<Host>? prepare = null)
        : this(new RecordingClient(), fastMode, settle, scene, prepare)
    {
    }

    private PlayRig(RecordingClient events, FastModeType fastMode, bool settle, GameSceneOptions? scene, Action<Host>? prepare)
        : base(seed: 3, prepare: host => { Prepare(events, fastMode); prepare?.Invoke(host); }, scene: scene)
    {
        _events = events;
        Controller = Find<PlayerController>();
        TimeManager.TimeScaleChanged += Scales.Add;
        Player.FieldTouched += () => Touches++;
        Player.FieldRollCompleted += _ => Completions++;
        if (settle)
            Settle();
    }

    public PlayerController Controller { get; }

    public PlayView View => Controller.PlayView;

    public PlayerComponent Player => Controller.Player;

    public PlayPresenter Presenter => Controller.Presenter!;

    /// <summary>The names of the usage events sent so far.</summary>
    public IEnumerable<string> Events => _events.Names;

    /// <summary>Every time scale the time manager announced.</summary>
    public List<float> Scales { get; } = [];

    public int Touches { get; private set; }

    public int Completions { get; private set; }

    public float TimeScale => Host.Clock.TimeScale;

    /// <summary>The states of the input, roll, speed and result panels, in that order.</summary>
    public string Panels => string.Join(" ", new[] { View.InputViewEffect, View.RollViewEffect, View.SpeedViewEffect, View.ResultViewEffect }.Select(e => e.State));

    /// <summary>Runs until the hand is idle with every die in its slot.</summary>
    public void Settle() => RunUntil(() => Player.HandState == DiceHandState.Idle && Player.Hand.Count > 0
        && Enumerable.Range(0, Player.Hand.Holder.SlotsCount).All(i => Player.Hand.Holder.GetSlot(i).HasDice()), 5f);

    /// <summary>Runs until the result panel is fully shown.</summary>
    public void RunToResult() => RunUntil(() => View.ResultViewEffect.State == ShowHideState.Shown);

    /// <summary>A drag over the swipe area through the pointer: pressed at its centre, moved twice a swipe's length, released.</summary>
    public void Swipe(Vector2 direction)
    {
        var start = View.SlideArea.Node.GetRequiredComponent<RectTransform>().ScreenRect.Center;
        Host.Pointer.Press(start.X, start.Y);
        Step();
        for (var i = 1; i <= 6; i++)
        {
            var at = start + direction * PlayerContent.SwipeDistance * 2f * i / 6f;
            Host.Pointer.Move(at.X, at.Y);
            Step();
        }

        Host.Pointer.Release();
        Step();
    }

    private static void Prepare(RecordingClient events, FastModeType fastMode)
    {
        AnalyticsManager.Client = events;
        GameSettings.FastModeType = fastMode;
        GameSettings.FastModeSpeed = FastSpeed;
        SaveLoadManager.Save(TwoDice, PlayerContent.PlayerSaveFile);
    }

    private static PlayerSave TwoDice => new()
    {
        HandMode = DiceHandMode.Simple,
        SimpleSave = new SimpleHandSave { Count = 2, TypeId = "d6", ColorId = DiceCatalogs.Colors.DefaultColor.ID },
        PresetSave = new PresetHandSave { PresetIdx = 0 },
    };

    private sealed class RecordingClient : IAnalyticsClient
    {
        public List<string> Names { get; } = [];

        public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters) => Names.Add(name);
    }
}
