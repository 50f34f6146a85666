namespace DiceTray.DiceModels;

/// <summary>How a die's edges and corners are rounded.</summary>
/// <param name="Radius">Radius of the rounding in world units.</param>
/// <param name="Segments">Steps from a face to the middle of an edge.</param>
internal readonly record struct DieBevel(float Radius, int Segments);
