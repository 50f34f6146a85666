namespace DiceTray.Engine.Particles;

/// <summary>The start positions and directions of an emitter's particles.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, hemisphere or cone base the particles start in.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
}
