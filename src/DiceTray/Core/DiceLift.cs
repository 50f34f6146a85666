using System.Numerics;
using DiceTray.Engine.Randomness;

namespace DiceTray.Core;

/// <summary>
/// Dice picked up from where they lie: each rises straight up by the lift's height while it turns
/// to a pose drawn uniformly at random, easing in and out, over a whole number of physics steps.
/// Each step aims the rest of the way anew, so a die that a neighbour nudged still ends where its
/// pose was drawn.
/// </summary>
internal sealed class DiceLift
{
    private readonly Dice[] _dices;
    private readonly Quaternion[] _poses;
    private readonly float[] _heights;
    private readonly int _steps;
    private int _step;

    public DiceLift(Dice[] dices, DiceRollSettings settings, float stepLength, SharedRandomGenerator random)
    {
        _dices = dices;
        _poses = new Quaternion[dices.Length];
        _heights = new float[dices.Length];
        _steps = Math.Max(1, (int)MathF.Round(settings.LiftTime / stepLength));
        for (var i = 0; i < dices.Length; i++)
        {
            _poses[i] = RandomExtension.Rotation(random);
            _heights[i] = dices[i].CachedTransform.Position.Y + settings.LiftHeight;
        }
    }

    /// <summary>Steers every die for the coming physics step; false once the lift is over.</summary>
    public bool Steer(float stepLength)
    {
        if (_step == _steps)
            return false;
        var done = Ease((float)_step / _steps);
        var share = (Ease((float)(_step + 1) / _steps) - done) / (1f - done);
        for (var i = 0; i < _dices.Length; i++)
        {
            var at = _dices[i].CachedTransform.Position;
            _dices[i].Steer(at with { Y = _heights[i] }, _poses[i], share, stepLength);
        }

        _step++;
        return true;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
