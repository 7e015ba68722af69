namespace VTH.Weapons;

/// <summary>Data of the trail weapon: the ground zones it leaves behind the dwarf while active.</summary>
public partial class TrailWeaponSkillData : WeaponSkillData
{
    public GroundZoneParams GroundZoneParams;

    /// <summary>Seconds the trail is active per cycle, before stats.</summary>
    public float BaseLifeTime = 10f;

    /// <summary>Also drop zones on a timer.</summary>
    public bool UseTickBasedGroundZoneDrops;

    /// <summary>Seconds without a drop after which a timed drop happens.</summary>
    public float TickBasedGroundZoneDelaySec = 0.5f;
    public BeamWeaponSkillData.SustainAudioSettings TrailAudioSettings;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<TrailWeaponHandler>();
}
