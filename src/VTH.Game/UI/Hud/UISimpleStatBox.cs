namespace VTH.UI;

/// <summary>A described number that counts up from zero.</summary>
public partial class UISimpleStatBox : Component
{
    public Label description;
    public Label counter;
    public Image icon;

    public void Set(string description, int amount, float delay, Sprite? icon) =>
        throw new NotImplementedException("TODO");
}
