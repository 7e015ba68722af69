namespace VTH.UI;

/// <summary>A number that counts to its new value over half a second of unscaled time.</summary>
public partial class UIAnimatedCounter : Component
{
    protected int targetValue;
    public Label text;
    protected Routine? loop;

    public void Add(int delta) => Set(targetValue + delta, false);

    public void Set(int newValue, bool instant)
    {
        targetValue = newValue;
        StopRoutine(loop);
        loop = null;
        if (instant || !Node.ActiveInHierarchy)
        {
            text.Text = newValue.ToString(System.Globalization.CultureInfo.CurrentCulture);
            return;
        }
        loop = StartRoutine(Count());
    }

    /// <summary>Counts from the number shown to the target over half a second of unscaled time.</summary>
    private IEnumerator Count()
    {
        var start = int.TryParse(text.Text, out var shown) ? shown : 0;
        var t = 0f;
        while (t < 1f)
        {
            t += 2f * Time.UnscaledDeltaTime;
            var value = start + (targetValue - start) * Math.Clamp(t, 0f, 1f);
            text.Text = ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(
                System.Globalization.CultureInfo.CurrentCulture
            );
            yield return null;
        }
        loop = null;
    }
}
