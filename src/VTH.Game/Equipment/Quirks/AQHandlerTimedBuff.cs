using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>A quirk handler that starts or stacks a timed buff and shows it on the HUD while it waits.</summary>
public abstract partial class AQHandlerTimedBuff : QuirkHandler, IStackableBuff
{
    protected AQuirkTimedBuff timedBuffData;
    protected Player? player;
    protected StatHolder.TimedBuffView? timedBuffView;
    protected TimedBuff? timedBuff;

    protected AQHandlerTimedBuff(AQuirkTimedBuff data, ERarity rarity)
        : base(data, rarity)
    {
        timedBuffData = data;
        if (!data.TryGet(rarity, out timedBuff))
            Log.Error("Could not get TimedBuff for rarity " + rarity);
    }

    public virtual Action<int>? OnStacksChanged { get; set; }

    public virtual Action<float, float>? OnTimerChanged { get; set; }

    public virtual Action? OnExpire { get; set; }

    public virtual Sprite GetIcon() => timedBuffData.BuffIcon ?? SpriteLibrary.GetPlaceHolderIcon();

    public virtual bool IsDormant => timedBuffView?.IsDormant ?? true;

    public virtual int MaxStacks => timedBuff?.MaxStacks ?? 1;

    [Inject]
    /// <summary>Shows the buff on the HUD while it waits: a dormant view whose notices are passed on.</summary>
    public void Inject(Player player)
    {
        this.player = player;
        if (timedBuff == null)
            return;
        timedBuffView = player.Stats.CreateDormantTimedBuffView(timedBuff);
        timedBuffView.OnTimer += UpdateTimer;
        timedBuffView.OnStacksChanged += UpdateStacks;
        timedBuffView.OnExpire += UpdateExpire;
        CoreGameEvents.TriggerStackableBuffAdded(new StackableBuffAddedArgs(this, true));
    }

    private void UpdateTimer(float left, float duration) => OnTimerChanged?.Invoke(left, duration);

    private void UpdateStacks(int stacks) => OnStacksChanged?.Invoke(stacks);

    private void UpdateExpire() => OnExpire?.Invoke();

    /// <summary>Starts the buff, or adds a stack while it runs.</summary>
    protected void OnTimedBuffTrigger()
    {
        if (timedBuff != null)
            player?.Stats.AddTimedMod(timedBuff);
    }
}
