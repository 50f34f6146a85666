using System.Numerics;

namespace DiceTray.Core;

/// <summary>One face of a die type: the number it shows when its outward normal points up.</summary>
public sealed class DiceFace
{
    public DiceFace(int value, Vector3 normal)
    {
        Value = value;
        Normal = normal;
    }

    public int Value { get; set; }

    /// <summary>Outward direction in the die's own frame; expected to be unit length.</summary>
    public Vector3 Normal { get; set; }
}
