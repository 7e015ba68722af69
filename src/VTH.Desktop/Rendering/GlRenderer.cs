using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame with OpenGL 3.3: forward, linear light into a half-float target at the frame's render
/// scale, one instanced draw per group, then bloom over a chain of ever smaller levels and a composite that smooths
/// edges when the camera asks, tone-maps, vignettes and writes sRGB to the window at its own size.
/// Every bit of GL state it needs is set again each frame, since the UI painter changes it.
/// The world and composite shaders are built once for each shader kind and choice they are drawn with, so no pixel
/// pays for the branches of another kind: a software rasteriser runs every side of a branch on every pixel.
/// </summary>
internal sealed unsafe partial class GlRenderer : IDisposable
{
    private const int VertexFloats = MeshPacking.VertexFloats;
    private const uint VertexStride = VertexFloats * sizeof(float);

    /// <summary>Texture units the world and the post passes sample from: 0 to 3.</summary>
    private const uint SampledUnits = 4;

    private readonly GL _gl;
    private readonly Dictionary<int, GlProgram> _worldPrograms = new();
    private readonly Dictionary<int, GlProgram> _compositePrograms = new();
    private readonly GlProgram _bright;
    private readonly GlProgram _brightHalf;
    private readonly GlProgram _blur;
    private readonly GlProgram _bloomDown;
    private readonly GlProgram _bloomUp;
    private readonly GlProgram _bloomUpLast;
    private GlProgram _world = null!;
    private GlProgram? _inUse;
    private RenderFrame? _frame;
    private int _frameSerial;
    private readonly Dictionary<Mesh, MeshGpu> _meshes = new();
    private readonly Dictionary<Texture2D, TextureGpu> _textures = new();
    private readonly uint _instanceBuffer;
    private readonly uint _emptyVao;
    private readonly uint _dynamicVao;
    private readonly uint _dynamicVbo;
    private readonly uint _dynamicIbo;
    private readonly uint _whiteTexture;
    private float[] _dynamicVertices = new float[VertexFloats * 4 * 256];
    private uint[] _dynamicIndices = new uint[6 * 256];
    private readonly float[] _matrix = new float[16];
    private Targets? _targets;

