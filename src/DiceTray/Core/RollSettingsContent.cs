using System.Numerics;

namespace DiceTray.Core;

/// <summary>The throw of the tray, tuned with the bench (<c>bench throws</c> from the hand's slots).</summary>
public static class RollSettingsContent
{
    /// <summary>
    /// A hard, low throw at the far wall, as a player flings dice into a tray: after the height
    /// factor each die leaves at 14–16.5 units/s forward, 0.5–2 up and up to 4 to either side,
    /// each drawn on its own, so a hand never leaves as a row. Dice meet the far wall (or a side
    /// wall) while still in the air and bounce back onto the felt: every throw of one to nine dice
    /// reaches a wall. Softer throws that roll into the wall leave far more dice propped against it
    /// (7–10 % of nine mixed dice at 7–10 units/s against 4 % here, both measured on felt of friction 0.35), harder ones come close to the
    /// speed at which a die could pass through a wall in one step, and the slight lift keeps a d20
    /// from ending propped against the far wall more often than about once in a hundred throws.
    /// <para>
    /// <see cref="DiceRollSettings.MaxHeight"/> lies far above any die, so the force hardly depends on
    /// where a die starts: a reroll from the felt is only a tenth harder than the throw from the hand.
    /// The torque box spins every axis both ways (about 12 rad/s on a d6) so no face is favoured by
    /// the start pose. A throw whose dice keep rocking is ended six seconds after the first contact.
    /// </para>
    /// <para>
    /// A reroll first picks the dice up: a quarter of a second to rise one and a half units (a die's
    /// height and a half, clear of a neighbour it leans on) while each turns to a random pose. Shorter
    /// lifts spin a die faster than its spin limit on the way; longer ones make the button feel slow.
    /// </para>
    /// </summary>
    public static DiceRollSettings Create() => new()
    {
        ResultDelay = 6f,
        LiftHeight = 1.5f,
        LiftTime = 0.25f,
        MaxHeight = 40f,
        ForcePower = 320f,
        MinForceDirection = new Vector3(-0.8f, 0.1f, -3.4f),
        MaxForceDirection = new Vector3(0.8f, 0.4f, -2.9f),
        TorquePower = 120f,
        MinTorque = new Vector3(-1f, -1f, -1f),
        MaxTorque = new Vector3(1f, 1f, 1f),
    };
}
