/*
 * Makes one pool binding per effect type on the given container, each with its own preset,
 * template node and group name.
 */
using VTH.Core;

namespace VTH.Effects;

/// <summary>Binds the memory pools of chain-lightning arcs and plasma beams in the scene's container.</summary>
public partial class VFXInstaller : DataAsset
{
    /// <summary>
    /// Each effect has two template fields: the first wins, and the second is read only when the
    /// first is null.
    /// </summary>
    public LightningChainVFX? lightningChainFXPrefab;
    public LightningChainVFX? lightningChainVFXPrefab;
    public PlasmaBeamController? plasmaBeamFXPrefab;
    public PlasmaBeamController? plasmaBeamVFXPrefab;

    public const string ChainLightningGroup = "POOL_VFX_ChainLightning";
    public const string PlasmaBeamGroup = "POOL_VFX_PlasmaBeamController";

    public void InstallBindings(Container container)
    {
        // With both fields null the binding is still made, with a null template node.
        PoolingHelper.BindContainerMemoryPool<LightningChainVFX, LightningChainVFX.Pool>(
            container,
            ContainerPoolingPreset.VFX_CHAINLIGHTNING,
            (lightningChainFXPrefab ?? lightningChainVFXPrefab)?.Node,
            null,
            ChainLightningGroup
        );
        PoolingHelper.BindContainerMemoryPool<PlasmaBeamController, PlasmaBeamController.Pool>(
            container,
            ContainerPoolingPreset.VFX_PlASMABEAM,
            (plasmaBeamFXPrefab ?? plasmaBeamVFXPrefab)?.Node,
            null,
            PlasmaBeamGroup
        );
    }
}
