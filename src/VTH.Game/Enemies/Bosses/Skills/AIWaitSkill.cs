namespace VTH.Enemies;

/// <summary>Holds the boss still for the wait time, then completes.</summary>
public partial class AIWaitSkill : AISkill
{
    public AIWaitSkillData data;

    /// <summary>Game time at which the wait is over.</summary>
    public float timeStampDone;

    public AIWaitSkill(AIWaitSkillData data)
        : base(data) => this.data = data;

    public override bool CanActivate() => true;

    public override void Activate()
    {
        isExecuting = true;
        timeStampDone = (float)Time.Elapsed + data.WaitTime;
        owner.SetNavigation(false);
        Log.Info("WAIT SKILL ACTIVATED");
    }

    public override void Tick()
    {
        if ((float)Time.Elapsed <= timeStampDone)
            return;
        owner.SetNavigation(true);
        SkillCompleted();
    }
}
