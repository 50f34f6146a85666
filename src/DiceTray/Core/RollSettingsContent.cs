using System.Numerics;

namespace DiceTray.Core;

/// <summary>The throw of the tray, tuned with the bench (<c>bench throws</c> from the hand's slots).</summary>
public static class RollSettingsContent
{
    /// <summary>
    /// A hard, low throw at the far wall, as a player flings dice into a tray: after the height
    /// factor a d6 leaves at 17–24 units/s forward, up to 2 down and up to 2 to either side,
    /// each drawn on its own, so a hand never leaves as a row. Dice meet the far wall low, while
    /// still in the air, and come back off it across the felt, so they rest over its middle rather
    /// than along the far wall: of the dice thrown from the hand, 98 % of one d20, 83 % of five d6
    /// and 57 % of nine mixed rest in the middle half of the felt (against 92, 71 and 50 % with the
    /// 14–16.5 units/s lifted throw before; 400 throws each with <c>bench throws</c>). Every throw
    /// of one to nine dice reaches a wall. Softer throws end along the far wall, a wider spread of
    /// speeds (17–28) spreads the dice no further, a steeper or higher throw meets the invisible
    /// glass above the walls, so dice would be seen to turn back in mid-air (a quarter of five d6 at
    /// 0.5 units/s up, one in twelve here), and faster ones come close to the speed at which a die
    /// could pass through a wall in one step.
    /// <para>
    /// The hand lays its dice out up to 9.2 units side by side, and thrown straight they rested as
    /// far apart (half of all nine-dice throws spread 12 units across the 16 of the felt), so the
    /// view of the result had to stand back to show them all. The gather turns each die towards the
    /// middle by 0.15 of the force box per unit it starts off it (an outer die of five flies about
    /// 7 units/s inwards), as dice thrown from one cupped hand fly together: five d6 now rest about
    /// 6 units across and nine mixed dice 8, the middle of the felt holds 85–91 % of five d6 (from 82 %),
    /// and the closer view draws the smallest die of nine a fifth larger (<c>bench framing</c>, seeds
    /// 1–3). A stronger gather (0.2 and more) sends the outer dice across each other and spreads them
    /// again; a narrower sideways spread (±0.2) gathers five d6 better still but not nine. Dice that
    /// rest nearer each other lean on each other more often, which is the gather's price: of 10 000
    /// throws of nine mixed dice, 32 in 1000 threw a cocked die again (17 without the gather), 41
    /// ran to the time limit (5) and 43 still ended with a cocked die (6), and one in twenty took
    /// more than 4.5 s to rest (3.8); a weaker gather (0.08) cost about as much for less gain. The
    /// faces stay fair (<c>bench throws</c>, χ² over all six types p = 0.98). A reroll of the whole
    /// hand is gathered from where its dice lie (a lone d20 rerolled then rests in the middle 29
    /// times in 30, against 18 thrown straight), but a die thrown again while the others are held
    /// is not: aimed at the middle it met the dice resting there, and stayed cocked on them up to
    /// nine times as often.
    /// </para>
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
        ForcePower = 440f,
        MinForceDirection = new Vector3(-0.3f, -0.3f, -3.6f),
        MaxForceDirection = new Vector3(0.3f, 0f, -2.6f),
        Gather = 0.15f,
        // A full hand's nine. Twenty d6 gathered piled up in the middle: 70 in 1000 throws threw a
        // cocked die again and 51 ran to the time limit, against 31 and 9 thrown as laid out.
        GatherMostDice = 9,
        TorquePower = 120f,
        MinTorque = new Vector3(-1f, -1f, -1f),
        MaxTorque = new Vector3(1f, 1f, 1f),
    };
}
