namespace VTH.Content.Screens;

/// <summary>
/// A press wired in a layout: pressing the button on this node runs its listeners. Plain handlers are run-time state
/// and do not survive the copy of a template; these listeners are data and follow the copy.
/// </summary>
public sealed class PressBinding : Component
{
    public DataEvent Pressed = new();

    private UIButton? uiButton;
    private Button? button;

    protected override void OnWake()
    {
        // The game's own button decides what a press is (holds, availability); a bare one presses on click.
        uiButton = GetComponent<UIButton>();
        if (uiButton != null)
        {
            uiButton.OnClick += Pressed.Invoke;
            return;
        }
        button = GetComponent<Button>();
        if (button != null)
            button.Clicked += Pressed.Invoke;
    }

    protected override void OnDestroyed()
    {
        if (uiButton != null)
            uiButton.OnClick -= Pressed.Invoke;
        if (button != null)
            button.Clicked -= Pressed.Invoke;
    }
}

/// <summary>Shows a priced button as unaffordable while the game's button is unavailable.</summary>
public sealed class PriceLook : Component
{
    public UIButton source = null!;
    public KitButton look = null!;

    protected override void OnLateUpdate()
    {
        var unaffordable = !source.IsAvailable;
        if (look.Unaffordable != unaffordable)
            look.Unaffordable = unaffordable;
    }
}

public static partial class Kit
{
    /// <summary>Wires a press of the button to a call on a component of the same layout.</summary>
    public static void OnPress<T>(Component button, T target, Action<T> call)
        where T : Component
    {
        var binding = button.Node.GetComponent<PressBinding>() ?? button.Node.AddComponent<PressBinding>();
        binding.Pressed.AddListener(target, call);
    }
}
