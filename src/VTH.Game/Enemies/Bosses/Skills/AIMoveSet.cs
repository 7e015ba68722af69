namespace VTH.Enemies;

/// <summary>An ordered run of boss skills with its range and facing requirements and cooldowns.</summary>
public partial class AIMoveSet : DataAsset
{
    public bool RangeReq = true;
    public float Range = 30f;
    public bool FacingReq = true;
    public float FacingPercentRequired = 100f;

    /// <summary>In the order the skills run; at least one.</summary>
    public AISkillContainer[] SkillDatas = [];

    /// <summary>Seconds, by hazard level: the move set's own cooldown after its last skill.</summary>
    public float[] MoveSetCooldowns = new float[5];

    /// <summary>Seconds, by hazard level: the boss's global cooldown after the last skill.</summary>
    public float[] GlobalCooldowns = new float[5];

    /// <summary>
    /// The run-time countdown lives on the asset itself, so bosses sharing the asset share it and it carries over from
    /// one spawn to the next. Meant.
    /// </summary>
    public float CoolDown;

    /// <summary>One injected, initialised handler per entry, in entry order.</summary>
    public AISkill?[] CreateHandlers(Container? container, Enemy owner)
    {
        var handlers = new AISkill?[SkillDatas.Length];
        for (var i = 0; i < SkillDatas.Length; i++)
        {
            var handler = SkillDatas[i].Skill.GetSkillHandler();
            if (handler != null)
            {
                container?.Inject(handler);
                handler.Init(owner);
            }
            handlers[i] = handler;
        }
        return handlers;
    }
}
