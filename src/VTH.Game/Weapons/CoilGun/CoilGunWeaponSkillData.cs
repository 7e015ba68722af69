namespace VTH.Weapons;

/// <summary>Data of the coil gun: the size, life and tick of the damaging lanes it fires.</summary>
public partial class CoilGunWeaponSkillData : WeaponSkillData
{
    /// <summary>Half-width and half-height of a lane box.</summary>
    public float Width = 1f;

    /// <summary>Damage multiplier of each tick.</summary>
    public float TickDamageMod = 0.2f;

    /// <summary>Seconds.</summary>
    public float BaseLifeTime = 3f;

    /// <summary>Seconds between ticks.</summary>
    public float TickInterval = 0.5f;
    public Node VFXPrefab;

    /// <summary>Degrees between neighbouring lanes.</summary>
    public float AngleBetweenBeams = 15f;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<CoilGunWeaponHandler>();
}
