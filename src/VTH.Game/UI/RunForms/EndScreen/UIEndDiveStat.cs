using System.Globalization;

namespace VTH.UI;

/// <summary>A named counter of the run on the end screen.</summary>
public partial class UIEndDiveStat : Component
{
    public Label nameText;
    public Label counterText;

    public void Show(string name, int count) => Show(name, count.ToString("N0", CultureInfo.InvariantCulture));

    public void Show(string name, string count)
    {
        nameText.Text = name;
        counterText.Text = count;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
