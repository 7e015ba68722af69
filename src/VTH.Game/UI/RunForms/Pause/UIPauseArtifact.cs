/*
 * Shows one artifact's icon and reports its selection to the owner through callbacks. Init stores
 * the callbacks once per button, while Show may rebind the button to another artifact. Selecting
 * then passes the bound data to the callback and the tooltip, and deselecting reports it again.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>One held artifact on the pause form.</summary>
public partial class UIPauseArtifact : UIButton
{
    public Image icon;
    public UITooltipAnchor tooltipAnchor;
    protected Action<ArtifactSkillData, UIPauseArtifact>? onSelectAction;
    protected Action<ArtifactSkillData, UIPauseArtifact>? onDeselectAction;
    protected UIManager? uiManager;
    protected ArtifactSkillData? artifactData;
    protected ArtifactStateHandler? artifactState;

    /// <summary>The position in the player's artifact list.</summary>
    public int ArtifactIndex { get; protected set; }
    public ArtifactStateHandler? ArtifactState => artifactState;

    public void Init(
        Action<ArtifactSkillData, UIPauseArtifact>? onSelectAction,
        Action<ArtifactSkillData, UIPauseArtifact>? onDeselectAction,
        UIManager uiManager
    )
    {
        this.onSelectAction = onSelectAction;
        this.onDeselectAction = onDeselectAction;
        this.uiManager = uiManager;
        // No artifact is bound before the first Show, so this call resets the selected look
        // without invoking the deselect callback.
        if (PlatformUtils.IS_MOBILE)
            HideSelected(true);
    }

    public void Show(ArtifactStateHandler artifactState, int artifactIndex)
    {
        this.artifactState = artifactState;
        artifactData = artifactState.Data;
        // Kept so that a click handler, given just the button, can find the artifact's place in
        // the list.
        ArtifactIndex = artifactIndex;
        icon.Sprite = artifactData.Icon;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public override void ShowSelected()
    {
        base.ShowSelected();
        // Without bound data there is nothing to report or describe, so just the base highlight is
        // applied.
        if (artifactData == null)
            return;
        onSelectAction?.Invoke(artifactData, this);
        uiManager?.Tooltip?.SetupContent(artifactData, tooltipAnchor);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (artifactData != null)
            onDeselectAction?.Invoke(artifactData, this);
        // Runs even with no artifact bound, unlike the callback above.
        UIManager.TriggerTooltipAvailable(false);
    }
}
