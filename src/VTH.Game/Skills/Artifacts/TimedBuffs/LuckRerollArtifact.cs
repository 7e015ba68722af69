using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A stacking timed buff granted before every reroll.</summary>
public partial class LuckRerollArtifactData : TriggerArtifactData
{
    public TimedBuff TimedBuff = new();
    public LocalizedString locStatsBuff = new();

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<LuckRerollArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        locStatsBuff.SetVariable("buffduration_number", TimedBuff.Duration);
        return base.GetDescription(rarity)
            + "\n"
            + ArtifactText.StatLines(TimedBuff.StatMods)
            + locStatsBuff.GetLocalizedString();
    }
}

/// <summary>Grants a stack before every reroll.</summary>
public partial class LuckRerollArtifact : ArtifactTrigger<LuckRerollArtifactData>, IStackableBuff
{
    public StatHolder.TimedBuffView timedBuffView;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }

    public override void Setup()
    {
        CoreGameEvents.OnPreReroll += OnPreReroll;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.TimedBuff, this);
        StackableBuffRelay.Announce(this, isTimed: true);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPreReroll -= OnPreReroll;
    }

    private void OnPreReroll(PreRerollArgs args) => player.Stats.AddTimedMod(data.TimedBuff);

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;
}
