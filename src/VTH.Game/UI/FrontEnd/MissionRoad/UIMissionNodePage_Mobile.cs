/*
 * Drives the phone page for one sector's nodes, together with the small widgets it fills. Init
 * attaches the popup button and carousel handlers; Setup then takes a sector's state, fills a
 * badge per node, tells the carousel which items are open, picks the starting item and queues
 * popups for newly unlocked biomes. The carousel reports back by index, and the page turns that
 * index into a badge and reads the node state and lock stored there by Setup. Selecting refreshes
 * the description; confirming writes the choice to the run settings and passes it to the play
 * form.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Levels;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;

namespace VTH.UI;

/// <summary>The nodes of the chosen sector: each a biome with its goals, mutators, mastery and best score.</summary>
public partial class UIMissionNodePage_Mobile : UIPage, IUIMissionNodePage
{
    public Node descriptionWindow;
    public Label windowTitle;
    public Label description;
    public UIMasteryBonusBox masteryBonusBox;
    public UIMissionGoalDescription[] missionGoalDescriptions = [];
    public UIMutatorSetEntry[] mutatorEntries = [];
    public UIHighScore highScore;

    /// <summary>Set in the scene; the page does not write it.</summary>
    public UIEndlessScore? endlessScore;
    public LockLegendController lockLegend;
    public CarouselContainer carousel;

    /// <summary>One badge per carousel item, in carousel order.</summary>
    public UIMissionNodeBadge[] nodeBadges = [];
    public Node unlockPopupContainer;
    public Image popupIcon;
    public Label popupBiomeLabel;
    public UIButton popupCloseButton;
    public UIRichDeposits richDeposits;
    public UIButton selectButton;
    public Label selectButtonText;
    public LocalizedString localizedSelect;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected SaveDataManager saveDataManager;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected UnlockStateService unlockStateService;
    protected int currentItemIndex;
    /// <summary>
    /// Biomes still to be announced, in node order. The head is the one on screen and stays queued
    /// until the player dismisses it.
    /// </summary>
    protected Queue<EBiomeType> newUnlocksQueue = new();

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        SaveDataManager saveDataManager,
        BiomeLevelDataCollection biomeLevelDataCollection,
        UnlockStateService unlockStateService
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.saveDataManager = saveDataManager;
        this.biomeLevelDataCollection = biomeLevelDataCollection;
        this.unlockStateService = unlockStateService;
    }

    protected bool popupButtonBound;

    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        unlockPopupContainer.SetActive(false);
        // Init may run again with another form. The form and the hidden popup are renewed each
        // time, but a second subscription would make one press dismiss two popups and one confirm
        // report the node twice.
        if (popupButtonBound)
            return;
        popupCloseButton.OnClick += DismissUnlockPopup;
        // Each card tells the page its index when the carousel selects or confirms it.
        for (var i = 0; i < nodeBadges.Length; i++)
        {
            // A for loop shares one i among its closures, so each handler needs its own copy.
            // Without it, four badges would all report 4 once the loop ends, and BadgeAt would
            // reject that.
            var index = i;
            if (nodeBadges[i].GetComponentInParent<CarouselItem>(true) is not { } item)
                continue;
            item.onSelect += () => OnNodeSelectByIndex(index);
            item.onConfirm += () => OnNodeClickByIndex(index);
        }
        popupButtonBound = true;
    }

    public virtual void Setup(MissionSectorState sectorState)
    {
        var nodes = sectorState.Nodes;
        var count = Math.Min(nodes.Count, nodeBadges.Length);
        var last = Math.Max(nodeBadges.Length - 1, 0);
        // The start item is the one after the last completed node, pulled back by one if that next
        // node is locked. With nodes completed, completed, locked, start goes 1, 2, then back to
        // 1; with completed, open, locked it stays at 1.
        var start = 0;
        carousel.ClearItemAvailability();
        for (var i = 0; i < count; i++)
        {
            var node = nodes[i];
            var locked = node.IsLocked;
            if (!locked)
            {
                if (node.IsCompleted())
                    start = Math.Clamp(i + 1, 0, last);
                var key = node.Data.Biome.ToString();
                // An open biome is registered as new the first time it is met here; one that is
                // already registered is left alone, seen or not.
                if (!unlockStateService.HasItem(key))
                    unlockStateService.AddNewItem(key);
            }
            else if (start == i)
                start = Math.Clamp(start - 1, 0, last);
            carousel.SetItemAvailability(i, !locked);
            nodeBadges[i].SetupNode(node, locked);
        }
        for (var i = count; i < nodeBadges.Length; i++)
            nodeBadges[i].Hide();
        // Only the sector's own nodes take part, so a surplus badge slot can never be confirmed.
        carousel.Populate(0, count, Math.Min(start, Math.Max(count - 1, 0)));
        // Fills the description, legend and button directly, so they do not depend on whether the
        // carousel raises onSelect while it is populated. The badges must be set up by now, as the
        // lock and node are read from them.
        OnNodeSelectByIndex(carousel.Index);
        newUnlocksQueue.Clear();
        for (var i = 0; i < count; i++)
        {
            var biome = nodes[i].Data.Biome;
            if (unlockStateService.IsItemNew(biome.ToString()))
                newUnlocksQueue.Enqueue(biome);
        }
        if (newUnlocksQueue.Count > 0)
            CreateUnlockPopup();
        carousel.DelayedShow(2);
    }

    private UIMissionNodeBadge? BadgeAt(int index) =>
        index >= 0 && index < nodeBadges.Length ? nodeBadges[index] : null;

    public void OnNodeSelectByIndex(int index)
    {
        // A badge has no node state until SetupNode has run on it; such a badge, like an index out
        // of range, leaves the page unchanged.
        if (BadgeAt(index) is not { NodeState: { } node } badge)
            return;
        currentItemIndex = index;
        var locked = badge.lockList.ProgressLocked;
        lockLegend.SetLegend(locked);
        UpdateSelectButton(locked);
        UpdateDescription(node);
    }

    public void OnNodeClickByIndex(int index)
    {
        if (BadgeAt(index)?.NodeState is { } node)
            OnNodeClick(node);
    }

    /// <summary>
    /// Records the choice before telling the form, so a form that reads the run settings in its
    /// handler finds this node. A biome with no data skips the biome setting and the voice line,
    /// while the node is still recorded and reported.
    /// </summary>
    public void OnNodeClick(MissionNodeState nodeState)
    {
        var biome = biomeLevelDataCollection.Get(nodeState.Data.Biome);
        if (nodeState.Data.Type == MissionNodeData.EType.NODE && biome != null)
            runSettingsManager.SetBiomeLevelData(biome);
        if (biome != null)
            menuVoice.OnBiomeSelected(biome.BiomeData);
        runSettingsManager.SetupMissionRoadNode(nodeState, false);
        playSelectForm?.OnMissionNodeClick(nodeState);
    }

    public void OnNodeSelect(MissionNodeState nodeState) => UpdateDescription(nodeState);

    public void UpdateDescription(MissionNodeState nodeState)
    {
        var data = nodeState.Data;
        var biome = biomeLevelDataCollection.Get(data.Biome);
        if (data.Type == MissionNodeData.EType.NODE && biome != null)
        {
            windowTitle.Text = biome.BiomeData.DisplayName;
            description.Text = biome.BiomeData.Lore;
            descriptionWindow.SetActive(true);
        }
        ShowMutatorsAndGoals(nodeState);
        if (biome == null)
        {
            masteryBonusBox.Hide();
            highScore.Hide();
            return;
        }
        // The saved mastery is capped by the run mods: saved 7 with a cap of 5 shows 5. A negative
        // result, or a level with no stat mod, hides the box.
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetBiomeMastery(biome));
        if (mastery >= 0 && biome.TryGetMasteryStatMod(mastery, out var mods))
            masteryBonusBox.Show(mastery, mods);
        else
            masteryBonusBox.Hide();
        if (runSettingsManager.MissionType == EMissionType.Campaign)
        {
            saveDataManager.TryGetBiomeScore(runSettingsManager.MainMissionType, biome, out var score);
            highScore.TryShow(score);
        }
        else
            highScore.Hide();
        richDeposits.UpdateDeposits(biome.BiomeData);
    }

    /// <summary>The node's mutators and its goals with their marks; surplus rows are hidden.</summary>
    protected void ShowMutatorsAndGoals(MissionNodeState nodeState)
    {
        var data = nodeState.Data;
        for (var i = 0; i < mutatorEntries.Length; i++)
        {
            if (i < data.Mutators.Count)
                mutatorEntries[i].Show(data.Mutators[i], true, true, false);
            else
                mutatorEntries[i].Hide();
        }
        for (var i = 0; i < missionGoalDescriptions.Length; i++)
        {
            // Goals are matched by their position in the node's list, so completed indices 0 and 2
            // tick the first and third rows.
            if (i < data.MissionGoals.Count)
                missionGoalDescriptions[i].Show(data.MissionGoals[i], nodeState.CompletedGoalIndices.Contains(i));
            else
                missionGoalDescriptions[i].Hide();
        }
    }

    public void UpdateSelectButton(bool progressLocked)
    {
        selectButtonText.Text = localizedSelect.GetLocalizedString();
        selectButton.SetAvailability(!progressLocked);
    }

    public void CreateUnlockPopup()
    {
        if (newUnlocksQueue.Count == 0)
            return;
        if (biomeLevelDataCollection.Get(newUnlocksQueue.Peek())?.BiomeData is { } biome)
        {
            popupIcon.Sprite = biome.IllustrationHexButton;
            popupBiomeLabel.Text = biome.DisplayName;
        }
        unlockPopupContainer.SetActive(true);
        InputHandler.SetSelectedGameObject(popupCloseButton.Node);
    }

    /// <summary>
    /// Marks the shown biome as seen, then shows the next or closes. With two biomes queued, the
    /// first press marks one and redraws the popup for the other; the second empties the queue and
    /// closes. An empty queue just closes.
    /// </summary>
    public void DismissUnlockPopup()
    {
        if (newUnlocksQueue.Count > 0)
            unlockStateService.MarkItemSeen(newUnlocksQueue.Dequeue().ToString());
        if (newUnlocksQueue.Count > 0)
        {
            CreateUnlockPopup();
            return;
        }
        // Focus leaves the close button before its container is switched off, so the selection
        // does not rest on an inactive control.
        InputHandler.SetSelectedGameObject(selectButton.Node);
        unlockPopupContainer.SetActive(false);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Looks at active badges only, because Hide keeps the old node state and a leftover from a
    /// larger sector could otherwise match. Locks are not considered, so the result may be a locked
    /// node; null means no visible node is unfinished.
    /// </summary>
    public UIMissionNodeBadge? TryGetUnfinishedNode() =>
        nodeBadges.FirstOrDefault(b => b.Node.ActiveSelf && b.NodeState is { } n && !n.IsCompleted());
}

/// <summary>One node in the carousel: its biome, its goal marks and the points it needs.</summary>
public partial class UIMissionNodeBadge : Component
{
    public Label biomeGoalRequirementText;
    public Node? biomeGoalRequirementGroup;
    public Node lockedGroup;
    public Node unlockedGroup;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image illustration;

    /// <summary>Optional: the node biome's name under its picture.</summary>
    public Label? nameText;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public LockListController lockList;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected bool nodeCompleted;
    protected MissionNodeState? nodeState;
    protected BiomeLevelData? biomeLevelData;

    public bool NodeCompleted => nodeCompleted;
    public MissionNodeState? NodeState => nodeState;

    [Inject]
    public void Inject(BiomeLevelDataCollection biomeLevelDataCollection) =>
        this.biomeLevelDataCollection = biomeLevelDataCollection;

    /// <summary>
    /// Stores the state first because UpdateLocked reads it for the unlock count and the goal
    /// marks.
    /// </summary>
    public void SetupNode(MissionNodeState missionNodeState, bool progressLocked)
    {
        nodeState = missionNodeState;
        biomeLevelData = biomeLevelDataCollection.Get(missionNodeState.Data.Biome);
        if (biomeLevelData != null)
            illustration.Sprite = biomeLevelData.BiomeData.IllustrationHexButton;
        if (nameText != null)
            nameText.Text = biomeLevelData?.BiomeData.DisplayName ?? "";
        Node.SetActive(true);
        UpdateLocked(progressLocked);
    }

    public void UpdateLocked(bool progressLocked)
    {
        lockedGroup.SetActive(progressLocked);
        unlockedGroup.SetActive(!progressLocked);
        if (progressLocked)
        {
            biomeGoalRequirementText.Text = (nodeState?.UnlocksAt ?? 0).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
            nodeCompleted = false;
        }
        else
        {
            // One mark per goal of the node: a badge holds marks for the most goals a node may have, and those past
            // this node's goals stand aside rather than read as goals it does not have.
            var completed = nodeState?.CompletedGoalIndices ?? [];
            // The count is limited by the marks available. A node with 3 goals on a badge with 5
            // marks gives 3: marks 0 to 2 stay on, 3 and 4 go off, and three completed goals make
            // nodeCompleted true.
            var goals = Math.Min(goalPoints.Length, nodeState?.Data.MissionGoals.Count ?? goalPoints.Length);
            for (var i = 0; i < goalPoints.Length; i++)
            {
                goalPoints[i].Node.SetActive(i < goals);
                goalPoints[i].SetCompleted(completed.Contains(i));
            }
            nodeCompleted = goals == completed.Count;
        }
        biomeGoalRequirementGroup?.SetActive(progressLocked);
        foreach (var image in greyScaleImages)
            image.Material = progressLocked ? uiGreyscaleMat : null;
        // Must stay in step with the groups above: the page reads ProgressLocked from this list
        // when the badge is selected.
        lockList.SetLocks(progressLocked);
    }

    public void Hide() => Node.SetActive(false);
}

/// <summary>One mission goal: its mark and its text.</summary>
public partial class UIMissionGoalDescription : Component
{
    public UIBiomeGoalPoint goalPoint;
    public Label description;

    public void Show(MilestoneData milestoneData, bool isComplete)
    {
        description.Text = milestoneData.GetFormattedDescriptionText();
        goalPoint.SetCompleted(isComplete);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}

/// <summary>A goal mark: complete or not.</summary>
public partial class UIBiomeGoalPoint : Component
{
    public Image incomplete;
    public Image complete;

    /// <summary>
    /// Sets both images on each call, so exactly one is enabled whatever the scene started with.
    /// </summary>
    public void SetCompleted(bool completed)
    {
        complete.Enabled = completed;
        incomplete.Enabled = !completed;
    }
}

/// <summary>The biome's primary crafting materials.</summary>
public partial class UIRichDeposits : Component
{
    public Image[] deposits = [];

    public void UpdateDeposits(BiomeData biomeData)
    {
        var materials = biomeData.PrimaryCraftingMaterials;
        // With fewer images than materials, the error is logged and the images keep their earlier
        // state; no partial list is shown.
        if (deposits.Length < materials.Length)
        {
            Log.Error("Too few Images allocated in 'deposits'");
            return;
        }
        for (var i = 0; i < deposits.Length; i++)
        {
            // Three images and two materials: images 0 and 1 get icons and image 2 is switched
            // off, without reading past the materials.
            var shown = i < materials.Length;
            deposits[i].Node.SetActive(shown);
            if (shown)
                deposits[i].Sprite = SpriteLibrary.GetCurrencyIcon(materials[i]);
        }
    }
}
