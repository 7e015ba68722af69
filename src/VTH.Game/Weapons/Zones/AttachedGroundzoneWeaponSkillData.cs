namespace VTH.Weapons;

/// <summary>Data of the weapon that carries a ground zone under the dwarf and may leave one behind on reload.</summary>
public partial class AttachedGroundzoneWeaponSkillData : WeaponSkillData
{
    public GroundZoneParams GroundZoneParams;

    /// <summary>Seconds the zone is carried, before the lifetime stat.</summary>
    public float BaseLifeTime = 10f;
    public bool DropGroundzoneOnReload;

    /// <summary>Lifetime of the left-behind zone as a share of the carried zone's.</summary>
    public float DroppedGroundzoneBaseLifeTimeFactor = 0.5f;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<AttachedGroundzoneWeaponHandler>();
}
