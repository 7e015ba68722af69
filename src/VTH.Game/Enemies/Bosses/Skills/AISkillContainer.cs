namespace VTH.Enemies;

/// <summary>One entry of a move set: the skill and the wait after it.</summary>
public partial class AISkillContainer
{
    public string RefName = "";
    public AISkillData Skill;

    /// <summary>Seconds after the skill completes before the next entry is taken.</summary>
    public float DelayUntilNext = 5f;

    /// <summary>Only its sign matters: above 0 it switches on the random spread of the wait.</summary>
    public float DelayFuzziness;
}
