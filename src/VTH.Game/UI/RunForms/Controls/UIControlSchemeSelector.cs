namespace VTH.UI;

/// <summary>The control-scheme buttons and the diagrams that explain the controls for the current input device.</summary>
public partial class UIControlSchemeSelector : Component
{
    /// <summary>The diagrams shown for a group of input types.</summary>
    [Serializable]
    public partial class InputTypeMapEntry
    {
        public InputHandler.EInputType[] InputTypes = [];
        public Node[] ObjectsToActivate = [];
    }

    /// <summary>One per scheme.</summary>
    public UIControlSchemeButton[] buttons = [];
    public InputTypeMapEntry[] inputDiagrams = [];
    protected GameOptionsManager gameOptionsManager;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager) => this.gameOptionsManager = gameOptionsManager;

    /// <summary>Applies and saves a scheme.</summary>
    public void SetInputMode(EDriverInputMode inputMode) => throw new NotImplementedException("TODO");

    public void RefreshButtons() => throw new NotImplementedException("TODO");

    public void RefreshInputDiagrams(InputHandler.EInputType inputType) => throw new NotImplementedException("TODO");
}
