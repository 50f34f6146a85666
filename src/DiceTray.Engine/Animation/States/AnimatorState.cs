namespace DiceTray.Engine.Animation.States;

/// <summary>
/// A state of an animation state machine: it plays for <see cref="Length"/> seconds of game time and
/// then moves on to <see cref="Next"/>; a state without a next one is a resting state.
/// </summary>
public sealed record AnimatorState(string Name, float Length = 0f, string? Next = null);
