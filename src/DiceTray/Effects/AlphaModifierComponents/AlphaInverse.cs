namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Shows 1 − the value written, and passes that on to its children: something that appears as the rest fades.</summary>
public sealed class AlphaInverse : AlphaModifier
{
    public override float Alpha
    {
        get => 1f - base.Alpha;
        set => base.Alpha = 1f - value;
    }
}
