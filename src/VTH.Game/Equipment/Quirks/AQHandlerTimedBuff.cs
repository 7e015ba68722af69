// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>A quirk handler that starts or stacks a timed buff and shows it on the HUD while it waits.</summary>
public abstract partial class AQHandlerTimedBuff : QuirkHandler, IStackableBuff
{
    protected AQuirkTimedBuff timedBuffData;
    protected Player? player;
    protected StatHolder.TimedBuffView? timedBuffView;
    protected TimedBuff? timedBuff;

    protected AQHandlerTimedBuff(AQuirkTimedBuff data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public virtual Action<int>? OnStacksChanged { get; set; }

    public virtual Action<float, float>? OnTimerChanged { get; set; }

    public virtual Action? OnExpire { get; set; }

    public virtual Sprite GetIcon() => throw new NotImplementedException("TODO");

    public virtual bool IsDormant => throw new NotImplementedException("TODO");

    public virtual int MaxStacks => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    protected void OnTimedBuffTrigger() => throw new NotImplementedException("TODO");
}
