/*
 * Replaces the carousel of the base page with a fixed array of buttons, keeping the base's run
 * set-up and click handling. Init wires the buttons, then Setup either opens them all or opens
 * only the one matching the gate's biome and builds the gate's run. Once the page has finished
 * appearing, OnTransitionCompleted moves the selection to a fitting button. Focus drives the info
 * box only in a free choice.
 */
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>The desktop biome page: a fixed row of biome buttons, with no lock legend or select button.</summary>
public partial class UIBiomeSelectPage : UIBiomeSelectPage_Mobile
{
    public UIBiomeSelectButton_Gate[] buttons = [];

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in buttons)
        {
            // This overload also loads each button's default biome, so the buttons are drawn
            // before Setup(bool) runs.
            button.Setup(OnBiomeClick, OnBiomeButtonFocus, OnBiomeButtonFocusLost);
            button.SetGateLook(false);
        }
    }

    public override void Setup(bool isGateSelection)
    {
        this.isGateSelection = isGateSelection;
        if (!isGateSelection)
        {
            foreach (var button in buttons)
            {
                // Puts the button's own biome back, since an earlier gate may have replaced it.
                button.Setup(button.defaultBiomeLevelData);
                button.SetGateLook(false);
                button.SetAvailability(true);
            }
            if (buttons.Length > 0)
                InputHandler.SetSelectedGameObject(buttons[0].Node);
            return;
        }
        // When the node, its gate data or the biome is missing, no button matches below and all
        // are made unavailable.
        var gateData = runSettingsManager.MissionNodeState?.Data.FixedGateData;
        var gateBiome = gateData?.BiomeLevelData;
        foreach (var button in buttons)
        {
            var isGate =
                gateData != null && gateBiome != null && button.defaultBiomeLevelData.BiomeType == gateBiome.BiomeType;
            button.SetAvailability(isGate);
            if (!isGate)
                continue;
            // The match is by biome type only, so the button takes the gate's own level data,
            // which may differ from its default.
            button.Setup(gateBiome!);
            button.SetGateLook(true);
            fixedRunInstance = fixedRunManager.SetupFixedRun(
                gateData!,
                BaseFixedRunData.EType.GATE,
                Rng.Range(0, MaxGateSeed + 1)
            );
            // Fills the info box straight away, as focus does not describe anything while a gate
            // is shown.
            SetupFixedRun(fixedRunInstance);
        }
    }

    /// <summary>The gate's run as on the phone page, its mutator group always shown.</summary>
    public override void SetupFixedRun(FixedRunInstance fixedRunInstance)
    {
        // The base shows the group only when there are mutators, so the override has to come after
        // it.
        base.SetupFixedRun(fixedRunInstance);
        mutatorGroup.SetActive(true);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        if (runSettingsManager.MissionNodeState?.Data.FixedGateData?.BiomeLevelData is not { } gateBiome)
        {
            if (buttons.Length == 0)
                Log.Error("No biome buttons found");
            else
                InputHandler.SetSelectedGameObject(buttons[0].Node);
            return;
        }
        // Compares default biomes, as Setup does, so the selection lands on the button that Setup
        // made available.
        foreach (var button in buttons)
            if (button.defaultBiomeLevelData.BiomeType == gateBiome.BiomeType)
                InputHandler.SetSelectedGameObject(button.Node);
    }

    /// <summary>In a free choice focus describes the biome; for a gate the gate's description stays.</summary>
    public void OnBiomeButtonFocus(BiomeLevelData biomeLevelData)
    {
        // Leaves the text written by SetupFixedRun in place.
        if (isGateSelection)
            return;
        descriptionWindow.SetActive(true);
        title.Text = biomeLevelData.BiomeData.DisplayName;
        description.Text = biomeLevelData.BiomeData.Lore;
        ShowMastery(biomeLevelData);
        mutatorGroup.SetActive(false);
    }

    public void OnBiomeButtonFocusLost(BiomeLevelData biomeLevelData)
    {
        if (!isGateSelection)
            descriptionWindow.SetActive(false);
    }
}

/// <summary>A biome button of the desktop biome page; unavailable ones cannot be pressed or focused.</summary>
public partial class UIBiomeSelectButton_Gate : UIBiomeSelectButton
{
    public override void SetAvailability(bool available)
    {
        base.SetAvailability(available);
        // Added to the base look so that an unavailable button takes no input either.
        Interactable = available;
    }

    /// <summary>The gate's selected and unselected plates, or the ordinary ones.</summary>
    public void SetGateLook(bool gate)
    {
        // Only the sprite fields change here. The ordinary plates come from the copies made in the
        // button's Inject, which therefore has to run first.
        selectedSprite = gate ? gatedSelected : normalSelectedSprites;
        deselectedSprite = gate ? gatedDeselected : normalDeselectedSprites;
    }
}
