/*
 * Turns combat and health events into milestone progress, through pairs of a settings class and a
 * view that GetView builds from it. A view hooks its handlers to CoreGameEvents in its
 * constructor, reports through SetStateProgress as events arrive, and unhooks in Dispose. Some
 * views add up amounts over time, while others hold a best value, a per-stage total or a latch and
 * report only when a condition is met. Extra state that must survive a snapshot in the middle of a
 * run goes through SaveValuesToMidRunState and RestoreValuesFromMidRunState under the field's own
 * name.
 */
using VTH.Core;

namespace VTH.Meta;

/// <summary>Deal damage from one damage source.</summary>
public partial class MSDataAccrueDamageFromSource : MilestoneData
{
    public EDamageSource SourceType;

    public override MilestoneView? GetView() => new MSViewAccrueDamageFromSource(this);
}

public partial class MSViewAccrueDamageFromSource : MilestoneView
{
    /// <summary>
    /// Kept under its own type so that the handler can read SourceType, which the base class does
    /// not declare.
    /// </summary>
    private readonly MSDataAccrueDamageFromSource data;

    public MSViewAccrueDamageFromSource(MSDataAccrueDamageFromSource data)
        : base(data)
    {
        // Set before the handler is hooked, so an event can't reach OnEnemyDamageTaken while the
        // field is still null.
        this.data = data;
        CoreGameEvents.OnEnemyDamageTaken += OnEnemyDamageTaken;
    }

    /// <summary>
    /// The event holds a reference to this view, so without this call a discarded view would stay
    /// in memory and go on counting hits.
    /// </summary>
    public override void Dispose() => CoreGameEvents.OnEnemyDamageTaken -= OnEnemyDamageTaken;

    private void OnEnemyDamageTaken(EnemyDamageTakenArgs args)
    {
        // The sum is made in double, so a large hit on top of a large progress can't wrap round as
        // int addition would; ClampToInt then brings it back to an int.
        if (args.DamageSource == data.SourceType)
            SetStateProgress(Mathd.ClampToInt((double)state.Progress + args.Damage));
    }
}

/// <summary>Deal damage of one damage type, or of any.</summary>
public partial class MSDataDealDamageOfType : MilestoneData
{
    public bool AnyDamageType;
    /// <summary>
    /// Read only when AnyDamageType is off.
    /// </summary>
    public EDamageType DamageType;

    public override MilestoneView? GetView() => new MSViewDealDamageOfType(this);
}

public partial class MSViewDealDamageOfType : MilestoneView
{
    private readonly MSDataDealDamageOfType data;

    public MSViewDealDamageOfType(MSDataDealDamageOfType data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnEnemyDamageTaken += OnEnemyDamageTaken;
    }

    public override void Dispose() => CoreGameEvents.OnEnemyDamageTaken -= OnEnemyDamageTaken;

    private void OnEnemyDamageTaken(EnemyDamageTakenArgs args)
    {
        // Hits add up across stages here, as nothing in this view sets progress back.
        if (data.AnyDamageType || args.DamageType == data.DamageType)
            SetStateProgress(Mathd.ClampToInt((double)state.Progress + args.Damage));
    }
}

/// <summary>Land one hit of at least the target.</summary>
public partial class MSDataDealDamageOver : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewDealDamageOver(this);
}

/// <summary>Holds the largest single hit so far.</summary>
public partial class MSViewDealDamageOver : MilestoneView
{
    public MSViewDealDamageOver(MSDataDealDamageOver data)
        : base(data) => CoreGameEvents.OnEnemyDamageTaken += OnEnemyDamageTaken;

    public override void Dispose() => CoreGameEvents.OnEnemyDamageTaken -= OnEnemyDamageTaken;

    private void OnEnemyDamageTaken(EnemyDamageTakenArgs args)
    {
        // The hit replaces the progress and is not added to it: from 0, hits of 40, 30 and 55
        // leave 40, 40 and 55. The goal is thus met only by one hit that reaches the target alone.
        if (args.Damage >= state.Progress)
            SetStateProgress(Mathd.ClampToInt(args.Damage));
    }
}

