namespace DiceTray.Engine.Routines;

/// <summary>Resumes a routine once this many seconds of game time have passed (frozen at time scale 0).</summary>
public sealed record WaitForSeconds(float Seconds);
