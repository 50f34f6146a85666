using DiceTray.Engine.Animation.States;

namespace DiceTray.Effects;

/// <summary>Passes on the state changes of the state machine it is attached to, for components to listen to.</summary>
public sealed class StateChangeBehaviour : StateMachineBehaviour
{
    public event Action<Animator, AnimatorStateInfo, int>? StateExit;

    public event Action<Animator, AnimatorStateInfo, int>? StateEnter;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        StateEnter?.Invoke(animator, stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        StateExit?.Invoke(animator, stateInfo, layerIndex);
}
