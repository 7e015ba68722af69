/*
 * Fires in two steps: OnUpdate starts the attack clip when the target is in range and the reload
 * is over, and the animation's OnAttackFrame event then triggers the weapon handler. The
 * constructor makes that link and sets range and timers once, so a respawn resets only
 * targetInRange.
 */
using QuillmoorGames.Audio;

namespace VTH.Enemies;

/// <summary>A standing shooter: never moves, and fires from its attack clip's hit frame.</summary>
public partial class EnemyBehaviourStaticShooter : BaseEnemyBehaviour
{
    public float rangeSqr;
    public bool targetInRange;
    public int distChecksPerSecond = 2;
    public float checkInterval;
    public float timeStampNextCheck;
    public float timeStampShotReady;
    public Vector3 dirToPlayer;
    public AIProjectileHandler pWeaponHandler;

    public EnemyBehaviourStaticShooter(Enemy owner)
        : base(owner)
    {
        distChecksPerSecond = 2;
        pWeaponHandler = AddWeaponHandler<AIProjectileHandler>(owner.Node);
        pWeaponHandler.SetAimOffset(new Vector3(0f, 1f, 0f));
        // Subscribed once per enemy. Doing this in OnSpawn would add a handler at each reuse, and
        // one clip would then fire several shots.
        owner.OnAttackFrame += pWeaponHandler.ActivateWeapon;
        var range = owner.WeaponSkillData!.BaseRange;
        rangeSqr = range * range;
        checkInterval = Rng.Global.Range(0.9f, 1.2f) * (1f / distChecksPerSecond);
        var now = (float)Time.Elapsed;
        timeStampNextCheck = now + checkInterval;
        timeStampShotReady = now + 2f;
    }

    public bool canShoot => (float)Time.Elapsed > timeStampShotReady;

    public override void OnSpawn()
    {
        base.OnSpawn();
        targetInRange = false;
    }

    /// <summary>No line-of-sight test: the shot leaves on the attack clip's hit frame.</summary>
    public override void OnUpdate(float deltaTime)
    {
        var now = (float)Time.Elapsed;
        dirToPlayer = Target.position - owner.position;
        if (now > timeStampNextCheck)
        {
            // The result stands for 0.45 to 0.6 seconds, so a target that has just left the range
            // can still be shot at.
            targetInRange = dirToPlayer.LengthSquared() < rangeSqr;
            timeStampNextCheck = now + checkInterval;
        }
        // Snaps to the target without smoothing, and skips the zero vector, which has no
        // direction.
        if (dirToPlayer.Length() >= 0.00001f)
            owner.GFXContainer.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(dirToPlayer));
        if (!targetInRange || !canShoot)
            return;
        owner.EnemyAnimator?.BeginAttackAnimation();
        var weapon = owner.WeaponSkillData!;
        // Reload and sound both start with the clip, ahead of the shot itself.
        timeStampShotReady = now + weapon.ReloadTime;
        var sound = weapon.AudioSettings?.ShootSound;
        if (!string.IsNullOrEmpty(sound))
            AudioManager.Play(sound, owner, owner.position);
    }
}
