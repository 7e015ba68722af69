using VTH.Core;
using VTH.Options;
using VTH.Players;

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

    protected override void OnStart()
    {
        InputHandler.OnInputTypeChanged += RefreshInputDiagrams;
        foreach (var button in buttons)
            button.Init(this);
        RefreshButtons();
        RefreshInputDiagrams(InputHandler.inputType);
    }

    protected override void OnDestroyed() => InputHandler.OnInputTypeChanged -= RefreshInputDiagrams;

    /// <summary>Applies and saves a scheme; the options file is written at once.</summary>
    public void SetInputMode(EDriverInputMode inputMode)
    {
        gameOptionsManager.SetDriverInputMode(inputMode);
        gameOptionsManager.Save();
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        var current = gameOptionsManager.ControlsOptions?.DriverInputMode ?? EDriverInputMode.Standard;
        foreach (var button in buttons)
            button.SetChecked(button.InputMode == current);
    }

    /// <summary>An object listed in several entries ends as the last entry that lists it says.</summary>
    public void RefreshInputDiagrams(InputHandler.EInputType inputType)
    {
        Log.Info(inputType.ToString());
        foreach (var entry in inputDiagrams)
        {
            var show = Array.IndexOf(entry.InputTypes, inputType) >= 0;
            foreach (var diagram in entry.ObjectsToActivate)
                diagram.SetActive(show);
        }
    }
}
