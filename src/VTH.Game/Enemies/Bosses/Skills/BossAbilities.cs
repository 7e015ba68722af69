namespace VTH.Enemies;

/// <summary>The phases, move sets and innate skill of a boss, on its object template.</summary>
public partial class BossAbilities : Component
{
    /// <summary>Seconds of global cooldown at spawn.</summary>
    public float StartingCooldown;
    public AIPhase[] Phases = [];

    /// <summary>A skill outside the move sets; only the twin healer uses it.</summary>
    public AISkillData? InnateSkill;
}
