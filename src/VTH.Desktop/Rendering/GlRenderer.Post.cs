using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed unsafe partial class GlRenderer
{
    private void PostProcess(RenderFrame frame, Targets t, int width, int height)
    {
        var post = frame.Post;
        _gl.Disable(EnableCap.DepthTest);
        _gl.DepthMask(false);
        _gl.Disable(EnableCap.Blend);
        _gl.BindVertexArray(_emptyVao);
        _gl.ActiveTexture(TextureUnit.Texture0);

        var bloom = post.BloomEnabled && post.BloomIntensity > 0f;
        var exposure = MathF.Pow(2f, post.Exposure);
        // Bloom is taken from the exposed picture, so what blooms is what stands bright on screen, whatever the
        // stage's exposure; the depth-of-field blur stays in the scene's own light, as the composite mixes it.
        if (bloom)
            BlurChain(t.SceneColor, t, t.BloomA, t.BloomB, t.BloomFboA, t.BloomFboB, post.BloomThreshold, exposure);
        if (post.DepthOfFieldEnabled)
            BlurChain(t.SceneColor, t, t.DofA, t.DofB, t.DofFboA, t.DofFboB, 0f, 1f);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        var vignette = post.VignetteEnabled && post.VignetteIntensity > 0f;
        var composite = CompositeProgram(bloom, post.DepthOfFieldEnabled, vignette);
        composite.Use();
        Bind(0, t.SceneColor, composite["u_Scene"]);
        Bind(1, bloom ? t.BloomA : _whiteTexture, composite["u_Bloom"]);
        Bind(2, t.DofA, composite["u_Blurred"]);
        Bind(3, t.SceneDepth, composite["u_Depth"]);
        _gl.Uniform1(composite["u_Exposure"], exposure);
        _gl.Uniform1(composite["u_BloomIntensity"], bloom ? post.BloomIntensity : 0f);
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

    /// <summary>The composite built for one set of effects, on first use.</summary>
    private GlProgram CompositeProgram(bool bloom, bool dof, bool vignette)
    {
        var key = (bloom ? 1 : 0) | (dof ? 2 : 0) | (vignette ? 4 : 0);
        if (_compositePrograms.TryGetValue(key, out var program))
            return program;
        var defines =
            $"#define BLOOM {(bloom ? 1 : 0)}\n#define DOF {(dof ? 1 : 0)}\n#define VIGNETTE {(vignette ? 1 : 0)}";
        program = new GlProgram(_gl, "composite", Shaders.FullscreenVertex, Shaders.Composite, defines);
        _compositePrograms[key] = program;
        return program;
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

    /// <summary>The off-screen targets for one drawable size: the half-float scene and the quarter-size chains.</summary>
    private sealed class Targets
    {
        public int Width,
            Height,
            SmallWidth,
            SmallHeight;
        public uint SceneFbo,
            SceneColor,
            SceneDepth;
        public uint BloomFboA,
            BloomFboB,
            BloomA,
            BloomB;
        public uint DofFboA,
            DofFboB,
            DofA,
            DofB;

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
            (t.BloomFboA, t.BloomA) = SmallTarget(gl, t);
            (t.BloomFboB, t.BloomB) = SmallTarget(gl, t);
            (t.DofFboA, t.DofA) = SmallTarget(gl, t);
            (t.DofFboB, t.DofB) = SmallTarget(gl, t);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            return t;
        }

        private static (uint Fbo, uint Texture) SmallTarget(GL gl, Targets t)
        {
            var tex = ColorTexture(gl, t.SmallWidth, t.SmallHeight);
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

        public void Delete(GL gl)
        {
            foreach (var fbo in new[] { SceneFbo, BloomFboA, BloomFboB, DofFboA, DofFboB })
                gl.DeleteFramebuffer(fbo);
            foreach (var tex in new[] { SceneColor, SceneDepth, BloomA, BloomB, DofA, DofB })
                gl.DeleteTexture(tex);
        }
    }
}
