namespace VTH.Enemies;

/// <summary>Fires the boss's projectile weapon at the player; a fireball that strikes rock explodes.</summary>
public partial class AIFireballFanSkill : AISkill
{
    public AIFireballFanSkillData data;
    public AIProjectileHandler projectileHandler;
    public RaduviravarAnimator? animator;
    public Collider[] colliders = new Collider[32];

    public AIFireballFanSkill(AIFireballFanSkillData data)
        : base(data) => this.data = data;

    public override void Init(Enemy owner) => throw new NotImplementedException("TODO");

    public override bool CanActivate() => !isExecuting;

    public override void Activate() => throw new NotImplementedException("TODO");

    public IEnumerator IEShoot() => throw new NotImplementedException("TODO");

    public void OnShoot(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnProjectileHit(ProjectileHitData hit) => throw new NotImplementedException("TODO");

    /// <summary>Drops the hit subscription when the projectile goes back to its pool, hit or not.</summary>
    public void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");
}
