namespace DiceTray.DiceModels;

/// <summary>
/// Physical material of the dice, chosen by measurement with the bench (throws settle in about three
/// seconds, faces stay fair, under one die in a hundred ends cocked against a wall or another die):
/// lacquered resin bounces a little and slides a little.
/// </summary>
public static class DicePhysics
{
    /// <summary>
    /// Contacts take the larger friction of the two bodies, so this is the friction between two dice
    /// and between a die and a wall. Dice thrown hard at the far wall pile up there: at 0.2 one
    /// propped on another or on the wall was 0.62 % of nine mixed dice, at 0.1 it is 0.51 % (2 000 throws).
    /// </summary>
    public const float Friction = 0.1f;
    public const float Restitution = 0.2f;

    /// <summary>
    /// Velocity lost per 1/60 s step: air drag, barely visible in flight, which also stops dice
    /// skating about the slippery felt: 0.02 settles nine dice in 2.85 s median against 3.33 s at 0.01.
    /// </summary>
    public const float LinearDamping = 0.02f;

    /// <summary>Spin lost per step: a little more, so dice stop wobbling instead of rocking for seconds.</summary>
    public const float AngularDamping = 0.02f;

    /// <summary>
    /// Below these speeds (rad/s, units/s) for <see cref="SleepTime"/> a die rests. Low enough that a
    /// die still tipping off an edge or a neighbour is never below them for long.
    /// </summary>
    public const float SleepAngular = 0.05f;
    public const float SleepLinear = 0.05f;

    /// <summary>
    /// With the low thresholds a short rest freezes no more dice mid-tip: 0.3 s rests nine dice in
    /// 3.33 s median against 4.0 s for 1 s at 0.25/0.15, with 0.29 % cocked against 0.24 %.
    /// </summary>
    public const float SleepTime = 0.3f;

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
