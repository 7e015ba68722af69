using VTH.Skills;

namespace VTH.Enemies;

/// <summary>The tuning of one boss skill, and the factory of its run-time handler.</summary>
public partial class AISkillData : ASkillData
{
    /// <summary>Seconds of telegraph before the skill acts.</summary>
    public float AnticipationTime;

    /// <summary>Seconds the boss stands idle after the skill has acted.</summary>
    public float PostExecuteIdleTime;

    public bool HasAnticipation => AnticipationTime > 0f;
    public bool HasPostIdle => PostExecuteIdleTime > 0f;
    public virtual string SkillRefName => "";

    public virtual AISkill? GetSkillHandler()
    {
        Log.Error("ERROR! AISkillData missing implementation for GetSkillHandler. See Stack trace for details");
        return null;
    }
}
