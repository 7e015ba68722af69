using QuillmoorGames.Audio;
using VTH.Core;
using VTH.DevTools;
using VTH.Effects;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>Spits an egg sack in an arc to a walkable point near the player, where it hatches a group of enemies.</summary>
public partial class AISpawnBroodSkill : AISkill
{
    public AISpawnBroodSkillData data;
    public RaduviravarAnimator? animator;

    /// <summary>The run's spawner when one is bound, else the test scenes' one; chosen at injection.</summary>
    public EnemySpawner? spawner;
    public EnemySpawner? runSpawner;
    public EnemySpawnerDEBUG? debugSpawner;

    /// <summary>Three sacks, filled in advance.</summary>
    public ObjectPool<BroodSpawnEggSack> eggPool;

    /// <summary>Sacks still flying; a boss that leaves play takes them back, or they would hang in the air.</summary>
    private readonly List<BroodSpawnEggSack> inFlight = [];

    public AISpawnBroodSkill(AISpawnBroodSkillData data)
        : base(data)
    {
        this.data = data;
        eggPool = new ObjectPool<BroodSpawnEggSack>(
            () => Node.Instantiate(data.EggSackPrefab),
            sack => sack.Node.SetActive(true),
            sack => sack.Node.SetActive(false),
            sack => Node.Destroy(sack.Node),
            true,
            3,
            3
        );
        PoolingHelper.PrewarmPool(eggPool);
    }

    [Inject]
    public void InjectSpawners(
        [Inject(Optional = true)] EnemySpawner? runSpawner,
        [Inject(Optional = true)] EnemySpawnerDEBUG? debugSpawner
    )
    {
        this.runSpawner = runSpawner;
        this.debugSpawner = debugSpawner;
        spawner = GetSpawner();
    }

    public EnemySpawner? GetSpawner() => runSpawner ?? debugSpawner;

    public override void Init(Enemy owner)
    {
        base.Init(owner);
        animator = owner.EnemyAnimator as RaduviravarAnimator;
    }

    public override bool CanActivate() => !isExecuting;

    public override void Activate()
    {
        isExecuting = true;
        owner.StartRoutine(IEExecute());
    }

    public IEnumerator IEExecute()
    {
        owner.SetNavigation(false);
        if (data.HasAnticipation)
        {
            animator?.BeingTelegraphingBurp();
            yield return Wait.Seconds(data.AnticipationTime);
        }

        // The hatch point is fixed as the sack leaves the mouth.
        var playerPos = owner.Player.Transform.Position;
        var destination = StageSampler.SamplePosition(playerPos, out var open, 2f) ? open : playerPos;
        var sack = eggPool.Get();
        inFlight.Add(sack);
        var t = sack.Transform;
        t.LocalScale = new Vector3(0.2f);
        var mouth = owner.firePoint ?? owner.Transform;
        t.Position = mouth.Position;
        t.Rotation = mouth.Rotation;
        t.TweenScale(1f, 0.25f)
            .SetEase(Ease.OutExpo)
            .OnComplete(() => t.TweenPunchScale(new Vector3(0.2f, 0f, -0.2f), 0.75f, 4, 1f).SetEase(Ease.OutElastic));
        owner.StartRoutine(IEFlight(sack, destination));

        if (data.HasPostIdle)
            yield return Wait.Seconds(data.PostExecuteIdleTime);
        isExecuting = false;
        owner.SetNavigation(true);
        animator?.Run();
        OnSkillCompleted?.Invoke(this);
    }

    /// <summary>Flies one sack to its fixed hatch point and hatches it there.</summary>
    public IEnumerator IEFlight(BroodSpawnEggSack sack, Vector3 destination)
    {
        if (!string.IsNullOrEmpty(data.AudioSpit))
            AudioManager.Play(data.AudioSpit, owner);
        var flight = sack.Transform.Position;
        var startDist = Vector3.Distance(flight, destination);
        var remaining = startDist;
        while (remaining > 0.2f)
        {
            var here = sack.Transform.Position;
            var d = Vector3.Distance(new Vector3(here.X, 0f, here.Z), destination);
            flight = Vectors.MoveTowards(flight, destination, data.ProjectileSpeed * Time.DeltaTime);
            flight.Y = destination.Y + data.HeightCurve.Evaluate(1f - d / startDist) * data.ApexHeight;
            sack.Transform.Position = flight;
            remaining = d;
            yield return Wait.NextFrame;
        }
        inFlight.Remove(sack);
        eggPool.Release(sack);
        if (data.SplatFX != null)
            vfxManager.SpawnAndPlay(data.SplatFX.Node, flight);
        else
            vfxManager.SpawnAndPlay(data.SplatVFX, null, destination);
        if (!string.IsNullOrEmpty(data.AudioEggSackLand))
            AudioManager.Play(data.AudioEggSackLand, owner);
        yield return Wait.Seconds(0.1f);
        for (var i = 0; i < data.NumSpawns; i++)
        {
            var offset = Rng.InsideUnitCircle * 0.2f;
            spawner?.SpawnAt(
                data.Enemy.ID,
                destination + new Vector3(offset.X, 0f, offset.Y),
                EnemySpawner.EEnemyScaleMode.LEVEL_START
            );
        }
    }

    /// <summary>Returns every sack still in flight to its pool; their routines ended with the boss.</summary>
    public void ReleaseSacksInFlight()
    {
        foreach (var sack in inFlight)
            eggPool.Release(sack);
        inFlight.Clear();
    }
}
