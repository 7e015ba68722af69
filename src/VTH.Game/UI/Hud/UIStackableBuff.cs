namespace VTH.UI;

/// <summary>A buff's icon with its stacks and, for a timed buff, the time left.</summary>
public partial class UIStackableBuff : Component
{
    public Image icon;
    public Image timerFill;
    public Image glow;
    public Label stacksText;

    /// <summary>Its alpha carries the stack fraction.</summary>
    public Color glowColor;
    protected IStackableBuff? stackableBuff;

    public void Setup(StackableBuffAddedArgs args) => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
