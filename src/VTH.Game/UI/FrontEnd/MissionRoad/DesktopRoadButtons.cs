/*
 * Implements the three buttons of the desktop mission road, each showing one sector, gate or node
 * state. The owning page, UIMissionSectorPage or UIMissionNodePage, first passes its callbacks
 * through Init and then hands over the state through Setup or SetupNode. That call copies the lock
 * and progress into the visuals, so a later change shows only after another call, while a click
 * reads the lock from the stored state at that moment. Clicks on a locked button, or on one
 * without a state, are dropped; selecting and deselecting are reported for locked ones too.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

// The buttons of the desktop road: a sector, a gate and a node.

/// <summary>A sector as a desktop button: its lock, its count of completed node goals and its connection.</summary>
public partial class UIMissionSectorButton : UIButton
{
    /// <summary>
    /// May be left out, and ToggleConnection checks for that. The groups and labels below are used
    /// unchecked, so they must be assigned before Setup.
    /// </summary>
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalCountText;
    public Label[] sectorNumberTexts = [];
    protected int sectorNumber;
    /// <summary>
    /// Null until Setup. Clicks and selection do nothing for the page before then, so no callback
    /// ever receives a null state.
    /// </summary>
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

    /// <summary>
    /// The number counts from 1: the page passes its loop index plus one, and the same number goes
    /// back through the click and select callbacks.
    /// </summary>
    public void Setup(int sectorNumber, MissionSectorState sectorState)
    {
        this.sectorNumber = sectorNumber;
        this.sectorState = sectorState;
        // Two digits at least: 3 becomes "03" and 12 stays "12". The invariant culture keeps the
        // digits the same in every language.
        foreach (var text in sectorNumberTexts)
            text.Text = sectorNumber.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        lockedGroup.SetActive(sectorState.IsLocked);
        unlockedGroup.SetActive(!sectorState.IsLocked);
        // Adds up the completed goals of the sector's nodes: nodes with 2, 0 and 3 give "5".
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
        // The pattern rejects both a missing state and a locked one. It stands before the base
        // call, so a refused click also skips the base button's own reaction.
        if (sectorState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(sectorNumber, state);
    }

    /// <summary>
    /// No lock check, unlike the click: the page can describe a sector that is still locked.
    /// </summary>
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

    /// <summary>
    /// Can be called again on the same button: every group is set in both directions, so nothing
    /// remains from the previous state.
    /// </summary>
    public void SetupNode(int gateNumber, MissionNodeState missionNodeState)
    {
        this.gateNumber = gateNumber;
        nodeState = missionNodeState;
        gateNumberText.Text = gateNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var locked = missionNodeState.IsLocked;
        Node.SetActive(true);
        lockedGroup.SetActive(locked);
        unlockedGroup.SetActive(!locked);
        // Lies on top of the unlocked group rather than replacing it: a completed gate has both
        // active. The lock goes first, so a locked gate never shows as completed.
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
        // The voice line is played here, before the callback, so the page's click handler must not
        // play it again.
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
    /// <summary>
    /// Follows the last SetupNode call and is false for a locked node, whatever goals its state
    /// holds.
    /// </summary>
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
        // Without the collection, or for a biome it does not know, the illustration keeps the
        // sprite it had.
        if (biomeLevelDataCollection?.Get(missionNodeState.Data.Biome) is { } biome)
            illustration.Sprite = biome.BiomeData.IllustrationHexButton;
        Node.SetActive(true);
        var locked = missionNodeState.IsLocked;
        lockedGroup.SetActive(locked);
        unlockedGroup.SetActive(!locked);
        if (locked)
        {
            // The requirement text is written only for a locked node, and the goal points only for
            // an unlocked one. Each stays stale in the other case and relies on its group being
            // hidden.
            biomeGoalRequirementText.Text = missionNodeState.UnlocksAt.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
            nodeCompleted = false;
        }
        else
        {
            var completed = missionNodeState.CompletedGoalIndices;
            // The position in goalPoints is the goal's index, so the order in the scene must match
            // the order of the node's goals.
            for (var i = 0; i < goalPoints.Length; i++)
                goalPoints[i].SetCompleted(completed.Contains(i));
            // Compares counts only: with 3 points, completed goals 0, 1 and 2 give true, while 0
            // and 2 give false. The number of points must therefore equal the number of goals.
            nodeCompleted = goalPoints.Length == completed.Count;
        }
        // Null takes the grey material off again, which a button needs when it was set up locked
        // before and is now open.
        foreach (var image in greyScaleImages)
            image.Material = locked ? uiGreyscaleMat : null;
    }

    public override void OnButtonClick()
    {
        // SetupNode does not call SetAvailability as the sector and gate buttons do, so this check
        // is what keeps a locked node from being chosen.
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
