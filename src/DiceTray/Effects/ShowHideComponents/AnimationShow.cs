using DiceTray.Engine.Animation.States;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Plays the "Show" state of its node's state machine (trigger "show") and is over when the machine
/// leaves it. Each activation of the node allows one completion, and completing switches the node off.
/// </summary>
public sealed class AnimationShow : BaseShow
{
    private const string ShowTrigger = "show";

    private static readonly int _showStateHash = Animator.StringToHash("Show");

    private Animator _animator = null!;
    private StateChangeBehaviour? _stateBehaviour;
    private Action? _onShowCompleted;

    protected override void Awake() => _animator = Node.GetRequiredComponent<Animator>();

    protected override void OnEnable()
    {
        _stateBehaviour = _animator.GetBehaviour<StateChangeBehaviour>();
        if (_stateBehaviour is not null)
            _stateBehaviour.StateExit += OnStateExit;
        _animator.ResetTrigger(ShowTrigger);
        _onShowCompleted = OnCompleted;
    }

    protected override void OnDisable()
    {
        if (_stateBehaviour is not null)
            _stateBehaviour.StateExit -= OnStateExit;
    }

    protected override void OnShowHide()
    {
        Node.SetActive(true);
        _animator.SetTrigger(ShowTrigger);
    }

    protected override void OnSetHidden() => Node.SetActive(false);

    protected override void OnStop()
    {
    }

    private void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator != _animator || stateInfo.ShortNameHash != _showStateHash || _onShowCompleted is not { } onCompleted)
            return;

        // Disarmed before the call: a callback that starts the effect again re-arms it by activating the node.
        _onShowCompleted = null;
        onCompleted();
    }
}
