namespace VTH.UI;

/// <summary>What the run's code needs of the UI manager without knowing it.</summary>
public partial interface IUIManager
{
    IUICoreForm? CoreUIForm { get; }
}
