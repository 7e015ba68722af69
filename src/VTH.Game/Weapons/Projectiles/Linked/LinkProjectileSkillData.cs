namespace VTH.Weapons;

/// <summary>Data of the weapon whose fan of projectiles is joined by damaging beams.</summary>
public partial class LinkProjectileSkillData : ProjectileWeaponSkillData
{
    public RenderMaterial BeamMaterial;

    /// <summary>Degrees between neighbouring projectiles of the fan.</summary>
    public float AngleBetweenProjectiles;

    /// <summary>Seconds between two beam damage ticks of a group.</summary>
    public float TickInterval = 0.2f;
    public BeamWeaponSkillData.SustainAudioSettings BeamAudioSettings;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<LinkProjectileWeaponHandler>();
}
