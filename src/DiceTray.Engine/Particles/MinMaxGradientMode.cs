namespace DiceTray.Engine.Particles;

public enum MinMaxGradientMode
{
    Gradient = 0,

    /// <summary>Each particle takes a random blend between the two gradients.</summary>
    TwoGradients = 1,
}
