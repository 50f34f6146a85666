/*
 * Describes a state graph that Animator walks, and checks it on construction so that a misspelt
 * state name fails there rather than in the middle of play. Animator starts in the first state,
 * matches its set triggers against the transitions and resolves target names through State.
 */
namespace DiceTray.Engine.Animation.States;

/// <summary>
/// The authored graph of a state machine: states, trigger parameters and the transitions they fire.
/// The first state is the one a machine starts in.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions)
    {
        if (states.Count == 0)
            throw new ArgumentException($"Controller '{name}' needs at least one state.", nameof(states));
        var names = states.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        // The loop throws on the first offender; a null Next is allowed and marks a resting state.
        foreach (var s in states.Where(s => s.Next is not null && !names.Contains(s.Next)))
            throw new ArgumentException($"Controller '{name}': state '{s.Name}' moves on to unknown state '{s.Next}'.");
        foreach (var t in transitions.Where(t => !names.Contains(t.To) || (t.From is not null && !names.Contains(t.From))))
            throw new ArgumentException($"Controller '{name}': transition on '{t.Trigger}' names an unknown state.");
        Name = name;
        States = states;
        Transitions = transitions;
        // Collected from the transitions, so a trigger that fires nothing is unknown and
        // Animator.SetTrigger rejects it.
        Triggers = transitions.Select(t => t.Trigger).ToHashSet(StringComparer.Ordinal);
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public IReadOnlyList<AnimatorTransition> Transitions { get; }
    public IReadOnlySet<string> Triggers { get; }

    /// <summary>
    /// With duplicate names the earliest state wins; an unknown name throws.
    /// </summary>
    public AnimatorState State(string name) => States.First(s => s.Name == name);
}
