namespace DiceTray.Engine.UI;

/// <summary>How a canvas maps its units onto screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The reference resolution, turned to the window's orientation (its long side along the window's
    /// long side), is scaled to fit the window: 1280×720 gives a 1280×720 canvas in a landscape window of
    /// that size, 720×1280 in the portrait one, and the same size of controls in both.
    /// </summary>
    ScaleWithScreen,

    /// <summary>One canvas unit is <see cref="Canvas.PixelScale"/> pixels, whatever the window.</summary>
    ConstantPixelSize,
}
