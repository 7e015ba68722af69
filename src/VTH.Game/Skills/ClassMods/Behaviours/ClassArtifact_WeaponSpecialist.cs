using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.Weapons;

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

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_WeaponSpecialist>();
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    public override string GetDescription(ERarity rarity) =>
        (base.GetDescription(rarity) + "\n").Replace("{target}", ProjectileTarget.ToString(Localization.Culture))
        + "\n";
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

    public ObjectPool<Projectile> projectilePool;

    public void Init(ClassArtifactData_WeaponSpecialist data, Player player)
    {
        this.data = data;
        this.player = player;
        CoreGameEvents.OnPlayerShoot += OnPlayerShoot;
        player.Stats.OnStatsUpdated += OnStatsUpdated;
        ObjectPool<Projectile>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var projectile = Node.Instantiate(data.Projectile).GetComponent<Projectile>()!;
                projectile.Init(pool!, player.layerMaskLibrary);
                return projectile;
            },
            p => p.Node.SetActive(true),
            p => p.Node.SetActive(false),
            p => Node.Destroy(p.Node),
            PoolingPreset.Projectile,
            false
        );
        projectilePool = pool;
        OnStatsUpdated();
        StackableBuffRelay.Announce(this, isTimed: false);
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnPlayerShoot -= OnPlayerShoot;
        if (!IsGone(player))
            player.Stats.OnStatsUpdated -= OnStatsUpdated;
    }

    /// <summary>Part of the base damage grows with the damage stat of the scaling tags; the rest stays fixed.</summary>
    private void OnStatsUpdated()
    {
        var flat = MathF.Max(0f, data.BaseDamage - data.ScalingScalar * data.BaseDamage);
        damage =
            player.Stats.GetCompoundStatMod(EStatType.DAMAGE, data.ScalingTags).GetModifiedValue(data.BaseDamage - flat)
            + flat;
    }

    private void OnPlayerShoot(PlayerShootArgs args)
    {
        shotCount += args.Count;
        if (shotCount >= data.ProjectileTarget)
        {
            shotCount -= data.ProjectileTarget;
            FireVolley();
        }
        OnStacksChanged?.Invoke(shotCount);
    }

    private void FireVolley()
    {
        foreach (var config in data.FireConfigs)
        {
            var direction = Rotations.Rotate(Rotations.FromYaw(config.angleOffset), player.RawFacingVector);
            var projectile = projectilePool.Get();
            projectile.Shoot(
                (long)damage,
                data.StatusEffectStacks,
                false,
                0f,
                data.Pierce,
                data.ProjectileSettings,
                player.FirePoint.Position,
                direction,
                new List<StatusEffectData>(data.StatusEffects),
                data.DamageType,
                player,
                1f
            );
            OnShoot?.Invoke(projectile);
        }
        if (!string.IsNullOrEmpty(data.ShootSound))
            AudioManager.Play(data.ShootSound, player.FirePoint.Position);
    }

    public Sprite GetIcon() => data.Icon;

    /// <summary>The shot counter is always shown.</summary>
    public bool IsDormant => false;

    public int MaxStacks => data.ProjectileTarget;
}
