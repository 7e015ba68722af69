namespace VTH.Enemies;

/// <summary>
/// The behemoth-class boss (also the twin Duzuzevev): chases with its player follower, runs the phases and move sets of
/// its abilities, and dies when pushed far outside the map.
/// </summary>
public partial class EnemyBehaviourRaduviravar : BaseEnemyBehaviour
{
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

    /// <summary>Seconds; 10 at construction, the starting cooldown at spawn.</summary>
    public float globalCD = 10f;

    /// <summary>A phase change waits for the active skill to complete.</summary>
    public bool advancePhaseAfterNextSkill;
    public RunSettingsManager runSettingsManager;
    public MapGenerator mapGenerator;
    public RaduviravarAnimator? anim;
    public float timeStampNextBoundsCheck;
    public PlayerFollower? _playerFollower;

    public EnemyBehaviourRaduviravar(Enemy owner)
        : base(owner)
    {
        abilities = owner.Node.GetComponent<BossAbilities>()!;
        phases = abilities.Phases;
        activePhase = phases[0];
        _playerFollower = owner.Node.GetComponent<PlayerFollower>();
        foreach (var phase in phases)
            phase.Init(owner.DiContainer, owner);
        anim = owner.enemyAnimator as RaduviravarAnimator;
    }

    public BossAbilities abilities;

    public bool isOnGlobalCD => globalCD > 0f;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager, MapGenerator mapGenerator)
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
    }

    /// <summary>A boss taken from its pool again starts with every skill idle, whatever its last life left.</summary>
    public override void OnSpawn()
    {
        base.OnSpawn();
        foreach (var phase in phases)
        foreach (var handlers in phase.AllSkills)
        foreach (var skill in handlers)
        {
            if (skill == null)
                continue;
            skill.OnSkillCompleted -= ActiveSkillCompleted;
            skill.isExecuting = false;
        }
        activePhase = phases[0];
        globalCD = abilities.StartingCooldown;
        activeSkill = null;
        activeMoveSet = null;
        idxActiveMoveSet = 0;
        idxActivePhase = 0;
        idxActiveSkill = 0;
        advancePhaseAfterNextSkill = false;
        timeStampNextBoundsCheck = (float)Time.Elapsed + 20f;
    }

    /// <summary>Cooldowns, skill ticking and the move-set choice of one frame.</summary>
    internal void TickSkillSelection(float deltaTime)
    {
        foreach (var moveSet in activePhase.MoveSets)
        {
            if (moveSet.CoolDown > 0f)
                moveSet.CoolDown -= deltaTime;
        }
        if (globalCD > 0f)
        {
            globalCD -= deltaTime;
            return;
        }
        if (activeMoveSet != null)
        {
            if (activeSkill == null)
            {
                var handlers = activePhase.AllSkills[idxActiveMoveSet];
                var handler = IdxOOR(handlers, idxActiveSkill) ? null : handlers[idxActiveSkill];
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

    /// <summary>Below the phase's threshold the phase advances now, or after the active skill completes.</summary>
    internal void CheckPhase()
    {
        if (owner.GetHealthNormalized() >= activePhase.HealthThresholds[runSettingsManager.HazardLevelIndex])
            return;
        if (activeSkill == null)
            AdvancePhaseIfPossible();
        else
            advancePhaseAfterNextSkill = true;
    }

    /// <summary>Animator speed and bounds first, so a boss switched off by a skill still falls out of the map.</summary>
    public override void OnUpdate(float deltaTime)
    {
        anim?.SetMoveSpeed(_playerFollower?.VelocitySqrMagnitude ?? 0f);
        DoBoundsCheck();
        if (!enabled)
            return;
        TickSkillSelection(deltaTime);
        if (globalCD > 0f || activeSkill == null || !activeSkill.CanActivate())
        {
            MeasureDistanceToTarget();
            HandleSeekPathing(distToTargetSqr);
        }
        CheckPhase();
    }

    /// <summary>The boss cannot attack while it is untargetable.</summary>
    public override bool CanAttack() => owner.IsTargetable;

    public override void ResetGlobalCooldown() => globalCD = 0f;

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
            var handlers = activePhase.AllSkills[i];
            if (!IdxOOR(handlers, 0) && handlers[0] is { } first)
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

    public void ActiveSkillCompleted(AISkill skill)
    {
        if (skill == null)
        {
            Log.Error("Completed a skill, but skill is null");
            return;
        }
        if (activeMoveSet == null)
        {
            Log.Error("Completed a skill, but activeMoveSet is null");
            return;
        }
        skill.OnSkillCompleted -= ActiveSkillCompleted;
        var hazard = runSettingsManager.HazardLevelIndex;
        if (advancePhaseAfterNextSkill && AdvancePhaseIfPossible())
        {
            EndMoveSet(hazard);
            return;
        }
        if (activePhase == null)
        {
            Log.Error("Completed a skill, but activePhase is null");
            return;
        }
        var handlers = activePhase.AllSkills[idxActiveMoveSet];
        if (idxActiveSkill >= handlers.Length - 1)
            EndMoveSet(hazard);
        else
        {
            timeStampNextSkillCheck = (float)Time.Elapsed + GetSkillDelay(activeMoveSet.SkillDatas[idxActiveSkill]);
            idxActiveSkill++;
        }
        activeSkill = null;
    }

    /// <summary>The move set's global and own cooldowns start, and the boss is free to choose again.</summary>
    private void EndMoveSet(int hazard)
    {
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

    /// <summary>True when the phase index grew.</summary>
    public bool AdvancePhaseIfPossible()
    {
        var grew = false;
        if (idxActivePhase < phases.Length - 1)
        {
            idxActivePhase++;
            ResetGlobalCooldown();
            grew = true;
        }
        activePhase = phases[idxActivePhase];
        advancePhaseAfterNextSkill = false;
        return grew;
    }

    public void MeasureDistanceToTarget() => distToTargetSqr = Vector3.DistanceSquared(owner.position, Target.position);

    /// <summary>Every 5 s from 20 s after spawn: a boss more than 35 units outside the map dies.</summary>
    public void DoBoundsCheck()
    {
        var now = (float)Time.Elapsed;
        if (now <= timeStampNextBoundsCheck)
            return;
        timeStampNextBoundsCheck = now + 5f;
        var p = owner.Transform.Position;
        if (p.X < -35f || p.X > mapGenerator.Width + 35f || p.Z < -35f || p.Z > mapGenerator.Height + 35f)
            owner.Die(EDamageType.KINETIC, 0, true);
    }

    /// <summary>True when the index is not below the array's length.</summary>
    public static bool IdxOOR<T>(T[] array, int index) => index >= array.Length;
}
