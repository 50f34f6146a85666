using DiceTray.Engine.UI;

namespace DiceTray.Audio;

/// <summary>The interface's own sounds, put on its controls by the widget kit.</summary>
public static class InterfaceSounds
{
    // Quiet and in real time: a sped-up throw must not raise the interface's pitch.
    private const float Volume = 0.55f;

    public static void Attach(Button button) => button.Clicked += Effect(button, GameSounds.Click).Play;

    public static void Attach(Toggle toggle)
    {
        var effect = Effect(toggle, GameSounds.Toggle);
        toggle.ValueChanged += _ => effect.Play();
    }

    private static AudioEffect Effect(Engine.Scene.Component control, Engine.Audio.AudioClip clip) =>
        control.Node.AddComponent(new AudioEffect { AudioClip = clip, Volume = Volume, AudioType = SoundType.UI, UnscaledTime = true });
}
