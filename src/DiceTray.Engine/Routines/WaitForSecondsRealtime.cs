namespace DiceTray.Engine.Routines;

/// <summary>Resumes a routine once this many real seconds have passed, whatever the time scale.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);
