using VTH.Core;
using VTH.Meta;
using VTH.Players;

namespace VTH.UI;

// The desktop layouts of the mission road. This build runs the phone layouts; these keep the same contracts.

/// <summary>
/// The desktop main mission type page: focus describes a type (and picks its endless row), click reports it, and a
/// type is offered only when its flag is set and its road is open.
/// </summary>
public partial class UIMissionSelectPage : UIMissionSelectPage_Mobile
{
    /// <summary>Held for a fourth type; never set up.</summary>
    public UIMissionRoadButton? comingSoonButton;

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in new[] { eliminationButton, escortButton, eggHuntButton })
            button.Setup(
                button.MainMissionType switch
                {
                    EMainMissionType.Escort => missionRoadManager.EscortState,
                    EMainMissionType.EggHunt => missionRoadManager.EggHuntState,
                    _ => missionRoadManager.EliminationState,
                },
                OnMissionRoadClick,
                OnMissionRoadSelect,
                OnMissionRoadDelesect,
                menuVoice
            );
        foreach (var entry in endlessScoreEntries)
            entry.score = scoreManager.GetEndlessHighScore(entry.missionType);
        endlessScoreMatrix.Setup(endlessScoreEntries);
    }

    public override void Show(bool elimination, bool escort, bool eggHunt)
    {
        var mode = runSettingsManager.MissionType;
        SetButtonType(eliminationButton, mode);
        SetButtonType(escortButton, mode);
        SetButtonType(eggHuntButton, mode);
        Offer(eliminationButton, elimination);
        Offer(escortButton, escort);
        Offer(eggHuntButton, eggHunt);
    }

    private static void Offer(UIMissionRoadButton button, bool offered)
    {
        if (offered && button.IsUnlocked)
            button.SetAvailable();
        else
            button.SetUnAvailable("");
    }

    public void OnMissionRoadSelect(UIMissionRoadButton button)
    {
        var (title, desc) = button.MainMissionType switch
        {
            EMainMissionType.Escort => (locEscortTitle, locEscortDesc),
            EMainMissionType.EggHunt => (locEggHuntTitle, locEggHuntDesc),
            _ => (locEliminationTitle, locEliminationDesc),
        };
        windowTitle.Text = title.GetLocalizedString();
        description.Text = desc.GetLocalizedString();
        descriptionWindow.SetActive(true);
        if (runSettingsManager.MissionType == EMissionType.Endless)
            endlessScoreMatrix.Highlight(endlessScoreEntries.FindIndex(e => e.missionType == button.MainMissionType));
    }

    public void OnMissionRoadDelesect(UIMissionRoadButton button)
    {
        descriptionWindow.SetActive(false);
        if (runSettingsManager.MissionType == EMissionType.Endless)
            endlessScoreMatrix.ResetHighlight();
    }
}

/// <summary>The desktop sector page: a fixed row of sector and gate buttons, with no lock legend or select button.</summary>
public partial class UIMissionSectorPage : UIMissionSectorPage_Mobile
{
    public UIMissionSectorButton[] sectorButtons = [];
    public UIMissionGateButton[] gateButtons = [];

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var gate in gateButtons)
            gate.Init(OnGateClick, OnGateSelect, OnGateDeselect, menuVoice);
        foreach (var sector in sectorButtons)
            sector.Init(OnSectorClick, OnSectorSelect, OnSectorDeselect);
    }

    /// <summary>Sets up a button per sector and per gate; the lock states are left as they stand.</summary>
    public override void Show(EMainMissionType mainMissionType)
    {
        currentMissionType = mainMissionType;
        var sectors = missionRoadManager.GetMissionRoadState(mainMissionType)?.SectorStates ?? [];
        for (var s = 0; s < sectors.Count && s < sectorButtons.Length; s++)
        {
            var sector = sectors[s];
            sectorButtons[s].Setup(s + 1, sector);
            if (s < gateButtons.Length && sector.GateState is { } gate)
                gateButtons[s].SetupNode(s + 1, gate);
        }
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible && sectorButtons.Length > 0)
            InputHandler.SetSelectedGameObject(sectorButtons[0].Node);
    }

    /// <summary>The hazard as a text: "3+" up to 4, the plain number from 5 on.</summary>
    public static string HazText(int number) =>
        number.ToString(System.Globalization.CultureInfo.InvariantCulture) + (number <= 4 ? "+" : "");

    protected override void SetHaz(LocalizedString text, int number) => text.SetVariable("haz", HazText(number));

    /// <summary>The voice line has been played by the button; the gate becomes the run's node.</summary>
    private new void OnGateClick(int number, MissionNodeState nodeState)
    {
        runSettingsManager.SetupMissionRoadNode(nodeState, false);
        playSelectForm?.OnMissionNodeClick(nodeState);
    }
}

/// <summary>The desktop node page: a fixed row of node buttons, with no lock legend, select button or unlock popup.</summary>
public partial class UIMissionNodePage : UIMissionNodePage_Mobile
{
    public UIMissionNodeButton[] nodeButtons = [];

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in nodeButtons)
            button.Init(OnNodeButtonClick, OnNodeSelect, OnNodeDeselect);
    }

    public override void Setup(MissionSectorState sectorState)
    {
        Node.SetActive(true);
        var nodes = sectorState.Nodes;
        for (var i = 0; i < nodeButtons.Length; i++)
        {
            if (i < nodes.Count)
                nodeButtons[i].SetupNode(nodes[i]);
            else
                nodeButtons[i].Node.SetActive(false);
        }
    }

    /// <summary>The phone page's choice, then the dwarf model's anchor turns back to rest.</summary>
    protected void OnNodeButtonClick(MissionNodeState nodeState)
    {
        OnNodeClick(nodeState);
        if (playSelectForm?.SkinAnchor is { } anchor)
            anchor.LocalRotation = Quaternion.Identity;
    }

    public void OnNodeDeselect(MissionNodeState nodeState)
    {
        descriptionWindow.SetActive(false);
        masteryBonusBox.Hide();
    }
}