/// <summary>Deal damage of a number of distinct damage types.</summary>
public partial class MSDataDamageFromMultipleTypes : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewDamageFromMultipleTypes(this);
}

/// <summary>The types dealt stay listed from run to run; progress jumps to complete once enough are listed.</summary>
public partial class MSViewDamageFromMultipleTypes : MilestoneView
{
    /// <summary>
    /// Holds a type once at most, because the handler checks before it adds; the count can
    /// therefore be compared directly with the target.
    /// </summary>
    private readonly List<EDamageType> damageTypesUsed = new();

    public MSViewDamageFromMultipleTypes(MSDataDamageFromMultipleTypes data)
        : base(data) => CoreGameEvents.OnEnemyDamageTaken += OnEnemyDamageTaken;

    public override void Dispose() => CoreGameEvents.OnEnemyDamageTaken -= OnEnemyDamageTaken;

    /// <summary>
    /// Written as plain ints under the field's name. Renaming the field changes the key, and
    /// snapshots saved under the old name would no longer be found.
    /// </summary>
    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values[nameof(damageTypesUsed)] = damageTypesUsed.Select(t => (int)t).ToArray();

    /// <summary>The snapshot reader hands the list back as plain numbers.</summary>
    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        // A missing key, a null or a value that is not a sequence leaves the current list as it
        // is.
        if (
            !values.TryGetValue(nameof(damageTypesUsed), out var value)
            || value is not System.Collections.IEnumerable list
        )
            return;
        // Cleared only once the saved value has proved usable, so the snapshot replaces the list
        // and is not merged into it.
        damageTypesUsed.Clear();
        // Numbers may come back boxed as another type, so a long 3 and a double 3.0 both convert
        // to the damage type with value 3. Entries that can't be converted, null among them, are
        // skipped, while a number outside the int range throws.
        foreach (var entry in list)
            if (entry is IConvertible number)
                damageTypesUsed.Add(
                    (EDamageType)Convert.ToInt32(number, System.Globalization.CultureInfo.InvariantCulture)
                );
    }

    private void OnEnemyDamageTaken(EnemyDamageTakenArgs args)
    {
        if (!damageTypesUsed.Contains(args.DamageType))
            damageTypesUsed.Add(args.DamageType);
        // Tested on every hit, not just when a type is new, so a list restored with enough types
        // completes on the next hit of any type. With a target of 3, the first two types report
        // nothing and the third reports 3.
        if (damageTypesUsed.Count >= Data.Target)
            SetStateProgress(Data.Target);
    }
}

/// <summary>Take damage, optionally only from one source.</summary>
public partial class MSDataTakeDamage : MilestoneData
{
    public bool UseSpecificDamageSource;
    /// <summary>
    /// Ignored unless UseSpecificDamageSource is on.
    /// </summary>
    public EDamageSource DamageSource;

    public override MilestoneView? GetView() => new MSViewTakeDamage(this);
}

public partial class MSViewTakeDamage : MilestoneView
{
    private readonly MSDataTakeDamage data;

    public MSViewTakeDamage(MSDataTakeDamage data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;

    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        if (!data.UseSpecificDamageSource || args.DamageSource == data.DamageSource)
            SetStateProgress(Mathd.ClampToInt((double)state.Progress + args.Damage));
    }
}

/// <summary>Win a stage, or collect every egg, with the stage's damage taken within a bound.</summary>
public partial class MSDataDamageTakenOnEvent : MilestoneData
{
    /// <summary>
    /// How the stage's damage, on the left, is compared with DamageTakenTarget, on the right.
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

    public enum EEventType
    {
        STAGE_COMPLETE_WIN = 0,
        ALL_EGGS_COLLECTED = 1,
    }

    /// <summary>
    /// The bound on damage, separate from the base's Target, which is the progress written on
    /// success.
    /// </summary>
    public int DamageTakenTarget = 100;
    public ECheckMode DamageTakenCheckMode;
    public EEventType EventType;

