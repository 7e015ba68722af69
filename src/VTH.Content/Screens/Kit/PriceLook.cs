using VTH.UI;

namespace VTH.Content.Screens;

/// <summary>
/// Shows a priced button as unaffordable while the game's button is unavailable. The figure's colour is the look's: the
/// game's button paints it afresh at every change of the purse, plain on a selected button's accent fill, and the look
/// takes it back before the frame is drawn.
/// </summary>
public sealed class PriceLook : Component
{
    public UIButton source = null!;
    public KitButton look = null!;

    protected override void OnLateUpdate()
    {
        var unaffordable = !source.IsAvailable;
        if (look.Unaffordable != unaffordable)
            look.Unaffordable = unaffordable;
        else if (look.PriceLabel is { } price && price.Color != look.Look.Price)
            look.Restyle();
    }
}

public static partial class Kit
{
    /// <summary>
    /// Wires a press of the button to a call on a component of the same layout, as data that follows the button into
    /// every copy of the screen: through the game's own button when the node has one, else through the kit's.
    /// </summary>
    public static void OnPress<T>(Component button, T target, Action<T> call)
        where T : Component
    {
        if (button.Node.GetComponent<UIButton>() is { } game)
            game.clickEvent.AddListener(target, call);
        else if (button.Node.GetComponent<KitButton>() is { } kit)
            kit.Pressed.AddListener(target, call);
        else
            throw new ArgumentException(button.Node.Name + " has no button to press", nameof(button));
    }
}
