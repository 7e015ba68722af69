using VTH.UI;

namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// Shows a challenge card's pick on its kit button each frame: the picked card wears the selected look, and a card
/// the pointer or the keys only rest on wears the lighter hover look.
/// </summary>
public sealed class ChosenCardLook : Component
{
    public UIChallengeButton card = null!;
    public KitButton button = null!;

    protected override void OnLateUpdate() => button.Chosen = card.IsChosen;
}
