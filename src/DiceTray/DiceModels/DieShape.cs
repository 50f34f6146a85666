using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine.Rendering;

namespace DiceTray.DiceModels;

/// <summary>Everything a die template needs of one die type: its faces, its look and its body.</summary>
public sealed class DieShape
{
    internal DieShape(DiceTypeData type, Mesh mesh, Vector3[] hullVertices, IReadOnlyList<int[]> facePolygons, float mass)
    {
        Type = type;
        Mesh = mesh;
        HullVertices = hullVertices;
        FacePolygons = facePolygons;
        Mass = mass;
    }

    public DiceTypeData Type { get; }

    /// <summary>
    /// The solid with rounded edges and corners, its flat faces in the solid's face planes, textured from
    /// <see cref="DiceLabels.Atlas"/>; it lies inside the sharp hull.
    /// </summary>
    public Mesh Mesh { get; }

    /// <summary>The solid's corners in model space, centred on its centre of mass: the collider's points.</summary>
    public Vector3[] HullVertices { get; }

    /// <summary>
    /// Each face as indices into <see cref="HullVertices"/>, counter-clockwise seen from outside, in the
    /// mesh's face order (for numbered dice also the order of <see cref="DiceTypeData.Faces"/>).
    /// </summary>
    public IReadOnlyList<int[]> FacePolygons { get; }

    /// <summary>What a face of <paramref name="value"/> prints: its number, or on a percentile tens body "00" … "90".</summary>
    public string LabelText(int value) => Type.FaceText(value);

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; }
}
