namespace VTH.Skills;

/// <summary>A class mod that fires a volley of its own after every so many shots.</summary>
public partial class ClassArtifactData_WeaponSpecialist : ClassArtifactData
{
    /// <summary>Shots per volley.</summary>
    public int ProjectileTarget = 100;

    public Node Projectile;
    public int BaseDamage = 100;
    public int Pierce = 100;
    public ProjectileSettings ProjectileSettings;

    /// <summary>One projectile per entry, turned by its angle offset in degrees.</summary>
    public FireConfig[] FireConfigs = [];

    public EDamageType DamageType;
    public StatusEffectData[] StatusEffects = [];
    public int StatusEffectStacks = 10;
    public Tag[] ScalingTags = [];

    /// <summary>Share of the base damage that grows with the damage stat.</summary>
    public float ScalingScalar = 0.5f;

    public string ShootSound = "";

    public override bool TryAddHandler(Node go, Player player, out Component? handler) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Counts the dwarf's shots and fires a volley each time the target is reached; the HUD shows the count.</summary>
public partial class ClassArtifact_WeaponSpecialist : Component, IStackableBuff
{
    public ClassArtifactData_WeaponSpecialist data;
    public Player player;
    public int shotCount;

    /// <summary>The damage of each volley projectile.</summary>
    public double damage;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }

    /// <summary>Raised with each projectile fired, so that the projectile simulation can register it.</summary>
    public Action<Projectile>? OnShoot;

    public void Init(ClassArtifactData_WeaponSpecialist data, Player player) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public Sprite GetIcon() => throw new NotImplementedException("TODO");

    /// <summary>The shot counter is always shown.</summary>
    public bool IsDormant => false;

    public int MaxStacks => data.ProjectileTarget;
}
