namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every mining action.</summary>
public partial class ClassArtifactData_Foreman : ClassArtifactData
{
    public TimedBuff OnMiningBuff = new();
    public LocalizedString locTriggerDescription = new();
    public LocalizedString locBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Grants a stack of the mod's buff at every mining action and shows it on the HUD.</summary>
public partial class ClassArtifact_Foreman : Component, IStackableBuff
{
    public ClassArtifactData_Foreman data;
    public Player owner;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }
    public StatHolder.TimedBuffView timedBuffView;

    public void Init(ClassArtifactData_Foreman data, Player player) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public Sprite GetIcon() => throw new NotImplementedException("TODO");

    public bool IsDormant => throw new NotImplementedException("TODO");

    public int MaxStacks => throw new NotImplementedException("TODO");
}
