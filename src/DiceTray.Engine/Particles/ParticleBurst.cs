namespace DiceTray.Engine.Particles;

/// <summary>
/// Particles emitted at once: <see cref="Count"/> at <see cref="Time"/> seconds into the cycle, then
/// again every <see cref="RepeatInterval"/> until <see cref="Cycles"/> bursts have fired, each with
/// <see cref="Probability"/>.
/// </summary>
public readonly record struct ParticleBurst(float Time, MinMaxCurve Count, int Cycles = 1, float RepeatInterval = 0.01f, float Probability = 1f);
