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

    /// <summary>
    /// Above this speed of its fastest point (units/s) a die's physics step is swept. At 25 a corner
    /// covers 0.4 in one 1/60 s step, more than the thinnest die is deep from centre to face (the d4,
    /// 0.29): it could sink past another die's middle before their contact is seen. Slower, a contact
    /// found one step late is a shallow overlap the solver pushes apart, and passing through a die
    /// (about 70) or a slab (about 150) is out of reach. Throws launch at 2–4, fall at up to 11 and
    /// spin at up to 25 rad/s: about one die-step in a hundred is swept, where sweeping every step
    /// made the physics step four times as dear.
    /// </summary>
    public const float ContinuousCollisionSpeed = 25f;
}
