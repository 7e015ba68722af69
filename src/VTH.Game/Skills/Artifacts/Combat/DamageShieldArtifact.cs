namespace VTH.Skills;

/// <summary>A shockwave around the dwarf when hit, at most once per cooldown.</summary>
public partial class DamageShieldArtifactData : TriggerArtifactData
{
    public LocalizedString LocCooldown = new();
    public List<Tag> ScalingTags = [];
    public EDamageType DamageType;
    public int BaseDamage = 10;
    public int StatusEffectStacks = 50;
    public StatusEffectData[] StatusEffects = [];
    public float KnockbackForce = 100f;

    /// <summary>Seconds.</summary>
    public float KnockbackDuration = 0.3f;

    public float Radius = 3f;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown = 30f;

    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;
    public string AudioTrigger = "";

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Damages, afflicts and pushes back the enemies around the dwarf when it is hit.</summary>
public partial class DamageShieldArtifact : ArtifactTrigger<DamageShieldArtifactData>
{
    /// <summary>Game time at which the shockwave is ready again.</summary>
    public float readyAt;

    public VFXManager vfxManager;
    public int ID_RADIUS;
    public Collider[] hitColliders = new Collider[64];

    [Inject]
    public void Inject(VFXManager vfxManager)
    {
        this.vfxManager = vfxManager;
    }

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
