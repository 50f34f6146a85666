/*
 * Turns a mesh and its material into a lit draw call by picking one of several shader programs
 * built from the same two GLSL texts. BeginFrame stores the light, the eye and the shadow map;
 * each Draw then works out a set of feature bits from the material, has For fetch or compile the
 * matching LitVariant, and passes the stored frame values and the surface values on to it.
 * BeginFrame must therefore come before the first Draw of a pass. CompileNext fills the same table
 * of variants ahead of need, and Dispose releases whatever the table holds.
 */
using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = DiceTray.Engine.Rendering.Material;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Physically based shading in linear light: a GGX highlight with Schlick's Fresnel and a
/// height-correlated Smith term, diffuse that gives up what the surface reflects, the key light
/// through a filtered shadow map, sky/ground ambient and a small procedural studio for the
/// reflections of metal and gems; tone mapped and written as sRGB. Labels are read from their
/// distance-field atlas as <see cref="LabelInk"/> describes: a matte paint of the label colour in a
/// recess that no highlight reaches.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are the names raylib binds by default,
    /// so renaming one here cuts it off from the mesh or matrix it receives. The outputs must match
    /// the fragment shader's inputs by name and type. The normal goes through with w = 0, which
    /// drops the translation. Only the shadow lookup uses the shifted position; gl_Position keeps
    /// the true one, so the offset never moves the drawn surface. The fragment shader divides
    /// fragShadowCoord by w and maps -1..1 to 0..1, so an x of -0.5 reads the map at 0.25.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragShadowCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Looking the shadow up a little off the surface keeps lit faces free of self-shadow speckle.
            fragShadowCoord = lightViewProjection * vec4(fragPosition + fragNormal * shadowNormalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The features a surface uses are compiled in, not branched on: a software rasterizer runs
    // every branch of a shader for every pixel, so the tray must not pay for dice labels or glass.
    private const string FragmentSource = $$"""
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragShadowCoord;
        uniform sampler2D texture0;       // label atlas
        uniform sampler2D texture1;       // surface detail: normal xy, shade, roughness
        uniform sampler2DShadow texture2; // key light depth
        uniform vec4 baseColor;           // linear
        uniform vec4 labelColor;          // linear
        uniform vec4 rimColor;            // linear, alpha = strength
        uniform float roughness;
        uniform float metalness;
        uniform float detailTiling;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform float shadowTexel;
        uniform float shadowStrength;
        out vec4 finalColor;

        const float PI = 3.14159265;
        const float LabelRoughness = 0.55;
        // The dice's own light (see main): the share of the ambient they keep, the fill's strength against
        // the key's and how far above the eye it sits, the key's share, how dark a pale die's side seen
        // edge-on is, and how bright a dark die's rim.
        const float DieAmbient = 0.45;
        const float FillShare = 0.22;
        const float FillRise = 0.5;
        const float DieKey = 0.72;
        const float OutlineShade = 0.6;
        const float RimLight = 0.05;

        {{LabelInk.Glsl}}

        // ---- Surface detail ------------------------------------------------------------
        struct Detail { vec3 normal; float shade; float roughness; };

        // Perturbs the normal along the mesh's uv directions, found from screen derivatives so
        // meshes need no tangents.
        Detail surfaceDetail(vec3 n)
        {
            Detail d = Detail(n, 1.0, 0.0);
        #ifdef DETAIL
            vec2 uv = fragTexCoord * detailTiling;
            vec4 s = texture(texture1, uv);
            vec3 dp1 = dFdx(fragPosition), dp2 = dFdy(fragPosition);
            vec2 duv1 = dFdx(uv), duv2 = dFdy(uv);
            vec3 dp2perp = cross(dp2, n), dp1perp = cross(n, dp1);
            vec3 t = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 b = dp2perp * duv1.y + dp1perp * duv2.y;
            float invmax = inversesqrt(max(max(dot(t, t), dot(b, b)), 1e-12));
            vec2 bump = s.rg * 2.0 - 1.0;
            d.normal = normalize(n + (t * bump.x + b * bump.y) * invmax);
            d.shade = s.b * 2.0;
            d.roughness = s.a * 2.0 - 1.0;
        #endif
            return d;
        }

        // ---- Light ---------------------------------------------------------------------
        float shadowLight(float ndotl)
        {
            vec3 p = fragShadowCoord.xyz / fragShadowCoord.w * 0.5 + 0.5;
            if (shadowStrength <= 0.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float bias = shadowTexel * (0.6 + 1.5 * sqrt(1.0 - ndotl * ndotl) / max(ndotl, 0.2));
            // Four hardware-filtered taps (each already a 2×2 test) spread evenly over a disc turned per
            // pixel: soft edges without banding. Software GL runs every tap on every pixel, so no more.
            float angle = 6.2831853 * fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            mat2 turn = mat2(cos(angle), sin(angle), -sin(angle), cos(angle)) * (shadowTexel * 2.5);
            float lit = texture(texture2, vec3(p.xy + turn * vec2(0.2500, 0.2500), p.z - bias))
                      + texture(texture2, vec3(p.xy + turn * vec2(-0.6118, -0.0268), p.z - bias))
                      + texture(texture2, vec3(p.xy + turn * vec2(0.6057, -0.5080), p.z - bias))
                      + texture(texture2, vec3(p.xy + turn * vec2(-0.1225, 0.9274), p.z - bias));
            return mix(1.0, lit / 4.0, shadowStrength);
        }

        // A soft rectangular light panel seen in reflections; rougher surfaces see it larger and dimmer.
        float panel(vec3 r, vec3 center, vec3 across, vec2 halfSize, float rough)
        {
            float facing = dot(r, center);
            if (facing <= 0.0)
                return 0.0;
            vec3 up = normalize(cross(center, across));
            vec2 q = vec2(dot(r, across), dot(r, up)) / facing;
            vec2 soft = vec2(0.04 + rough * 0.9);
            vec2 edge = smoothstep(halfSize + soft, halfSize - soft * 0.5, abs(q));
            return edge.x * edge.y / (1.0 + rough * 6.0);
        }

        // What a direction sees: a warm room below the horizon, a soft sky above, two studio panels.
        vec3 environment(vec3 r, float rough)
        {
            float blur = 0.08 + rough * 0.7;
            vec3 zenith = skyColor * 1.6;
            vec3 horizon = mix(skyColor, groundColor, 0.3) * 1.5;
            vec3 sky = mix(horizon, zenith, smoothstep(0.0, 0.9, r.y));
            // Below the horizon the lit room: brightest near the horizon, darker straight down.
            vec3 room = mix(groundColor * 2.2, horizon * 0.8, smoothstep(-0.7, 0.0, r.y));
            vec3 c = mix(room, sky, smoothstep(-blur, blur * 0.5, r.y));
            // A wide softbox overhead, just beyond the tray, where the upper faces mirror; a tall strip
            // to the right for faces turned sideways; a dim window low behind the camera.
            float light = panel(r, normalize(vec3(-0.2, 0.9, -0.4)), vec3(1.0, 0.0, 0.0), vec2(0.75, 0.45), rough)
                        + 0.6 * panel(r, normalize(vec3(0.85, 0.45, -0.2)), normalize(vec3(0.23, 0.0, 0.97)), vec2(0.3, 0.8), rough)
                        + 0.35 * panel(r, normalize(vec3(-0.3, 0.25, 0.92)), normalize(vec3(0.95, 0.0, 0.31)), vec2(0.9, 0.2), rough);
            return c + light * lightColor * 0.8;
        }

        // Reflectance of the environment, integrated over the highlight (a fit to the split-sum table).
        vec3 environmentBrdf(vec3 f0, float rough, float ndotv)
        {
            vec4 c0 = vec4(-1.0, -0.0275, -0.572, 0.022);
            vec4 c1 = vec4(1.0, 0.0425, 1.04, -0.04);
            vec4 r = rough * c0 + c1;
            float a004 = min(r.x * r.x, exp2(-9.28 * ndotv)) * r.x + r.y;
            vec2 ab = vec2(-1.04, 1.04) * a004 + r.zw;
            return f0 * ab.x + ab.y;
        }

        vec3 fresnel(vec3 f0, float cosine)
        {
            return f0 + (1.0 - f0) * pow(1.0 - cosine, 5.0);
        }

        // Tone mapping that keeps base colours as picked up to mid-bright and only rolls off highlights.
        vec3 toneMap(vec3 color)
        {
            float low = min(color.r, min(color.g, color.b));
            float offset = low < 0.08 ? low - 6.25 * low * low : 0.04;
            color -= offset;
            float peak = max(color.r, max(color.g, color.b));
            const float knee = 0.76;
            if (peak < knee)
                return color;
            const float rest = 1.0 - knee;
            float newPeak = 1.0 - rest * rest / (peak + rest - knee);
            color *= newPeak / peak;
            float grey = 1.0 - 1.0 / (0.15 * (peak - newPeak) + 1.0);
            return mix(color, vec3(newPeak), grey);
        }

        // The sRGB curve from three square roots (within 0.012 of one 8-bit step of the exact power):
        // a power costs a logarithm and an exponential per channel, on every pixel of the window.
        vec3 toSrgb(vec3 c)
        {
            c = clamp(c, 0.0, 1.0);
            vec3 s1 = sqrt(c), s2 = sqrt(s1), s3 = sqrt(s2);
            vec3 curve = 0.64234338 * s1 + 0.71214498 * s2 - 0.33688675 * s3 - 0.01755653 * c;
            return mix(c * 12.92, curve, step(0.0031308, c));
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing)
                n = -n;
            Detail detail = surfaceDetail(n);
            n = detail.normal;
            // Surfaces without numbers (the tray: most of the window) skip the atlas.
            vec3 label = vec3(0.0, 0.0, 1.0);
            vec3 recessNormal = n;
        #ifdef LABELS
            label = labelInk(texture0, fragTexCoord);
            recessNormal = labelNormal(texture0, fragTexCoord, n, fragPosition);
        #endif
            float ink = label.x;

            vec3 albedo = mix(baseColor.rgb * detail.shade, labelColor.rgb, ink);
            float metal = metalness * (1.0 - ink);
            float rough = clamp(mix(roughness + detail.roughness, LabelRoughness, ink), 0.03, 1.0);
            float alpha = mix(baseColor.a, 1.0, ink);

            vec3 v = normalize(viewPosition - fragPosition);
            vec3 l = -lightDirection;
            vec3 h = normalize(l + v);
            float ndotl = max(dot(n, l), 0.0);
            float ndotv = max(dot(n, v), 1e-3);
            float ndoth = max(dot(n, h), 0.0);
            float a = rough * rough;
            float a2 = a * a;

            vec3 f0 = mix(vec3(0.04), albedo, metal);
            vec3 f = fresnel(f0, max(dot(h, v), 0.0));
            float dn = ndoth * ndoth * (a2 - 1.0) + 1.0;
            float distribution = a2 / (PI * dn * dn);
            float visibility = 0.5 / max(ndotl * sqrt(ndotv * ndotv * (1.0 - a2) + a2) + ndotv * sqrt(ndotl * ndotl * (1.0 - a2) + a2), 1e-5);
            vec3 specular = distribution * visibility * f;
            vec3 diffuseColor = albedo * (1.0 - metal);
            float shadow = shadowLight(ndotl);
            vec3 received = lightColor * ndotl * shadow;
            // The engraving's walls catch or lose the light; the paint inside takes no highlight.
            vec3 receivedDiffuse = lightColor * max(dot(recessNormal, l), 0.0) * shadow;
            vec3 envF = environmentBrdf(f0, rough, ndotv);
            vec3 irradiance = mix(groundColor, skyColor, n.y * 0.5 + 0.5);

            float occlusion = labelOcclusion(label);
            vec3 ambient = (1.0 - envF) * diffuseColor * irradiance;
        #ifdef LABELS
            // Dice read as solids when neighbouring faces differ clearly, pale ones most of all: they trade
            // most of the even ambient for a fill light from just above the eye, so faces turned from the
            // viewer fall darker, and their sides darken towards the outline, which keeps a white die
            // apart from a pale tray.
            vec3 fillDirection = normalize(v + vec3(0.0, FillRise, 0.0));
            float fill = max(dot(recessNormal, fillDirection), 0.0);
            ambient = ambient * DieAmbient + (1.0 - f) * diffuseColor / PI * lightColor * (FillShare * fill * fill);
            // Pale dice darken towards the outline; dark ones, which have little to darken, catch a rim
            // of light there instead, so they stay apart from a dark tray.
            float pale = smoothstep(0.03, 0.2, dot(albedo, vec3(0.2126, 0.7152, 0.0722)));
            float grazing = 1.0 - smoothstep(0.0, 0.5, ndotv);
            occlusion *= 1.0 - (1.0 - OutlineShade) * grazing * pale;
            receivedDiffuse *= DieKey;
            ambient += lightColor * (RimLight * grazing * grazing * (1.0 - pale));
        #endif
            vec3 body = ((1.0 - f) * diffuseColor / PI * receivedDiffuse + ambient) * occlusion;
        #ifdef MIRROR
            vec3 reflected = environment(reflect(-v, n), rough);
        #else
            vec3 reflected = irradiance;
        #endif
            vec3 sheen = (specular * received + envF * reflected) * label.z * occlusion;
            // The hand's glow: strongest where the surface turns away, so it traces the silhouette.
            vec3 rim = rimColor.rgb * rimColor.a * (pow(1.0 - ndotv, 4.0) * 2.0 + 0.03);
        #ifdef GLASS
            // The body lets the tray through, reflections sit on top and thicken at grazing angles.
            float reflectance = max(envF.r, max(envF.g, envF.b));
            float coverage = clamp(mix(alpha, 1.0, reflectance), 0.0, 1.0);
            finalColor = vec4(toSrgb(toneMap(body * coverage + sheen + rim)), coverage);
        #else
            finalColor = vec4(toSrgb(toneMap(body + sheen + rim)), 1.0);
        #endif
        }
        """;

    /// <summary>Texture slots after the label atlas; raylib binds material maps 1 and 2 to <c>texture1</c>, <c>texture2</c>.</summary>
    private const int DetailSlot = (int)MaterialMapIndex.Metalness;
    /// <summary>
    /// Only the slot's number matters, not raylib's name for it: Metalness is 1 and Normal is 2,
    /// which pairs this slot with the sampler2DShadow named texture2. Changing either constant
    /// without renaming its sampler would make the shader read the wrong texture.
    /// </summary>
    private const int ShadowSlot = (int)MaterialMapIndex.Normal;

    // Rough dielectrics (felt, bone) reflect little but a blur of the room: the ambient stands in for it.
    private const float MirrorRoughness = 0.7f;

    /// <summary>
    /// Indexed by the feature bits themselves, so n features need 2^n slots: four would need 16,
    /// one for each combination. Null means not compiled yet. Only For fills a slot, and a filled
    /// one stays until Dispose.
    /// </summary>
    private readonly LitVariant?[] _variants = new LitVariant?[1 << LitVariant.FeatureCount];
    /// <summary>
    /// Written by BeginFrame and read by every Draw after it, so all meshes of one pass share the
    /// same light, eye and shadow map.
    /// </summary>
    private FrameLight _frame;
    /// <summary>
    /// Starts at 0 and is raised before anything is drawn, so the first pass carries number 1.
    /// </summary>
    private int _frameNumber;

    /// <summary>Compiles the variant every frame draws the tray and plain dice with, so a start that cannot shade fails at once.</summary>
    public LitShader()
    {
        // The results are ignored because For keeps them in the table. This one suits numbered
        // dice without surface detail that are metallic or have a roughness of at most 0.7.
        // Compiling needs a current OpenGL context, so the window must be open before this object
        // is created.
        For(LitVariant.Labels | LitVariant.Mirror);
        // Detail without Mirror is what a rough, non-metallic surface with no label atlas gets,
        // such as felt.
        For(LitVariant.Detail);
    }

    /// <summary>Once per frame: the light, the camera and the shadow map the frame is drawn with.</summary>
    public void BeginFrame(LightSetup light, Vector3 viewPosition, ShadowMap shadows)
    {
        // SceneRenderer calls this only after the shadow map has been aimed and drawn for the
        // pass. For the still surfaces that map holds them alone; for the main pass it holds every
        // caster.
        _frame = new FrameLight(light, viewPosition, shadows);
        // This counts calls, not frames shown. When the still surfaces are redrawn, SceneRenderer
        // calls BeginFrame twice in one frame: after number 41 the still pass gets 42 and the main
        // pass 43. The two differ in what the shadow map contains although light and eye are
        // equal, so they must not share a number.
        _frameNumber++;
    }

    /// <summary>Draws with the renderer's colours, so an effect's override on one die shows on that die alone.</summary>
    /// <param name="world">The node's world matrix in System.Numerics' row-vector convention.</param>
    /// <param name="glass">Blended over what lies behind (premultiplied alpha), reflections kept whole.</param>
    public void Draw(Raylib_cs.Mesh mesh, Texture2D labels, Texture2D detail, MeshRenderer renderer, Matrix4x4 world, bool glass)
    {
        // The renderer must have a material; a null one fails at the next line. Shape, textures
        // and matrix come from the caller, while colours are left for the variant to take from the
        // renderer.
        var material = renderer.Material!;
        // Clamped before the features are chosen, so the choice and the shader work from the same
        // value. Zero is allowed here because the shader raises the final roughness to at least
        // 0.03, after adding the detail texture's share.
        var roughness = Math.Clamp(material.Roughness, 0f, 1f);
        // A value below zero becomes exactly 0, which the equality test for Mirror below relies
        // on: -0.2 counts as no metal at all.
        var metalness = Math.Clamp(material.Metalness, 0f, 1f);
        // Each bit switches on one #ifdef block of the fragment shader. Felt with roughness 0.9,
        // metalness 0, a detail texture and no atlas gets Detail alone; a numbered gem with
        // roughness 0.1 drawn as glass gets Labels, Glass and Mirror. Roughness of exactly 0.7
        // still mirrors, since the test is strict. Any metalness above 0 keeps Mirror however
        // rough the surface is, because metal loses diffuse colour in proportion and shows mainly
        // its reflections.
        var features = (material.Atlas is null ? 0 : LitVariant.Labels)
            | (material.Detail == SurfaceDetail.None ? 0 : LitVariant.Detail)
            | (glass ? LitVariant.Glass : 0)
            | (roughness > MirrorRoughness && metalness == 0f ? 0 : LitVariant.Mirror);
        // Compiles here, in the middle of the frame, if neither the constructor, CompileNext nor
        // an earlier draw has made this combination.
        var variant = For(features);
        // Uniforms belong to one shader program, so the frame's values have to reach each variant
        // separately. Which variants a pass uses is known only as its meshes arrive, hence the
        // call on each draw, with the number telling passes apart. It must come before the draw
        // below, which is shaded with these values.
        variant.BeginFrame(_frameNumber, _frame);
        // The clamped roughness and metalness are handed over beside the renderer, whose material
        // still holds the raw ones. Glass needs no argument, as it is already compiled into the
        // variant.
        variant.Draw(mesh, labels, detail, renderer, roughness, metalness, world);
    }

    /// <summary>
    /// Compiles one variant not made yet; false once every one is. Called a frame at a time after the
    /// first, so the first gem, metal or stone set drawn does not stop the window to compile its shader.
    /// </summary>
    public bool CompileNext()
    {
        // Each call scans from 0, the variant without features, so no position has to be
        // remembered between calls; passing the filled slots costs only a null check each.
        for (var features = 0; features < _variants.Length; features++)
        {
            // Slots filled by the constructor or by a Draw in the meantime are skipped, so drawing
            // and preparing can alternate in any order without compiling a combination twice.
            if (_variants[features] is null)
            {
                For(features);
                // Leaving after one compile spreads the cost over frames. True also holds back
                // SceneRenderer's UploadNext for this call, so a frame makes a shader or a texture
                // but not both. The call that fills the last slot still returns true; only the
                // next one returns false.
                return true;
            }
        }

        // With the table full, SceneRenderer goes on to upload the surface textures within the
        // same call.
        return false;
    }

    /// <summary>
    /// Must run while the OpenGL context still exists. The disposed variants stay in the table, so
    /// nothing may be drawn afterwards: For would hand one of them back.
    /// </summary>
    public void Dispose()
    {
        // Slots can still be null when the window closes before CompileNext has gone through them
        // all.
        foreach (var variant in _variants)
            variant?.Dispose();
    }

    /// <summary>
    /// Every way of making a variant ends here, which keeps it to one per combination. The bits
    /// must lie within the table, or the index throws. If the constructor throws, the slot stays
    /// null and the next request for that combination tries again.
    /// </summary>
    private LitVariant For(int features) =>
        _variants[features] ??= new LitVariant(VertexSource, FragmentSource, features, DetailSlot, ShadowSlot);
}
