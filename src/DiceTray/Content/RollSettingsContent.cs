using System.Numerics;
using DiceTray.Core;

namespace DiceTray.Content;

/// <summary>The throw of the tray, tuned with the bench.</summary>
public static class RollSettingsContent
{
    /// <summary>
    /// Dice start 2.5–3.5 above the near half of the floor and are flung away from the player and
    /// up, with a sideways scatter so they spread over the tray: the force box gives a launch of about
    /// 3–6 units/s after the height factor — enough to cross most of the tray, rarely enough to pile
    /// up against the far wall, and far under the speed at which dice could tunnel. The
    /// torque box spins every axis both ways (10–20 rad/s on a d6) so that no face is favoured by
    /// the start pose. A throw whose dice keep rocking is ended six seconds after the first contact.
    /// </summary>
    public static DiceRollSettings Create() => new()
    {
        ResultDelay = 6f,
        MaxHeight = 12f,
        ForcePower = 420f,
        MinForceDirection = new Vector3(-0.35f, 0.3f, -1.1f),
        MaxForceDirection = new Vector3(0.35f, 0.6f, -0.6f),
        TorquePower = 150f,
        MinTorque = new Vector3(-1f, -1f, -1f),
        MaxTorque = new Vector3(1f, 1f, 1f),
    };
}
