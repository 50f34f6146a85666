namespace DiceTray.Engine.Particles;

/// <summary>How an emitter value is given: one number, a range of two, or curves over the emitter's cycle.</summary>
public enum MinMaxCurveMode
{
    Constant = 0,
    Curve = 1,
    TwoCurves = 2,
    TwoConstants = 3,
}
