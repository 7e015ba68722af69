namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every dodge.</summary>
public partial class ClassArtifactData_ScoutRecon : ClassArtifactData
{
    public TimedBuff OnDodgeTimedBuff = new();
    public LocalizedString locDodgeEnemyDescription = new();
    public LocalizedString locDodgeBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_ScoutRecon>();
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    public override string GetDescription(ERarity rarity)
    {
        var text = new System.Text.StringBuilder(base.GetDescription(rarity))
            .Append('\n')
            .Append(locDodgeEnemyDescription.GetLocalizedString())
            .Append('\n');
        foreach (var mod in OnDodgeTimedBuff.StatMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true)).Append('\n');
        locDodgeBuffDescription.SetVariable("buffduration_number", OnDodgeTimedBuff.Duration);
        return text.Append(locDodgeBuffDescription.GetLocalizedString()).ToString();
    }
}

/// <summary>Grants a stack of the mod's buff at every dodge and shows it on the HUD.</summary>
public partial class ClassArtifact_ScoutRecon : Component, IStackableBuff
{
    public ClassArtifactData_ScoutRecon data;
    public Player owner;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }
    public StatHolder.TimedBuffView timedBuffView;

    public void Init(ClassArtifactData_ScoutRecon data, Player player)
    {
        this.data = data;
        owner = player;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.OnDodgeTimedBuff, this);
        CoreGameEvents.OnPlayerDodge += OnAction;
        StackableBuffRelay.Announce(this, isTimed: true);
    }

    protected override void OnDestroyed() => CoreGameEvents.OnPlayerDodge -= OnAction;

    private void OnAction(PlayerDodgeArgs args) => owner.Stats.AddTimedMod(data.OnDodgeTimedBuff);

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;
}
