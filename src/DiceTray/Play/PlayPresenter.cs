using DiceTray.Analytics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Input;
using DiceTray.Core.Player;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Frame;
using DiceTray.Frame.Presenters;
using DiceTray.Settings;

namespace DiceTray.Play;

/// <summary>
/// Runs the throw cycle of the play screen: swaps the input, roll, speed and result panels, moves
/// the dice between hand and field through the player, speeds the throw up as the fast mode says
/// and shows each throw's result once. Every panel change is a request without a callback; a panel
/// already where it is asked to go ignores it.
/// </summary>
public sealed class PlayPresenter : BasePresenter
{
    private readonly PlayView _view;
    private readonly Player _player;

    public PlayPresenter(PlayView view, Player player)
    {
        _view = view;
        _player = player;
        view.InputSlided += OnInputSlide;
        view.RollClicked += OnRollClick;
        view.BackClicked += OnBackClick;
        view.SpeedClicked += OnSpeedClick;
    }

    private RollResult? _lastResult;

    /// <summary>The result on the screen, once it is fully shown; none while the dice roll or wait in the hand.</summary>
    public RollResult? ShownResult =>
        _view.ResultViewEffect.State == ShowHideState.Shown && _player.State == PlayerState.InGame && !_player.Field.IsRolling ? _lastResult : null;

    /// <summary>Raised once a throw's result is fully shown, with that result.</summary>
    public event Action<RollResult>? ResultShown;

    /// <summary>
    /// Whether a press of the start button throws now: only with the dice waiting in the hand, at
    /// rest (not while it fills, removes or swaps dice) and not empty, since an empty throw would
    /// never end. A press at any other time is lost.
    /// </summary>
    public bool CanThrow => _player.HandState == DiceHandState.Idle && _player.State == PlayerState.Idle && _player.Hand.Count > 0 && !_player.ReplayPending;

    /// <summary>Throws the hand as the start button does (Enter in the roll field, a typed roll from the command line); false when it cannot now.</summary>
    public bool Throw()
    {
        if (!CanThrow)
            return false;
        FirstRoll();
        return true;
    }

    /// <summary>The view has no effect of its own: it is shown while its node is switched on.</summary>
    public override ShowHideState ViewEffectState => _view.Node.ActiveSelf ? ShowHideState.Shown : ShowHideState.Hidden;

    /// <summary>The device's back key: takes the dice back, but only from a result that is fully shown.</summary>
    public void Back()
    {
        if (_view.ResultViewEffect.State == ShowHideState.Shown)
            OnBackClick();
    }

    protected override void OnShowView(Action onCompleted)
    {
        _view.Node.SetActive(true);
        onCompleted();
    }

    protected override void OnHideView(Action onCompleted)
    {
        _view.Node.SetActive(false);
        onCompleted();
    }

    protected override void OnInitialize()
    {
        GameSettings.FastModeSpeedChanged += OnFastModeSpeedChanged;
        OnFastModeSpeedChanged(GameSettings.FastModeSpeed);
        _player.HandInfoChanged += OnHandInfoChanged;
        OnHandInfoChanged(_player.GetHandInfo());
        _player.HandStateChanged += OnHandStateChanged;
        OnHandStateChanged(_player.HandState);
        _player.ReplayBegan += OnReplayBegan;
        _player.ReplayThrown += OnReplayThrown;
        _player.ReplayFailed += OnReplayFailed;
    }

    protected override void OnUninitialize()
    {
        GameSettings.FastModeSpeedChanged -= OnFastModeSpeedChanged;
        _player.HandInfoChanged -= OnHandInfoChanged;
        _player.HandStateChanged -= OnHandStateChanged;
        _player.ReplayBegan -= OnReplayBegan;
        _player.ReplayThrown -= OnReplayThrown;
        _player.ReplayFailed -= OnReplayFailed;
    }

    /// <summary>A replay takes the dice from the tray or the hand: no result and no button stays up while the hand takes its dice.</summary>
    private void OnReplayBegan(ThrowReplay replay)
    {
        _view.ResultViewEffect.Hide();
        _view.InputViewEffect.Hide();
    }

    /// <summary>The replay's dice were thrown: it is followed as any throw is.</summary>
    private void OnReplayThrown(ThrowReplay replay)
    {
        _view.RollViewEffect.Show();
        ApplyFastMode();
        FollowThrow();
    }

