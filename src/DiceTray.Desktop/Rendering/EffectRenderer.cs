/*
 * Turns the sprites, particles, trails and lights of a view into quads, then hands them to rlgl in
 * batches. Both public draw calls run the same cycle: Begin stores the eye and empties the two
 * lists, the Add methods fill them, and Flush sorts and draws. Begin has to come first, because
 * Add measures depth from the stored eye and billboards are built on the stored right and up axes.
 * The lists stay filled after Flush until the next Begin clears them.
 */
using System.Numerics;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using BlendMode = DiceTray.Engine.Rendering.BlendMode;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Draws sprites, particles, trails and light glows as textured quads: floor decals (dice shadows)
/// right after the solid scene, everything else last. Alpha-blended quads go farthest first, additive
/// ones in any order; none writes depth. The quad lists are kept and reused, so a frame allocates nothing.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    // A glow this much wider than its light's range still reads as the light, not as a lamp shade.
    private const float GlowPerRange = 0.6f;

    private readonly EffectTextures _textures = new();
    private readonly List<EffectQuad> _alpha = [];
    private readonly List<EffectQuad> _additive = [];
    // A delegate made once: sorting with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<EffectQuad> _farthestFirst = FarthestFirst;
    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;

    public void Dispose() => _textures.Dispose();

    /// <summary>Sprites lying on their node's plane, under what is drawn after them.</summary>
    public void DrawDecals(EffectView view, Vector3 eye)
    {
        // Decals take their corners from the node's matrix, so the camera axes can stay zero; only
        // the eye is needed, for sorting.
        Begin(eye, default, default);
        foreach (var sprite in view.Sprites)
        {
            if (!sprite.Billboard)
                AddDecal(sprite);
        }

        Flush();
    }

    /// <summary>Camera-facing sprites, particles, trails and glows.</summary>
    public void DrawBillboards(EffectView view, Engine.Rendering.Camera camera)
    {
        var node = camera.Node;
        Begin(node.Position, node.TransformDirection(Vector3.UnitX), node.TransformDirection(Vector3.UnitY));
        foreach (var sprite in view.Sprites)
        {
            // The X scale alone sizes both sides, so a node's uneven scale and its rotation do not
            // show on a billboard.
            if (sprite.Billboard)
                AddBillboard(sprite.Node.Position, sprite.Size * sprite.Node.LossyScale.X, sprite.Color, sprite.Shape, sprite.Blend);
        }

        foreach (var system in view.Particles)
            AddParticles(system);
        foreach (var trail in view.Trails)
            AddTrail(trail);
        foreach (var light in view.Lights)
        {
            // A light of range 5 gets a quad 3 units on each side.
            var size = new Vector2(light.Range * GlowPerRange);
            AddBillboard(light.Node.Position, size, light.Color.WithAlpha(Math.Clamp(light.Intensity, 0f, 1f)), SpriteShape.SoftDisc, BlendMode.Additive);
        }

        Flush();
    }

    private void Begin(Vector3 eye, Vector3 right, Vector3 up)
    {
        _eye = eye;
        _right = right;
        _up = up;
        _alpha.Clear();
        _additive.Clear();
    }

    private void AddDecal(SpriteRenderer sprite)
    {
        var world = sprite.Node.WorldMatrix;
        var half = sprite.Size / 2f;
        // The quad lies in the node's local XZ plane, so Size.Y runs along local Z.
        Add(
            Vector3.Transform(new Vector3(-half.X, 0f, -half.Y), world),
            Vector3.Transform(new Vector3(-half.X, 0f, half.Y), world),
            Vector3.Transform(new Vector3(half.X, 0f, half.Y), world),
            Vector3.Transform(new Vector3(half.X, 0f, -half.Y), world),
            sprite.Color,
            sprite.Shape,
            sprite.Blend);
    }

    private void AddBillboard(Vector3 centre, Vector2 size, Engine.Rendering.Color color, SpriteShape shape, BlendMode blend)
    {
        var right = _right * (size.X / 2f);
        var up = _up * (size.Y / 2f);
        Add(centre - right + up, centre - right - up, centre + right - up, centre + right + up, color, shape, blend);
    }

    private void AddParticles(ParticleSystem system)
    {
        var stretched = system.RenderMode == ParticleRenderMode.Stretched;
        foreach (ref readonly var particle in system.Particles)
        {
            var size = system.SizeOf(particle);
            var color = system.ColorOf(particle);
            if (size <= 0f || color.A <= 0f)
                continue;
            // Below a speed of 0.001 there is no usable direction, and normalizing a zero velocity
            // would give NaN corners, so the particle is drawn as a plain billboard.
            if (!stretched || particle.Velocity.LengthSquared() < 1e-6f)
            {
                AddBillboard(particle.Position, new Vector2(size), color, system.Texture, system.Blend);
                continue;
            }

            // Along the flight and across it as seen from the eye, longer the faster the particle goes.
            var along = particle.Velocity * system.VelocityScale + Vector3.Normalize(particle.Velocity) * (size / 2f);
            // Perpendicular to both flight and line of sight, which turns the streak's flat side
            // to the eye. It vanishes when the particle flies straight along that line, and the
            // particle is then skipped.
            var across = Vector3.Cross(particle.Velocity, particle.Position - _eye);
            if (across.LengthSquared() < 1e-12f)
                continue;
            // These are half extents: size 0.2, speed 3 and velocity scale 0.1 give a streak 2 *
            // (0.3 + 0.1) = 0.8 long and 0.1 wide.
            across = Vector3.Normalize(across) * (size / 4f);
            var p = particle.Position;
            Add(p - along + across, p - along - across, p + along - across, p + along + across, color, system.Texture, system.Blend);
        }
    }

    private void AddTrail(TrailRenderer trail)
    {
        var points = trail.Points;
        var half = trail.Width / 2f;
        // Each pair of neighbouring points makes one quad, so a trail with fewer than two points
        // draws nothing.
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1].Position;
            var b = points[i].Position;
            var across = Vector3.Cross(b - a, (a + b) / 2f - _eye);
            // Coinciding points, or a segment pointing straight at the eye, have no sideways
            // direction to widen along.
            if (across.LengthSquared() < 1e-12f)
                continue;
            across = Vector3.Normalize(across) * half;
            // One flat colour per segment, halfway between its end points, since a quad carries a
            // single colour.
            var color = Engine.Rendering.Color.Lerp(trail.ColorOf(points[i - 1]), trail.ColorOf(points[i]), 0.5f);
            Add(a + across, a - across, b - across, b + across, color, SpriteShape.Streak, BlendMode.Alpha, ribbon: true);
        }
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Engine.Rendering.Color color, SpriteShape shape, BlendMode blend, bool ribbon = false)
    {
        // A and C are opposite corners, so their midpoint is the quad's centre. The squared
        // distance sorts the same as the true one and saves a root.
        var quad = new EffectQuad
        {
            A = a,
            B = b,
            C = c,
            D = d,
            Color = ColorConvert.ToRaylib(color),
            Shape = shape,
            Depth = Vector3.DistanceSquared(_eye, (a + c) / 2f),
            Ribbon = ribbon,
        };
        // Tested after rounding to bytes, so an alpha below about 0.002 is dropped as well.
        if (quad.Color.A == 0)
            return;
        (blend == BlendMode.Additive ? _additive : _alpha).Add(quad);
    }

    private void Flush()
    {
        if (_alpha.Count == 0 && _additive.Count == 0)
            return;
        // rlgl queues vertices and draws them later, so whatever is already queued must go out
        // before the depth and culling state changes under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _alpha.Sort(_farthestFirst);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        DrawAll(_alpha);
        Raylib.EndBlendMode();
        // Additive quads follow the alpha ones, so a glow is not dimmed by an alpha quad in front
        // of it.
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        DrawAll(_additive);
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        // Draws anything still queued while culling and depth writes are off; after the next two
        // lines it would get the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawAll(List<EffectQuad> quads)
    {
        foreach (var quad in quads)
        {
            // On a ribbon u stays at the middle of the texture and only v varies, across the
            // width, so the texture's ends never show at a joint.
            var (u0, u1) = quad.Ribbon ? (0.5f, 0.5f) : (0f, 1f);
            Rlgl.SetTexture(_textures[quad.Shape].Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
            Rlgl.TexCoord2f(u0, 0f);
            Rlgl.Vertex3f(quad.A.X, quad.A.Y, quad.A.Z);
            Rlgl.TexCoord2f(u0, 1f);
            Rlgl.Vertex3f(quad.B.X, quad.B.Y, quad.B.Z);
            Rlgl.TexCoord2f(u1, 1f);
            Rlgl.Vertex3f(quad.C.X, quad.C.Y, quad.C.Z);
            Rlgl.TexCoord2f(u1, 0f);
            Rlgl.Vertex3f(quad.D.X, quad.D.Y, quad.D.Z);
            Rlgl.End();
        }
    }

    /// <summary>
    /// The operands are swapped to sort in descending order, as List.Sort puts the smallest first.
    /// </summary>
    private static int FarthestFirst(EffectQuad x, EffectQuad y) => y.Depth.CompareTo(x.Depth);
}
