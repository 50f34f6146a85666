using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;

namespace DiceTray.Frame.Presenters;

/// <summary>Base of every panel view: the controls live in the subclass, the look of coming and going in <see cref="Effect"/>.</summary>
public abstract class BasePanel : Component
{
    public BaseShowHide Effect { get; set; } = null!;
}
