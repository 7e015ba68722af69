namespace VTH.Enemies;

/// <summary>A pause in a move set: the boss stands still for a while.</summary>
public partial class AIWaitSkillData : AISkillData
{
    /// <summary>Seconds.</summary>
    public float WaitTime = 5f;

    public override AISkill? GetSkillHandler() => new AIWaitSkill(this);
}
