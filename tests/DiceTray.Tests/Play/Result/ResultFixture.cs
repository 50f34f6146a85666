using System.Globalization;
using System.Numerics;
using DiceTray.Core;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Play;
using DiceTray.Play.Result;
using DiceTray.Services;

using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Result;

/// <summary>
/// The result panel as content builds it, on a canvas of the given screen size, past its first frame.
/// Dice are written "d6:5": a type's name gives its face count by its digits, and equal names give
/// the same type; "none" is a result without values.
/// </summary>
internal sealed class ResultFixture : GameRig
{
    private readonly Dictionary<string, DiceTypeData> _types = [];

    public ResultFixture(int width = 1280, int height = 720)
        : base(load: false)
    {
        Host.Screen.Resize(width, height);
        // Scaled as the game's screens are, so a small window keeps the smallest scale.
        Canvas = new Node(Host, "Canvas").AddComponent(new Canvas { MinScaleFactor = DiceTray.Interface.InterfaceMetrics.MinScale });
        TextTables.AddManager(Canvas.Node);
        Panel = ResultPanelBuilder.Build(Canvas.Node);
        Step(1);
    }

    public Canvas Canvas { get; }
    public ResultPanel Panel { get; }
    public ResultView View => Panel.View;
    public ResultViewShowHide Effect => Panel.Effect;
    public BaseShowHide SingleEffect => View.SingleResultPanel.Node.GetRequiredComponent<SingleResultPanelShowHide>();
    public MultiResultPanelShowHide MultiEffect => View.MultiResultPanel.Node.GetRequiredComponent<MultiResultPanelShowHide>();

    public RollResult Roll(string dice) =>
        dice == "none" ? default : new RollResult(dice.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Value).ToArray());

    public void Show(string dice, Action? onCompleted = null)
    {
        View.SetResult(Roll(dice));
        Effect.Show(onCompleted);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most a few seconds; fails past that.</summary>
    public void StepUntil(Func<bool> done) => RunUntil(done, 10f);

    public static Rect WorldRect(Component component) => component.Node.GetRequiredComponent<RectTransform>().WorldRect;

    public static float Seconds(BaseShowHide fade) => ((CanvasGroupShowHide)fade).AlphaSettings.ShowDuration;

    public static int FrameCount(float seconds) => (int)MathF.Round(seconds / Frame);

    private DiceValue Value(string die)
    {
        var parts = die.Split(':');
        var faces = int.Parse(new string(parts[0].Where(char.IsDigit).ToArray()), CultureInfo.InvariantCulture);
        if (!_types.TryGetValue(parts[0], out var type))
        {
            type = new DiceTypeData(parts[0], parts[0], Enumerable.Range(1, faces).Select(v => new DiceFace(v, Vector3.UnitY)).ToArray()) { Icon = "icon/" + parts[0] };
            _types.Add(parts[0], type);
        }

        return new DiceValue(type, int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}

/// <summary>Writes "name State@frame" for every state change of the show/hides it watches.</summary>
internal sealed class Timeline
{
    private readonly List<(string Name, ShowHideState State, int Frame)> _entries = [];

    public Timeline(ResultFixture fixture, params (string Name, IShowHide Subject)[] subjects)
    {
        foreach (var (name, subject) in subjects)
            subject.StateChanged += (_, state) => _entries.Add((name, state, fixture.Frames));
    }

    /// <summary>The frame at which <paramref name="name"/> first entered <paramref name="state"/>, or -1.</summary>
    public int First(string name, ShowHideState state) =>
        _entries.Where(e => e.Name == name && e.State == state).Select(e => e.Frame).DefaultIfEmpty(-1).First();

    public bool Any(string name) => _entries.Any(e => e.Name == name);
}
