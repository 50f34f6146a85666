using DiceTray.Analytics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Customization;
using DiceTray.Customization.Looks;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Tests.Rigs;
using PlayerComponent = DiceTray.Core.Player.Player;

namespace DiceTray.Tests.Customization;

/// <summary>
/// The game's scene past the first fill of the hand, with both choice screens and usage events recorded; optionally a decoration identifier
/// stored before the start, and a data folder shared with a later run.
/// </summary>
internal sealed class LooksRig : GameRig
{
    public LooksRig(string? storedDecoration = null, string? dataDirectory = null)
        : this(new RecordingAnalytics(), storedDecoration, dataDirectory)
    {
    }

    private LooksRig(RecordingAnalytics analytics, string? storedDecoration, string? dataDirectory)
        : base(seed: 5, dataDirectory: dataDirectory, prepare: host => Prepare(host, analytics, storedDecoration))
    {
        Analytics = analytics;
        Settle();
    }

    public RecordingAnalytics Analytics { get; }

    public PlayerComponent Player => Find<PlayerComponent>();

    public DiceField Field => Find<DiceField>();

    public FieldDecorator Decorator => Field.Decorator!;

    public ColorCustomizationView DiceView => View(LooksScreenBuilder.DiceCanvasName);

    public ColorCustomizationView FieldView => View(LooksScreenBuilder.FieldCanvasName);

    /// <summary>Runs until the hand is idle with every die in its slot.</summary>
    public void Settle() => RunUntil(() => Player.HandState == DiceHandState.Idle && Player.Hand.Count > 0
        && Enumerable.Range(0, Player.Hand.Holder.SlotsCount).All(i => Player.Hand.Holder.GetSlot(i).HasDice()), 5f, "the hand settling");

    /// <summary>Every button of the view's grid that is live, by its entry's identifier, with whether it shows its mark.</summary>
    public static IEnumerable<(string Id, bool Marked)> Buttons(ColorCustomizationView view) =>
        view.ColorCustomizationGrid.Grids.Where(g => g.Node.ActiveInHierarchy)
            .SelectMany(g => g.Buttons.Where(b => b.Node.ActiveInHierarchy))
            .Select(b => (b.Data!.ID, b.SelectedEffect.State is ShowHideState.Shown or ShowHideState.Show));

    /// <summary>The ids of the view's marked buttons.</summary>
    public static string[] Marked(ColorCustomizationView view) => Buttons(view).Where(b => b.Marked).Select(b => b.Id).ToArray();

    /// <summary>Opens a screen through its button on the play screen and runs until it is fully shown.</summary>
    public void Open(string openButton, ColorCustomizationView view)
    {
        Assert.True(Click(openButton), $"no shown '{openButton}' button");
        RunUntil(() => view.Effect.State == ShowHideState.Shown, 2f, "the screen showing");
        Step();
    }

    /// <summary>Taps the entry of that identifier, as the pointer does.</summary>
    public void Tap(ColorCustomizationView view, string id)
    {
        var button = view.ColorCustomizationGrid.Grids.SelectMany(g => g.Buttons).First(b => b.Data?.ID == id && b.Node.ActiveInHierarchy);
        button.Button.Press();
        Step();
    }

    public void CloseWithButton(ColorCustomizationView view)
    {
        view.CloseButton.Press();
        RunUntil(() => view.Effect.State == ShowHideState.Hidden, 2f, "the screen hiding");
    }

    private ColorCustomizationView View(string canvas) =>
        Host.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(n => n.Name == canvas).GetRequiredComponent<ColorCustomizationView>();

    private static void Prepare(Host host, RecordingAnalytics analytics, string? storedDecoration)
    {
        AnalyticsManager.Client = analytics;
        if (storedDecoration is not null)
            host.Preferences.SetString(PlayerSaver.FieldDecorKey, storedDecoration);
    }
}
