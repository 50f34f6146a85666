namespace DiceTray.Desktop.Rendering;

/// <summary>
/// A camera's field of view is vertical for the landscape window the scene was laid out in
/// (16:9). A narrower window, such as a portrait one, widens it so that it still shows everything
/// from side to side that the reference window shows.
/// </summary>
internal static class ViewFit
{
    private const float ReferenceAspect = 16f / 9f;

    public static float VerticalDegrees(float fieldOfView, float aspect)
    {
        if (aspect >= ReferenceAspect || aspect <= 0f)
            return fieldOfView;
        var halfTan = MathF.Tan(fieldOfView * MathF.PI / 360f) * ReferenceAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }
}
