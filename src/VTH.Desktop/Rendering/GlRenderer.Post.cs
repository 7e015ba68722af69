using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed unsafe partial class GlRenderer
{
    /// <summary>
    /// How much of each wider bloom level an upward step lays over the narrower one below it: the rest keeps the
    /// narrower level's own light, so the glow stays round what glows and fades out over the wider levels.
    /// </summary>
    private const float BloomScatter = 0.6f;

    private void PostProcess(RenderFrame frame, Targets t, int width, int height)
    {
        var post = frame.Post;
        _gl.Disable(EnableCap.DepthTest);
        _gl.DepthMask(false);
        _gl.Disable(EnableCap.Blend);
        _gl.BindVertexArray(_emptyVao);
        _gl.ActiveTexture(TextureUnit.Texture0);

        var settings = frame.Bloom;
        var bloom = settings.Enabled;
        var exposure = MathF.Pow(2f, post.Exposure);
        // Bloom is taken from the exposed picture, so what blooms is what stands bright on screen, whatever the
        // stage's exposure; the depth-of-field blur stays in the scene's own light, as the composite mixes it.
        var bloomTexture = bloom ? BloomChain(t, settings, exposure) : _whiteTexture;
        if (post.DepthOfFieldEnabled)
            BlurChain(t.SceneColor, t, t.DofA, t.DofB, t.DofFboA, t.DofFboB, 0f, 1f);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        var vignette = post.VignetteEnabled && post.VignetteIntensity > 0f;
        var scaled = t.Width != width || t.Height != height;
        var composite = CompositeProgram(
            new CompositeChoice(
                bloom,
                post.DepthOfFieldEnabled,
                vignette,
                scaled,
                frame.AntiAliasing,
                frame.AntiAliasingQuality
            )
        );
        composite.Use();
        Bind(0, t.SceneColor, composite["u_Scene"]);
        Bind(1, bloomTexture, composite["u_Bloom"]);
        Bind(2, t.DofA, composite["u_Blurred"]);
        Bind(3, t.SceneDepth, composite["u_Depth"]);
        _gl.Uniform2(composite["u_SceneSize"], (float)t.Width, t.Height);
        _gl.Uniform1(composite["u_Exposure"], exposure);
        _gl.Uniform1(composite["u_BloomIntensity"], bloom ? settings.Intensity : 0f);
        // Blur grows with the focal length and shrinks with the aperture number.
        _gl.Uniform3(composite["u_DofParams"], post.FocusDistance, post.FocalLength / 50f, post.Aperture);
        _gl.Uniform2(composite["u_NearFar"], frame.NearClip, frame.FarClip);
        _gl.Uniform1(composite["u_Ortho"], frame.CameraProjection == CameraProjection.Orthographic ? 1 : 0);
        _gl.Uniform4(
            composite["u_Vignette"],
            post.VignetteEnabled ? post.VignetteIntensity : 0f,
            post.VignetteSmoothness,
            post.VignetteRounded ? 1f : 0f,
            0f
        );
        Set3(composite["u_VignetteColor"], post.VignetteColor);
        var g = post.Gamma;
        _gl.Uniform4(composite["u_Gamma"], g.X, g.Y, g.Z, g.W);
        _gl.Uniform1(composite["u_Aspect"], (float)width / height);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        DrawCalls++;
        for (var unit = 3; unit >= 0; unit--)
        {
            _gl.ActiveTexture(TextureUnit.Texture0 + unit);
            _gl.BindTexture(TextureTarget.Texture2D, 0);
        }
    }

    /// <summary>The choices a composite program is built for.</summary>
    private readonly record struct CompositeChoice(
        bool Bloom,
        bool Dof,
        bool Vignette,
        bool Scaled,
        CameraAntiAliasing AntiAliasing,
        AntiAliasingQuality Quality
    )
    {
        public int Key =>
            (Bloom ? 1 : 0)
            | (Dof ? 2 : 0)
            | (Vignette ? 4 : 0)
            | (Scaled ? 8 : 0)
            | ((int)AntiAliasing << 4)
            | (AntiAliasing == CameraAntiAliasing.None ? 0 : (int)Quality << 6);
    }

    /// <summary>The composite built for one set of effects, on first use.</summary>
    private GlProgram CompositeProgram(CompositeChoice choice)
    {
        if (_compositePrograms.TryGetValue(choice.Key, out var program))
            return program;
        var defines =
            $"#define BLOOM {(choice.Bloom ? 1 : 0)}\n#define DOF {(choice.Dof ? 1 : 0)}\n"
            + $"#define VIGNETTE {(choice.Vignette ? 1 : 0)}\n#define SCALED {(choice.Scaled ? 1 : 0)}\n"
            + $"#define AA {(int)choice.AntiAliasing}\n#define AA_QUALITY {(int)choice.Quality}";
        program = new GlProgram(_gl, "composite", Shaders.FullscreenVertex, Shaders.Composite, defines);
        _compositePrograms[choice.Key] = program;
        return program;
    }

    /// <summary>
    /// The bloom: the bright part of the exposed scene drawn into the first level (half or a quarter of the scene's
    /// size), each further level half the one before, down to the iterations asked for or as far as the size
    /// allows; then back up, each level laid over the one below it. Returns the first level, which holds them all.
    /// </summary>
    private uint BloomChain(Targets t, BloomSettings settings, float exposure)
    {
        var divisor = settings.Downscale == BloomDownscale.Quarter ? 4 : 2;
        var levels = t.EnsureBloom(_gl, divisor);
        var count = Math.Min(Math.Max(1, settings.MaxIterations), levels.Length);

        var first = levels[0];
        _gl.Viewport(0, 0, (uint)first.Width, (uint)first.Height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, first.Fbo);
        // Half size takes each 2×2 block in one filtered read; a quarter spreads four reads over its 4×4 block.
        var bright = divisor == 2 ? _brightHalf : _bright;
        bright.Use();
        Bind(0, t.SceneColor, bright["u_Src"]);
        _gl.Uniform2(bright["u_Texel"], 1f / t.Width, 1f / t.Height);
        _gl.Uniform1(bright["u_Threshold"], settings.Threshold);
        _gl.Uniform1(bright["u_Scale"], exposure);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        DrawCalls++;

        _bloomDown.Use();
        for (var i = 1; i < count; i++)
        {
            var from = levels[i - 1];
            var to = levels[i];
            _gl.Viewport(0, 0, (uint)to.Width, (uint)to.Height);
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, to.Fbo);
            Bind(0, from.Texture, _bloomDown["u_Src"]);
            _gl.Uniform2(_bloomDown["u_Texel"], 1f / from.Width, 1f / from.Height);
            _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
            DrawCalls++;
        }

        if (count > 1)
        {
            _gl.Enable(EnableCap.Blend);
            _gl.BlendColor(0f, 0f, 0f, BloomScatter);
            _gl.BlendFunc(BlendingFactor.ConstantAlpha, BlendingFactor.OneMinusConstantAlpha);
            for (var i = count - 1; i >= 1; i--)
            {
                var from = levels[i];
                var to = levels[i - 1];
                _gl.Viewport(0, 0, (uint)to.Width, (uint)to.Height);
                _gl.BindFramebuffer(FramebufferTarget.Framebuffer, to.Fbo);
                var up = i == 1 ? _bloomUpLast : _bloomUp;
                up.Use();
                Bind(0, from.Texture, up["u_Src"]);
                _gl.Uniform2(up["u_Texel"], 1f / from.Width, 1f / from.Height);
                _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
                DrawCalls++;
            }
            _gl.Disable(EnableCap.Blend);
        }
        return first.Texture;
    }

    /// <summary>
    /// Quarter-size bright pass into A (the source scaled by <paramref name="scale"/>, then what lies above the
    /// threshold), then a horizontal blur into B and a vertical one back into A.
    /// </summary>
    private void BlurChain(uint source, Targets t, uint a, uint b, uint fboA, uint fboB, float threshold, float scale)
    {
        _gl.Viewport(0, 0, (uint)t.SmallWidth, (uint)t.SmallHeight);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, fboA);
        _bright.Use();
        Bind(0, source, _bright["u_Src"]);
        _gl.Uniform2(_bright["u_Texel"], 1f / t.Width, 1f / t.Height);
        _gl.Uniform1(_bright["u_Threshold"], threshold);
        _gl.Uniform1(_bright["u_Scale"], scale);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        _blur.Use();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, fboB);
        Bind(0, a, _blur["u_Src"]);
        _gl.Uniform2(_blur["u_Step"], 1f / t.SmallWidth, 0f);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, fboA);
        Bind(0, b, _blur["u_Src"]);
        _gl.Uniform2(_blur["u_Step"], 0f, 1f / t.SmallHeight);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        DrawCalls += 3;
    }

    private void Bind(int unit, uint texture, int location)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.Uniform1(location, unit);
    }

    /// <summary>One level of the bloom: its target and its size.</summary>
    private readonly record struct Level(uint Fbo, uint Texture, int Width, int Height);

    /// <summary>
    /// The off-screen targets for one size of the scene: the half-float scene, the quarter-size depth-of-field chain
    /// and the bloom's levels, made for the divisor last asked for.
    /// </summary>
    private sealed class Targets
    {
        public int Width,
            Height,
            SmallWidth,
            SmallHeight;
        public uint SceneFbo,
            SceneColor,
            SceneDepth;
        public uint DofFboA,
            DofFboB,
            DofA,
            DofB;

        /// <summary>The bloom's levels for a half-size and for a quarter-size start, each made when first asked for.</summary>
        private Level[] _halfBloom = [];
        private Level[] _quarterBloom = [];

        public static Targets Ensure(GL gl, Targets? current, int width, int height)
        {
            if (current != null && current.Width == width && current.Height == height)
                return current;
            current?.Delete(gl);
            var t = new Targets
            {
                Width = width,
                Height = height,
                SmallWidth = Math.Max(1, width / 4),
                SmallHeight = Math.Max(1, height / 4),
            };
            t.SceneColor = ColorTexture(gl, width, height);
            t.SceneDepth = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, t.SceneDepth);
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Depth24Stencil8,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.DepthStencil,
                PixelType.UnsignedInt248,
                null
            );
            Linear(gl, false);
            t.SceneFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, t.SceneFbo);
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D,
                t.SceneColor,
                0
            );
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthStencilAttachment,
                TextureTarget.Texture2D,
                t.SceneDepth,
                0
            );
            var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
            if (status != GLEnum.FramebufferComplete)
                throw new InvalidOperationException($"the scene target is incomplete ({status})");
            (t.DofFboA, t.DofA) = ColorTarget(gl, t.SmallWidth, t.SmallHeight);
            (t.DofFboB, t.DofB) = ColorTarget(gl, t.SmallWidth, t.SmallHeight);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            return t;
        }

        /// <summary>
        /// The bloom's levels for a first level of the scene's size over the divisor (2 or 4): each half the one
        /// before, until a side would fall below two pixels.
        /// </summary>
        public Level[] EnsureBloom(GL gl, int divisor)
        {
            ref var levels = ref divisor == 4 ? ref _quarterBloom : ref _halfBloom;
            if (levels.Length > 0)
                return levels;
            var made = new List<Level>();
            var w = Math.Max(1, Width / divisor);
            var h = Math.Max(1, Height / divisor);
            do
            {
                var (fbo, tex) = ColorTarget(gl, w, h);
                made.Add(new Level(fbo, tex, w, h));
                w /= 2;
                h /= 2;
            } while (w >= 2 && h >= 2);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            levels = made.ToArray();
            return levels;
        }

        private static (uint Fbo, uint Texture) ColorTarget(GL gl, int width, int height)
        {
            var tex = ColorTexture(gl, width, height);
            var fbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, fbo);
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D,
                tex,
                0
            );
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            return (fbo, tex);
        }

        private static uint ColorTexture(GL gl, int width, int height)
        {
            var tex = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, tex);
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba16f,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.Rgba,
                PixelType.HalfFloat,
                null
            );
            Linear(gl, true);
            return tex;
        }

        private static void Linear(GL gl, bool linear)
        {
            var f = (int)(linear ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, f);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, f);
            gl.TexParameter(
                TextureTarget.Texture2D,
                TextureParameterName.TextureWrapS,
                (int)TextureWrapMode.ClampToEdge
            );
            gl.TexParameter(
                TextureTarget.Texture2D,
                TextureParameterName.TextureWrapT,
                (int)TextureWrapMode.ClampToEdge
            );
        }

        private static void DeleteBloom(GL gl, ref Level[] levels)
        {
            foreach (var level in levels)
            {
                gl.DeleteFramebuffer(level.Fbo);
                gl.DeleteTexture(level.Texture);
            }
            levels = [];
        }

        public void Delete(GL gl)
        {
            foreach (var fbo in new[] { SceneFbo, DofFboA, DofFboB })
                gl.DeleteFramebuffer(fbo);
            foreach (var tex in new[] { SceneColor, SceneDepth, DofA, DofB })
                gl.DeleteTexture(tex);
            DeleteBloom(gl, ref _halfBloom);
            DeleteBloom(gl, ref _quarterBloom);
        }
    }
}
