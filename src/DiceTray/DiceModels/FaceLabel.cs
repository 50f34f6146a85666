using System.Numerics;

namespace DiceTray.DiceModels;

/// <summary>What one mesh face shows: an atlas cell, drawn with its top towards a point of the face.</summary>
internal readonly record struct FaceLabel(int Cell, Vector3 UpTowards, float Radius);
