/*
 * Fills a strip with one button per artifact: SetItemCount sizes the list first, then each button
 * is bound to its handler and index.
 */
using VTH.Skills;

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
    )
    {
        SetItemCount(
            artifacts.Count,
            item =>
            {
                item.Init(onSelectAction, onDeselectAction, uiManager);
                // The lambda captures its own item, so the callback receives the button that was
                // clicked.
                item.OnClick += () => onClickAction?.Invoke(item);
            }
        );
        for (var i = 0; i < artifacts.Count; i++)
            instances[i].Show(artifacts[i], i);
    }
}
