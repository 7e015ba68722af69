namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every mining action.</summary>
public partial class ClassArtifactData_Foreman : ClassArtifactData
{
    public TimedBuff OnMiningBuff = new();
    public LocalizedString locTriggerDescription = new();
    public LocalizedString locBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_Foreman>();
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    public override string GetDescription(ERarity rarity)
    {
        var text = new System.Text.StringBuilder(base.GetDescription(rarity))
            .Append('\n')
            .Append(locTriggerDescription.GetLocalizedString())
            .Append("\n\n");
        foreach (var mod in OnMiningBuff.StatMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true))
                .Append("\n\n");
        locBuffDescription.SetVariable("buffduration_number", OnMiningBuff.Duration);
        locBuffDescription.SetVariable("maxbuffstacks_number", OnMiningBuff.MaxStacks);
        return text.Append(locBuffDescription.GetLocalizedString()).ToString();
    }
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

    public void Init(ClassArtifactData_Foreman data, Player player)
    {
        this.data = data;
        owner = player;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.OnMiningBuff, this);
        CoreGameEvents.OnPlayerMine += OnAction;
        StackableBuffRelay.Announce(this, isTimed: true);
    }

    protected override void OnDestroyed() => CoreGameEvents.OnPlayerMine -= OnAction;

    private void OnAction(PlayerMineArgs args) => owner.Stats.AddTimedMod(data.OnMiningBuff);

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;
}
