using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Tests.Effects.ShowHide;

namespace DiceTray.Tests.Frame.Presenters;

/// <summary>Either presenter base, driven the same way, writing its states and hooks to one log.</summary>
internal interface IScreen
{
    List<string> Log { get; }

    /// <summary>Runs after each announced state has been logged.</summary>
    Action<ViewState>? OnState { get; set; }

    void Open(Action? callback = null);

    void Close(Action? callback = null);

    void SetState(ViewState state);
}

/// <summary>A menu screen whose view hooks are given; its back key closes it like its close button would.</summary>
internal sealed class TestScreen : Presenter, IScreen
{
    private readonly Action<Action> _open;
    private readonly Action<Action> _close;
    private readonly Presenter? _subScreen;

    public TestScreen(Action<Action> open, Action<Action> close, Presenter? subScreen = null)
    {
        (_open, _close, _subScreen) = (open, close, subScreen);
        StateChanged += (sender, state) =>
        {
            Assert.Same(this, sender);
            Assert.Equal(state, State);
            Log.Add(state.ToString());
            OnState?.Invoke(state);
        };
    }

    public List<string> Log { get; } = [];

    public Action<ViewState>? OnState { get; set; }

    public static TestScreen Over(IShowHide effect, Presenter? subScreen = null) =>
        new(done => effect.Show(done), done => effect.Hide(done), subScreen);

    public void Open(Action? callback = null) => OpenView(callback);

    public void Close(Action? callback = null) => CloseView(callback);

    public void SetState(ViewState state) => State = state;

    public override bool Back() => _subScreen is null ? CloseOnBack(CloseButton) : CloseOnBack(_subScreen, CloseButton);

    protected override void OnInitialize() => Log.Add("init");

    protected override void OnUninitialize() => Log.Add("uninit");

    protected override void OnOpenView(Action callback) => _open(callback);

    protected override void OnCloseView(Action callback) => _close(callback);

    private void CloseButton() => CloseView();
}

/// <summary>A play-screen presenter over a show/hide effect.</summary>
internal sealed class TestPlayScreen : BasePresenter, IScreen
{
    private readonly Action<Action> _show;
    private readonly Action<Action> _hide;

    public TestPlayScreen(Action<Action> show, Action<Action> hide)
    {
        (_show, _hide) = (show, hide);
        ViewStateChanged += state =>
        {
            Log.Add(state.ToString());
            OnState?.Invoke(state);
        };
    }

    public List<string> Log { get; } = [];

    public Action<ViewState>? OnState { get; set; }

    public override ShowHideState ViewEffectState => throw new NotSupportedException();

    public static TestPlayScreen Over(IShowHide effect) => new(done => effect.Show(done), done => effect.Hide(done));

    public void Open(Action? callback = null) => ShowView(callback);

    public void Close(Action? callback = null) => HideView(callback);

    public void SetState(ViewState state) => State = state;

    protected override void OnInitialize() => Log.Add("init");

    protected override void OnUninitialize() => Log.Add("uninit");

    protected override void OnShowView(Action onCompleted) => _show(onCompleted);

    protected override void OnHideView(Action onCompleted) => _hide(onCompleted);
}

internal sealed class TestPanel : BasePanel
{
}

internal sealed class SettingsLayer : BaseLayer
{
}

internal sealed class EditorLayer : BaseLayer
{
}

internal sealed class NestedLayer : BaseLayer
{
}

internal static class PresenterKit
{
    public const float Tick = 1f / 60f;

    /// <summary>A panel whose effect is "instant" (ends at once), "manual" (ends on FinishAll) or "fade" (a tenth of a second each way).</summary>
    public static BasePanel Panel(Host host, string effect)
    {
        var node = new Node(host, "Panel");
        BaseShowHide showHide = effect switch
        {
            "instant" => node.AddComponent<EmptyShowHide>(),
            "manual" => node.AddComponent<ManualShowHide>(),
            _ => Fade(node),
        };
        return node.AddComponent(new TestPanel { Effect = showHide });
    }

    /// <summary>A screen of either base ("Presenter" or "BasePresenter") over <paramref name="effect"/>.</summary>
    public static IScreen Screen(string kind, IShowHide effect) =>
        kind == nameof(Presenter) ? TestScreen.Over(effect) : TestPlayScreen.Over(effect);

    /// <summary>A screen of either base whose view hooks only keep the completions they get, and never drop an old one.</summary>
    public static IScreen HeldScreen(string kind, List<Action> completions) =>
        kind == nameof(Presenter) ? new TestScreen(completions.Add, completions.Add) : new TestPlayScreen(completions.Add, completions.Add);

    private static CanvasGroupShowHide Fade(Node node)
    {
        node.AddComponent<CanvasGroup>();
        return node.AddComponent(new CanvasGroupShowHide
        {
            AlphaSettings = new AlphaShowHideSettings { ShowDuration = 0.1f, HideDuration = 0.1f },
        });
    }
}
