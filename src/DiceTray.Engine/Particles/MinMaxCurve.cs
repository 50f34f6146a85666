using DiceTray.Engine.Animation;

namespace DiceTray.Engine.Particles;

/// <summary>
/// An emitter value: a constant, a random pick between two constants, or a curve (or a random pick
/// between two curves) over the emitter's cycle, scaled by <see cref="CurveMultiplier"/>. In the
/// constant mode both constants hold the value.
/// </summary>
public readonly record struct MinMaxCurve
{
    public MinMaxCurveMode Mode { get; init; }
    public float ConstantMin { get; init; }
    public float ConstantMax { get; init; }
    public AnimationCurve? CurveMin { get; init; }
    public AnimationCurve? CurveMax { get; init; }
    public float CurveMultiplier { get; init; }

    /// <summary>The constant of the constant mode.</summary>
    public float Constant => ConstantMax;

    public static MinMaxCurve Of(float value) =>
        new() { Mode = MinMaxCurveMode.Constant, ConstantMin = value, ConstantMax = value, CurveMultiplier = 1f };

    public static MinMaxCurve Between(float min, float max) =>
        new() { Mode = MinMaxCurveMode.TwoConstants, ConstantMin = min, ConstantMax = max, CurveMultiplier = 1f };

    public static MinMaxCurve Over(AnimationCurve curve, float multiplier = 1f) =>
        new() { Mode = MinMaxCurveMode.Curve, CurveMax = curve, CurveMultiplier = multiplier };

    public static MinMaxCurve BetweenCurves(AnimationCurve min, AnimationCurve max, float multiplier = 1f) =>
        new() { Mode = MinMaxCurveMode.TwoCurves, CurveMin = min, CurveMax = max, CurveMultiplier = multiplier };

    /// <summary>The value at <paramref name="time"/> (0..1 of the cycle), <paramref name="pick"/> (0..1) choosing within a range.</summary>
    public float Evaluate(float time, float pick)
    {
        switch (Mode)
        {
            case MinMaxCurveMode.Constant:
                return ConstantMax;
            case MinMaxCurveMode.TwoConstants:
                return ConstantMin + (ConstantMax - ConstantMin) * pick;
            case MinMaxCurveMode.Curve:
                return CurveMultiplier * (CurveMax?.Evaluate(time) ?? 0f);
            default:
                var min = CurveMin?.Evaluate(time) ?? 0f;
                var max = CurveMax?.Evaluate(time) ?? 0f;
                return CurveMultiplier * (min + (max - min) * pick);
        }
    }

    /// <summary>The largest value the range can give, for curves the largest key value.</summary>
    public float Max => Mode switch
    {
        MinMaxCurveMode.Constant => ConstantMax,
        MinMaxCurveMode.TwoConstants => MathF.Max(ConstantMin, ConstantMax),
        _ => CurveMultiplier * MathF.Max(KeyMax(CurveMin), KeyMax(CurveMax)),
    };

    private static float KeyMax(AnimationCurve? curve)
    {
        if (curve is null)
            return 0f;
        var max = float.MinValue;
        foreach (var key in curve.Keys)
            max = MathF.Max(max, key.Value);
        return max;
    }
}