    public GlRenderer(GL gl)
    {
        _gl = gl;
        // The commonest world programs and the composite are built now, so a driver that cannot build them fails at
        // start-up, where it is reported, and not in the middle of a frame.
        WorldProgram(ShaderKind.Lit, texture: false, soft: false, fog: false);
        CompositeProgram(
            new CompositeChoice(true, false, true, false, CameraAntiAliasing.None, AntiAliasingQuality.High)
        );
        _bright = new GlProgram(gl, "bright pass", Shaders.FullscreenVertex, Shaders.BrightPass, "#define TAPS 4");
        _brightHalf = new GlProgram(gl, "bright pass", Shaders.FullscreenVertex, Shaders.BrightPass, "#define TAPS 1");
        _blur = new GlProgram(gl, "blur", Shaders.FullscreenVertex, Shaders.Blur);
        _bloomDown = new GlProgram(gl, "bloom down", Shaders.FullscreenVertex, Shaders.BloomDown);
        _bloomUp = new GlProgram(gl, "bloom up", Shaders.FullscreenVertex, Shaders.BloomUp, "#define TAPS 4");
        _bloomUpLast = new GlProgram(gl, "bloom up", Shaders.FullscreenVertex, Shaders.BloomUp, "#define TAPS 1");
        _instanceBuffer = gl.GenBuffer();
        _emptyVao = gl.GenVertexArray();
        _dynamicVao = gl.GenVertexArray();
        _dynamicVbo = gl.GenBuffer();
        _dynamicIbo = gl.GenBuffer();
        gl.BindVertexArray(_dynamicVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _dynamicVbo);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _dynamicIbo);
        SetVertexLayout();
        gl.BindVertexArray(0);
        _whiteTexture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, _whiteTexture);
        var white = 0xFFFFFFFFu;
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            1,
            1,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            &white
        );
        SetSampling(true);
    }

    /// <summary>Draw calls issued for the last frame, world and post passes together.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Draws the frame into the window's framebuffer at the given pixel size; when the UI will hide all of it, only
    /// clears the window. The 3D scene is drawn at the frame's render scale and stretched to the window.
    /// </summary>
    public void Render(RenderFrame frame, int width, int height, bool hidden = false)
    {
        if (width <= 0 || height <= 0)
            return;
        DrawCalls = 0;
        _frameSerial++;
        _inUse = null;
        if (hidden)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            _gl.Viewport(0, 0, (uint)width, (uint)height);
            _gl.Disable(EnableCap.ScissorTest);
            _gl.ColorMask(true, true, true, true);
            _gl.ClearColor(0f, 0f, 0f, 1f);
            _gl.Clear(
                ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit
            );
            return;
        }
        var (sceneWidth, sceneHeight) = RenderPipeline.ScaledSize(width, height, frame.RenderScale);
        var t = _targets = Targets.Ensure(_gl, _targets, sceneWidth, sceneHeight);
        _mipLimit = frame.TextureMipLimit;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, t.SceneFbo);
        _gl.Viewport(0, 0, (uint)sceneWidth, (uint)sceneHeight);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.FramebufferSrgb);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.CullFace);
        _culling = CopyFacing.Mixed;
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(true);
        _gl.ColorMask(true, true, true, true);
        // The UI painter leaves sampler objects bound, and a bound sampler overrides a texture's own filtering: left
        // there, the ground rings and the glints were read texel by texel and lay on the floor in hard steps.
        for (var unit = 0u; unit < SampledUnits; unit++)
            _gl.BindSampler(unit, 0);
        var clear = frame.ClearColor;
        _gl.ClearColor(clear.X, clear.Y, clear.Z, 1f);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        if (frame.HasCamera)
        {
            _drawnFrames++;
            DrawWorld(frame, sceneWidth, sceneHeight);
            if (_drawnFrames % ForgetAfterFrames == 0)
                ForgetUnused();
        }
        PostProcess(frame, t, width, height);
        _gl.BindVertexArray(0);
        _gl.UseProgram(0);
    }

    private void DrawWorld(RenderFrame frame, int width, int height)
    {
        var vp = frame.Viewport;
        _gl.Viewport(
            (int)(vp.X * width),
            (int)(vp.Y * height),
            (uint)MathF.Max(1, vp.Z * width),
            (uint)MathF.Max(1, vp.W * height)
        );
        _frame = frame;
        _lightGrid.Build(frame.PointLightPositions, frame.PointLightColors, frame.PointLightCount);
        UploadLightGrid();
        DrawPasses(frame, int.MinValue, (int)RenderPassEvent.AfterRenderingOpaques);
        for (var blend = BlendMode.Opaque; blend <= BlendMode.Additive; blend++)
        {
            if (blend == BlendMode.Alpha)
                DrawPasses(
                    frame,
                    (int)RenderPassEvent.AfterRenderingOpaques,
                    (int)RenderPassEvent.AfterRenderingTransparents
                );
            SetBlend(blend);
            // The floor lies under nearly everything opaque: drawn after the rest, the depth test skips the shading
            // of the floor hidden under them. It passes only where it is nearer, so a tie still goes to what was
            // drawn on it.
            foreach (var g in frame.Groups)
                if (
                    g.Count > 0
                    && g.Material.Blend == blend
                    && !(blend == BlendMode.Opaque && (IsFloor(g.Material) || LiesUnderFloor(frame, g)))
                )
                    DrawGroup(g);
            if (blend == BlendMode.Opaque)
            {
                _gl.DepthFunc(DepthFunction.Less);
                foreach (var g in frame.Groups)
                    if (g.Count > 0 && IsFloor(g.Material))
                        DrawInstanced(g.Mesh, g.Material, g.Buffer, g.Count);
                // What lies wholly below the floor (the bottom of the pits) shows only through its holes: drawn after
                // it, only those pixels are shaded.
                _gl.DepthFunc(DepthFunction.Lequal);
                foreach (var g in frame.Groups)
                    if (g.Count > 0 && !IsFloor(g.Material) && LiesUnderFloor(frame, g))
                        DrawGroup(g);
            }
            foreach (var b in frame.Batches)
                if (b.Material.Blend == blend)
                    DrawInstanced(b.Mesh, b.Material, b.Instances, b.Count);
            foreach (var q in frame.Quads)
                if (q.Material.Blend == blend)
                    DrawQuads(frame, q);
            DrawLines(frame, blend);
        }
        DrawPasses(frame, (int)RenderPassEvent.AfterRenderingTransparents, int.MaxValue);
        DrawOverEffects(frame);
        DrawHidden(frame);
        SetCulling(CopyFacing.Mixed);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _frame = null;
    }

    private static bool IsFloor(RenderMaterial m) => m.Shader == ShaderKind.Ground && m.Blend == BlendMode.Opaque;

    /// <summary>
    /// Whether every copy of an opaque group lies wholly below the floor's plane, its mesh's bounds turned into the
    /// world: nothing of it can stand in front of the floor or of what stands on it.
    /// </summary>
    private static bool LiesUnderFloor(RenderFrame frame, DrawGroup g)
    {
        if (g.Material.Blend != BlendMode.Opaque || g.Material.ShowsWhenHidden)
            return false;
        var b = g.Mesh.Bounds;
        var floor = frame.ShadowPlaneHeight;
        foreach (ref readonly var copy in g.Instances)
        {
            var w = copy.World;
            var top =
                w.M42
                + MathF.Max(w.M12 * b.Min.X, w.M12 * b.Max.X)
                + MathF.Max(w.M22 * b.Min.Y, w.M22 * b.Max.Y)
                + MathF.Max(w.M32 * b.Min.Z, w.M32 * b.Max.Z);
            if (top >= floor)
                return false;
        }
        return true;
    }

    /// <summary>Stencil value of the pixels where a material that shows when hidden was drawn in sight.</summary>
    private const int SeenStencil = 1;

    /// <summary>
    /// One group of copies; what may show through what hides it marks where it is seen, so that it never shows
    /// through its own front.
    /// </summary>
    private void DrawGroup(DrawGroup g)
    {
        if (g.Material.ShowsWhenHidden)
            MarkSeen(true);
        DrawInstanced(g.Mesh, g.Material, g.Buffer, g.Count);
        if (g.Material.ShowsWhenHidden)
            MarkSeen(false);
    }

    private void MarkSeen(bool on)
    {
        if (!on)
        {
            _gl.Disable(EnableCap.StencilTest);
            return;
        }
        _gl.Enable(EnableCap.StencilTest);
        _gl.StencilMask(0xFF);
        _gl.StencilFunc(StencilFunction.Always, SeenStencil, 0xFF);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
    }

    /// <summary>
    /// The parts of the copies of materials that show when hidden which lie behind something drawn, as flat shapes
    /// blended over it: only where the depth lies nearer than they do, and not where they were drawn in sight.
    /// </summary>
    private void DrawHidden(RenderFrame frame)
    {
        var any = false;
        foreach (var g in frame.Groups)
            if (g.Count > 0 && g.Material.ShowsWhenHidden)
            {
                if (!any)
                {
                    any = true;
                    SetBlend(BlendMode.Alpha);
                    _gl.DepthFunc(DepthFunction.Greater);
                    _gl.Enable(EnableCap.StencilTest);
                    _gl.StencilMask(0);
                    _gl.StencilFunc(StencilFunction.Notequal, SeenStencil, 0xFF);
                }
                // The colour goes to the material's own program, which the draw then keeps in use. The shape is
                // blended, so its back faces count as well as its front ones, as for anything blended.
                UseWorld(g.Material, false);
                var c = g.Material.HiddenColor;
                _gl.Uniform4(_world["u_Hidden"], c.X, c.Y, c.Z, c.W);
                DrawInstanced(g.Mesh, g.Material, g.Buffer, g.Count, allFaces: true);
                _gl.Uniform4(_world["u_Hidden"], 0f, 0f, 0f, 0f);
            }
        if (!any)
            return;
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.StencilMask(0xFF);
        _gl.Disable(EnableCap.StencilTest);
    }

    /// <summary>
    /// The copies of materials that keep their look over effects, drawn once more where they are the nearest opaque
    /// surface, blended over the sparks, flames and beams laid on them: those stay seen, but never bury them.
    /// </summary>
    private void DrawOverEffects(RenderFrame frame)
    {
        var any = false;
        foreach (var g in frame.Groups)
        {
            var share = g.Material.OverEffects;
            if (g.Count == 0 || share <= 0f || g.Material.Blend != BlendMode.Opaque)
                continue;
            if (!any)
            {
                any = true;
                _gl.Enable(EnableCap.Blend);
                _gl.BlendFunc(BlendingFactor.ConstantAlpha, BlendingFactor.OneMinusConstantAlpha);
                _gl.DepthMask(false);
                // The same copies drawn again land on their own depth.
                _gl.DepthFunc(DepthFunction.Lequal);
            }
            _gl.BlendColor(0f, 0f, 0f, Math.Clamp(share, 0f, 1f));
            DrawInstanced(g.Mesh, g.Material, g.Buffer, g.Count);
        }
        if (any)
            _gl.BlendColor(0f, 0f, 0f, 0f);
    }

    /// <summary>The features' draws whose event lies in [from, to), each with its own material's blend.</summary>
    private void DrawPasses(RenderFrame frame, int from, int to)
    {
        foreach (var d in frame.PassDraws)
        {
            if ((int)d.Event < from || (int)d.Event >= to)
                continue;
            SetBlend(d.Material.Blend);
            DrawInstanced(d.Mesh, d.Material, d.Instances, d.Count);
        }
    }

    private void SetBlend(BlendMode blend)
    {
        switch (blend)
        {
            case BlendMode.Opaque:
                _gl.Disable(EnableCap.Blend);
                _gl.DepthMask(true);
                break;
            case BlendMode.Alpha:
                _gl.Enable(EnableCap.Blend);
                _gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
                _gl.DepthMask(false);
                break;
            default:
                _gl.Enable(EnableCap.Blend);
                _gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
                _gl.DepthMask(false);
                break;
        }
    }

    /// <summary>
    /// The world program for one kind and its choices, built on first use: the kind, whether it samples a texture,
    /// whether quads fade to their edges and whether the frame has fog.
    /// </summary>
    private GlProgram WorldProgram(ShaderKind kind, bool texture, bool soft, bool fog)
    {
        var key = (int)kind | (texture ? 1 << 8 : 0) | (soft ? 1 << 9 : 0) | (fog ? 1 << 10 : 0);
        if (_worldPrograms.TryGetValue(key, out var program))
            return program;
        var defines =
            $"#define KIND {(int)kind}\n#define HAS_TEX {(texture ? 1 : 0)}\n"
            + $"#define SOFT {(soft ? 1 : 0)}\n#define FOG {(fog ? 1 : 0)}";
        program = new GlProgram(_gl, $"world ({kind})", Shaders.WorldVertex, Shaders.WorldFragment, defines);
        _worldPrograms[key] = program;
        return program;
    }

    /// <summary>Puts the material's program in use, with the frame's shared uniforms given once a frame.</summary>
    private void UseWorld(RenderMaterial m, bool soft)
    {
        var frame = _frame!;
        _world = WorldProgram(m.Shader, m.Texture != null, soft, frame.FogEnabled);
        if (_inUse != _world)
        {
            _world.Use();
            _inUse = _world;
        }
        if (_world.Frame == _frameSerial)
            return;
        _world.Frame = _frameSerial;
        SetWorldUniforms(frame);
    }

    private void SetWorldUniforms(RenderFrame frame)
    {
        // The engine's clip depth runs 0..1; GL's runs −1..1.
        var remap = Matrix4x4.Identity;
        remap.M33 = 2f;
        remap.M43 = -1f;
        SetMatrix(_world["u_ViewProj"], frame.ViewProjection * remap);
        _gl.Uniform1(_world["u_Time"], frame.Time);
        Set3(_world["u_CamPos"], frame.CameraPosition);
        Set3(_world["u_KeyDir"], frame.KeyLightDirection);
        Set3(_world["u_KeyColor"], frame.KeyLightColor);
        Set3(_world["u_Ambient"], frame.Ambient);
        Set3(_world["u_Rim"], frame.Rim);
        Set3(_world["u_FogColor"], frame.FogColor);
        _gl.Uniform1(_world["u_FogPlane"], frame.FogPlaneHeight);
        _gl.Uniform1(_world["u_FogDensity"], frame.FogDensity);
        _gl.Uniform1(_world["u_Floor"], frame.ShadowPlaneHeight);
        _gl.Uniform1(_world["u_LightCount"], frame.PointLightCount);
        fixed (Vector4* p = frame.PointLightPositions)
            _gl.Uniform4(_world["u_LightPos[0]"], RenderFrame.MaxPointLights, (float*)p);
        fixed (Vector4* c = frame.PointLightColors)
            _gl.Uniform4(_world["u_LightColor[0]"], RenderFrame.MaxPointLights, (float*)c);
        _gl.Uniform1(_world["u_Tex"], 0);
        SetLightGridUniforms();
        _gl.Uniform4(_world["u_Hidden"], 0f, 0f, 0f, 0f);
    }

    private void SetMaterial(RenderMaterial m, bool soft = false)
    {
        UseWorld(m, soft);
        var c = m.Color;
        _gl.Uniform4(_world["u_MatColor"], c.X, c.Y, c.Z, c.W);
        Set3(_world["u_MatEmission"], m.Emission);
        var mp = m.Parameters;
        _gl.Uniform4(_world["u_MatParams"], mp.X, mp.Y, mp.Z, mp.W);
        _gl.Uniform2(_world["u_TexOffset"], m.GetFloat(ShaderProperty.BaseMapOffsetX), 0f);
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, m.Texture != null ? TextureFor(m.Texture) : _whiteTexture);
    }

    private void DrawInstanced(
        Mesh mesh,
        RenderMaterial material,
        InstanceData[] instances,
        int count,
        bool allFaces = false
    )
    {
        // A blended material with no alpha leaves nothing on the picture: such renderers are there for passes only.
        if (count <= 0 || (material.Blend != BlendMode.Opaque && material.Color.W <= 0f))
            return;
        var gpu = MeshFor(mesh);
        if (gpu.IndexCount == 0)
            return;
        SetMaterial(material);
        _gl.BindVertexArray(gpu.Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        fixed (InstanceData* p = instances)
            _gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(count * InstanceData.SizeInBytes),
                p,
                BufferUsageARB.StreamDraw
            );
        // The closed pieces of an opaque mesh are drawn without their back faces, the open ones with both sides.
        var facing =
            material.Blend == BlendMode.Opaque && !allFaces && gpu.ClosedIndexCount > 0
                ? Facing(instances, count)
                : CopyFacing.Mixed;
        var culled = facing == CopyFacing.Mixed ? 0 : gpu.ClosedIndexCount;
        if (culled > 0)
        {
            SetCulling(facing);
            DrawRange(0, culled, count);
        }
        if (culled < gpu.IndexCount)
        {
            SetCulling(CopyFacing.Mixed);
            DrawRange(culled, gpu.IndexCount - culled, count);
        }
    }

    private void DrawRange(int first, int indexCount, int copies)
    {
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)indexCount,
            DrawElementsType.UnsignedInt,
            (void*)(first * sizeof(uint)),
            (uint)copies
        );
        DrawCalls++;
    }

    private void SetMatrix(int location, Matrix4x4 m)
    {
        // Row-vector matrices read as column-major are the transpose GLSL wants for mat * v.
        fixed (float* f = _matrix)
        {
            *(Matrix4x4*)f = m;
            _gl.UniformMatrix4(location, 1, false, f);
        }
    }

    private void Set3(int location, Vector3 v) => _gl.Uniform3(location, v.X, v.Y, v.Z);

    private void SetSampling(bool point, bool repeat = false)
    {
        var filter = (int)(point ? TextureMinFilter.Nearest : TextureMinFilter.Linear);
        var wrap = (int)(repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
    }

    /// <summary>Halvings the pictures of this frame skip.</summary>
    private int _mipLimit;

    private uint TextureFor(Texture2D texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = new TextureGpu { Id = _gl.GenTexture(), Version = -1 };
            _textures[texture] = gpu;
        }
        gpu.LastDrawn = _drawnFrames;
        // A map of values is read whole; a picture drops as many halvings as the frame's limit asks.
        var skip = texture.Srgb ? _mipLimit : 0;
        if (gpu.Version == texture.Version && gpu.Skip == skip)
            return gpu.Id;
        gpu.Version = texture.Version;
        gpu.Skip = skip;
        var (pixels, width, height) =
            skip > 0 ? Halved(texture, skip) : (texture.Pixels, texture.Width, texture.Height);
        gpu.Bytes = (long)width * height * 4;
        _gl.BindTexture(TextureTarget.Texture2D, gpu.Id);
        fixed (uint* p = pixels)
            _gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                texture.Srgb ? InternalFormat.Srgb8Alpha8 : InternalFormat.Rgba8,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                p
            );
        SetSampling(texture.PointFilter, texture.Repeat);
        return gpu.Id;
    }

    /// <summary>
    /// The texture's pixels at a lower resolution: each halving averages every 2×2 block into one texel, down to a
    /// side of one texel.
    /// </summary>
    internal static (uint[] Pixels, int Width, int Height) Halved(Texture2D texture, int halvings)
    {
        var pixels = texture.Pixels;
        var width = texture.Width;
        var height = texture.Height;
        for (var n = 0; n < halvings && (width > 1 || height > 1); n++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var next = new uint[w * h];
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min(2 * y + 1, height - 1);
                next[y * w + x] = Average(
                    pixels[y0 * width + x0],
                    pixels[y0 * width + x1],
                    pixels[y1 * width + x0],
                    pixels[y1 * width + x1]
                );
            }
            pixels = next;
            width = w;
            height = h;
        }
        return (pixels, width, height);
    }

    private static uint Average(uint a, uint b, uint c, uint d)
    {
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var sum = ((a >> shift) & 0xFF) + ((b >> shift) & 0xFF) + ((c >> shift) & 0xFF) + ((d >> shift) & 0xFF);
            result |= ((sum + 2) / 4) << shift;
        }
        return result;
    }

    /// <summary>Frames of the world drawn without a mesh or texture before its GL copy is let go.</summary>
    private const int ForgetAfterFrames = 600;

    private int _drawnFrames;

    /// <summary>Meshes and textures held on the GL side, and their bytes (a software driver keeps them in memory).</summary>
    public (int Meshes, int Textures, long Bytes) Held
    {
        get
        {
            long bytes = 0;
            foreach (var m in _meshes.Values)
                bytes += m.Bytes;
            foreach (var t in _textures.Values)
                bytes += t.Bytes;
            return (_meshes.Count, _textures.Count, bytes);
        }
    }

    /// <summary>
    /// Lets go of the GL copies of the meshes and textures that no frame drew for a while, as those of a stage that
    /// has been left: every stage builds its own floor and maps, and held here they would stay, with the engine's
    /// arrays behind them, for as long as the window is open. One that comes back is uploaded again.
    /// </summary>
    private void ForgetUnused()
    {
        var before = _drawnFrames - ForgetAfterFrames;
        _unusedMeshes.Clear();
        foreach (var (mesh, gpu) in _meshes)
            if (gpu.LastDrawn < before)
                _unusedMeshes.Add(mesh);
        foreach (var mesh in _unusedMeshes)
        {
            var gpu = _meshes[mesh];
            _gl.DeleteVertexArray(gpu.Vao);
            _gl.DeleteBuffer(gpu.Vbo);
            _gl.DeleteBuffer(gpu.Ibo);
            _meshes.Remove(mesh);
        }
        _unusedMeshes.Clear();
        _unusedTextures.Clear();
        foreach (var (texture, gpu) in _textures)
            if (gpu.LastDrawn < before)
                _unusedTextures.Add(texture);
        foreach (var texture in _unusedTextures)
        {
            _gl.DeleteTexture(_textures[texture].Id);
            _textures.Remove(texture);
        }
        _unusedTextures.Clear();
    }

    private readonly List<Mesh> _unusedMeshes = new();
    private readonly List<Texture2D> _unusedTextures = new();

    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            _gl.DeleteVertexArray(m.Vao);
            _gl.DeleteBuffer(m.Vbo);
            _gl.DeleteBuffer(m.Ibo);
        }
        foreach (var t in _textures.Values)
            _gl.DeleteTexture(t.Id);
        _targets?.Delete(_gl);
        _gl.DeleteBuffer(_instanceBuffer);
        _gl.DeleteBuffer(_dynamicVbo);
        _gl.DeleteBuffer(_dynamicIbo);
        _gl.DeleteVertexArray(_dynamicVao);
        _gl.DeleteVertexArray(_emptyVao);
        _gl.DeleteTexture(_whiteTexture);
        if (_lightGridTexture != 0)
            _gl.DeleteTexture(_lightGridTexture);
        foreach (var p in _worldPrograms.Values)
            _gl.DeleteProgram(p.Handle);
        foreach (var p in _compositePrograms.Values)
            _gl.DeleteProgram(p.Handle);
        _gl.DeleteProgram(_bright.Handle);
        _gl.DeleteProgram(_brightHalf.Handle);
        _gl.DeleteProgram(_blur.Handle);
        _gl.DeleteProgram(_bloomDown.Handle);
        _gl.DeleteProgram(_bloomUp.Handle);
        _gl.DeleteProgram(_bloomUpLast.Handle);
    }

    private sealed class TextureGpu
    {
        public uint Id;
        public int Version;

        /// <summary>Halvings the uploaded copy skipped.</summary>
        public int Skip;
        public int LastDrawn;
        public long Bytes;
    }
}
