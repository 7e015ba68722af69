using QuillmoorFactory.UI;
using VTH.Equipment;

namespace VTH.UI;

/// <summary>Shows the gear found during the run, in the order it was picked up.</summary>
public partial class UIGearFoundForm : UIFormCoreBase
{
    public UIGearViewCompact gearPrefab;
    public RectTransform content;
    protected Action? onFinishedCallback;

    public UIGearFoundForm()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    public void Show(List<GearView> gearFound, Action? finishedCallback)
    {
        Setup(gearFound);
        onFinishedCallback = finishedCallback;
        UIActivityTransition.ChangeTo([this]);
    }

    /// <summary>
    /// One display-only tile per gear found, in pickup order. A tile whose template holds a details panel names the gear
    /// and gives its figures there, since a tile alone shows only its picture and level.
    /// </summary>
    public void Setup(List<GearView> gearFound)
    {
        foreach (var gear in gearFound)
        {
            var tile = Node.Instantiate(gearPrefab.Node, content.Transform).GetComponent<UIGearViewCompact>()!;
            tile.Transform.LocalPosition = Vector3.Zero;
            tile.Transform.LocalRotation = Quaternion.Identity;
            tile.Node.SetActive(true);
            tile.Setup(gear, null, null, null, null);
            tile.InteractionMode = UIButton.EInteractionMode.None;
            tile.Node.GetComponentInChildren<UIGearViewDetails>(true)?.Setup(gear, null);
        }
    }

    public void OnContinueButton() => onFinishedCallback?.Invoke();
}
