namespace DiceTray.Engine.Particles;

/// <summary>Where particles start and which way they fly, in the emitter node's frame (forward is −Z).</summary>
public enum ParticleShapeType
{
    /// <summary>From the node's position in every direction.</summary>
    Sphere = 0,

    /// <summary>From the node's position into the half space in front of it.</summary>
    Hemisphere = 1,

    /// <summary>From a disc of <see cref="ParticleShapeModule.Radius"/> across forward, within <see cref="ParticleShapeModule.Angle"/> of it.</summary>
    Cone = 2,
}
