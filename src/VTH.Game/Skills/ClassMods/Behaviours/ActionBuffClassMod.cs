using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Skills;

/// <summary>
/// What the class mods that grant a stack of a timed buff at one action of the dwarf share: a dormant view of the
/// buff, passed on to the HUD, and one stack per action.
/// </summary>
public abstract partial class ActionBuffClassMod<TData> : Component, IStackableBuff
    where TData : ClassArtifactData
{
    public TData data;
    public Player owner;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }
    public StatHolder.TimedBuffView timedBuffView;

    /// <summary>The asset's buff.</summary>
    protected abstract TimedBuff Buff { get; }

    /// <summary>Subscribes to the action's event.</summary>
    protected abstract void SubscribeAction();

    protected abstract void UnsubscribeAction();

    public void Init(TData data, Player player)
    {
        this.data = data;
        owner = player;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, Buff, this);
        SubscribeAction();
        StackableBuffRelay.Announce(this, isTimed: true);
    }

    protected override void OnDestroyed() => UnsubscribeAction();

    protected void GrantStack() => owner.Stats.AddTimedMod(Buff);

    public Sprite GetIcon() => data.Icon;

    public bool IsDormant => timedBuffView.IsDormant;

    public int MaxStacks => timedBuffView.TimedBuff.MaxStacks;

    /// <summary>
    /// The mod's description, "\n", the trigger text and the separator, each buff line followed by the separator,
    /// then the buff text with its duration and, when a variable name is given, its stack limit.
    /// </summary>
    public static string Describe(
        string description,
        LocalizedString trigger,
        string separator,
        TimedBuff buff,
        LocalizedString buffText,
        string? maxStacksVariable
    )
    {
        var text = new System.Text.StringBuilder(description)
            .Append('\n')
            .Append(trigger.GetLocalizedString())
            .Append(separator);
        foreach (var mod in buff.StatMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true))
                .Append(separator);
        buffText.SetVariable("buffduration_number", buff.Duration);
        if (maxStacksVariable != null)
            buffText.SetVariable(maxStacksVariable, buff.MaxStacks);
        return text.Append(buffText.GetLocalizedString()).ToString();
    }
}

/// <summary>
/// The data of a class mod whose buff stacks at each of one action, described by a trigger line and a buff line with
/// its stack limit.
/// </summary>
public abstract partial class ActionBuffClassModData<TSelf, THandler> : ClassArtifactData
    where TSelf : ActionBuffClassModData<TSelf, THandler>
    where THandler : ActionBuffClassMod<TSelf>, new()
{
    public LocalizedString locTriggerDescription = new();
    public LocalizedString locBuffDescription = new();

    /// <summary>The buff the action stacks.</summary>
    protected abstract TimedBuff ActionBuff { get; }

    /// <summary>The variable of the buff text that takes the stack limit.</summary>
    protected abstract string MaxStacksVariable { get; }

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<THandler>();
        behaviour.Init((TSelf)this, player);
        handler = behaviour;
        return true;
    }

    public override string GetDescription(ERarity rarity) =>
        ActionBuffClassMod<TSelf>.Describe(
            base.GetDescription(rarity),
            locTriggerDescription,
            "\n\n",
            ActionBuff,
            locBuffDescription,
            MaxStacksVariable
        );
}
