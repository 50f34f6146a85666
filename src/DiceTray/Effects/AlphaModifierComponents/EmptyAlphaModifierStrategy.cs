namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Stands in on a node that draws nothing, so that its modifier still passes values on.</summary>
public sealed class EmptyAlphaModifierStrategy : IAlphaModifierStrategy
{
    public static readonly EmptyAlphaModifierStrategy Instance = new();

    public void SetAlphaTo(float value)
    {
    }
}
