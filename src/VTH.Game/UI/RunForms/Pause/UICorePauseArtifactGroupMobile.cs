namespace VTH.UI;

/// <summary>The pause form's strip of artifact buttons.</summary>
public partial class UICorePauseArtifactGroupMobile : UICorePauseItemGroupMobile<UIPauseArtifact>
{
    public void OnShow(
        List<ArtifactStateHandler> artifacts,
        Action<ArtifactSkillData, UIPauseArtifact>? onSelectAction,
        Action<ArtifactSkillData, UIPauseArtifact>? onDeselectAction,
        Action<UIPauseArtifact>? onClickAction,
        UIManager uiManager
    ) => throw new NotImplementedException("TODO");
}
