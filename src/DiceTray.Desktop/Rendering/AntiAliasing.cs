using System.Numerics;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Smooths the scene's edges by what the GL context really gives. A window whose samples really
/// smooth edges (tried once at start) is drawn straight to. Otherwise (software GL under Xvfb
/// reports four samples and smooths nothing) the scene is drawn into a texture and resolved to the
/// window by a fast approximate anti-aliasing pass that finds luma edges, walks along them and
/// blends across, on the edge pixels alone. The interface is drawn afterwards, untouched.
/// </summary>
internal sealed unsafe class AntiAliasing : IDisposable
{
    // Puts the search's quad halfway in depth, between the marks: whatever depth the 2D batch would give it.
    private const string MidDepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, 0.0, p.w);
        }
        """;

    // What both passes share: reading whole texels, and the test that tells an edge from detail.
    private const string Common = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        ivec2 last;

        // Whole texels only: software GL pays several times more for a filtered read, on every pixel.
        vec3 colorAt(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }
        float lumaAt(ivec2 p) { return dot(colorAt(p), toLuma); }
        // The eight neighbours need no clamping: a read just past the border only touches the outermost pixels.
        float nearLuma(ivec2 p) { return dot(texelFetch(texture0, p, 0).rgb, toLuma); }

        // Felt fibres and soft shading stay as they are: only real edges are worth the search.
        bool isEdge(float range, float hi) { return range >= max(0.0625, hi * 0.166); }
        """;

    // Copies the scene and marks the pixels that lie on an edge far in depth, the others near.
    private const string MarkSource = Common + """
        void main()
        {
            ivec2 p = ivec2(fragTexCoord / texel);
            vec3 center = texelFetch(texture0, p, 0).rgb;
            float m = dot(center, toLuma);
            float n = nearLuma(p + ivec2(0, 1)), s = nearLuma(p - ivec2(0, 1));
            float e = nearLuma(p + ivec2(1, 0)), w = nearLuma(p - ivec2(1, 0));
            float hi = max(m, max(max(n, s), max(e, w)));
            float lo = min(m, min(min(n, s), min(e, w)));
            finalColor = vec4(center, 1.0);
            gl_FragDepth = isEdge(hi - lo, hi) ? 1.0 : 0.0;
        }
        """;

    private const string FragmentSource = Common + """
        void main()
        {
            last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(fragTexCoord / texel);
            vec3 center = colorAt(p);
            float m = dot(center, toLuma);
            float n = nearLuma(p + ivec2(0, 1)), s = nearLuma(p - ivec2(0, 1));
            float e = nearLuma(p + ivec2(1, 0)), w = nearLuma(p - ivec2(1, 0));
            float lo = min(m, min(min(n, s), min(e, w)));
            float hi = max(m, max(max(n, s), max(e, w)));
            float range = hi - lo;
            if (!isEdge(range, hi))
            {
                finalColor = vec4(center, 1.0);
                return;
            }

            float ne = nearLuma(p + ivec2(1, 1)), sw = nearLuma(p - ivec2(1, 1));
            float nw = nearLuma(p + ivec2(-1, 1)), se = nearLuma(p + ivec2(1, -1));
            float across = abs(nw + ne - 2.0 * n) + 2.0 * abs(w + e - 2.0 * m) + abs(sw + se - 2.0 * s);
            float down = abs(nw + sw - 2.0 * w) + 2.0 * abs(n + s - 2.0 * m) + abs(ne + se - 2.0 * e);
            bool horizontal = across >= down;

            // Which side of the pixel the edge lies on, and the luma halfway to it.
            float negative = horizontal ? s : w, positive = horizontal ? n : e;
            float gradientNegative = abs(negative - m), gradientPositive = abs(positive - m);
            float gradient = 0.25 * max(gradientNegative, gradientPositive);
            ivec2 along = horizontal ? ivec2(1, 0) : ivec2(0, 1);
            ivec2 side = horizontal ? ivec2(0, 1) : ivec2(1, 0);
            float edgeLuma = 0.5 * (positive + m);
            if (gradientNegative >= gradientPositive) { side = -side; edgeLuma = 0.5 * (negative + m); }

            // Walks both ways along the edge, reading the mean of the two rows it parts, until the
            // contrast changes: the edge's ends tell how far across this pixel it runs.
            int back = -1, ahead = 1;
            float endBack = 0.5 * (lumaAt(p - along) + lumaAt(p + side - along)) - edgeLuma;
            float endAhead = 0.5 * (lumaAt(p + along) + lumaAt(p + side + along)) - edgeLuma;
            bool doneBack = abs(endBack) >= gradient, doneAhead = abs(endAhead) >= gradient;
            // Few, widening strides: software GL runs every step for every pixel, whatever the branches say.
            const int strides[4] = int[](1, 2, 4, 12);
            for (int i = 0; i < 4 && !(doneBack && doneAhead); i++)
            {
                if (!doneBack)
                {
                    back -= strides[i];
                    endBack = 0.5 * (lumaAt(p + along * back) + lumaAt(p + side + along * back)) - edgeLuma;
                    doneBack = abs(endBack) >= gradient;
                }
                if (!doneAhead)
                {
                    ahead += strides[i];
                    endAhead = 0.5 * (lumaAt(p + along * ahead) + lumaAt(p + side + along * ahead)) - edgeLuma;
                    doneAhead = abs(endAhead) >= gradient;
                }
            }

            float toBack = float(-back), toAhead = float(ahead);
            bool nearerBack = toBack < toAhead;
            float edgeOffset = 0.5 - min(toBack, toAhead) / (toBack + toAhead);
            bool centerBelow = m < edgeLuma;
            if (((nearerBack ? endBack : endAhead) < 0.0) == centerBelow)
                edgeOffset = 0.0;

            // Single-pixel detail (a thin highlight) gets blended by how much it stands out.
            float average = (2.0 * (n + s + e + w) + ne + nw + se + sw) / 12.0;
            float contrast = clamp(abs(average - m) / range, 0.0, 1.0);
            float subpixel = (-2.0 * contrast + 3.0) * contrast * contrast;
            float offset = max(edgeOffset, subpixel * subpixel * 0.75);

            // A filtered read that far across the edge, made of the two texels it lies between.
            finalColor = vec4(mix(center, colorAt(p + side), offset), 1.0);
        }
        """;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x0100;

    private readonly Shader _shader;
    private readonly int _texel;
    private readonly Shader _mark;
    private readonly int _markTexel;
    private RenderTexture2D _target;
    private bool _drawing;

    public AntiAliasing()
    {
        Samples = GlNative.GetInteger(GlNative.Samples);
        WindowSmooths = Samples >= 2 && EdgesComeOutSmooth();
        _shader = Raylib.LoadShaderFromMemory(MidDepthVertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
            throw new StartupException("the anti-aliasing shader did not compile or link (raylib logged why above).");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
        _mark = Raylib.LoadShaderFromMemory(null, MarkSource);
        if (!Raylib.IsShaderValid(_mark))
            throw new StartupException("the anti-aliasing shader did not compile or link (raylib logged why above).");
        _markTexel = Raylib.GetShaderLocation(_mark, "texel");
    }

    /// <summary>Samples per pixel of the window, as the context reports them.</summary>
    public int Samples { get; }

    /// <summary>Whether the window's own samples really smooth edges (tried once at start).</summary>
    public bool WindowSmooths { get; }

    /// <summary>Whether edges are smoothed by the post-process rather than by the window's own samples.</summary>
    public bool PostProcess => !WindowSmooths;

    /// <summary>Starts the scene: into the texture when the post-process smooths it, else into the window.</summary>
    public void Begin(Raylib_cs.Color background)
    {
        if (PostProcess)
        {
            EnsureTarget(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginTextureMode(_target);
            _drawing = true;
        }

        Raylib.ClearBackground(background);
    }

    /// <summary>
    /// Starts the scene into the post-process texture from a copy of <paramref name="under"/>'s colour
    /// and depth (a texture of the window's size), in place of clearing it.
    /// </summary>
    public void BeginOver(RenderTexture2D under)
    {
        EnsureTarget(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginTextureMode(_target);
        _drawing = true;
        Rlgl.BindFramebuffer(ReadFramebuffer, under.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        RlglNative.BlitFramebuffer(0, 0, under.Texture.Width, under.Texture.Height, 0, 0, _target.Texture.Width, _target.Texture.Height, ColorBufferBit | DepthBufferBit);
        Rlgl.EnableFramebuffer(_target.Id);
    }

    /// <summary>Resolves the scene to the window.</summary>
    public void End()
    {
        if (!_drawing)
            return;
        _drawing = false;
        Raylib.EndTextureMode();
        // The copy marks edge pixels far in depth; the search then runs only where the depth test
        // lets it, and software GL skips every block of pixels the test rejects whole.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlNative.DepthFunc(GlNative.Always);
        Resolve(_mark, _markTexel);
        Rlgl.DisableDepthMask();
        GlNative.DepthFunc(GlNative.Less);
        Resolve(_shader, _texel);
        GlNative.DepthFunc(GlNative.LessOrEqual);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Draws the scene texture over the window through one pass's shader.</summary>
    private void Resolve(Shader shader, int texel)
    {
        var size = new Vector2(_target.Texture.Width, _target.Texture.Height);
        Raylib.SetShaderValue(shader, texel, Vector2.One / size, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom-up.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0f, 0f, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_mark);
    }

    /// <summary>
    /// Draws a slanted white edge on black into the back buffer and reads it back: a multisampled
    /// window gives grey steps along it, a window whose samples are not real gives only black and white.
    /// </summary>
    private static bool EdgesComeOutSmooth()
    {
        const int probe = 32;
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTriangle(new Vector2(0f, 0f), new Vector2(3.3f, probe), new Vector2(probe, probe), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var greys = 0;
        for (var y = 0; y < probe; y++)
        {
            for (var x = 0; x < probe; x++)
            {
                var red = Raylib.GetImageColor(image, x, y).R;
                if (red is > 24 and < 232)
                    greys++;
            }
        }

        Raylib.UnloadImage(image);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return greys >= probe / 2;
    }

    /// <summary>A new texture only when the window's size changed.</summary>
    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }
}
