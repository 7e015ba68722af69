namespace VTH.UI;

public partial class UIManager
{
    public void OnBackAction(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnPauseMenu(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnInputDeviceLost(PlayerInput playerInput) => throw new NotImplementedException("TODO");

    public void TryShowCorePauseForm() => throw new NotImplementedException("TODO");
}
