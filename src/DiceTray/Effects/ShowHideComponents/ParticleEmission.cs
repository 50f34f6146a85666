/*
 * Bulk switches over a list of emitters that keep no state of their own: callers combine node
 * activation, emission and playback in the order they need.
 */
using DiceTray.Engine.Particles;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>The activation and emission switches both particle show components share.</summary>
internal static class ParticleEmission
{
    /// <summary>
    /// Switches the owner's node first, then each emitter's node; with an empty list the owner's
    /// node still switches.
    /// </summary>
    public static void SetActive(Node own, IReadOnlyList<ParticleSystem> systems, bool value)
    {
        own.SetActive(value);
        for (var i = 0; i < systems.Count; i++)
            systems[i].Node.SetActive(value);
    }

    public static void SetEmission(IReadOnlyList<ParticleSystem> systems, bool value)
    {
        for (var i = 0; i < systems.Count; i++)
            systems[i].Emission.Enabled = value;
    }

    public static void Play(IReadOnlyList<ParticleSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
            systems[i].Play();
    }
}
