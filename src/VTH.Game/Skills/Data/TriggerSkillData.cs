namespace VTH.Skills;

/// <summary>A skill with no data of its own; nothing offers it.</summary>
public partial class TriggerSkillData : ASkillData { }
