namespace DiceTray.Effects;

/// <summary>Applies a combined opacity to one kind of drawable, scaling the drawable's own opacity.</summary>
public interface IAlphaModifierStrategy
{
    void SetAlphaTo(float value);
}
