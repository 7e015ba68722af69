namespace VTH.UI;

/// <summary>A stat's icon with a line of text.</summary>
public partial class UIStat : Component
{
    public Image _icon;
    public Label _description;

    public void Setup(EStatType type) => throw new NotImplementedException("TODO");

    public void UpdateDescription(string s, Color c) => throw new NotImplementedException("TODO");
}
