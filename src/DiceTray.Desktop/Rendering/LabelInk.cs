namespace DiceTray.Desktop.Rendering;

/// <summary>
/// How die labels are stored in their atlas and read back by the lit shader. The atlas' alpha is a
/// signed distance to the edge of the ink: 0.5 on the edge, rising by <c>1 / (2 · Spread)</c> per atlas
/// texel into the ink and falling outside it, clamped <see cref="Spread"/> texels either side; rgb is
/// white. A texture without labels (alpha 0) reads as bare surface.
/// </summary>
/// <remarks>
/// Any shader that draws dice must paste <see cref="Glsl"/> into its fragment source and, per fragment
/// with <c>vec3 ink = labelInk(texture0, uv)</c>:
/// <list type="bullet">
/// <item>mix the surface colour towards the label colour by <c>ink.x</c> (alpha too: gem numbers are opaque);</item>
/// <item>scale the specular (or the whole highlight term) by <c>ink.z</c>: the ink lies in a recess that the highlight never reaches;</item>
/// <item>multiply the lit colour (diffuse, ambient and highlight) by <c>labelOcclusion(ink)</c>: the recess
/// wall just inside the edge and its lip just outside stay in shade, so a number reads as engraved;</item>
/// <item>light the diffuse term with <c>labelNormal(texture0, uv, normal, worldPosition)</c> instead of the
/// bare normal: the recess wall facing the light brightens and the far one darkens up close.</item>
/// </list>
/// Both use screen-space derivatives, so call them outside any branch.
/// </remarks>
internal static class LabelInk
{
    /// <summary>Atlas texels from the edge to either end of the stored range: room for the widest stroke and the coarsest mipmap used.</summary>
    public const float Spread = 16f;

    public const string Glsl = """
        // Die labels (see LabelInk): the atlas alpha is a distance to the ink's edge, 0.5 on it.
        const float labelTexel = 1.0 / 32.0;      // one atlas texel in distance units: 1 / (2 * Spread)
        const float labelRecessShade = 0.45;      // light lost at the deepest point of the recess edge

        // x: ink coverage, anti-aliased over one screen pixel at any distance or angle;
        // y: recess shade, 1 at the ink's edge fading over the wall inside and the lip outside;
        // z: highlight kept (none on the ink).
        vec3 labelInk(sampler2D atlas, vec2 uv)
        {
            float d = texture(atlas, uv).a;
            float pixel = max(fwidth(d), 1e-4);
            float ink = smoothstep(0.5 - 0.5 * pixel, 0.5 + 0.5 * pixel, d);
            // Never thinner than a screen pixel, so the edge still shows on a die across the tray.
            float wall = max(2.5 * labelTexel, pixel);
            float lip = max(1.0 * labelTexel, 0.6 * pixel);
            float inner = 1.0 - smoothstep(0.5, 0.5 + wall, d);
            float outer = smoothstep(0.5 - lip, 0.5, d);
            float shade = ink * inner + (1.0 - ink) * outer * 0.6;
            return vec3(ink, shade, 1.0 - ink);
        }

        float labelOcclusion(vec3 ink)
        {
            return 1.0 - labelRecessShade * ink.y;
        }

        // The surface normal tilted on the recess wall just inside the ink's edge, facing into the ink:
        // the wall towards the light catches it and the far wall falls dark, as on an engraved die.
        // Built from screen-space derivatives (no tangents needed); it fades out where a wall would be
        // thinner than a screen pixel, where those derivatives are only noise.
        vec3 labelNormal(sampler2D atlas, vec2 uv, vec3 normal, vec3 position)
        {
            float d = texture(atlas, uv).a;
            vec3 dpx = dFdx(position);
            vec3 dpy = dFdy(position);
            vec3 rx = cross(dpy, normal);
            vec3 ry = cross(normal, dpx);
            float det = dot(dpx, rx);
            vec3 rise = (rx * dFdx(d) + ry * dFdy(d)) * sign(det);
            float pixel = max(fwidth(d), 1e-4);
            float wall = 2.5 * labelTexel;
            float band = smoothstep(0.5 - 0.5 * pixel, 0.5, d) * (1.0 - smoothstep(0.5 + 0.5 * wall, 0.5 + wall, d));
            float visible = 1.0 - smoothstep(0.4 * wall, wall, pixel);
            float tilt = band * visible;
            return length(rise) > 1e-6 ? normalize(normal + 1.4 * tilt * normalize(rise)) : normal;
        }
        """;

    /// <summary>The alpha that stores a signed distance (atlas texels, positive inside the ink).</summary>
    public static byte Encode(float distance) =>
        (byte)MathF.Round(Math.Clamp(0.5f + distance / (2f * Spread), 0f, 1f) * 255f);
}
