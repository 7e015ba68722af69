/*
 * Holds the escort mission's prefabs and two references to the fuel block, of which the platform's
 * quality flag picks one.
 */
using VTH.Core;

namespace VTH.Missions;

/// <summary>The escort mission's scene objects, loaded before each escort run.</summary>
public partial class EscortMissionAssets : DataAsset
{
    public ZorivudGeode ZorivudGeodePrefab;
    public ZorivudCrystal CrystalPrefab;
    public TNTDetonator DetonatorPrefab;
    public AssetRef<MaterialBlockDuvizFuel> _materialBlockDuvizFuelHQ = new();
    public AssetRef<MaterialBlockDuvizFuel> _materialBlockDuvizFuelLQ = new();
    public Duviz DuvizPrefab;
    public DuvizTNTZone DuvizTntZonePrefab;

    /// <summary>
    /// Chosen anew on each read, so callers need not know which quality is in use.
    /// </summary>
    public AssetRef<MaterialBlockDuvizFuel> materialBlockDuvizFuel =>
        PlatformUtils.USE_LQ_ENVIRONMENT ? _materialBlockDuvizFuelLQ : _materialBlockDuvizFuelHQ;
}
