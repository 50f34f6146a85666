using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;

namespace DiceTray.Audio;

/// <summary>
/// The sounds of the hand and the result: a die appearing, dice swapping, a die leaving, the dice
/// flying back from the tray, and the result coming up.
/// </summary>
public sealed class PlaySoundCues : Component
{
    public Player Player { get; init; } = null!;

    protected override void OnEnable()
    {
        Player.HandStateChanged += OnHandStateChanged;
        Player.PlayerStateChanged += OnPlayerStateChanged;
        Player.FieldRollCompleted += OnFieldRollCompleted;
    }

    protected override void OnDisable()
    {
        Player.HandStateChanged -= OnHandStateChanged;
        Player.PlayerStateChanged -= OnPlayerStateChanged;
        Player.FieldRollCompleted -= OnFieldRollCompleted;
    }

    private void OnHandStateChanged(DiceHandState state)
    {
        switch (state)
        {
            // Dice flying back from the tray are heard as their glide (see below), not as new dice.
            case DiceHandState.Spawn when Player.State != PlayerState.InGame:
                Play(GameSounds.Spawn, 0.7f, 1f);
                break;
            case DiceHandState.Change:
                Play(GameSounds.Swap, 0.7f, 1f);
                break;
            case DiceHandState.Remove:
                Play(GameSounds.FlyOut, 0.6f, 1f);
                break;
        }
    }

    /// <summary>Back to idle from the game: the dice glide from the tray into their slots.</summary>
    private void OnPlayerStateChanged(PlayerState state)
    {
        if (state == PlayerState.Idle)
            Play(GameSounds.FlyIn, 0.8f, 1f);
    }

    private void OnFieldRollCompleted(RollResult result) => AudioManager.PlaySound(GameSounds.Result, 0.8f, 1f, false, SoundType.UI, unscaledTime: true);

    private static void Play(AudioClip clip, float volume, float pitch) =>
        AudioManager.PlaySound(clip, volume, pitch, false, SoundType.Effect, unscaledTime: false);
}
