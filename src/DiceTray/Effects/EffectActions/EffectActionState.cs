namespace DiceTray.Effects.EffectActions;

/// <summary>Whether an effect action runs, and which way.</summary>
public enum EffectActionState
{
    Stop = 0,
    Play = 1,
    Back = 2,
}
