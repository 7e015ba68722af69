using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>
/// Keeps one volley of linked projectiles together: moves the beams between neighbours and, on a tick, damages the
/// enemies standing between them; goes back to its pool when the last projectile is recalled.
/// </summary>
public partial class LinkedProjectilesHandler
{
    public List<PlasmaBeamController> beamControllers = [];
    public List<Projectile> projectiles = [];
    public LinkProjectileSkillData pData;
    public LinkProjectileWeaponHandler linkProjectileWeaponHandler;
    public Player owner;

    /// <summary>Game time of the next damage tick.</summary>
    public float timeStampNextDamageTick;
    public Collider[] hitColliders = new Collider[256];
    public Pool pool;
    public LineRenderer lr;
    public Transform parentGrp;

    /// <summary>Stores the group and makes the line under it.</summary>
    public void OnCreated(Pool pool, Transform parentGrp)
    {
        this.parentGrp = parentGrp;
        var line = new Node("LinkedProjectiles_LR");
        line.SetActive(false);
        lr = line.AddComponent<LineRenderer>();
        lr.WidthMultiplier = 0.25f;
        line.Transform.SetParent(parentGrp, false);
        this.pool = pool;
    }

    /// <summary>The first tick damages at once.</summary>
    public void Init(
        Player owner,
        List<Projectile> projectiles,
        LinkProjectileSkillData pData,
        LinkProjectileWeaponHandler weapon,
        List<PlasmaBeamController> beamControllers
    )
    {
        this.owner = owner;
        this.projectiles = projectiles;
        this.pData = pData;
        linkProjectileWeaponHandler = weapon;
        this.beamControllers = beamControllers;
        timeStampNextDamageTick = Now;
        lr.Material = pData.BeamMaterial;
        lr.Node.SetActive(true);
        lr.Transform.SetParent(null, true);
        foreach (var projectile in projectiles)
            projectile.OnRecalled += OnProjectileRecalled;
    }

    private static float Now => (float)Time.Elapsed;

    /// <summary>Half the width and height of the box between two neighbours.</summary>
    public const float BoxHalfWidth = 0.5f;

    /// <summary>Share of ticks that show the enemies' hit effects.</summary>
    public const float EffectShare = 0.33f;

    public void Tick()
    {
        foreach (var beam in beamControllers)
            beam.SetDirection();
        if (Now < timeStampNextDamageTick)
            return;
        timeStampNextDamageTick = Now + pData.TickInterval;
        var weapon = linkProjectileWeaponHandler;
        for (var i = 0; i + 1 < projectiles.Count; i++)
        {
            var a = projectiles[i].Position;
            var d = projectiles[i + 1].Position - a;
            var length = d.Length();
            var rotation = length <= 1e-5f ? Quaternion.Identity : Rotations.LookRotation(d / length, Vector3.UnitY);
            var count = Physics.OverlapBox(
                a + d / 2f,
                new Vector3(BoxHalfWidth, BoxHalfWidth, length / 2f),
                rotation,
                hitColliders,
                owner.layerMaskLibrary.EnemyHitboxMask
            );
            var showEffects = Rng.Value < EffectShare;
            for (var h = 0; h < count; h++)
            {
                var hitBox = hitColliders[h].GetComponent<EnemyHitBox>();
                if (hitBox == null || !hitBox.Enemy.IsTargetable)
                    continue;
                var enemy = hitBox.Enemy;
                var damage = weapon.GetTotalDamage(out var isCrit, enemy, true, 1f);
                if (
                    enemy.TakeDamage(
                        damage,
                        isCrit,
                        weapon.DamageType,
                        showEffects,
                        EDamageSource.PROJECTILE,
                        owner,
                        false
                    )
                )
                    enemy.ApplyStatusEffects(weapon.StatusEffects, weapon.StatusEffectStacks);
            }
        }
    }

    /// <summary>At most one beam goes per recall; the last projectile's recall ends the group.</summary>
    public void OnProjectileRecalled(Projectile projectile)
    {
        projectile.OnRecalled -= OnProjectileRecalled;
        for (var i = beamControllers.Count - 1; i >= 0; i--)
        {
            if (!beamControllers[i].IsMyProjectile(projectile))
                continue;
            beamControllers[i].Despawn();
            beamControllers.RemoveAt(i);
            break;
        }
        projectiles.Remove(projectile);
        if (projectiles.Count > 0)
            return;
        linkProjectileWeaponHandler.OnLinkDespawned(this);
        pool.Despawn(this);
    }

    /// <summary>The container's pool of groups; makes the "LinkedProjectileVFX" group object on first use.</summary>
    public partial class Pool : MemoryPool<LinkedProjectilesHandler>
    {
        public Transform? parentGrp;

        protected override void OnCreated(LinkedProjectilesHandler item)
        {
            parentGrp ??= new Node("LinkedProjectileVFX").Transform;
            item.OnCreated(this, parentGrp);
        }
    }
}
