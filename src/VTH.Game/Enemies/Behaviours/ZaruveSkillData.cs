using VTH.Effects;
using VTH.Skills;

namespace VTH.Enemies;

/// <summary>Tuning of a Zaruve kind: how it rolls, bounces and mines, and the acid beam of the shooting kinds.</summary>
public partial class ZaruveSkillData : ASkillData
{
    public EZaruveState StartingState = EZaruveState.Standing;
    public bool RequireLOSToSeek;
    public bool BounceOnOtherZaruve;

    /// <summary>How hard the rolling ball turns toward the player.</summary>
    public float PlayerSeekingStrength;

    /// <summary>Factor on the enemy's move speed while rolling.</summary>
    public float MoveSpeedRolling = 2f;
    public float MoveSpeedRunning = 1f;

    /// <summary>Random spread of a bounce, degrees either way.</summary>
    public float BounceFuzzines = 5f;

    /// <summary>Look-ahead of the collision cast beyond the frame's step.</summary>
    public float SpherecastDistance = 0.5f;
    public float SpherecastRadius = 0.05f;

    /// <summary>Damage to a rock block it rolls into.</summary>
    public int MiningDamage = 5;

    /// <summary>Knockbacks and melee hits do not turn it.</summary>
    public bool IgnoresKnocbackEffects;

    /// <summary>Seconds off the ground before it dies.</summary>
    public float maxOffmapDuration = 5f;
    public bool CanShoot;

    /// <summary>Full beam length, world units.</summary>
    public float ShootRange = 8f;
    public float HitBoxThiccness = 0.2f;

    /// <summary>Seconds.</summary>
    public float ShootDuration = 5f;
    public float MinShootDuration = 3f;
    public float AggroRange = 5f;
    public float ShootCooldown = 3f;

    /// <summary>Degrees per second.</summary>
    public float AimRotationSpeed = 2f;

    /// <summary>Beam damage per tick before the enemy's damage factor.</summary>
    public int BaseDamage = 10;
    public float DamageTickInterval = 0.5f;

    /// <summary>When set, the beam is a particle effect.</summary>
    public ParticleVFXGeneric? BeamFX;
    public VFXAssetGeneric? BeamVFX;
    public string AudioUnfold = "";
    public string AudioFold = "";
    public string AudioSpitStart = "";
    public string AudioSpitLoop = "";
    public string AudioRollLoop = "";
}
