namespace VTH.Skills;

/// <summary>A stacking timed buff granted at every hit taken.</summary>
public partial class TimedBuffOnDamageTakenArtifactData : TriggerArtifactData
{
    public TimedBuff TimedBuff = new();
    public LocalizedString locStatsBuff = new();

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Grants a stack at every hit; no cooldown.</summary>
public partial class TimedBuffOnDamageTakenArtifact
    : ArtifactTrigger<TimedBuffOnDamageTakenArtifactData>,
        IStackableBuff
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
