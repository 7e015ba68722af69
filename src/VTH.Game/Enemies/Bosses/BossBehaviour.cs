using VTH.Core;
using VTH.Effects;

namespace VTH.Enemies;

/// <summary>
/// What the move-set bosses share: their phases, the choice of a move set, the running of its skills one after the
/// other with their delays, and the global, move-set and phase bookkeeping around them. Each boss says how it treats a
/// phase change that waits for a skill.
/// </summary>
public abstract partial class BossBehaviour : BaseEnemyBehaviour
{
    public BossAbilities abilities;
    public AIPhase[] phases;
    public int idxActivePhase;
    public AIPhase activePhase;
    public AIMoveSet? activeMoveSet;
    public int idxActiveMoveSet;
    public AISkill? activeSkill;
    public int idxActiveSkill;

    /// <summary>Game time before which the next skill of the move set is not taken.</summary>
    public float timeStampNextSkillCheck;
    public float distToTargetSqr;

    /// <summary>Seconds; the starting cooldown at spawn.</summary>
    public float globalCD;

    /// <summary>A phase change waits for the active skill to complete.</summary>
    public bool advancePhaseAfterNextSkill;
    public RunSettingsManager runSettingsManager;
    public RaduviravarAnimator? anim;

    /// <summary>Phases and their handlers are made once per pooled boss, before its first spawn.</summary>
    protected BossBehaviour(Enemy owner)
        : base(owner)
    {
        abilities = owner.Node.GetComponent<BossAbilities>()!;
        phases = abilities.Phases;
        activePhase = phases[0];
        foreach (var phase in phases)
            phase.Init(owner.DiContainer, owner);
        anim = owner.enemyAnimator as RaduviravarAnimator;
    }

    public bool isOnGlobalCD => globalCD > 0f;

    /// <summary>The run's hazard level picks the entry of every hazard-indexed array.</summary>
    protected int HazardIndex => runSettingsManager.HazardLevelIndex;

    /// <summary>
    /// A boss taken from its pool again starts with every skill idle, whatever its last life left, in its first phase
    /// and free to act: a life that ended mid-skill may have left it held or untargetable.
    /// </summary>
    protected void ResetForNewLife()
    {
        foreach (var phase in phases)
        foreach (var handlers in phase.AllSkills)
        foreach (var skill in handlers)
        {
            if (skill == null)
                continue;
            skill.OnSkillCompleted -= ActiveSkillCompleted;
            skill.isExecuting = false;
        }
        enabled = true;
        owner.SetIsTargetable(true);
        activePhase = phases[0];
        globalCD = abilities.StartingCooldown;
        activeSkill = null;
        activeMoveSet = null;
        idxActiveMoveSet = 0;
        idxActivePhase = 0;
        idxActiveSkill = 0;
        advancePhaseAfterNextSkill = false;
    }

    /// <summary>A boss that leaves play mid-spit takes its flying sacks with it.</summary>
    public override void OnDespawn()
    {
        base.OnDespawn();
        foreach (var phase in phases)
        foreach (var handlers in phase.AllSkills)
        foreach (var skill in handlers)
            (skill as AISpawnBroodSkill)?.ReleaseSacksInFlight();
    }

    /// <summary>Every move set of the active phase that is cooling down loses the frame time.</summary>
    internal void TickMoveSetCooldowns(float deltaTime)
    {
        foreach (var moveSet in activePhase.MoveSets)
        {
            if (moveSet.CoolDown > 0f)
                moveSet.CoolDown -= deltaTime;
        }
    }

    /// <summary>The global cooldown, then the active skill's start or tick, or the choice of the next move set.</summary>
    internal void TickSkills(float deltaTime)
    {
        if (globalCD > 0f)
        {
            globalCD -= deltaTime;
            return;
        }
        if (activeMoveSet != null)
        {
            if (activeSkill == null)
            {
                var handler = HandlerAt(idxActiveMoveSet, idxActiveSkill);
                if ((float)Time.Elapsed > timeStampNextSkillCheck && handler != null)
                    AssignActiveSkill(handler);
            }
            else if (activeSkill.IsExecuting)
                activeSkill.Tick();
            else if (activeSkill.CanActivate())
                activeSkill.Activate();
        }
        else
            TryGetMoveSet();
    }

    /// <summary>Cooldowns, skill ticking and the move-set choice of one frame.</summary>
    internal void TickSkillSelection(float deltaTime)
    {
        TickMoveSetCooldowns(deltaTime);
        TickSkills(deltaTime);
    }

