namespace VTH.UI;

/// <summary>One hint of an input legend: an action's label with up to two key glyphs.</summary>
public partial class UIInputLegendItem : Component
{
    /// <summary>One key glyph slot: an icon, or the key's name as text, and a marker for held actions.</summary>
    public partial class KeybindInfo
    {
        public Node Parent;
        public Image Icon;
        public AspectRatioFitter IconAspectRatioFitter;
        public Node Dynamic;
        public Label DynamicText;
        public Node Hold;
    }

    public KeybindInfo primary;
    public KeybindInfo secondary;
    public Label actionText;

    public void Show(string action, InputAction? primaryInputAction, InputAction? secondaryInputAction, bool hold) =>
        throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public (string Text, Sprite? Icon) GetInputBindingDisplayData(InputAction action) =>
        throw new NotImplementedException("TODO");
}
