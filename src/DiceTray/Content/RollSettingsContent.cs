using System.Numerics;
using DiceTray.Core;

namespace DiceTray.Content;

/// <summary>The throw of the tray, tuned with the bench.</summary>
public static class RollSettingsContent
{
    /// <summary>
    /// Dice start 2.5–4 above the near half of the floor and are tossed away from the player and
    /// up, with a sideways scatter so they spread over the tray: after the height factor the force
    /// box gives about 2–4 units/s forward and 2–3.5 up — a throw lands mid-tray, and a rethrow from
    /// there (full force at floor height) still rarely piles up against the far wall, far under the
    /// speed at which dice could tunnel. The
    /// torque box spins every axis both ways (10–20 rad/s on a d6) so that no face is favoured by
    /// the start pose. A throw whose dice keep rocking is ended six seconds after the first contact.
    /// </summary>
    public static DiceRollSettings Create() => new()
    {
        ResultDelay = 6f,
        MaxHeight = 12f,
        ForcePower = 420f,
        MinForceDirection = new Vector3(-0.35f, 0.35f, -0.85f),
        MaxForceDirection = new Vector3(0.35f, 0.7f, -0.35f),
        TorquePower = 150f,
        MinTorque = new Vector3(-1f, -1f, -1f),
        MaxTorque = new Vector3(1f, 1f, 1f),
    };
}
