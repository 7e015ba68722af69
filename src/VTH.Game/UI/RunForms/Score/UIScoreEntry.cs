using System.Globalization;

namespace VTH.UI;

/// <summary>One line of the score breakdown: a label and its points.</summary>
public partial class UIScoreEntry : Component
{
    public Label text;
    public Label value;

    /// <summary>Figures read the same in every language.</summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A line counted from a base value, as "label (count * base)".</summary>
    public void Show(string label, int baseValue, int count, long total) =>
        Show(
            $"{label} ({count.ToString(Invariant)} * {baseValue.ToString("N0", Invariant)})",
            total.ToString("N0", Invariant)
        );

    public void Show(string label, long total) => Show(label, total.ToString("N0", Invariant));

    public void Show(string label, string valueText)
    {
        text.Text = label;
        value.Text = valueText;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
