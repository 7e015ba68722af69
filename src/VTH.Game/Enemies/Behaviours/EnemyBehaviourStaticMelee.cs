/*
 * Keeps an enemy on its spot, turns its graphics towards the target and swings when reach, sight
 * and reload allow it. The constructor builds the weapon handler and fixes the range and check
 * interval for the enemy's whole life, while OnSpawn resets only the facing and the reach flag.
 * OnUpdate refreshes targetInRange at intervals but tests sight and reload each frame while that
 * flag is set.
 */
using QuillmoorGames.Audio;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>A standing melee enemy: never moves, turns its graphics to the player and swings when in reach.</summary>
public partial class EnemyBehaviourStaticMelee : BaseEnemyBehaviour
{
    public MeleeWeaponSkillHandler mWeaponHandler;
    public float rangeSqr;
    public bool targetInRange;
    public int distChecksPerSecond = 2;

    /// <summary>Seconds, drawn once per enemy.</summary>
    public float checkInterval;
    public float timeStampNextCheck;
    public float timeStampShotReady;

    /// <summary>From the enemy to the player.</summary>
    public Vector3 dirToPlayer;

    public EnemyBehaviourStaticMelee(Enemy owner)
        : base(owner)
    {
        distChecksPerSecond = 2;
        mWeaponHandler = owner.Node.AddComponent<MeleeWeaponSkillHandler>();
        // Injection comes before Init, so that Init can already use the injected services.
        owner.DiContainer?.Inject(mWeaponHandler);
        mWeaponHandler.Init(owner, owner.Transform);
        var range = owner.WeaponSkillData!.BaseRange;
        rangeSqr = range * range;
        // Two checks per second with a random factor give 0.45 to 0.6 seconds, which spreads the
        // checks of a group over different frames.
        checkInterval = Rng.Global.Range(0.9f, 1.2f) * (1f / distChecksPerSecond);
        var now = (float)Time.Elapsed;
        timeStampNextCheck = now + checkInterval;
        // At construction, not at spawn: a pooled enemy spawned later may swing on its first frame in reach.
        timeStampShotReady = now + 2f;
    }

    public bool canAttack => (float)Time.Elapsed > timeStampShotReady;

    public override void OnSpawn()
    {
        base.OnSpawn();
        owner.GFXContainer.Transform.Rotation = Rotations.Euler(0f, Rng.Global.Range(0f, 360f), 0f);
        targetInRange = false;
    }

    public override void OnUpdate(float deltaTime)
    {
        var now = (float)Time.Elapsed;
        if (now > timeStampNextCheck)
        {
            // Uses the vector stored by the previous update, as it is refreshed only below.
            targetInRange = dirToPlayer.LengthSquared() < rangeSqr;
            timeStampNextCheck = now + checkInterval;
        }
        dirToPlayer = Target.position - owner.position;
        var gfx = owner.GFXContainer.Transform;
        // Only the graphics turn, by about 5% of the remaining angle in a frame of 0.02 s.
        if (dirToPlayer.Length() >= 0.00001f)
            gfx.Rotation = Quaternion.Lerp(
                gfx.Rotation,
                Rotations.LookRotation(Vector3.Normalize(dirToPlayer)),
                deltaTime * 2.6f
            );
        if (!targetInRange)
            return;
        var weapon = owner.WeaponSkillData!;
        // A blocked view returns before the timer is touched, so the swing stays ready for the
        // moment the view clears.
        if (
            weapon.RequiresLOS
            && !CombatUtils.HasLOS(owner.position, Target.position, owner.LayerMaskLibrary.obstacleMask)
        )
            return;
        if (!canAttack)
            return;
        mWeaponHandler.ActivateWeapon();
        var sound = weapon.AudioSettings?.ShootSound;
        // A weapon without a shoot sound still swings, silently.
        if (!string.IsNullOrEmpty(sound))
            AudioManager.Play(sound, owner, owner.position);
        timeStampShotReady = now + weapon.ReloadTime;
    }
}
