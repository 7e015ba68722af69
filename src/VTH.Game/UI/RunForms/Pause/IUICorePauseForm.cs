namespace VTH.UI;

/// <summary>The pause form of a run.</summary>
public partial interface IUICorePauseForm
{
    void Hide();

    void Show();
}
