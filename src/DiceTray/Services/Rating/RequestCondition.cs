namespace DiceTray.Services.Rating;

/// <summary>One step of the rating schedule: the hours since the last question, and the rolls to exceed.</summary>
public sealed record RequestCondition(float IntervalHours, int RollsCount);