    private void OnReplayFailed(ThrowReplay replay)
    {
        if (_player.State == PlayerState.Idle)
            _view.InputViewEffect.Show();
    }

    private static void OnFastModeSpeedChanged(float speed) => TimeManager.SetTargetTimeScale(speed);

    private void OnHandInfoChanged(string? text) => _view.HandInfo.Value = text ?? string.Empty;

    private void OnHandStateChanged(DiceHandState state) => _view.ShowHandBusy(state != DiceHandState.Idle);

    private void OnInputSlide(SlideEventArgs args) => _player.InputSlide(args);

    private void OnRollClick(RollType rollType)
    {
        switch (rollType)
        {
            case RollType.Start:
                FirstRoll();
                break;
            case RollType.Roll:
                Roll();
                break;
            case RollType.Reroll:
                Reroll();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(rollType), rollType, "Unknown roll type.");
        }
    }

    private void FirstRoll()
    {
        if (!CanThrow)
            return;
        _view.InputViewEffect.Hide();
        _view.RollViewEffect.Show();
        ApplyFastMode();
        _player.DicesToField();
        FollowThrow();
        _player.Roll();
        AnalyticsManager.Roll();
    }

    private void Roll() => _player.Roll();

    private void Reroll()
    {
        if (!_player.Reroll())
            return;
        FollowReroll();
    }

    /// <summary>
    /// Throws only these resting dice of the shown result again from where they lie (the single die clicked, by any
    /// of its bodies); the rest stay. The new result is shown and recorded as any throw's. False when the result
    /// is not fully shown or the dice cannot be picked (a typed roll).
    /// </summary>
    public bool RerollDice(IReadOnlyCollection<Dice> dice)
    {
        if (_view.ResultViewEffect.State != ShowHideState.Shown || !_player.RerollDice(dice))
            return false;
        FollowReroll();
        return true;
    }

    private void FollowReroll()
    {
        _view.ResultViewEffect.Hide();
        _view.RollViewEffect.Show();
        ApplyFastMode();
        FollowThrow();
    }

    /// <summary>Read at every throw: a change of the setting during a throw counts from the next one.</summary>
    private void ApplyFastMode()
    {
        switch (GameSettings.FastModeType)
        {
            case FastModeType.Auto:
                _view.SpeedViewEffect.Hide();
                TimeManager.SpeedUp(TimeChangeMode.Smooth);
                break;
            case FastModeType.Hand:
                _view.SpeedViewEffect.Show();
                break;
            default:
                // None, and any number in the store that names no mode.
                _view.SpeedViewEffect.Hide();
                break;
        }
    }

    /// <summary>Dropped before they are added, so that a throw is never followed twice, however the last one ended.</summary>
    private void FollowThrow()
    {
        _player.FieldTouched -= OnFieldTouched;
        _player.FieldTouched += OnFieldTouched;
        _player.FieldRollCompleted -= OnFieldRollCompleted;
        _player.FieldRollCompleted += OnFieldRollCompleted;
    }

    private void OnFieldTouched()
    {
        _view.RollViewEffect.Hide();
        _player.FieldTouched -= OnFieldTouched;
    }

    /// <summary>
    /// Also puts the roll panel away: dice thrown again from where they lie may slide without a new
    /// contact and come to rest untouched, and the roll button must not stay over the result.
    /// </summary>
    private void OnFieldRollCompleted(RollResult result)
    {
        _player.FieldRollCompleted -= OnFieldRollCompleted;
        OnFieldTouched();
        TimeManager.SpeedDown(TimeChangeMode.Instantly);
        _view.SpeedViewEffect.Hide();
        _view.SetResult(result);
        _lastResult = result;
        _view.ResultViewEffect.Show(() => ResultShown?.Invoke(result));
    }

    private void OnSpeedClick()
    {
        _view.SpeedViewEffect.Hide();
        TimeManager.SpeedUp(TimeChangeMode.Smooth);
    }

    private void OnBackClick()
    {
        Services.Rating.RateManager.RateRequest();
        _player.DicesToHand();
        _view.ResultViewEffect.Hide();
        _view.InputViewEffect.Show();
    }
}
