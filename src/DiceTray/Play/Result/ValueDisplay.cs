using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>One figure of a result (lowest, highest, sum) with the effect that brings it in.</summary>
public sealed class ValueDisplay : Component
{
    public Text Value { get; set; } = null!;

    public BaseShowHide Effect { get; set; } = null!;

    public void SetValue(string text) => Value.Value = text;

    public BaseShowHide GetEffect() => Effect;
}
