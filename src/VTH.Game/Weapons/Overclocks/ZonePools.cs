using VTH.Core;

namespace VTH.Weapons;

/// <summary>The ground-zone pools that overclocks keep: copies of the params' template, shown while taken.</summary>
public static class ZonePools
{
    public static ObjectPool<GroundZone> Make(
        GroundZoneParams zoneParams,
        PoolingPreset preset = PoolingPreset.Default
    ) =>
        PoolingHelper.GetObjectPool(
            () => Node.Instantiate(zoneParams.GroundZonePrefab),
            zone => zone.Node.SetActive(true),
            zone => zone.Node.SetActive(false),
            null,
            preset,
            false
        );
}
