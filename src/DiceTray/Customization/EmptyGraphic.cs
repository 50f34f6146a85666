using DiceTray.Engine.UI;

namespace DiceTray.Customization;

/// <summary>Draws nothing and still takes taps: the catching region of a control whose look lies elsewhere.</summary>
public sealed class EmptyGraphic : HitArea;
