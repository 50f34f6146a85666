namespace DiceTray.Engine.Animation.States;

/// <summary>A jump to <paramref name="To"/> when <paramref name="Trigger"/> is set, from <paramref name="From"/> (none: from any state).</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);
