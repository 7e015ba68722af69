namespace VTH.UI;

/// <summary>The growth of the swarm over time: its stacks and the time to the next one.</summary>
public partial class UIMinionGrower : Component
{
    public Label counterText;
    public Image fillImage;
    protected float tickStart;
    protected float tickDuration;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected void OnToggle(bool isOn) => throw new NotImplementedException("TODO");

    protected void OnTick(int stacks) => throw new NotImplementedException("TODO");

    protected void OnTickSetup(float tickDuration) => throw new NotImplementedException("TODO");
}
