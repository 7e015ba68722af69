using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;

namespace VTH.Skills;

/// <summary>A class mod whose kills with enough overkill explode on the enemies around.</summary>
public partial class ClassArtifactData_SharpShooter : ClassArtifactData
{
    /// <summary>Overkill needed at stage scaling 1.</summary>
    public int OverkillHpThreshhold = 120;

    /// <summary>Share of the overkill dealt by the explosion.</summary>
    public float OverkillDamageScale = 0.25f;

    public float OverkillRadius = 2f;
    public ParticleVFXGeneric? FXOverkillExplosion;
    public VFXAssetGeneric? VfxOverkillExplosion;

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_SharpShooter>();
        behaviour.Init(this, player);
        player.DiContainer.Inject(behaviour);
        handler = behaviour;
        return true;
    }
}

/// <summary>Sets off an explosion when a kill's overkill passes the stage-scaled threshold; explosions may chain.</summary>
public partial class ClassArtifact_SharpShooter : Component
{
    public ClassArtifactData_SharpShooter data;
    public Player owner;
    public Collider[] cols = new Collider[256];
    public VFXManager vfxManager;
    public RunStateManager runStateManager;

    /// <summary>120 until the first stage begins.</summary>
    public float hpThreshhold = 120f;

    public void Init(ClassArtifactData_SharpShooter data, Player player)
    {
        this.data = data;
        owner = player;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        CoreGameEvents.OnStageBegin += OnStageBegin;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
    }

    /// <summary>Tougher stages need more overkill.</summary>
    private void OnStageBegin() =>
        hpThreshhold = runStateManager.GetHpMod(runStateManager.GetCurrentStageIndex()) * data.OverkillHpThreshhold;

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (args.OverkillDamage <= hpThreshhold)
            return;
        var damage = (long)MathF.Ceiling(data.OverkillDamageScale * args.OverkillDamage);
        Explode(args.Enemy, args.Enemy.Transform.Position, damage, args.DamageType, data.OverkillRadius);
    }

    /// <summary>
    /// Hits every targetable enemy around but the dead one, once per hit box in range. The hits are copied out of the
    /// shared buffer first: a kill in this loop may set off another explosion, which reuses the buffer.
    /// </summary>
    private void Explode(Enemy dead, Vector3 position, long damage, EDamageType damageType, float radius)
    {
        var count = Physics.OverlapSphere(position, radius, cols, owner.layerMaskLibrary.EnemyHitboxMask);
        var hits = new List<Enemy>(count);
        for (var i = 0; i < count; i++)
            if (cols[i].GetComponent<EnemyHitBox>() is { } hitBox && hitBox.Enemy is { } enemy)
                hits.Add(enemy);
        foreach (var enemy in hits)
            if (enemy != dead && enemy.IsTargetable)
                enemy.TakeDamage(damage, false, damageType, false, EDamageSource.EXPLOSION, owner, false);
        if (vfxManager?.SpawnAndPlay(data.VfxOverkillExplosion, data.FXOverkillExplosion, position) is { } effect)
            effect.SetRadiusProperty(radius);
    }

    [Inject]
    public void Inject(VFXManager vfxManager, RunStateManager runStateManager)
    {
        this.vfxManager = vfxManager;
        this.runStateManager = runStateManager;
    }
}
