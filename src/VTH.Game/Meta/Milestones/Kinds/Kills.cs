/*
 * Turns enemy deaths and other combat events into milestone progress. A data class holds the
 * settings, and its GetView builds a view that subscribes to static game events in its
 * constructor. Handlers filter the event and report through SetStateProgress, either adding one to
 * the stored progress or setting it to 1 for a one-off feat. Because the events are static, a view
 * that is dropped without Dispose stays referenced and keeps reacting. Views that judge a run as a
 * whole gather flags or counters from several events, and OnCoreRunStarted must clear these before
 * the next run.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Missions;

namespace VTH.Meta;

/// <summary>Kill aliens, optionally only of one type, by one damage type or while standing still.</summary>
public partial class MSDataKillAliens : MilestoneData
{
    /// <summary>
    /// The three Requires flags each switch on one filter, and a kill must pass all that are on.
    /// With all three false, any enemy death counts. EnemyType and RequiredDamageType are ignored
    /// while their flag is false.
    /// </summary>
    public bool RequiresSpecificEnemy;
    public EEnemyType EnemyType;
    public bool RequiresSpecificDamageType;
    public EDamageType RequiredDamageType;
    public bool RequiresStandingStill;

    public override MilestoneView? GetView() => new MSViewKillAliens(this);
}

public partial class MSViewKillAliens : MilestoneView
{
    private readonly MSDataKillAliens data;

    public MSViewKillAliens(MSDataKillAliens data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Dispose() => CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (data.RequiresSpecificEnemy && args.Enemy.type != data.EnemyType)
            return;
        if (data.RequiresSpecificDamageType && args.DamageType != data.RequiredDamageType)
            return;
        // Movement is read when the death event is handled, not when the damage was dealt. A kill
        // that lands after the player has set off again is therefore rejected.
        if (data.RequiresStandingStill && player.IsMoving)
            return;
        SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Kill one kind of enemy.</summary>
public partial class MSDataKillSpecific : MilestoneData
{
    public EEnemy EnemyID;

    public override MilestoneView? GetView() => new MSViewKillSpecific(this);
}

public partial class MSViewKillSpecific : MilestoneView
{
    private readonly MSDataKillSpecific data;

    public MSViewKillSpecific(MSDataKillSpecific data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Dispose() => CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        // Matches on ID, while the boss views below match on BehaviourType. These are two separate
        // enums, so the settings can't be swapped between the milestones.
        if (args.Enemy.ID == data.EnemyID)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Kill a great boss while the dwarf's health is at or below a limit.</summary>
public partial class MSDataKillBehemothHpReq : MilestoneData
{
    /// <summary>Health points, inclusive.</summary>
    public int LessThanHpReq = 20;

    public override MilestoneView? GetView() => new MSViewKillBehemothHpReq(this);

    /// <summary>Only "hpReq": this text takes none of the common variables.</summary>
    public override string GetFormattedDescriptionText()
    {
        // This override does not call the base method, so the empty text must be caught here,
        // before a variable is set on it.
        if (Description.IsEmpty)
            return "";
        Description.SetVariable("hpReq", LessThanHpReq);
        return Description.GetLocalizedString();
    }
}

public partial class MSViewKillBehemothHpReq : MilestoneView
{
    private readonly MSDataKillBehemothHpReq data;

    /// <summary>
    /// The bosses that qualify are fixed in code and not set on the asset, so a further boss has to
    /// be added here to count.
    /// </summary>
    private readonly EEnemyBehaviourType[] validEnemies =
    [
        EEnemyBehaviourType.BOSS_RADUVIRAVAR,
        EEnemyBehaviourType.BOSS_DARUVUVU,
        EEnemyBehaviourType.BOSS_DUZUZEVEV,
    ];

    public MSViewKillBehemothHpReq(MSDataKillBehemothHpReq data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Dispose() => CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        // Health is read as the death is handled, and the limit itself passes: with the default of
        // 20, a kill at 20 health counts and one at 21 does not.
        if (Array.IndexOf(validEnemies, args.Enemy.BehaviourType) >= 0 && player.currentHp <= data.LessThanHpReq)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Kill one kind of enemy once the alien threat level has met a condition in the run.</summary>
public partial class MSDataKillSpecificAtAlienThreatLevel : MilestoneData
{
    /// <summary>
    /// Compare switches on these raw numbers, so renumbering a member here without changing Compare
    /// would silently select another comparison.
    /// </summary>
    public enum ECheckMode
    {
        LessThan = 0,
        LessThanOrEquals = 1,
        GreaterThan = 2,
        GreaterThanOrEquals = 3,
        Equals = 4,
        NotEquals = 5,
    }

    public EEnemy EnemyID;
    public int TargetAlienThreatLevel = 1;
    public ECheckMode CheckMode;

    public override MilestoneView? GetView() => new MSViewKillSpecificAtAlienThreatLevel(this);

    public override string GetFormattedDescriptionText()
    {
        // The variable has to be set before the base method builds the text. An empty description
        // is left untouched and passed on to the base.
        if (!Description.IsEmpty)
            Description.SetVariable("threat_level", TargetAlienThreatLevel);
        return base.GetFormattedDescriptionText();
    }

    /// <summary>
    /// Observed stands on the left: mode 3 with observed 4 and target 3 gives 4 &gt;= 3, so true.
    /// Mode 5 has no arm of its own and lands in the default, as would any number outside 0 to 4.
    /// </summary>
    internal static bool Compare(int mode, int observed, int target) =>
        mode switch
        {
            0 => observed < target,
            1 => observed <= target,
            2 => observed > target,
            3 => observed >= target,
            4 => observed == target,
            _ => observed != target,
        };
}

public partial class MSViewKillSpecificAtAlienThreatLevel : MilestoneView
{
    private readonly MSDataKillSpecificAtAlienThreatLevel data;
    /// <summary>
    /// The peak of the run, not the current level. It stays at 0 until the first grow tick, so a
    /// kill before that is judged against level 0.
    /// </summary>
    private int highestObservedThreatLevel;
    /// <summary>
    /// Latch: once true, later matching kills in the same run count without another comparison.
    /// </summary>
    private bool hasCompletedAlienThreatLevel;

    public MSViewKillSpecificAtAlienThreatLevel(MSDataKillSpecificAtAlienThreatLevel data)
        : base(data)
    {
        this.data = data;
        MinionGrower.OnGrowTick += OnGrowTick;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Dispose()
    {
        MinionGrower.OnGrowTick -= OnGrowTick;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    /// <summary>
    /// Both fields belong to one run. Without this reset, a peak or a met condition from the last
    /// run would let kills count in the next one.
    /// </summary>
    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        highestObservedThreatLevel = 0;
        hasCompletedAlienThreatLevel = false;
    }

    /// <summary>
    /// Taking the maximum means a lower level reported later can't pull the peak down.
    /// </summary>
    private void OnGrowTick(int level) => highestObservedThreatLevel = Math.Max(highestObservedThreatLevel, level);

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (args.Enemy.ID == data.EnemyID)
            CheckForCompletion();
    }

    private void CheckAlienThreatLevelCompletion()
    {
        // The latch matters most for the "less than" modes. With LessThan and target 3, a matching
        // kill at peak 2 sets it, and a later kill at peak 5 still counts. If the peak reaches 3
        // before any matching kill, the condition can't be met for the rest of the run.
        if (!hasCompletedAlienThreatLevel)
            hasCompletedAlienThreatLevel = MSDataKillSpecificAtAlienThreatLevel.Compare(
                (int)data.CheckMode,
                highestObservedThreatLevel,
                data.TargetAlienThreatLevel
            );
    }

    private void CheckForCompletion()
    {
        // The latch must be brought up to date before it is read, so the kill that first meets the
        // condition is itself counted. The comparison runs on matching kills, not on grow ticks.
        CheckAlienThreatLevelCompletion();
        if (hasCompletedAlienThreatLevel)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Kill one stage boss, optionally without taking damage once it has come.</summary>
public partial class MSDataKillSpecificBoss : MilestoneData
{
    public EEnemyBehaviourType BehaviourType;
    public bool NoPlayerDamageAllowed;

    public override MilestoneView? GetView() => new MSViewKillSpecificBoss(this);
}

public partial class MSViewKillSpecificBoss : MilestoneView
{
    private readonly MSDataKillSpecificBoss data;
    /// <summary>
    /// Gates both the damage and the death handler: damage taken before the boss has come does not
    /// spoil the attempt, and a death of that type before then does not count.
    /// </summary>
    private bool isBossSpawned;
    private bool playerTookDamage;

    public MSViewKillSpecificBoss(MSDataKillSpecificBoss data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBossSpawned += OnStageBossSpawned;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnStageBossSpawned -= OnStageBossSpawned;
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        // Both flags last for the whole run, so damage taken once the boss is present spoils the
        // attempt until the next run starts.
        isBossSpawned = playerTookDamage = false;
    }

    private void OnStageBossSpawned(StageBossSpawnArgs args)
    {
        // Once the flag is set, further spawns are not examined. Otherwise a later spawn event
        // without this boss would overwrite it with false.
        if (args.ObjectiveType == LevelObjective.EType.KILL_BOSS && !isBossSpawned)
            isBossSpawned = args.Bosses.Exists(b => b.BehaviourType == data.BehaviourType);
    }

    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        // A hit that deals zero damage does not spoil the attempt.
        if (isBossSpawned && args.Damage > 0)
            playerTookDamage = true;
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        // Damage is always recorded but weighs in only when NoPlayerDamageAllowed is set. Progress
        // is set to 1 and not added to, so a repeated kill leaves the same value.
        if (
            isBossSpawned
            && args.Enemy.BehaviourType == data.BehaviourType
            && !(data.NoPlayerDamageAllowed && playerTookDamage)
        )
            SetStateProgress(1);
    }
}

/// <summary>Kill both twin bosses before either heals the other.</summary>
public partial class MSDataKillTwinsBeforeHeal : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewKillTwinsBeforeHeal(this);
}

public partial class MSViewKillTwinsBeforeHeal : MilestoneView
{
    /// <summary>
    /// These four flags describe one run and are cleared together. Leaving one set would carry a
    /// death or a heal over into the next attempt.
    /// </summary>
    private bool isBossSpawned;
    private bool hasTwinsHealed;
    private bool isDuzuzevevDead;
    private bool isDaruvuvuDead;

    public MSViewKillTwinsBeforeHeal(MSDataKillTwinsBeforeHeal data)
        : base(data)
    {
        CoreGameEvents.OnStageBossSpawned += OnStageBossSpawned;
        CoreGameEvents.OnPreHealthTransfer += OnPreHealthTransfer;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnStageBossSpawned -= OnStageBossSpawned;
        CoreGameEvents.OnPreHealthTransfer -= OnPreHealthTransfer;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        isBossSpawned = hasTwinsHealed = isDuzuzevevDead = isDaruvuvuDead = false;
    }

    private static bool IsTwin(Enemy enemy) =>
        enemy.BehaviourType is EEnemyBehaviourType.BOSS_DARUVUVU or EEnemyBehaviourType.BOSS_DUZUZEVEV;

    /// <summary>
    /// Both twins must be in the same spawn event. A list holding just one of them leaves the gate
    /// closed.
    /// </summary>
    private bool IsTwinBoss(List<Enemy> bosses) =>
        bosses.Exists(b => b.BehaviourType == EEnemyBehaviourType.BOSS_DARUVUVU)
        && bosses.Exists(b => b.BehaviourType == EEnemyBehaviourType.BOSS_DUZUZEVEV);

    private void OnStageBossSpawned(StageBossSpawnArgs args)
    {
        if (args.ObjectiveType == LevelObjective.EType.KILL_BOSS && !isBossSpawned)
            isBossSpawned = IsTwinBoss(args.Bosses);
    }

    private void OnPreHealthTransfer(HealthTransferEventArgs args)
    {
        // The healer is what gets tested; a transfer without one is ignored. The flag is never
        // unset during the run, so a single heal by a twin rules out completion.
        if (isBossSpawned && args.Healer != null && IsTwin(args.Healer))
            hasTwinsHealed = true;
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (!isBossSpawned)
            return;
        // The twins may die in either order, so each death sets its own flag. Any other enemy
        // returns early, since its death can't change the outcome.
        if (args.Enemy.BehaviourType == EEnemyBehaviourType.BOSS_DARUVUVU)
            isDaruvuvuDead = true;
        else if (args.Enemy.BehaviourType == EEnemyBehaviourType.BOSS_DUZUZEVEV)
            isDuzuzevevDead = true;
        else
            return;
        // Reached after each twin's death, but passes only when both flags are set. A heal between
        // the first death and the second therefore still blocks it.
        if (!hasTwinsHealed && isDaruvuvuDead && isDuzuzevevDead)
            SetStateProgress(1);
    }
}

/// <summary>Win a run in which every ore grub that came was killed.</summary>
public partial class MSDataKillAllOreGrubs : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewKillAllOreGrubs(this);
}

public partial class MSViewKillAllOreGrubs : MilestoneView
{
    /// <summary>
    /// Both counters cover one run and are compared when it ends. They must be saved together,
    /// because restoring just one would make the comparison meaningless.
    /// </summary>
    private int totalNumberOfOreGrubs;
    private int killedOreGrubs;

    public MSViewKillAllOreGrubs(MSDataKillAllOreGrubs data)
        : base(data)
    {
        CoreGameEvents.OnOreGrubSpawned += OnOreGrubSpawned;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnOreGrubSpawned -= OnOreGrubSpawned;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        totalNumberOfOreGrubs = killedOreGrubs = 0;
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values)
    {
        // The field names serve as the keys here and in the restore below. Renaming a field
        // changes its key, so a value stored under the old name would no longer be found.
        values[nameof(totalNumberOfOreGrubs)] = totalNumberOfOreGrubs;
        values[nameof(killedOreGrubs)] = killedOreGrubs;
    }

    /// <summary>
    /// Has to run after OnCoreRunStarted when a run is resumed, since that method sets both
    /// counters back to zero.
    /// </summary>
    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        totalNumberOfOreGrubs = MidRunValues.Int(values, nameof(totalNumberOfOreGrubs), totalNumberOfOreGrubs);
        killedOreGrubs = MidRunValues.Int(values, nameof(killedOreGrubs), killedOreGrubs);
    }

    private void OnOreGrubSpawned(OreGrubSpawnArgs args) => totalNumberOfOreGrubs++;

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (args.Enemy.BehaviourType == EEnemyBehaviourType.OREGRUB)
            killedOreGrubs++;
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Judged at the end because more grubs may come until then. With 3 spawned, 3 kills
        // complete it and 2 do not. A win without any grubs passes too, as 0 equals 0.
        if (condition == ECoreRunEndCondition.WIN && totalNumberOfOreGrubs == killedOreGrubs)
            SetStateProgress(1);
    }
}

/// <summary>A supply pod's landing kills one of the listed enemies.</summary>
public partial class MSDataSupplyPodKill : MilestoneData
{
    /// <summary>The enemy ids that count.</summary>
    public EEnemy[] BehaviourTypes = [];

    public override MilestoneView? GetView() => new MSViewSupplyPodKill(this);
}

public partial class MSViewSupplyPodKill : MilestoneView
{
    private readonly MSDataSupplyPodKill data;

    public MSViewSupplyPodKill(MSDataSupplyPodKill data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnSupplyPodKill += OnSupplyPodKill;
    }

    public override void Dispose() => CoreGameEvents.OnSupplyPodKill -= OnSupplyPodKill;

    private void OnSupplyPodKill(SupplyPodKillArgs args)
    {
        // One event adds one, however many enemies it lists: a pod that kills three listed enemies
        // gives 1. An empty BehaviourTypes matches nothing, as IndexOf then returns -1.
        if (args.KilledEnemies.Exists(e => Array.IndexOf(data.BehaviourTypes, e.ID) >= 0))
            SetStateProgress(state.Progress + 1);
    }
}
