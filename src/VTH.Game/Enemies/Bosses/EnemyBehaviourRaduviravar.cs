using VTH.Core;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>
/// The behemoth-class boss (also the twin Duzuzevev): chases with its player follower, runs the phases and move sets of
/// its abilities, and dies when pushed far outside the map.
/// </summary>
public partial class EnemyBehaviourRaduviravar : BossBehaviour
{
    public MapGenerator mapGenerator;
    public float timeStampNextBoundsCheck;
    public PlayerFollower? _playerFollower;

    public EnemyBehaviourRaduviravar(Enemy owner)
        : base(owner)
    {
        // Ten seconds until its first spawn sets the starting cooldown.
        globalCD = 10f;
        _playerFollower = owner.Node.GetComponent<PlayerFollower>();
    }

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager, MapGenerator mapGenerator)
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        ResetForNewLife();
        timeStampNextBoundsCheck = (float)Time.Elapsed + 20f;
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

    public override void ResetGlobalCooldown() => globalCD = 0f;

    /// <summary>A phase change that waited for this skill ends the move set at once, with its cooldowns.</summary>
    public override void ActiveSkillCompleted(AISkill skill)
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
        if (advancePhaseAfterNextSkill && AdvancePhaseIfPossible())
        {
            EndMoveSet();
            return;
        }
        if (activePhase == null)
        {
            Log.Error("Completed a skill, but activePhase is null");
            return;
        }
        StepMoveSet();
    }

    /// <summary>Only a phase that is not the last moves on and clears the global cooldown.</summary>
    public override bool AdvancePhaseIfPossible()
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
}
