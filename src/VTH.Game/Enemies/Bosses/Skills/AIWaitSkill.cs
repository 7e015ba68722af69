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

    public override void Activate() => throw new NotImplementedException("TODO");

    public override void Tick() => throw new NotImplementedException("TODO");
}
