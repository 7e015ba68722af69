using VTH.Content.Icons;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>
/// The screens between dives: milestones, gear, skins and the meta upgrades, built from the kit at 1920×1080. The
/// milestones screen sits on the shared scene (the pause form reaches it too); the rest stand on the menu.
/// </summary>
public static partial class MetaScreens
{
    /// <summary>The table of these screens' words.</summary>
    public const string Table = "metascreens";

    public const string MilestonesAddress = "screens/meta/milestones";

    public static void Register()
    {
        RegisterPopups();
        Assets.RegisterAddress(
            MilestonesAddress,
            () => Node.BuildTemplate(BuildMilestoneScreen),
            Shared.SharedScreens.SharedLabel
        );
        Assets.RegisterAddress(
            UpgradesAddress,
            () => Node.BuildTemplate(BuildUpgradesScreen),
            FrontEnd.FrontEndScreens.MenuLabel
        );
        Assets.RegisterAddress(
            GearAddress,
            () => Node.BuildTemplate(BuildGearScreen),
            FrontEnd.FrontEndScreens.MenuLabel
        );
        Assets.RegisterAddress(
            GearInspectAddress,
            () => Node.BuildTemplate(BuildGearInspect),
            RunForms.RunFormScreens.CoreLabel
        );
        Assets.RegisterAddress(GearInspectDesktopAddress, () => Node.BuildTemplate(BuildGearInspectDesktop));
        Assets.RegisterAddress(GearInspectorDesktopAddress, () => Node.BuildTemplate(BuildGearInspectorDesktop));
        Assets.RegisterAddress(
            WeaponInspectAddress,
            () => Node.BuildTemplate(BuildWeaponInspect),
            RunForms.RunFormScreens.CoreLabel
        );
        Assets.RegisterAddress(
            UnlockAddress,
            () => Node.BuildTemplate(BuildUnlockForm),
            RunForms.RunFormScreens.CoreLabel
        );
        Assets.RegisterAddress(
            SkinsAddress,
            () => Node.BuildTemplate(BuildSkinsScreen),
            FrontEnd.FrontEndScreens.MenuLabel
        );
        // Last of the menu's parts, so that it stands over the screens that show it.
        Assets.RegisterAddress(
            WalletAddress,
            () => Node.BuildTemplate(BuildWallet),
            FrontEnd.FrontEndScreens.MenuLabel
        );
    }

    private static Theme Th => Kit.Theme;

    private static LocalizedString L(string key) => new(Table, key);

    private static string T(string key) => L(key).GetLocalizedString();

    /// <summary>
    /// A full-screen form root on the backdrop. It stands active in the template, so that the form wakes with its
    /// scene and is found by the form switcher; its first start hides it.
    /// </summary>
    private static RectTransform FormRoot(string name)
    {
        var rect = RectTransform.Of(new Node(name));
        rect.Fill();
        Kit.Backdrop(rect);
        return rect;
    }

    /// <summary>
    /// A full-screen form root over the run: a veil dims the world behind it and lets the HUD under it show through.
    /// Like the backdrop, the veil takes no pointer.
    /// </summary>
    private static RectTransform RunFormRoot(string name)
    {
        var rect = RectTransform.Of(new Node(name));
        rect.Fill();
        var veil = Kit.Box(rect, "Veil").CoverScreen();
        veil.Node.AddComponent(new Image { Color = Th.Veil, RaycastTarget = false });
        return rect;
    }

    /// <summary>
    /// A back button at the foot of the screen, under the left edge of its content, that hands the form a back press,
    /// as the back key does.
    /// </summary>
    private static KitButton BackButton(RectTransform parent, out Node node, float left = 120)
    {
        var rect = Kit.Box(parent, "Back bar").AtTopLeft(left, 1080 - 120, 320, Th.ButtonHeight);
        var back = Kit.Button(rect, T("back"), ButtonKind.Secondary, GameIcons.Get(GameIcons.Back));
        RectTransform.Of(back.Node).Fill();
        node = back.Node;
        return back;
    }

    /// <summary>A box with a check mark that flips on a click; the caption stands right of it.</summary>
    private static Toggle CheckBox(RectTransform parent, string caption)
    {
        var rect = Kit.Box(parent, caption);
        var box = Kit.Panel(rect, "Box", Th.PlateSunk, Th.EdgeLit, 4);
        box.RectTransform.AtTopLeft(0, 8, 40, 40);
        var mark = Kit.Icon(box.RectTransform, "Mark", GameIcons.Get(GameIcons.Check), Th.Accent);
        mark.RectTransform.Fill(6, 6, 6, 6);
        var label = Kit.Text(rect, "Caption", caption, Th.Label, Th.Text);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.RectTransform.Fill(56, 0, 0, 0);
        var toggle = rect.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        return toggle;
    }
}
