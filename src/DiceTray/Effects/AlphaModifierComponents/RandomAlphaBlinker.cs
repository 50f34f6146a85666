/*
 * Writes a wave's value to Alpha each frame, which also passes it to the child modifiers. Enabling
 * restarts both waves, from the current alpha unless a wave's start mode names one of its ends.
 */
namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>A flicker: alpha follows a random wave, optionally roughened by a second, faster one.</summary>
public sealed class RandomAlphaBlinker : AlphaModifier
{
    public RandomWave MainWaveSettings { get; set; } = new();

    public bool Distortion { get; set; }

    public RandomWave DistortionWaveSettings { get; set; } = new();

    protected override void OnEnable()
    {
        MainWaveSettings.Prepare(Alpha);
        DistortionWaveSettings.Prepare(Alpha);
    }

    protected override void Update()
    {
        var random = Host.Random;
        var dt = Host.Clock.DeltaTime;
        MainWaveSettings.Update(random, dt);
        var value = MainWaveSettings.Value;
        if (Distortion)
        {
            DistortionWaveSettings.Update(random, dt);
            // The second wave is a relative gain: a main value of 0.5 with a distortion of 0.2
            // gives 0.6, and a distortion of 0 changes nothing.
            value *= DistortionWaveSettings.Value + 1f;
        }

        Alpha = value;
    }
}
