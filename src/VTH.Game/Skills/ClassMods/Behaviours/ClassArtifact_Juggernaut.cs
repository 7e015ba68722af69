namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every hit taken.</summary>
public partial class ClassArtifactData_Juggernaut : ClassArtifactData
{
    public TimedBuff OnDamageTakenBuff = new();
    public LocalizedString locTriggerDescription = new();
    public LocalizedString locBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_Juggernaut>();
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
        foreach (var mod in OnDamageTakenBuff.StatMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true))
                .Append("\n\n");
        locBuffDescription.SetVariable("buffduration_number", OnDamageTakenBuff.Duration);
        locBuffDescription.SetVariable("maxbuffstack_number", OnDamageTakenBuff.MaxStacks);
        return text.Append(locBuffDescription.GetLocalizedString()).ToString();
    }
}

/// <summary>Grants a stack of the mod's buff at every hit taken and shows it on the HUD.</summary>
public partial class ClassArtifact_Juggernaut : Component, IStackableBuff
{
    public ClassArtifactData_Juggernaut data;
    public Player owner;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }
    public StatHolder.TimedBuffView timedBuffView;

    public void Init(ClassArtifactData_Juggernaut data, Player player)
    {
        this.data = data;
        owner = player;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.OnDamageTakenBuff, this);
        CoreGameEvents.OnPlayerDamageTaken += OnAction;
        StackableBuffRelay.Announce(this, isTimed: true);
    }

    protected override void OnDestroyed() => CoreGameEvents.OnPlayerDamageTaken -= OnAction;

    private void OnAction(PlayerDamageTakenArgs args) => owner.Stats.AddTimedMod(data.OnDamageTakenBuff);

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;
}
