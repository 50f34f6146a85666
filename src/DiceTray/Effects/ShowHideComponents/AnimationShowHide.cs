/*
 * Turns show and hide requests into animator triggers and learns of their end from the state
 * machine's exit event. OnShow and OnHide store the callback they get from BaseShowHide and set a
 * trigger; OnStateExit later compares the state's hash and completes the matching callback. The
 * event is subscribed in OnEnable and dropped in OnDisable, so a transition can complete only
 * while the node is enabled.
 */
using DiceTray.Engine.Animation.States;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Shows and hides through the state machine of its node: a show is over when the machine leaves its
/// "Show" state, a hide when it leaves "Hide". The controller has the triggers "show", "hide",
/// "set_shown" and "set_hidden" and a <see cref="StateChangeBehaviour"/> attached.
/// </summary>
public sealed class AnimationShowHide : BaseShowHide
{
    private const string ShowTrigger = "show";
    private const string HideTrigger = "hide";
    private const string SetShownTrigger = "set_shown";
    private const string SetHiddenTrigger = "set_hidden";

    private static readonly int _showStateHash = Animator.StringToHash("Show");
    private static readonly int _hideStateHash = Animator.StringToHash("Hide");

    private Animator? _animator;
    private StateChangeBehaviour? _stateBehaviour;
    private Action? _onShowCompleted;
    private Action? _onHideCompleted;

    /// <summary>
    /// Looks the animator up on first use, because a request can arrive before Awake has run.
    /// </summary>
    private Animator Machine => _animator ??= Node.GetRequiredComponent<Animator>();

    protected override void Awake() => _animator = Node.GetComponent<Animator>();

    protected override void OnEnable()
    {
        _stateBehaviour = Machine.GetBehaviour<StateChangeBehaviour>();
        if (_stateBehaviour is not null)
            _stateBehaviour.StateExit += OnStateExit;
        Machine.ResetTrigger(ShowTrigger);
        Machine.ResetTrigger(HideTrigger);
        // Show activates the node before it calls OnShow, so an enable caused by that request
        // clears older callbacks and not the one about to be stored.
        _onShowCompleted = null;
        _onHideCompleted = null;
    }

    protected override void OnDisable()
    {
        if (_stateBehaviour is not null)
            _stateBehaviour.StateExit -= OnStateExit;
    }

    protected override void OnShow(Action onCompleted)
    {
        _onShowCompleted = onCompleted;
        Machine.SetTrigger(ShowTrigger);
    }

    protected override void OnHide(Action onCompleted)
    {
        _onHideCompleted = onCompleted;
        Machine.SetTrigger(HideTrigger);
    }

    protected override void OnSetShown() => Machine.SetTrigger(SetShownTrigger);

    protected override void OnSetHidden() => Machine.SetTrigger(SetHiddenTrigger);

    protected override void OnStop()
    {
        // Without an animator looked up, no trigger has been set from here, so there is nothing to
        // reset.
        if (_animator is null)
            return;
        _onShowCompleted = null;
        _onHideCompleted = null;
        // A trigger the machine has not consumed yet would otherwise still fire after a newer
        // request.
        foreach (var trigger in (ReadOnlySpan<string>)[ShowTrigger, HideTrigger, SetShownTrigger, SetHiddenTrigger])
            _animator.ResetTrigger(trigger);
    }

    private static void Complete(ref Action? pending)
    {
        // Cleared before the call, which may already start the next transition.
        var onCompleted = pending;
        pending = null;
        onCompleted?.Invoke();
    }

    private void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator != _animator)
            return;
        // When a hide interrupts a show, OnStop has already cleared the show callback, so leaving
        // "Show" on the way to "Hide" completes nothing.
        if (stateInfo.ShortNameHash == _showStateHash)
            Complete(ref _onShowCompleted);
        else if (stateInfo.ShortNameHash == _hideStateHash)
            Complete(ref _onHideCompleted);
    }
}
