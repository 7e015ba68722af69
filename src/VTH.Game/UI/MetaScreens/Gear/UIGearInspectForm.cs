using QuillmoorFactory.UI;
using VTH.Equipment;
using VTH.Skills;

namespace VTH.UI;

/// <summary>
/// The desktop gear inspector: the loadout with its summed stats and quirks beside it, and the details of the item
/// under the selection, which go with it. There is no class panel and no stack of subviews: back leaves the form.
/// </summary>
public partial class UIGearInspectForm : UIGearInspectForm_Mobile
{
    public UIGearStatsView? statsView;
    public UIGearQuirksView? quirksView;
    public NestedLayoutRebuilder? nestedLayoutRebuilder;

    public override void Init()
    {
        gearDetails?.Hide();
        statsView?.Clear();
        quirksView?.Clear();
        uiGearEquipped.Init(OnSelectGear, OnDeselectGear, null, null);
        UIManager.OnBack += OnBack;
    }

    protected override void FillClassPanel(ClassArtifactData classMod) { }

    protected override void OnLoadoutShown(GearEquipped loadout)
    {
        statsView?.Show(loadout);
        quirksView?.Show(loadout);
    }

    public override void OnSelectGear(UIGearViewCompact tile, GearView gearView)
    {
        uiGearEquipped.ToggleSlotHightlight(gearView.SlotType, true);
        if (gearDetails == null)
            return;
        gearDetails.Setup(gearView, "");
        nestedLayoutRebuilder?.Rebuild();
    }

    public override void OnDeselectGear(UIGearViewCompact tile, GearView gearView)
    {
        uiGearEquipped.ToggleSlotHightlight(gearView.SlotType, false);
        gearDetails?.Hide();
    }

    public override void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        UIActivityBookmark.Pop();
    }
}
