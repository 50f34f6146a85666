using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects;

/// <summary>The camera's tilt with the device (on a desktop, the mouse over the window).</summary>
public static class ParallaxContent
{
    // Two degrees at full tilt: the tray visibly leans, the whole of it and the hand stay clear of the
    // buttons, and a mouse moving to a button does not swing the view. The filter
    // lets the tilt cross its range in about two thirds of a second, so a flick of the mouse eases in.
    public static ParallaxCamera Add(Node camera) => camera.AddComponent(new ParallaxCamera
    {
        AccelerationSpeed = 3f,
        XAxisAngleByAccelerationCurve = AnimationCurve.Linear(-1f, -1f, 1f, 1f),
        ZAxisAngleByAccelerationCurve = AnimationCurve.Linear(-1f, -1f, 1f, 1f),
        XAxisAngleMultiplier = 2f,
        ZAxisAngleMultiplier = 2f,
    });
}
