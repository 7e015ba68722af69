using VTH.Players;

namespace VTH.UI;

/// <summary>One hint of an input legend: an action's label with up to two key glyphs.</summary>
public partial class UIInputLegendItem : Component
{
    /// <summary>One key glyph slot: an icon, or the key's name as text, and a marker for held actions.</summary>
    [Serializable]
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

    public void Show(string action, InputAction? primaryInputAction, InputAction? secondaryInputAction, bool hold)
    {
        Node.SetActive(true);
        actionText.Text = action;
        Fill(primary, primaryInputAction, hold);
        Fill(secondary, secondaryInputAction, hold);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>The glyph of an action under the current input type: its icon, or failing that the key's name.</summary>
    public (string Text, Sprite? Icon) GetInputBindingDisplayData(InputAction action)
    {
        string? text = null;
        Sprite? icon = null;
        if (InputHandler.TryGetInputBindingDisplayData(action, out var data))
        {
            icon = data.displayIcon;
            if (!string.IsNullOrEmpty(data.displayString))
                text = data.displayString;
        }
        text ??= BindingText(action);
        return (text, icon);
    }

    private void Fill(KeybindInfo slot, InputAction? action, bool hold)
    {
        if (action == null)
        {
            slot.Parent.SetActive(false);
            return;
        }
        slot.Parent.SetActive(true);
        var (text, icon) = GetInputBindingDisplayData(action);
        if (icon != null)
        {
            slot.Icon.Node.SetActive(true);
            slot.Icon.Sprite = icon;
            slot.Dynamic.SetActive(false);
            slot.IconAspectRatioFitter.AspectRatio = icon.Size.X / icon.Size.Y;
        }
        else
        {
            slot.Icon.Node.SetActive(false);
            slot.Dynamic.SetActive(true);
            slot.DynamicText.Text = text;
        }
        slot.Hold.SetActive(hold);
    }

    /// <summary>The display text of the action's own binding for the current control scheme, up to the first "|".</summary>
    private static string BindingText(InputAction action)
    {
        var scheme = InputHandler.PlayerInput?.CurrentControlScheme ?? "";
        foreach (var binding in action.Bindings)
        {
            if (binding.IsComposite || (scheme.Length > 0 && !binding.Groups.Contains(scheme)))
                continue;
            var name = BindingDisplay.Of(binding.EffectivePath);
            var cut = name.IndexOf('|');
            return cut >= 0 ? name[..cut] : name;
        }
        return "";
    }
}
