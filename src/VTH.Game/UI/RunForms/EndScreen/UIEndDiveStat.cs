namespace VTH.UI;

/// <summary>A named counter of the run on the end screen.</summary>
public partial class UIEndDiveStat : Component
{
    public Label nameText;
    public Label counterText;

    public void Show(string name, int count) => throw new NotImplementedException("TODO");

    public void Show(string name, string count) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
