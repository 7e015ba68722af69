namespace VTH.UI;

/// <summary>One line of the score breakdown: a label and its points.</summary>
public partial class UIScoreEntry : Component
{
    public Label text;
    public Label value;

    /// <summary>A line counted from a base value, as "label (count * base)".</summary>
    public void Show(string label, int baseValue, int count, long total) => throw new NotImplementedException("TODO");

    public void Show(string label, long total) => throw new NotImplementedException("TODO");

    public void Show(string label, string valueText) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
