namespace VTH.UI;

/// <summary>The settings form, as the menus reach it.</summary>
public partial interface IUISettingsForm
{
    void Hide();

    void Show();

    void TogglePageNavigation(bool toggle);
}
