namespace DiceTray.Engine.Particles;

public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard = 0,

    /// <summary>Drawn along the particle's flight, longer the faster it goes.</summary>
    Stretched = 1,
}