    /// <summary>The active phase's handler at the pair of indices, or none when the phase has no such entry.</summary>
    private AISkill? HandlerAt(int moveSet, int skill)
    {
        if (moveSet >= activePhase.AllSkills.Count)
            return null;
        var handlers = activePhase.AllSkills[moveSet];
        return IdxOOR(handlers, skill) ? null : handlers[skill];
    }

    /// <summary>Below the phase's threshold the phase advances now, or after the active skill completes.</summary>
    internal void CheckPhase()
    {
        if (owner.GetHealthNormalized() >= activePhase.HealthThresholds[HazardIndex])
            return;
        if (activeSkill == null)
            AdvancePhaseIfPossible();
        else
            advancePhaseAfterNextSkill = true;
    }

    public override bool CanAttack() => owner.IsTargetable;

    public override void CancelActiveSkill() => activeSkill?.Cancel();

    /// <summary>Takes the first move set of the phase that is off cooldown and passes the choice test.</summary>
    public bool TryGetMoveSet()
    {
        var moveSets = activePhase.MoveSets;
        for (var i = 0; i < moveSets.Length; i++)
        {
            var moveSet = moveSets[i];
            if (moveSet.CoolDown > 0f || !CanChooseMoveSet(moveSet))
                continue;
            activeMoveSet = moveSet;
            idxActiveMoveSet = i;
            idxActiveSkill = 0;
            if (HandlerAt(i, 0) is { } first)
                AssignActiveSkill(first);
            return true;
        }
        return false;
    }

    /// <summary>A player beside or behind the boss passes the facing test; one in front must be well inside it.</summary>
    public bool CanChooseMoveSet(AIMoveSet moveSet)
    {
        var v = Target.Transform.Position - owner.Transform.Position;
        if (moveSet.FacingReq)
        {
            var dir = v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
            var f = 100f * Vector3.Dot(dir, owner.Transform.Forward);
            if (f > 0f && f < moveSet.FacingPercentRequired)
                return false;
        }
        return !moveSet.RangeReq || v.LengthSquared() <= moveSet.Range * moveSet.Range;
    }

    public void AssignActiveSkill(AISkill skill)
    {
        activeSkill = skill;
        skill.OnSkillCompleted += ActiveSkillCompleted;
    }

    public abstract void ActiveSkillCompleted(AISkill skill);

    /// <summary>True when the phase index grew.</summary>
    public abstract bool AdvancePhaseIfPossible();

    /// <summary>
    /// After a completed skill: the last entry of the move set ends it with its cooldowns, any other schedules the
    /// next entry after its container's delay. Entries are counted by index, so a move set carried into a phase with
    /// a shorter list ends rather than waiting for a skill that is not there.
    /// </summary>
    protected void StepMoveSet()
    {
        var moveSet = activeMoveSet!;
        var count = idxActiveMoveSet < activePhase.AllSkills.Count ? activePhase.AllSkills[idxActiveMoveSet].Length : 0;
        if (idxActiveSkill >= count - 1)
            EndMoveSet();
        else
        {
            timeStampNextSkillCheck = (float)Time.Elapsed + GetSkillDelay(moveSet.SkillDatas[idxActiveSkill]);
            idxActiveSkill++;
        }
        activeSkill = null;
    }

    /// <summary>The move set's global and own cooldowns start, and the boss is free to choose again.</summary>
    protected void EndMoveSet()
    {
        var hazard = HazardIndex;
        globalCD = activeMoveSet!.GlobalCooldowns[hazard];
        activeMoveSet.CoolDown = activeMoveSet.MoveSetCooldowns[hazard];
        activeMoveSet = null;
        activeSkill = null;
    }

    /// <summary>
    /// The container's wait; a positive fuzziness spreads it by up to a hundredth of itself squared, so the spread
    /// grows with the wait. Meant.
    /// </summary>
    public float GetSkillDelay(AISkillContainer container)
    {
        var d = container.DelayUntilNext;
        if (container.DelayFuzziness <= 0f)
            return d;
        return d + d * Rng.Global.Range(-0.01f * d, 0.01f * d);
    }

    public void MeasureDistanceToTarget() => distToTargetSqr = Vector3.DistanceSquared(owner.position, Target.position);

    /// <summary>True when the index is not below the array's length.</summary>
    public static bool IdxOOR<T>(T[] array, int index) => index >= array.Length;
}
