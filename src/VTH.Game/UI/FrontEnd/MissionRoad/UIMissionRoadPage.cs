/*
 * Fills the desktop page that shows a whole road at once, reusing the description widgets and
 * injected services of the phone node page. Init hands callbacks to the node and gate buttons,
 * Show gives each sector widget its state, and SetVisibility then picks the button to focus and
 * prepares a new campaign run. Show has to come before the page is made visible, because the focus
 * search reads the states the buttons received. Clicks go to the run settings first and then to
 * the play form.
 */
using VTH.Core;
using VTH.Meta;
using VTH.Players;

namespace VTH.UI;

/// <summary>One sector of the desktop road page, with its node buttons and gate button.</summary>
public partial class UIMissionSector : Component
{
    public Label header;
    public Node lockedGroup;
    public UIMissionNodeButton[] nodeButtons = [];
    public UIMissionGateButton gateButton;

    /// <summary>The page's header text, with the variable "number".</summary>
    public LocalizedString? locHeader;

    public void Setup(int index, MissionSectorState sectorState)
    {
        Node.SetActive(true);
        if (locHeader != null)
        {
            // The page gives the same LocalizedString to all its sectors, so the variable is set
            // and the text read in one go. Index 0 gives number 1.
            locHeader.SetVariable("number", index + 1);
            header.Text = locHeader.GetLocalizedString();
        }
        lockedGroup.SetActive(sectorState.IsLocked);
        for (var i = 0; i < nodeButtons.Length; i++)
        {
            if (i >= sectorState.Nodes.Count)
            {
                nodeButtons[i].Node.SetActive(false);
                continue;
            }
            nodeButtons[i].SetupNode(sectorState.Nodes[i]);
            nodeButtons[i].Interactable = !sectorState.IsLocked;
        }
        // Both the gate's data and its state are needed; a sector lacking either shows no gate
        // button.
        if (sectorState.Data.GateNode == null || sectorState.GateState is not { } gate)
        {
            gateButton.Node.SetActive(false);
            return;
        }
        gateButton.SetupNode(index + 1, gate);
        gateButton.Interactable = !sectorState.IsLocked;
    }
}

/// <summary>The desktop road page that shows every sector at once; no wizard holds it.</summary>
public partial class UIMissionRoadPage : UIMissionNodePage_Mobile, IUIMissionRoadPage
{
    public UIMissionSector[] sectors = [];

    /// <summary>With the variable "number".</summary>
    public LocalizedString locSectorHeader;
    public LocalizedString locSectorGateTitle;
    public Node sectorGateGroup;
    protected UIPlaySelectForm? wizard;

    /// <summary>
    /// An overload of the base Init, not an override: it attaches the sector buttons and leaves the
    /// popup and carousel handlers alone. The menu voice goes to the gate buttons, so injection
    /// must come first.
    /// </summary>
    public void Init(UIPlaySelectForm playSelectForm)
    {
        wizard = playSelectForm;
        this.playSelectForm = playSelectForm;
        foreach (var sector in sectors)
        {
            sector.locHeader = locSectorHeader;
            foreach (var button in sector.nodeButtons)
                button.Init(OnRoadNodeClick, OnRoadNodeSelect, OnRoadNodeDeselect);
            sector.gateButton.Init(
                (_, node) => OnRoadNodeClick(node),
                (_, node) => OnRoadNodeSelect(node),
                OnRoadNodeDeselect,
                menuVoice
            );
        }
    }

    public void Show(EMainMissionType mainMissionType)
    {
        var states = missionRoadManager.GetMissionRoadState(mainMissionType)?.SectorStates ?? [];
        for (var i = 0; i < sectors.Length; i++)
        {
            if (i < states.Count)
                sectors[i].Setup(i, states[i]);
            else
                sectors[i].Node.SetActive(false);
        }
    }

    protected MissionRoadManager missionRoadManager;

    [Inject]
    public void InjectRoad(MissionRoadManager missionRoadManager) => this.missionRoadManager = missionRoadManager;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        InputHandler.SetSelectedGameObject(BestButton()?.Node);
        runSettingsManager.PrepNewRun(EMissionType.Campaign, null);
    }

    /// <summary>The first node or gate, in sector order, that is not complete; else the first node.</summary>
    protected UIButton? BestButton()
    {
        // Within a sector the nodes come before the gate, so with the nodes of sector 1 complete
        // and its gate not, gate 1 wins over sector 2. Sectors and buttons that are switched off
        // are passed over.
        foreach (var sector in sectors)
        {
            if (!sector.Node.ActiveSelf)
                continue;
            foreach (var button in sector.nodeButtons)
                if (button.Node.ActiveSelf && button.NodeState is { } node && !node.IsCompleted())
                    return button;
            if (sector.gateButton.Node.ActiveSelf && sector.gateButton.NodeState is { } gate && !gate.IsCompleted())
                return sector.gateButton;
        }
        Log.Warning("Could not find best button!");
        // Reached when the visible buttons are complete or hold no state; the result is null only
        // when there is no first button to offer.
        return sectors.Length > 0 && sectors[0].nodeButtons.Length > 0 ? sectors[0].nodeButtons[0] : null;
    }

    protected void OnRoadNodeClick(MissionNodeState nodeState)
    {
        // Only a NODE with biome data sets the biome; a gate goes straight to the road setup.
        if (
            nodeState.Data.Type == MissionNodeData.EType.NODE
            && biomeLevelDataCollection.Get(nodeState.Data.Biome) is { } biome
        )
            runSettingsManager.SetBiomeLevelData(biome);
        runSettingsManager.SetupMissionRoadNode(nodeState, false);
        playSelectForm?.OnMissionNodeClick(nodeState);
    }

    protected void OnRoadNodeSelect(MissionNodeState nodeState)
    {
        // The type picks the title: a gate gets the localized gate title, a node its biome name,
        // or an empty title when the biome has no data.
        var gate = nodeState.Data.Type == MissionNodeData.EType.GATE;
        windowTitle.Text = gate
            ? locSectorGateTitle.GetLocalizedString()
            : biomeLevelDataCollection.Get(nodeState.Data.Biome)?.BiomeData.DisplayName ?? "";
        description.Text = "";
        descriptionWindow.SetActive(true);
        ShowMutatorsAndGoals(nodeState);
        highScore.Hide();
        sectorGateGroup.SetActive(gate);
    }

    protected void OnRoadNodeDeselect(MissionNodeState nodeState)
    {
        descriptionWindow.SetActive(false);
        masteryBonusBox.Hide();
    }
}
