namespace DiceTray.Content.Dice;

/// <summary>
/// Physical material of the dice, chosen by measurement with the bench (throws settle in about three
/// seconds, faces stay fair, under one die in a hundred ends cocked against a wall or another die):
/// lacquered resin bounces a little and slides a little; friction 0.3 or more leaves several dice
/// in a hundred propped against a wall or another die, 0.2 under one.
/// </summary>
public static class DicePhysics
{
    public const float Friction = 0.2f;
    public const float Restitution = 0.2f;

    /// <summary>Velocity lost per 1/60 s step: air drag, barely visible in flight.</summary>
    public const float LinearDamping = 0.01f;

    /// <summary>Spin lost per step: a little more, so dice stop wobbling instead of rocking for seconds.</summary>
    public const float AngularDamping = 0.02f;

    /// <summary>Below these speeds (rad/s, units/s) for <see cref="SleepTime"/> a die rests.</summary>
    public const float SleepAngular = 0.25f;
    public const float SleepLinear = 0.15f;

    /// <summary>Shorter rests freeze dice mid-tip; longer ones only make the player wait.</summary>
    public const float SleepTime = 1f;

    /// <summary>Fast enough to look wild, slow enough that the numbers can be followed.</summary>
    public const float MaxAngularVelocity = 25f;

    /// <summary>Speculative contacts keep fast dice from slipping into walls or each other.</summary>
    public const bool ContinuousCollision = true;
}
