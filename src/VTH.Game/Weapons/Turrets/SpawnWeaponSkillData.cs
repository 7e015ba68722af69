using VTH.Effects;

namespace VTH.Weapons;

/// <summary>A deployable: charges that each place a stationary turret near the dwarf.</summary>
public partial class SpawnWeaponSkillData : WeaponSkillData
{
    /// <summary>When charges are deployed. Stored by number in content.</summary>
    public enum ESpawnLogicType
    {
        WHEN_READY = 0,
        STAND_STILL = 1,

        /// <summary>Only the linked handler deploys by distance.</summary>
        DISTANCE = 2,
    }

    public EWeaponSpawnType SpawnType;
    public WeaponSpawn SpawnPrefab;

    /// <summary>Base of the handler's damage, range, potency and display stats.</summary>
    public WeaponSkillData? SpawnWeaponSkill;

    /// <summary>The pack shown flying to the spot.</summary>
    public Node TurretDeploymentPrefab;

    /// <summary>Seconds a turret stands, before the lifetime stat.</summary>
    public float SpawnLifeTime = 15f;

    /// <summary>Before the turret-count stat.</summary>
    public int MaxCharges = 3;

    /// <summary>Link beam effects.</summary>
    public ParticleVFXGeneric? FX;
    public VFXAssetGeneric? VFX;
    public ESpawnLogicType SpawnLogicType;
    public TurretAudioSettings TurretAudioSettings = new();

    /// <summary>Seconds of standing still before a stand-still deploy.</summary>
    public float ActivationTime = 0.15f;

    /// <summary>Seconds between stand-still deploys, divided by the reload speed.</summary>
    public float BaseDeployDelay = 0.25f;

    /// <summary>A linked handler for linked turrets, else a plain one; nothing for an unknown type.</summary>
    public override WeaponHandler? AddWeaponHandler(Node host) =>
        SpawnType switch
        {
            EWeaponSpawnType.NORMAL => host.AddComponent<SpawnWeaponHandler>(),
            EWeaponSpawnType.LINKED => host.AddComponent<SpawnLinkedTurretsHandler>(),
            _ => null,
        };
}
