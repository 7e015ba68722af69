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

/// <summary>A sector as a desktop button: its lock, its count of completed node goals and its connection.</summary>
public partial class UIMissionSectorButton : UIButton
{
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalCountText;
    public Label[] sectorNumberTexts = [];
    protected int sectorNumber;
    protected MissionSectorState? sectorState;
    protected Action<int, MissionSectorState>? onClickCallback;
    protected Action<int, MissionSectorState>? onSelectCallback;
    protected Action<MissionSectorState>? onDeselectCallback;

    public MissionSectorState? SectorState => sectorState;

    public void Init(
        Action<int, MissionSectorState>? onClick,
        Action<int, MissionSectorState>? onSelect,
        Action<MissionSectorState>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    public void Setup(int sectorNumber, MissionSectorState sectorState)
    {
        this.sectorNumber = sectorNumber;
        this.sectorState = sectorState;
        foreach (var text in sectorNumberTexts)
            text.Text = sectorNumber.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        lockedGroup.SetActive(sectorState.IsLocked);
        unlockedGroup.SetActive(!sectorState.IsLocked);
        biomeGoalCountText.Text = sectorState
            .Nodes.Sum(n => n.CompletedGoalIndices.Count)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetAvailability(!sectorState.IsLocked);
        ToggleConnection(!sectorState.IsLocked);
    }

    public void ToggleConnection(bool unlocked)
    {
        if (connection != null)
            connection.Sprite = unlocked ? connectionUnlockedSprite : connectionLockedSprite;
    }

    public override void OnButtonClick()
    {
        if (sectorState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(sectorNumber, state);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (sectorState != null)
            onSelectCallback?.Invoke(sectorNumber, sectorState);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (sectorState != null)
            onDeselectCallback?.Invoke(sectorState);
    }
}

/// <summary>A gate as a desktop button: locked, open or completed, with its connection.</summary>
public partial class UIMissionGateButton : UIButton
{
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Node completedGroup;
    public Label gateNumberText;
    protected int gateNumber;
    protected MissionNodeState? nodeState;
    protected MenuVoice? menuVoice;
    protected Action<int, MissionNodeState>? onClickCallback;
    protected Action<int, MissionNodeState>? onSelectCallback;
    protected Action<MissionNodeState>? onDeselectCallback;

    public MissionNodeState? NodeState => nodeState;

    public void Init(
        Action<int, MissionNodeState>? onClick,
        Action<int, MissionNodeState>? onSelect,
        Action<MissionNodeState>? onDeselect,
        MenuVoice? menuVoice
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
        this.menuVoice = menuVoice;
    }

    public void SetupNode(int gateNumber, MissionNodeState missionNodeState)
    {
        this.gateNumber = gateNumber;
        nodeState = missionNodeState;
        gateNumberText.Text = gateNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var locked = missionNodeState.IsLocked;
        Node.SetActive(true);
        lockedGroup.SetActive(locked);
        unlockedGroup.SetActive(!locked);
        completedGroup.SetActive(!locked && missionNodeState.IsCompleted());
        SetAvailability(!locked);
        ToggleConnection(!locked);
    }

    public void ToggleConnection(bool unlocked)
    {
        if (connection != null)
            connection.Sprite = unlocked ? connectionUnlockedSprite : connectionLockedSprite;
    }

    public override void OnButtonClick()
    {
        if (nodeState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        menuVoice?.OnSectorGateSelected();
        onClickCallback?.Invoke(gateNumber, state);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (nodeState != null)
            onSelectCallback?.Invoke(gateNumber, nodeState);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (nodeState != null)
            onDeselectCallback?.Invoke(nodeState);
    }
}

/// <summary>A node as a desktop button, set up as the carousel's badge from the node's own lock.</summary>
public partial class UIMissionNodeButton : UIButton
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalRequirementText;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image illustration;
    public Image[] greyScaleImages = [];
    public UiMaterial? uiGreyscaleMat;
    protected MissionNodeState? nodeState;
    protected bool nodeCompleted;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected Action<MissionNodeState>? onClickCallback;
    protected Action<MissionNodeState>? onSelectCallback;
    protected Action<MissionNodeState>? onDeselectCallback;

    public MissionNodeState? NodeState => nodeState;
    public bool NodeCompleted => nodeCompleted;

    [Inject]
    public void Inject(BiomeLevelDataCollection biomeLevelDataCollection) =>
        this.biomeLevelDataCollection = biomeLevelDataCollection;

    public void Init(
        Action<MissionNodeState>? onClick,
        Action<MissionNodeState>? onSelect,
        Action<MissionNodeState>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    public void SetupNode(MissionNodeState missionNodeState)
    {
        nodeState = missionNodeState;
        if (biomeLevelDataCollection?.Get(missionNodeState.Data.Biome) is { } biome)
            illustration.Sprite = biome.BiomeData.IllustrationHexButton;
        Node.SetActive(true);
        var locked = missionNodeState.IsLocked;
        lockedGroup.SetActive(locked);
        unlockedGroup.SetActive(!locked);
        if (locked)
        {
            biomeGoalRequirementText.Text = missionNodeState.UnlocksAt.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
            nodeCompleted = false;
        }
        else
        {
            var completed = missionNodeState.CompletedGoalIndices;
            for (var i = 0; i < goalPoints.Length; i++)
                goalPoints[i].SetCompleted(completed.Contains(i));
            nodeCompleted = goalPoints.Length == completed.Count;
        }
        foreach (var image in greyScaleImages)
            image.Material = locked ? uiGreyscaleMat : null;
    }

    public override void OnButtonClick()
    {
        if (nodeState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(state);
        ExternalSpriteSwap(true);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (nodeState != null)
            onSelectCallback?.Invoke(nodeState);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (nodeState != null)
            onDeselectCallback?.Invoke(nodeState);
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
        return sectors.Length > 0 && sectors[0].nodeButtons.Length > 0 ? sectors[0].nodeButtons[0] : null;
    }

    protected void OnRoadNodeClick(MissionNodeState nodeState)
    {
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
