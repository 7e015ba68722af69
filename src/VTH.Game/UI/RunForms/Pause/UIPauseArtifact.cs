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
    ) => throw new NotImplementedException("TODO");

    public void Show(ArtifactStateHandler artifactState, int artifactIndex) =>
        throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");
}
