namespace VTH.Skills;

/// <summary>The forward renderer's feature that draws the experience cubes after the opaque geometry, every frame.</summary>
public partial class XPCubeRenderFeature : RenderFeature
{
    public XPCubeRenderPass? pass;

    public override void Create() =>
        pass = new XPCubeRenderPass { renderPassEvent = RenderPassEvent.AfterRenderingOpaques };

    /// <summary>Once per rendered camera; our renderer draws through the one main camera.</summary>
    public override void AddRenderPasses(RenderFrame frame)
    {
        if (pass != null)
            frame.EnqueuePass(pass);
    }

    /// <summary>The pass itself: writes the colour target and reads and writes depth, through the cube store.</summary>
    public partial class XPCubeRenderPass : RenderPass
    {
        public const string k_PassName = "XPCubePass";

        public override void Execute(RenderCommandBuffer cmd) => XPManager.RenderActiveCubes(cmd);
    }
}
