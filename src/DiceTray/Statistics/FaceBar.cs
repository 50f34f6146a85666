using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Statistics;

/// <summary>One face's bar of a fairness chart: filled from the bottom to its share of the highest count.</summary>
public sealed class FaceBar : Component
{
    public required RectTransform Fill { get; init; }

    public required Text Face { get; init; }

    public void SetData(string face, float share)
    {
        Face.Value = face;
        Fill.AnchorMax = new Vector2(1f, Math.Clamp(share, 0f, 1f));
    }
}
