namespace VTH.Engine;

/// <summary>
/// What to draw this frame, built in the pre-render phase and read by the host's renderer. Its lists are reused
/// from frame to frame; read them, never keep them.
/// </summary>
public sealed class RenderFrame
{
    public const int MaxPointLights = 64;

    internal readonly List<DrawGroup> GroupList = new();
    internal readonly List<InstanceBatch> BatchList = new();
    internal readonly List<QuadBatch> QuadList = new();
    internal readonly List<LineStrip> LineList = new();
    internal readonly List<RenderPass> PassQueue = new();
    internal readonly List<PassDraw> PassDrawList = new();

    public RenderFrame() => Commands = new RenderCommandBuffer(this);

    /// <summary>The buffer the features' passes record into.</summary>
    internal RenderCommandBuffer Commands { get; }

    /// <summary>False when no camera is enabled: the host clears to the sky and draws only the UI.</summary>
    public bool HasCamera { get; internal set; }

    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public Matrix4x4 ViewProjection { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    public Vector3 CameraForward { get; internal set; }
    public CameraProjection CameraProjection { get; internal set; }
    public float NearClip { get; internal set; }
    public float FarClip { get; internal set; }

    /// <summary>Normalised rect of the screen drawn into.</summary>
    public Vector4 Viewport { get; internal set; }
    public Vector4 ClearColor { get; internal set; }

    /// <summary>Direction the key light travels, unit length.</summary>
    public Vector3 KeyLightDirection { get; internal set; }

    /// <summary>Colour times intensity; zero when there is no key light.</summary>
    public Vector3 KeyLightColor { get; internal set; }

    public Vector3 Ambient { get; internal set; }
    public Vector3 Rim { get; internal set; }
    public bool FogEnabled { get; internal set; }
    public Vector3 FogColor { get; internal set; }
    public float FogPlaneHeight { get; internal set; }
    public float FogDensity { get; internal set; }
    public float ShadowPlaneHeight { get; internal set; }

    /// <summary>Point lights: xyz world position, w range.</summary>
    public Vector4[] PointLightPositions { get; } = new Vector4[MaxPointLights];

    /// <summary>Point lights: rgb colour times intensity, w unused.</summary>
    public Vector4[] PointLightColors { get; } = new Vector4[MaxPointLights];

    public int PointLightCount { get; internal set; }

    /// <summary>The shared post profile, as it stands.</summary>
    public PostProfile Post { get; internal set; } = new();

    /// <summary>The profile's bloom with the post volumes' overrides laid on: what the renderer draws.</summary>
    public BloomSettings Bloom { get; internal set; }

    /// <summary>The main camera's edge filter and its quality.</summary>
    public CameraAntiAliasing AntiAliasing { get; internal set; }

    public AntiAliasingQuality AntiAliasingQuality { get; internal set; }

    /// <summary>The scene's size against the screen's (<see cref="RenderPipeline.RenderScale"/>).</summary>
    public float RenderScale { get; internal set; } = 1f;

    /// <summary>Halvings the pictures drawn in the world skip (<see cref="RenderPipeline.TextureMipLimit"/>).</summary>
    public int TextureMipLimit { get; internal set; }

    /// <summary>Unscaled seconds since boot, for shader animation that runs on while paused.</summary>
    public float Time { get; internal set; }

    /// <summary>Instanced groups in draw order: opaque, then alpha blended, then additive; empty ones included.</summary>
    public IReadOnlyList<DrawGroup> Groups => GroupList;

    /// <summary>Owner-filled batches with at least one copy.</summary>
    public IReadOnlyList<InstanceBatch> Batches => BatchList;

    public IReadOnlyList<QuadBatch> Quads => QuadList;
    public IReadOnlyList<LineStrip> Lines => LineList;

    /// <summary>The draws the features' passes recorded this frame, in event order.</summary>
    public IReadOnlyList<PassDraw> PassDraws => PassDrawList;

    /// <summary>Asks for a pass to run this frame; a render feature calls it while its passes are gathered.</summary>
    public void EnqueuePass(RenderPass pass)
    {
        // Stable by event: a later pass of the same event runs after the earlier ones.
        var at = PassQueue.Count;
        while (at > 0 && PassQueue[at - 1].renderPassEvent > pass.renderPassEvent)
            at--;
        PassQueue.Insert(at, pass);
    }

    /// <summary>Bumped every time the groups are rebuilt; unchanged when nothing moved.</summary>
    public int Version { get; internal set; }

    /// <summary>Copies in view this frame, over all groups.</summary>
    public int VisibleInstances { get; internal set; }

    /// <summary>
    /// Draw calls the host will issue for the world: non-empty groups, batches, quads and pass draws, and for the lines of each
    /// blend mode one call per run of lines with the same material, in list order.
    /// </summary>
    public int DrawCalls
    {
        get
        {
            var n = BatchList.Count + QuadList.Count + PassDrawList.Count;
            foreach (var g in GroupList)
                if (g.Count > 0)
                    n++;
            for (var blend = BlendMode.Opaque; blend <= BlendMode.Additive; blend++)
            {
                RenderMaterial? run = null;
                foreach (var l in LineList)
                {
                    if (l.Material.Blend != blend || l.Material == run)
                        continue;
                    run = l.Material;
                    n++;
                }
            }
            return n;
        }
    }
}
