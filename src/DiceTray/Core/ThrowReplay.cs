namespace DiceTray.Core;

/// <summary>What marks a throw as the replay of an earlier one: that throw's record, and when it was thrown if known.</summary>
/// <param name="Record">The record the replay was thrown from.</param>
/// <param name="ThrownAt">When the original throw came to rest (UTC); none when the replay's caller did not know it.</param>
public sealed record ThrowReplay(ThrowRecord Record, DateTime? ThrownAt);
