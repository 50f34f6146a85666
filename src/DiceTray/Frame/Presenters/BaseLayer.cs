using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;

namespace DiceTray.Frame.Presenters;

/// <summary>Base of the full-screen layer views, found by their type through the <see cref="LayerManager"/>.</summary>
public abstract class BaseLayer : Component
{
    public LayerManager LayerManager { get; set; } = null!;

    public BaseShowHide Effect { get; set; } = null!;
}
