namespace VTH.Content.Screens.RunForms;

/// <summary>
/// A shop card's own button. Its lock switch stands inside the card's box, under the card's face beside the price,
/// where the search for the nearest button from the card's foot never looks: Down reaches the switch while it shows,
/// so that the keys and the pad can keep a card as the mouse can.
/// </summary>
public sealed class ShopCardButton : Button
{
    public Selectable? pin;

    public override Selectable? FindSelectableOnDown() =>
        pin is { IsActiveAndEnabled: true } && pin.IsInteractable() ? pin : Below();

    /// <summary>The button under the card, its switch passed over.</summary>
    public Selectable? Below() => base.FindSelectableOnDown();
}

/// <summary>
/// A shop card's lock switch: Up goes back to its card, and the other ways go where they go from the card, so that
/// the switch is a step on the way down and not a corner of its own. No other button's search lands on it: its own
/// navigation is off, and these ways stand in for it.
/// </summary>
public sealed class ShopPinButton : Button
{
    public ShopCardButton? card;

    public override Selectable? FindSelectableOnUp() => card ?? base.FindSelectableOnUp();

    public override Selectable? FindSelectableOnDown() => card != null ? card.Below() : base.FindSelectableOnDown();

    public override Selectable? FindSelectableOnLeft() =>
        card != null ? card.FindSelectableOnLeft() : base.FindSelectableOnLeft();

    public override Selectable? FindSelectableOnRight() =>
        card != null ? card.FindSelectableOnRight() : base.FindSelectableOnRight();
}
