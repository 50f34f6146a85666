/*
 * Looks up the current host on every draw and keeps no state.
 */
namespace DiceTray.Engine.Randomness;

/// <summary>The current host's shared generator.</summary>
public static class SharedRandom
{
    public static float Value => Host.Current.Random.Value;
    public static float Range(float min, float max) => Host.Current.Random.Range(min, max);
    /// <summary>
    /// Two int arguments bind here, excluding max: Range(1, 6) gives 1 to 5.
    /// </summary>
    public static int Range(int min, int max) => Host.Current.Random.Range(min, max);
}
