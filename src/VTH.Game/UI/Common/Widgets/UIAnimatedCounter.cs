namespace VTH.UI;

/// <summary>A number that counts to its new value over half a second of unscaled time.</summary>
public partial class UIAnimatedCounter : Component
{
    protected int targetValue;
    public Label text;
    protected Routine? loop;

    public void Add(int delta) => Set(targetValue + delta, false);

    public void Set(int newValue, bool instant) => throw new NotImplementedException("TODO");
}
