namespace VTH.Skills;

/// <summary>A stacking timed buff granted before every reroll.</summary>
public partial class LuckRerollArtifactData : TriggerArtifactData
{
    public TimedBuff TimedBuff = new();
    public LocalizedString locStatsBuff = new();

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Grants a stack before every reroll.</summary>
public partial class LuckRerollArtifact : ArtifactTrigger<LuckRerollArtifactData>, IStackableBuff
{
    public StatHolder.TimedBuffView timedBuffView;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    public Sprite GetIcon() => throw new NotImplementedException("TODO");

    public bool IsDormant => throw new NotImplementedException("TODO");

    public int MaxStacks => throw new NotImplementedException("TODO");
}
