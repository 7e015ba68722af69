/*
 * Runs the hoarder as a small state machine: SetState does what entering a state needs (a path, an
 * animation clip, the idle start time), and OnUpdate then carries that state on each frame. Idle
 * and Wandering alternate by themselves, while a flee starts in TriggerFlee, called from damage or
 * from the delayed start. Damage arrives through the owner's OnTookDamage event, subscribed from
 * OnSpawn to OnDespawn, and drives both the flee score and the health bursts. Injection has to
 * come before the first update or hit, because the settings and the spawner are used without a
 * null check.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;
using VTH.Players;

namespace VTH.Enemies;

/// <summary>
/// The Duvov hoarder: idles and wanders until hurt enough, then flees fast, dropping gold and zevad; bursts at 60 % and
/// 30 % health and leaves a loot crate.
/// </summary>
public partial class EnemyBehaviourLootGoblin : BaseEnemyBehaviour
{
    /// <summary>The follower's rotation multiplier while fleeing.</summary>
    public static float fleeRotationModifier = 5f;
    public static float defaultRotationModifier = 1f;
    /// <summary>
    /// Squared distance: 0.04 stands for 0.2 world units.
    /// </summary>
    public static float sqrStoppingDistance = 0.04f;

    public int ticksPerSecond = 4;

    /// <summary>Seconds, set at spawn.</summary>
    public float tickInterval;
    /// <summary>
    /// Shared by Wandering and Fleeing and kept across state changes.
    /// </summary>
    public float timeStampNextTick;

    /// <summary>The move speed taken at spawn.</summary>
    public float slowSpeed;
    public PickupSpawner pickupSpawner;
    public LootGoblinSettings settings;
    public CoroutineRunner coroutineRunner;
    public float timeStampBeginIdle;
    public Player player;
    public AStarFollower? aStarFollower;
    public bool firstPinataTriggered;
    public bool secondPinataTriggered;

    /// <summary>Counts flee ticks for the trickle of drops; a new flee does not reset it.</summary>
    public int fleeTick;
    /// <summary>
    /// Game time. After the flee it still serves OnTookDamage, which waits 2 s past it before
    /// starting another.
    /// </summary>
    public float fleeEndAt;

    /// <summary>Damage taken since the last flee, as a fraction of maximum health.</summary>
    public float fleeReadyScore;
    public EnemyState startState = EnemyState.Idle;

    /// <summary>The two scared loops while they play.</summary>
    public AudioSourceObject? srcLoop1;
    public AudioSourceObject? srcLoop2;

    public EnemyBehaviourLootGoblin(Enemy owner)
        : base(owner)
    {
        ticksPerSecond = 4;
        startState = EnemyState.Idle;
        aStarFollower = owner.Node.GetComponent<AStarFollower>();
        if (aStarFollower == null)
            Log.Error("Duvov Hoarder has not aStarFollower");
    }

    [Inject]
    public void Inject(PickupSpawner pickupSpawner, LootGoblinSettings settings, CoroutineRunner coroutineRunner)
    {
        this.pickupSpawner = pickupSpawner;
        this.settings = settings;
        this.coroutineRunner = coroutineRunner;
    }

    public override bool CanAttack() => false;

    /// <summary>A value set between the spawn and the delayed start is the one entered.</summary>
    public void SetStartState(EnemyState state) => startState = state;

    public override void OnSpawn()
    {
        base.OnSpawn();
        startState = EnemyState.Idle;
        player = owner.Player;
        tickInterval = 1f / ticksPerSecond;
        slowSpeed = (float)owner.MoveSpeed.Value;
        // The delay leaves the spawner time to call SetStartState; a call made before OnSpawn is
        // lost, as the state was just put back to Idle.
        owner.CoroutineRunner.DelayFunction(TriggerStartState, 0.1f);
        // Removing a handler that is not there does nothing, so this pair leaves one subscription
        // even if two spawns come without a despawn between them.
        owner.OnTookDamage -= OnTookDamage;
        owner.OnTookDamage += OnTookDamage;
        firstPinataTriggered = false;
        secondPinataTriggered = false;
        aStarFollower = owner.Node.GetComponent<AStarFollower>();
        aStarFollower?.ClearPath();
    }

    /// <summary>A hoarder taken back mid-flee keeps no scared loop playing into its next life.</summary>
    public override void OnDespawn()
    {
        base.OnDespawn();
        owner.OnTookDamage -= OnTookDamage;
        StopScaredLoops();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        var now = (float)Time.Elapsed;
        switch (state)
        {
            case EnemyState.Idle:
                if (now - timeStampBeginIdle > settings.IdleDuration)
                    SetState(EnemyState.Wandering);
                break;
            case EnemyState.Wandering:
                aStarFollower!.SetRotationSpeedMultiplier(defaultRotationModifier);
                aStarFollower.SetMaxSpeed(slowSpeed);
                aStarFollower.MoveAlongPath(deltaTime);
                // Movement runs every frame; only the arrival test waits for a tick.
                if (!TakeTick(now))
                    break;
                if (aStarFollower.ReachedTarget(sqrStoppingDistance))
                    SetState(EnemyState.Idle);
                break;
            case EnemyState.Fleeing:
                aStarFollower!.SetRotationSpeedMultiplier(fleeRotationModifier);
                aStarFollower.SetMaxSpeed(slowSpeed * settings.FleeSpeedModifier);
                aStarFollower.MoveAlongPath(deltaTime);
                if (TakeTick(now))
                {
                    fleeTick++;
                    // Every third tick drops one pickup: at 4 ticks a second that is one per 0.75
                    // s or slightly slower, so about four in a 3 s flee.
                    if (fleeTick >= 3)
                    {
                        fleeTick = 0;
                        var loot = Rng.Global.Value < 0.7f ? ECurrency.GOLD : ECurrency.ZEVAD;
                        pickupSpawner.SpawnMaterial(loot, 1, owner.position, 1f);
                    }
                }
                if (fleeEndAt < now)
                {
                    SetState(EnemyState.Idle);
                    StopScaredLoops();
                }
                break;
        }
    }

    /// <summary>
    /// The next tick counts from now, not from when this one was due, so a long frame yields one
    /// tick and no burst of missed ones.
    /// </summary>
    private bool TakeTick(float now)
    {
        if (now < timeStampNextTick)
            return false;
        timeStampNextTick = now + tickInterval;
        return true;
    }

    public override void OnDie()
    {
        base.OnDie();
        pickupSpawner.SpawnLootCrate(owner.position, ERarity.RARE, LootCrate.ESource.DUVOV);
        StopScaredLoops();
        if (!string.IsNullOrEmpty(settings.AudioDeathExplosion))
            AudioManager.Play(settings.AudioDeathExplosion, owner);
        if (!string.IsNullOrEmpty(settings.AudioDeathLoot))
            AudioManager.Play(settings.AudioDeathLoot, owner);
    }

    /// <summary>
    /// A flee goes through TriggerFlee because SetState alone sets no end time and starts no loops.
    /// </summary>
    public void TriggerStartState()
    {
        if (startState == EnemyState.Fleeing)
            TriggerFlee();
        else
            SetState(startState);
    }

    /// <summary>
    /// The state is assigned before the work of entering it, so the nested call to Idle, made when
    /// no wander path is found, has the last word.
    /// </summary>
    public void SetState(EnemyState state)
    {
        this.state = state;
        switch (state)
        {
            case EnemyState.Wandering:
                if (SetRandomWanderPosition())
                    owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRun, 0.1f);
                else
                    SetState(EnemyState.Idle);
                break;
            case EnemyState.Fleeing:
                var from = player.position;
                // Stops at the first distance that gives a path: with a FleeRangeMax of 10 it
                // tries 10, then 5, then 15. If all fail, the state stays Fleeing until fleeEndAt
                // and the follower's earlier path is left as it was.
                if (
                    SetFleePosition(from, settings.FleeRangeMax)
                    || SetFleePosition(from, 0.5f * settings.FleeRangeMax)
                    || SetFleePosition(from, 1.5f * settings.FleeRangeMax)
                )
                    owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRunFast, 0.1f);
                else
                    Log.Warning("SetState Fleeing could not find a flee pos");
                break;
            case EnemyState.Idle:
                aStarFollower?.SetRotationSpeedMultiplier(defaultRotationModifier);
                aStarFollower?.SetMaxSpeed(slowSpeed);
                timeStampBeginIdle = (float)Time.Elapsed;
                owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipIdle, 0.1f);
                break;
        }
    }

    public bool SetRandomWanderPosition()
    {
        var here = owner.position;
        var result = AStarManager.TryGetWanderPath(
            here,
            here,
            settings.WanderRangeMax,
            40,
            UnitInformationLibrary.DuvovHoarder,
            out var path
        );
        if (result == AStarManager.Result.PathReachedTarget)
        {
            aStarFollower!.SetNewPath(path);
            return true;
        }
        // Without this the follower would keep the path of an earlier walk.
        aStarFollower!.ClearPath();
        return false;
    }

    /// <summary>Tries away from the point first, then swings wider by 20° to each side in turn.</summary>
    public bool SetFleePosition(Vector3 fromPosition, float approxDistance)
    {
        var here = owner.position;
        var away = here - fromPosition;
        // Flattens the direction, and the small height keeps the vector from being zero when both
        // points coincide, which Normalize would turn into NaN.
        away.Y = 0.1f;
        away = Vector3.Normalize(away);
        // Reaches 160° to either side, so running straight at the point is not tried. The first
        // complete path wins.
        for (var i = 0; i <= 8; i++)
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var turned = Vector3.Transform(away, Rotations.Euler(0f, sign * 20f * i, 0f));
                var result = AStarManager.TryGetPath(
                    here,
                    here + turned * approxDistance,
                    UnitInformationLibrary.DuvovHoarder,
                    out var path
                );
                if (result != AStarManager.Result.PathReachedTarget)
                    continue;
                aStarFollower!.SetNewPath(path);
                return true;
            }
        Log.Warning("Failed to set flee position");
        return false;
    }

    public void TriggerFlee()
    {
        fleeEndAt = (float)Time.Elapsed + Rng.Global.Range(3f, 6f);
        fleeReadyScore = 0f;
        // OnDie may already have stopped the loops, so a dead hoarder must not start them again.
        if (owner.IsDead)
            return;
        SetState(EnemyState.Fleeing);
        // Loops still playing are kept: overwriting the fields would lose the only references
        // StopScaredLoops has to them.
        if (srcLoop1 != null || srcLoop2 != null)
            return;
        srcLoop1 = PlayLoop(settings.AudioScaredLoop);
        srcLoop2 = PlayLoop(settings.AudioScaredLoop2);
    }

    /// <summary>
    /// An empty id gives null, which StopScaredLoops skips.
    /// </summary>
    private AudioSourceObject? PlayLoop(string id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        var source = AudioManager.Play(id, owner, owner.Transform);
        owner.AudioPauser?.Add(source);
        return source;
    }

    /// <summary>
    /// Clearing the fields makes a repeated call harmless and lets the next flee start its loops.
    /// </summary>
    private void StopScaredLoops()
    {
        foreach (var source in new[] { srcLoop1, srcLoop2 })
        {
            if (source == null)
                continue;
            owner.AudioPauser?.Remove(source);
            source.Stop();
        }
        srcLoop1 = null;
        srcLoop2 = null;
    }

    /// <summary>
    /// With 200 maximum health, a hit of 30 is a share of 0.15: it lengthens a running flee by 0.75
    /// s, or otherwise passes the 0.1 mark and starts one, if the last ended over 2 s ago. Smaller
    /// hits add up, also during that wait.
    /// </summary>
    public void OnTookDamage(long damage, bool isCrit)
    {
        var share = (float)(damage / owner.MaxHp.Value);
        var now = (float)Time.Elapsed;
        if (state == EnemyState.Fleeing)
            fleeEndAt += 5f * share;
        else
            fleeReadyScore += share;
        if (now > fleeEndAt + 2f && fleeReadyScore > 0.1f)
            TriggerFlee();
        var health = owner.GetHealthNormalized();
        // Two separate tests, so one hit from 70 % to 20 % sets off both bursts; the flags hold
        // each to once per spawn, even after healing.
        if (!firstPinataTriggered && health < 0.6f)
        {
            firstPinataTriggered = true;
            TriggerPinata(1);
        }
        if (!secondPinataTriggered && health < 0.3f)
        {
            secondPinataTriggered = true;
            TriggerPinata(2);
        }
    }

    /// <summary>A burst of experience and gold at a health mark.</summary>
    public void TriggerPinata(int index)
    {
        var at = owner.position + Vector3.UnitY;
        var xp = index switch
        {
            1 => 10,
            2 => 20,
            _ => 0,
        };
        // An index other than 1 or 2 drops nothing, gold included.
        if (xp == 0)
            return;
        pickupSpawner.SpawnXP(at, xp, EXPSource.ENEMY, 1f);
        pickupSpawner.SpawnMaterial(ECurrency.GOLD, 5, at, 1f);
    }
}
