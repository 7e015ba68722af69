namespace VTH.Weapons;

/// <summary>
/// A pooled damaging disc on the ground: every tick it hurts the enemies inside with its weapon's (or artifact's)
/// damage and status effects, and it returns itself to its pool when its life ends.
/// </summary>
public partial class GroundZone : Component
{
    /// <summary>Draw through the batched effect system; inert in this build.</summary>
    public bool useMassFX;
    public bool useShurikenFX;
    public VFXPrefabType MassFXPrefabType;
    public VFXAssetGeneric? vfx;
    public ParticleVFXGeneric? fx;
    public GroundDecal? decalProjector;

    /// <summary>Name of the looping sound sample; empty for none.</summary>
    public string audioLoop = "";
    public ObjectPool<GroundZone> pool;
    public GroundzoneGrenadeWeaponData? data;
    public int artifactBaseDamage;
    public List<Tag> artifactScalingTags = [];
    public Player? player;
    public GroundzoneGrenadeWeaponHandler? handler;

    /// <summary>The weapon whose damage the ticks use.</summary>
    public WeaponHandler? baseWeaponHandler;
    public float timeStampNextTick;

    /// <summary>One tick damages at most 64 enemy hit boxes.</summary>
    public Collider[] colliders = new Collider[64];
    public float timeStampEnd;
    public LayerMaskLibrary layerMaskLibrary;
    public float radius;

    /// <summary>Seconds, as given at set-up.</summary>
    public float lifeTime;
    public EDamageType damageType;
    public Entity? owner;

    /// <summary>The very list of the params the zone was set up from, so later additions reach placed zones.</summary>
    public List<StatusEffectData> statusEffects = [];
    public int statusEffectStacks;

    /// <summary>Every set-up writes 0.5.</summary>
    public float tickInterval;
    public bool visualsOnly;
    public bool isArtifact;
    public float damageModifier;

    /// <summary>0 for none.</summary>
    public int id_audio_loop;
    public MassFXSystem? MassFXSystem;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>A zone for a weapon; the dispenser passes both modifiers as 1.</summary>
    public void Init(
        GroundZoneParams groundzoneParams,
        Player owner,
        WeaponHandler handler,
        ObjectPool<GroundZone> pool,
        float radiusMod,
        float lifeTimeMod
    ) => throw new NotImplementedException("TODO");

    public void Init(
        GroundzoneGrenadeWeaponData data,
        GroundzoneGrenadeWeaponHandler handler,
        ObjectPool<GroundZone> pool
    ) => throw new NotImplementedException("TODO");

    public void Init(
        GroundZoneParams groundzoneParams,
        Player owner,
        DmgZoneOnDodgeArtifactData dmgData,
        ObjectPool<GroundZone> pool
    ) => throw new NotImplementedException("TODO");

    public void Init(
        GroundZoneParams groundzoneParams,
        Player owner,
        GroundZonesOnDmgTakenArtifactData dmgData,
        ObjectPool<GroundZone> pool
    ) => throw new NotImplementedException("TODO");

    /// <summary>A zone that only shows its effect and never ticks.</summary>
    public void InitVisualsOnly(float duration, float radius, ObjectPool<GroundZone> pool) =>
        throw new NotImplementedException("TODO");

    /// <summary>Starts the look and sound; every set-up ends with it.</summary>
    public void SetVFX() => throw new NotImplementedException("TODO");

    public void TrackStacksApplied(int stacks) => throw new NotImplementedException("TODO");
}