    public override MilestoneView? GetView() => new MSViewDamageTakenOnEvent(this);

    public override string GetFormattedDescriptionText()
    {
        // The variable must be set before the base call, since that call returns the finished
        // text.
        if (!Description.IsEmpty)
            Description.SetVariable("dmg", DamageTakenTarget);
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewDamageTakenOnEvent : MilestoneView
{
    private readonly MSDataDamageTakenOnEvent data;
    /// <summary>
    /// Damage since the last stage began, whatever its source; a long, so the running total has far
    /// more room than an int.
    /// </summary>
    private long damageTaken;

    public MSViewDamageTakenOnEvent(MSDataDamageTakenOnEvent data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        // Only the event that ends the test is hooked, chosen once here; changing EventType
        // afterwards has no effect on an existing view.
        if (data.EventType == MSDataDamageTakenOnEvent.EEventType.STAGE_COMPLETE_WIN)
            CoreGameEvents.OnStageEnd += OnStageEnd;
        else if (data.EventType == MSDataDamageTakenOnEvent.EEventType.ALL_EGGS_COLLECTED)
            CoreGameEvents.OnEggCollected += OnEggCollected;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        // Removing a handler that was never added does nothing in C#, so both can be dropped
        // without looking at EventType.
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
    }

    private void OnStageBegin() => damageTaken = 0;

    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => damageTaken += args.Damage;

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (args.IsWin)
            Trigger();
    }

    private void OnEggCollected(int collected, int required, bool isBonus)
    {
        // Bonus eggs are not told apart. If eggs go on being reported past the required number,
        // the damage check runs again for each.
        if (collected >= required)
            Trigger();
    }

    /// <summary>
    /// With a target of 100 and exactly 100 damage, LessThanOrEquals, GreaterThanOrEquals and
    /// Equals pass, while LessThan, GreaterThan and NotEquals fail. A mode outside the enum never
    /// passes.
    /// </summary>
    private bool PassesDamageTakenCheck() =>
        data.DamageTakenCheckMode switch
        {
            MSDataDamageTakenOnEvent.ECheckMode.LessThan => damageTaken < data.DamageTakenTarget,
            MSDataDamageTakenOnEvent.ECheckMode.LessThanOrEquals => damageTaken <= data.DamageTakenTarget,
            MSDataDamageTakenOnEvent.ECheckMode.GreaterThan => damageTaken > data.DamageTakenTarget,
            MSDataDamageTakenOnEvent.ECheckMode.GreaterThanOrEquals => damageTaken >= data.DamageTakenTarget,
            MSDataDamageTakenOnEvent.ECheckMode.Equals => damageTaken == data.DamageTakenTarget,
            MSDataDamageTakenOnEvent.ECheckMode.NotEquals => damageTaken != data.DamageTakenTarget,
            _ => false,
        };

    private void Trigger()
    {
        // Success fills the progress in one step, and the first test keeps a finished goal from
        // being reported again. A failed check changes nothing, so a later stage can still
        // succeed.
        if (state.Progress < data.Target && PassesDamageTakenCheck())
            SetStateProgress(data.Target);
    }
}

/// <summary>Die.</summary>
public partial class MSDataDie : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewDie(this);
}

public partial class MSViewDie : MilestoneView
{
    public MSViewDie(MSDataDie data)
        : base(data) => CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;

    public override void Dispose() => CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Runs that end in another way, a win included, leave the count alone.
        if (condition == ECoreRunEndCondition.DIE)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Dodge hits.</summary>
public partial class MSDataDodge : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewDodge(this);
}

public partial class MSViewDodge : MilestoneView
{
    public MSViewDodge(MSDataDodge data)
        : base(data) => CoreGameEvents.OnPlayerDodge += OnPlayerDodge;

    public override void Dispose() => CoreGameEvents.OnPlayerDodge -= OnPlayerDodge;

    private void OnPlayerDodge(PlayerDodgeArgs args) => SetStateProgress(state.Progress + 1);
}

