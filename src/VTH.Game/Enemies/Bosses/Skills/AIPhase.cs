namespace VTH.Enemies;

/// <summary>
/// One health phase of a boss: its move sets in priority order and their handlers. Plain data copied with the boss,
/// so every copy has phases of its own: the handlers made for one copy act for it alone, and the template's phases
/// hold none.
/// </summary>
[Serializable]
public partial class AIPhase
{
    public string RefName = "";

    /// <summary>By hazard level: the boss leaves the phase when its health fraction falls below the entry.</summary>
    public float[] HealthThresholds = new float[5];
    public AIMoveSet[] MoveSets = [];

    /// <summary>Built at run time, parallel to <see cref="MoveSets"/>.</summary>
    public List<AISkill?[]> AllSkills = [];

    public void Init(Container? container, Enemy owner)
    {
        AllSkills = [];
        foreach (var moveSet in MoveSets)
            AllSkills.Add(moveSet.CreateHandlers(container, owner));
    }
}
