namespace DiceTray.Engine.Routines;

/// <summary>Resumes a routine at the next physics step. Yield <see cref="Instance"/>.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();

    private WaitForFixedUpdate()
    {
    }
}
