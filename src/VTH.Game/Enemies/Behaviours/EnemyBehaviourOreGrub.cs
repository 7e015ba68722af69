using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>An ore grub pops off its spawn point, then wanders the cave by grid paths, squeaking when hit.</summary>
public partial class EnemyBehaviourOreGrub : BaseEnemyBehaviour
{
    public OreGrubSettings settings;
    public PickupSpawner pickupSpawner;
    public VFXManager vfxManager;
    public AStarFollower? aStarFollower;
    public bool isWandering;

    /// <summary>Seconds of the grub's animation cross-fades.</summary>
    public float crossfadeSpeed = 1f;

    /// <summary>The spawn pop waits for the first update: a push is refused until the spawn step has made the grub active.</summary>
    public bool popPending;

    public EnemyBehaviourOreGrub(Enemy owner)
        : base(owner)
    {
        owner.OnTookDamage += OnTookDamage;
        aStarFollower = owner.Node.GetComponent<AStarFollower>();
        if (aStarFollower == null)
            Log.Error("Ore grub does not have AStartFollower: " + owner.Name);
    }

    [Inject]
    public void Inject(OreGrubSettings settings, PickupSpawner pickupSpawner, VFXManager vFXManager)
    {
        this.settings = settings;
        this.pickupSpawner = pickupSpawner;
        vfxManager = vFXManager;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        aStarFollower!.ClearPath();
        SetNewWanderDestination();
        popPending = true;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (popPending)
        {
            popPending = false;
            Pop();
            return;
        }
        if (!isWandering)
            return;
        if (aStarFollower!.ReachedTarget(0.04f))
        {
            isWandering = false;
            owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipIdle, crossfadeSpeed);
            ScheduleWander();
            return;
        }
        aStarFollower.MoveAlongPath(deltaTime);
    }

    /// <summary>Slides the grub off its spawn point in a random direction, so a group scatters.</summary>
    private void Pop()
    {
        var direction = Vector3.Transform(owner.Transform.Forward, Rotations.Euler(0f, Rng.Global.Range(0f, 360f), 0f));
        owner.Knockback(direction, 20f, 1.5f, 0f);
    }

    private void ScheduleWander() =>
        owner.CoroutineRunner.DelayFunction(
            _wander ??= SetNewWanderDestination,
            Rng.Global.Range(settings.WaitTimeMin, settings.WaitTimeMax),
            _wanderCancelled ??= SetDestCancelCondtion
        );

    // Made once: a grub wanders again after every wait.
    private Action? _wander;
    private Func<bool>? _wanderCancelled;

    /// <summary>Spills the drop table: golden grubs (any rank but BASE) use the golden one.</summary>
    public override void OnDie()
    {
        base.OnDie();
        var drops = owner.type != EEnemyType.BASE ? settings.GoldenDrops : settings.Drops;
        foreach (var drop in drops)
        {
            if (Rng.Global.Value * 100f >= drop.DropChance)
                continue;
            var amount = (int)
                MathF.Round(Rng.Global.Range(drop.AmountMinMax.X, drop.AmountMinMax.Y), MidpointRounding.ToEven);
            pickupSpawner.SpawnMaterial(drop.Currency, amount, owner.position, 1f);
        }
        var fx = vfxManager.Spawn(settings.DeathVFX, settings.DeathFX);
        if (fx != null)
        {
            fx.transform.SetPositionAndRotation(owner.position, owner.Transform.Rotation);
            fx.Play();
        }
    }

    public void SetNewWanderDestination()
    {
        var here = owner.position;
        var result = AStarManager.TryGetWanderPath(
            here,
            here,
            settings.WanderDistance,
            40,
            UnitInformationLibrary.OreGrubs,
            out var path
        );
        if (result == AStarManager.Result.PathReachedTarget)
        {
            isWandering = true;
            owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRun, crossfadeSpeed);
            aStarFollower!.SetNewPath(path);
            return;
        }
        isWandering = false;
        aStarFollower!.ClearPath();
        owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipIdle, crossfadeSpeed);
        ScheduleWander();
    }

    /// <summary>Cancels a pending wander once the grub is gone or dead.</summary>
    public bool SetDestCancelCondtion() => Node.IsGone(owner.Node) || owner.IsDead;

    /// <summary>Squashes and springs back from its rest scale, and squeaks.</summary>
    public void OnTookDamage(long damage, bool isCrit)
    {
        var gfx = owner.GFXContainer.Transform;
        gfx.CompleteTweens();
        var r = Rng.Global.Range(0.15f, 0.35f);
        gfx.TweenPunchScale(Vector3.One * r * -1.2f, 0.2f, 10, 1f);
        foreach (var id in settings.AudioHit)
            AudioManager.Play(id, owner);
    }
}
