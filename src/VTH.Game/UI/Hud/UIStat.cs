using VTH.Core;
using VTH.Stats;

namespace VTH.UI;

/// <summary>A stat's icon with a line of text.</summary>
public partial class UIStat : Component
{
    public Image _icon;
    public Label _description;

    public void Setup(EStatType type) => _icon.Sprite = SpriteLibrary.GetStatIcon(type);

    public void UpdateDescription(string s, Color c)
    {
        _description.Text = s;
        _description.Color = c;
    }
}