/// <summary>Fire projectiles.</summary>
public partial class MSDataFireProjectiles : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewFireProjectiles(this);
}

public partial class MSViewFireProjectiles : MilestoneView
{
    public MSViewFireProjectiles(MSDataFireProjectiles data)
        : base(data) => CoreGameEvents.OnPlayerShoot += OnPlayerShoot;

    public override void Dispose() => CoreGameEvents.OnPlayerShoot -= OnPlayerShoot;

    /// <summary>
    /// Counts projectiles and not shots: from 10, a shot with a Count of 3 gives 13.
    /// </summary>
    private void OnPlayerShoot(PlayerShootArgs args) => SetStateProgress(state.Progress + args.Count);
}

/// <summary>Fall to a low health, then heal back up to a mark or to full.</summary>
public partial class MSDataHPRecover : MilestoneData
{
    /// <summary>
    /// Inclusive: health equal to this mark already counts as low.
    /// </summary>
    public int LowestHP;
    public bool UseMaxHP;
    /// <summary>
    /// Used only when UseMaxHP is off.
    /// </summary>
    public int HighestHP;

    public override MilestoneView? GetView() => new MSViewHPRecover(this);
}

public partial class MSViewHPRecover : MilestoneView
{
    private readonly MSDataHPRecover data;
    /// <summary>
    /// Latch for the first half of the goal. It stays set through later healing and stage changes
    /// until a new run starts, or a snapshot overwrites it.
    /// </summary>
    private bool hasHitLowestHP;

    public MSViewHPRecover(MSDataHPRecover data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerHeal += OnPlayerHeal;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerHeal -= OnPlayerHeal;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        hasHitLowestHP = false;
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values[nameof(hasHitLowestHP)] = hasHitLowestHP;

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        // A snapshot without the key leaves the latch as it stands.
        if (values.ContainsKey(nameof(hasHitLowestHP)))
            hasHitLowestHP = MidRunValues.Flag(values, nameof(hasHitLowestHP));
    }

    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        if (!hasHitLowestHP && args.CurrentHp <= data.LowestHP)
            hasHitLowestHP = true;
    }

    private void OnPlayerHeal(PlayerHealArgs args)
    {
        // Healing counts for nothing until the low mark has been hit. With marks of 10 and 80, a
        // hit down to 8 sets the latch, a heal to 60 falls short and a heal to 80 completes.
        if (!hasHitLowestHP)
            return;
        // Looked up at each heal, so a maximum that changes during the run is followed.
        var mark = data.UseMaxHP ? args.Player.maxHp.value : data.HighestHP;
        // Compares the health reached, not the amount healed, so several small heals can get there
        // together. Progress is set to 1, so further heals don't raise it.
        if (args.Player.currentHp >= mark)
            SetStateProgress(1);
    }
}

/// <summary>Heal within one stage by the allowed kinds of healing.</summary>
public partial class MSDataHealDuringStage : MilestoneData
{
    /// <summary>
    /// Empty by default, in which case no healing counts; it must not be null, as Array.IndexOf
    /// throws on a null array.
    /// </summary>
    public EHealType[] HealTypesAllowed = [];

    public override MilestoneView? GetView() => new MSViewHealDuringStage(this);
}

public partial class MSViewHealDuringStage : MilestoneView
{
    private readonly MSDataHealDuringStage data;

    public MSViewHealDuringStage(MSDataHealDuringStage data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnPlayerHeal += OnPlayerHeal;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnPlayerHeal -= OnPlayerHeal;
    }

    /// <summary>
    /// Progress itself serves as the stage's total, so healing from an earlier stage is dropped
    /// here and the target has to be reached within one stage.
    /// </summary>
    private void OnStageBegin() => SetStateProgress(0);

    private void OnPlayerHeal(PlayerHealArgs args)
    {
        if (Array.IndexOf(data.HealTypesAllowed, args.Type) >= 0)
            SetStateProgress(Mathd.ClampToInt((double)state.Progress + args.ActualHeal));
    }
}
