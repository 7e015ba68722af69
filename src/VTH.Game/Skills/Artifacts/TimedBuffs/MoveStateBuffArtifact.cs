using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A stacking timed buff granted for every half second spent moving, or standing still.</summary>
public partial class MoveStateBuffArtifactData : TriggerArtifactData
{
    public TimedBuff TimedBuff = new();

    /// <summary>True grants the buff while the dwarf moves, false while it stands still.</summary>
    public bool IsMoving;

    public LocalizedString locStatsBuff = new();

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<MoveStateBuffArtifact>();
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

    public override void Setup()
    {
        Player.OnMovingChanged += OnMovingChanged;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.TimedBuff, this);
        StackableBuffRelay.Announce(this, isTimed: true);
        OnMovingChanged(player.HasMoveInput);
    }

    /// <summary>Always unsubscribes: the moving-state event is static and outlives the dwarf.</summary>
    public override void CleanUp()
    {
        base.CleanUp();
        Player.OnMovingChanged -= OnMovingChanged;
    }

    private void OnMovingChanged(bool isMoving) => isBuffActive = isMoving == data.IsMoving;

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;

    /// <summary>At most one stack a frame; leaving the wanted state resets the half-second count.</summary>
    protected override void OnUpdate()
    {
        if (!isBuffActive)
        {
            p = 0f;
            return;
        }
        p += Time.DeltaTime;
        if (p > TICK_RATE)
        {
            p -= TICK_RATE;
            player.Stats.AddTimedMod(data.TimedBuff);
        }
    }
}
