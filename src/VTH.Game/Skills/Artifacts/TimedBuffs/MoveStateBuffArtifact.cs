namespace VTH.Skills;

/// <summary>A stacking timed buff granted for every half second spent moving, or standing still.</summary>
public partial class MoveStateBuffArtifactData : TriggerArtifactData
{
    public TimedBuff TimedBuff = new();

    /// <summary>True grants the buff while the dwarf moves, false while it stands still.</summary>
    public bool IsMoving;

    public LocalizedString locStatsBuff = new();

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Counts game time in the wanted moving state and grants at most one stack a frame.</summary>
public partial class MoveStateBuffArtifact : ArtifactTrigger<MoveStateBuffArtifactData>, IStackableBuff
{
    /// <summary>Seconds.</summary>
    public const float TICK_RATE = 0.5f;

    public bool isBuffActive;

    /// <summary>Seconds gathered towards the next stack.</summary>
    public float p;
    public StatHolder.TimedBuffView timedBuffView;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    public Sprite GetIcon() => throw new NotImplementedException("TODO");

    public bool IsDormant => throw new NotImplementedException("TODO");

    public int MaxStacks => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
