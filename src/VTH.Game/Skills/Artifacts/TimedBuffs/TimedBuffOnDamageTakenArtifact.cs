using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A stacking timed buff granted at every hit taken.</summary>
public partial class TimedBuffOnDamageTakenArtifactData : TriggerArtifactData
{
    public TimedBuff TimedBuff = new();
    public LocalizedString locStatsBuff = new();

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<TimedBuffOnDamageTakenArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        locStatsBuff.SetVariable("buffduration_number", TimedBuff.Duration);
        locStatsBuff.SetVariable("maxbuffstacks_number", TimedBuff.MaxStacks);
        return base.GetDescription(rarity)
            + "\n"
            + ArtifactText.StatLines(TimedBuff.StatMods)
            + locStatsBuff.GetLocalizedString();
    }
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

    public override void Setup()
    {
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.TimedBuff, this);
        StackableBuffRelay.Announce(this, isTimed: true);
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
    }

    /// <summary>Every hit grants a stack; there is no cooldown.</summary>
    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => player.Stats.AddTimedMod(data.TimedBuff);

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;
}
