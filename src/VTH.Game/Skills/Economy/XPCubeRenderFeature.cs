namespace VTH.Skills;

/// <summary>The render pass that draws the experience cubes after the opaque geometry, every frame.</summary>
public partial class XPCubeRenderFeature
{
    public XPCubeRenderPass pass = new();

    public void AddRenderPasses(RenderFrame frame) => pass.Execute(frame);

    /// <summary>The pass itself: hands the frame to the cube store.</summary>
    public partial class XPCubeRenderPass
    {
        public const string k_PassName = "XPCubePass";

        public void Execute(RenderFrame frame) => XPManager.RenderActiveCubes(frame);
    }
}
