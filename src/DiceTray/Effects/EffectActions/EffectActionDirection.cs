namespace DiceTray.Effects.EffectActions;

/// <summary>The way an effect action is asked to run.</summary>
public enum EffectActionDirection
{
    Forward = 0,
    Back = 1,
}
