using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Settings;
using DiceTray.Statistics;

namespace DiceTray.Play.Menu;

/// <summary>
/// The menu: opens the screen of each button, hides its buttons while the dice are out and while a
/// screen is open, and keeps the hand-mode switch in step with the player both ways. It makes the
/// screens' presenters once; the presets screen joins through <see cref="AddPresetScreen"/>.
/// </summary>
public sealed class IngameMenuPresenter : Presenter
{
    private readonly IngameMenuView _view;
    private readonly Player _player;
    private readonly List<Presenter> _screens = [];
    private readonly Action<PlayerState> _onPlayerState;
    private readonly Action<DiceHandMode> _onHandMode;
    private readonly Action<DiceHandState> _onHandState;
    private readonly Action<Presenter, ViewState> _onScreenState;
    private Presenter? _presetPresenter;

    public IngameMenuPresenter(IngameMenuView view, Player player, IngameMenuData data)
    {
        _view = view;
        _player = player;
        _onPlayerState = OnPlayerStateChanged;
        _onHandMode = OnPlayerHandModeChanged;
        _onHandState = OnPlayerHandStateChanged;
        _onScreenState = OnSubviewStateChanged;
        _view.SettingsClicked += () => SettingsPresenter!.OpenView();
        _view.StatisticClicked += () => StatisticPresenter!.OpenView();
        _view.DiceCustomizationClicked += () => DicePresenter!.OpenView();
        _view.FieldCustomizationClicked += () => FieldPresenter!.OpenView();
        _view.PresetCustomizationClicked += () => _presetPresenter?.OpenView();
        _view.HandModeChanged += _player.SetHandStrategy;
        OnPlayerHandModeChanged(player.HandMode);

        SettingsPresenter = Add(new SettingsPresenter(view.SettingsView, player));
        StatisticPresenter = Add(new StatisticPresenter(view.StatisticView, data.Statistic, player.DiceTypeCollection,
            roll => roll.Throw is { } record && player.Replay(record, roll.HasTime ? roll.Time : null)));
        DicePresenter = Add(new DiceCustomizationPresenter(view.DiceCustomizationView, player.DiceCustomizationData, data.DiceColorsData));
        var field = player.Field.FieldCustomizationData ?? throw new InvalidOperationException("The dice field has no decorator.");
        FieldPresenter = Add(new FieldCustomizationPresenter(view.FieldCustomizationView, field, data.FieldColorsData));
    }

    public SettingsPresenter SettingsPresenter { get; }

    public StatisticPresenter StatisticPresenter { get; }

    public DiceCustomizationPresenter DicePresenter { get; }

    public FieldCustomizationPresenter FieldPresenter { get; }

    /// <summary>The screens the menu opens, in the order they hear the back key.</summary>
    public IReadOnlyList<Presenter> Screens => _screens;

    /// <summary>The preset collection screen, opened by the presets button.</summary>
    public void AddPresetScreen(Presenter presenter) => _presetPresenter = Add(presenter);

    /// <summary>A further screen, opened by its own button; it hides the buttons while open as the others do.</summary>
    public void AddScreen(Presenter presenter, Button button)
    {
        Add(presenter);
        button.Clicked += () => presenter.OpenView();
    }

    /// <summary>Passes the back key to every screen; the menu itself never closes on it.</summary>
    public override bool Back()
    {
        foreach (var screen in _screens)
            screen.Back();
        return false;
    }

    /// <summary>Whether any of the menu's screens is open or on its way.</summary>
    public bool AnyScreenOpen
    {
        get
        {
            foreach (var screen in _screens)
            {
                if (screen.State != ViewState.Closed)
                    return true;
            }

            return false;
        }
    }

    protected override void OnInitialize()
    {
        _player.PlayerStateChanged += _onPlayerState;
        _player.HandModeChanged += _onHandMode;
        _player.HandStateChanged += _onHandState;
        OnPlayerStateChanged(_player.State);
        OnPlayerHandModeChanged(_player.HandMode);
        OnPlayerHandStateChanged(_player.HandState);
    }

    protected override void OnUninitialize()
    {
        _player.PlayerStateChanged -= _onPlayerState;
        _player.HandModeChanged -= _onHandMode;
        _player.HandStateChanged -= _onHandState;
    }

    protected override void OnOpenView(Action callback) => _view.ButtonsPanelEffect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.ButtonsPanelEffect.Hide(callback);

    private T Add<T>(T presenter) where T : Presenter
    {
        presenter.StateChanged += _onScreenState;
        _screens.Add(presenter);
        return presenter;
    }

    private void OnPlayerStateChanged(PlayerState state)
    {
        if (state == PlayerState.InGame)
            _view.ButtonsPanelEffect.Hide();
        else if (state == PlayerState.Idle)
            _view.ButtonsPanelEffect.Show();
    }

    /// <summary>Sets the switch without raising its change, so the player is not asked again.</summary>
    private void OnPlayerHandModeChanged(DiceHandMode mode)
    {
        if (mode is not (DiceHandMode.Preset or DiceHandMode.Simple))
            return;
        _view.PresetToggle.SetIsOnWithoutNotify(mode == DiceHandMode.Preset);
        // The colour set dresses the simple hand only.
        _view.DiceCustomizationButton.Interactable = mode == DiceHandMode.Simple;
    }

    /// <summary>A busy hand cannot change mode.</summary>
    private void OnPlayerHandStateChanged(DiceHandState state) => _view.PresetToggle.Interactable = state == DiceHandState.Idle;

    private void OnSubviewStateChanged(Presenter presenter, ViewState state)
    {
        if (state == ViewState.Close)
            _view.ButtonsPanelEffect.Show();
        else if (state == ViewState.Open)
            _view.ButtonsPanelEffect.Hide();
    }
}
