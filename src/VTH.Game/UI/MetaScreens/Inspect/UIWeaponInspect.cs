using QuillmoorFactory.UI;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>
/// The desktop weapon inspector: everything on one page, opened only while no level-up or overclock form is changing,
/// and each stat written once.
/// </summary>
public partial class UIWeaponInspect : UIWeaponInspect_Mobile
{
    public override void Show(WeaponHandler weaponHandler)
    {
        if (
            UIActivityList.Get<IUILevelUpForm>() is { InTransition: true }
            || UIActivityList.Get<IUIOverclockForm>() is { InTransition: true }
        )
            return;
        base.Show(weaponHandler);
    }

    /// <summary>There is no stat page to open: back always closes the form.</summary>
    protected override void SetSubpage(bool open) => subpageOpen = false;

    protected override string DebugPrefix => "UIWeaponInspect could not find WeaponStatState for ";

    protected override bool SkipsRepeatedStats => true;
}
