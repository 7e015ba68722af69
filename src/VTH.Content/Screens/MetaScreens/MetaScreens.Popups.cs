/*
 * Builds four overlays for the main menu: two popups, the version corner with its hidden save
 * recovery menu, and a tip. RegisterPopups ties each address to a builder, which makes a node
 * tree, attaches the component that runs it and fills that component's fields. The two popups both
 * start from FormPopup, hang their form on the popup's node and return the filled root above it.
 * The corner calls BuildRecoveryMenu to add the recovery overlay under the same root, so both
 * travel in one template.
 */
using VTH.Content.Icons;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

public static partial class MetaScreens
{
    public const string CommunityPopupAddress = "screens/meta/community-popup";
    public const string NotificationPopupAddress = "screens/meta/notification-popup";
    public const string MenuCornerAddress = "screens/meta/menu-corner";
    public const string MenuTipAddress = "screens/meta/menu-tip";

    /// <summary>
    /// Where the community and bulletin buttons lead; only web addresses are ever opened. This build plays offline and
    /// sets no page: the buttons say so when pressed.
    /// </summary>
    public const string CommunityUrl = "";

    public const string NewsletterUrl = "";

    /// <summary>Menu screens that fill the view, over which the tip would stand in the way.</summary>
    private static readonly EMenuScreen[] TipBlockedScreens =
    [
        EMenuScreen.PLAY_SELECT,
        EMenuScreen.SETTINGS,
        EMenuScreen.UNLOCKS,
        EMenuScreen.UPGRADES,
        EMenuScreen.GEAR_INVENTORY,
        EMenuScreen.SKIN_OVERRIDES,
    ];

    /// <summary>
    /// Passes each builder inside a lambda, so no tree is built by the lines here; that happens
    /// when a lambda is run. A new overlay needs an address, a builder and an entry here under the
    /// same menu label.
    /// </summary>
    private static void RegisterPopups()
    {
        Assets.RegisterAddress(
            CommunityPopupAddress,
            () => Node.BuildTemplate(BuildCommunityPopup),
            FrontEnd.FrontEndScreens.MenuLabel
        );
        Assets.RegisterAddress(
            NotificationPopupAddress,
            () => Node.BuildTemplate(BuildNotificationPopup),
            FrontEnd.FrontEndScreens.MenuLabel
        );
        Assets.RegisterAddress(
            MenuTipAddress,
            () => Node.BuildTemplate(BuildMenuTip),
            FrontEnd.FrontEndScreens.MenuLabel
        );
        Assets.RegisterAddress(
            MenuCornerAddress,
            () => Node.BuildTemplate(BuildMenuCorner),
            FrontEnd.FrontEndScreens.MenuLabel
        );
    }

    /// <summary>A popup on the kit's plate, active in the template so that its form wakes and can be found.</summary>
    private static KitPopup FormPopup(string title, string body, string confirm, string cancel)
    {
        var root = RectTransform.Of(new Node("Popup root"));
        root.Fill();
        var kit = Kit.Popup(root, title, body, confirm, cancel);
        // The root was filled first and the popup is then stretched over it, so both steps are
        // needed for the popup to span the view.
        RectTransform.Of(kit.Node).Fill();
        kit.Node.SetActive(true);
        // Hands back the popup and not the root, because the builders still have to wire its
        // buttons; they climb to the root through the popup's parent when they are done.
        return kit;
    }

    /// <summary>
    /// The nudge to the community chat and the newsletter: the chat is the main action, the newsletter a second one
    /// beside the way out.
    /// </summary>
    private static Node BuildCommunityPopup()
    {
        var kit = FormPopup(T("community.title"), T("community.body"), T("community.chat"), T("popup.not-now"));
        var form = kit.Node.AddComponent<UIDiscordNLForm>();
        form.discordUrl = CommunityUrl;
        form.newsletterUrl = NewsletterUrl;
        // The row of buttons is reached as the direct parent of the confirm button. Wrapping that
        // button in another box in the kit would send the newsletter button to the wrong place.
        var actions = kit.Confirm.Node.Transform.Parent!;
        var bulletin = Kit.Button(RectTransform.Of(actions.Node), T("community.newsletter"));
        // Indexes start at 0, so 1 makes this the second child of the row; without it the button
        // would stay last, where a new child lands.
        bulletin.Node.Transform.SiblingIndex = 1;
        bulletin.Navigation = new SelectableNavigation(NavigationMode.Horizontal);
        // This button is made outside Kit.Popup, so its cancel target has to be set by hand to
        // lead to the popup's own way out.
        bulletin.CancelTarget = kit.Cancel;
        // Three buttons need a wider panel than two, or their words lose their ends.
        var panel = kit.Title.RectTransform.Parent!;
        // The copy replaces the width and keeps the height the kit chose. It takes the title's
        // direct parent to be the panel.
        panel.SizeDelta = panel.SizeDelta with { X = 960 };
        Kit.OnPress(kit.Confirm, form, f => f.OnDiscordButton());
        Kit.OnPress(bulletin, form, f => f.OnNewsletterButton());
        Kit.OnPress(kit.Cancel, form, f => f.CancelPopup());
        // The template is the root made in FormPopup, one level above the popup; returning the
        // popup itself would leave its filled parent behind.
        return kit.Node.Transform.Parent!.Node;
    }

    /// <summary>The one request to send notifications, with a way to say no.</summary>
    private static Node BuildNotificationPopup()
    {
        var kit = FormPopup(T("notify.title"), T("notify.body"), T("notify.allow"), T("popup.not-now"));
        var form = kit.Node.AddComponent<UINotificationRequestForm>();
        Kit.OnPress(kit.Confirm, form, f => f.OnConfirmButton());
        Kit.OnPress(kit.Cancel, form, f => f.CancelPopup());
        return kit.Node.Transform.Parent!.Node;
    }

    /// <summary>
    /// The version line in the menu's bottom corner. Tapping it quickly over and over opens the recovery menu, which
    /// writes one of the premade saves into a slot and restarts.
    /// </summary>
    private static Node BuildMenuCorner()
    {
        var root = RectTransform.Of(new Node("Menu corner"));
        root.Fill();
        // Anchored to the bottom right corner of the view, 24 in from the right and 16 up.
        var line = Kit.Box(root, "Version").At(new Vector2(1, 0), new Vector2(-24, 16), new Vector2(720, 32));
        var version = line.Node.AddComponent<UIVersionNumber>();
        version.txt = Kit.Text(line, "Text", "", Th.Caption, Th.Muted);
        version.txt.Alignment = HorizontalAlign.Right;
        // The line has no image of its own, so the label is what a tap can land on; the button on
        // the line's node depends on it.
        version.txt.RaycastTarget = true;
        var tapper = line.Node.AddComponent<Button>();
        tapper.Transition = SelectableTransition.None;
        // Keeps keyboard and gamepad focus from moving onto the version line, which shows no sign
        // of being a button.
        tapper.Navigation = new SelectableNavigation(NavigationMode.None);
        line.Node.AddComponent(new CheatOpenPreMadeSavebutton { button = tapper });

        BuildRecoveryMenu(root);
        return root.Node;
    }

    /// <summary>
    /// Adds the recovery overlay under the corner's root and fills the fields of its
    /// SaveRecoveryMenu. Panel, confirm popup and restart cover are made in that order, and later
    /// siblings draw over earlier ones, so keep the order when adding parts.
    /// </summary>
    private static void BuildRecoveryMenu(RectTransform root)
    {
        var rect = Kit.Box(root, "Save recovery");
        rect.Fill();
        rect.CoverScreen();
        Kit.OverScreen(rect);
        rect.Node.AddComponent(new Image { Color = Th.Veil });
        var menu = rect.Node.AddComponent<SaveRecoveryMenu>();
        // The panel is 900 wide and its rows are 836, which leaves a margin of 32 on each side.
        var panel = Kit.Box(rect, "Panel").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 760));
        Kit.Plate(panel, "Plate", PlateKind.Marked);
        Kit.Text(panel, "Title", T("recovery.title"), Th.Heading, Th.Text).RectTransform.AtTopLeft(32, 24, 836, 48);
        var slotRow = Kit.Box(panel, "Slot").AtTopLeft(32, 88, 836, Th.ButtonHeight);
        Kit.Text(slotRow, "Caption", T("recovery.slot"), Th.Label, Th.Muted).RectTransform.AtTopLeft(0, 12, 300, 40);
        var dropdown = Kit.Box(slotRow, "Choice").AtTopLeft(320, 0, 516, Th.ButtonHeight);
        Kit.Panel(dropdown, "Plate", Th.PlateSunk, Th.Edge, Th.SmallCut);
        var choice = dropdown.Node.AddComponent<Dropdown>();
        var shown = Kit.Text(dropdown, "Shown", "", Th.Label, Th.Text);
        shown.RectTransform.Fill(Th.Pad, Th.Pad, 0, 0);
        shown.VerticalAlignment = VerticalAlign.Middle;
        choice.CaptionText = shown;
        choice.ItemHeight = Th.ButtonHeight;
        Kit.ThemeDropdownItems(choice);
        // The order of the keys sets the dropdown's values, counted from 0: slot 1 is value 0 and
        // slot 3 is value 2.
        foreach (var slot in new[] { "recovery.slot-1", "recovery.slot-2", "recovery.slot-3" })
            choice.Options.Add(new DropdownOption(T(slot)));
        // Picks the first slot without raising the change event; it comes after the loop so that
        // there is an option to show.
        choice.SetValueWithoutNotify(0);
        menu.slotSelectionDropdown = choice;

        var list = Kit.Box(panel, "Entries").AtTopLeft(32, 176, 836, 440);
        Kit.Stack<VerticalLayoutGroup>(list, Th.SmallGap, default).ForceExpandWidth = true;
        var entry = Kit.Button(list, T("recovery.entry"), ButtonKind.Row);
        entry.Node.AddComponent<UIButton>();
        // The row is a pattern for the menu's entries, so it is switched off to keep it from
        // showing as an entry itself.
        entry.Node.SetActive(false);
        menu.saveEntryTemplate = entry.Node;
        // Collected when the template is built, in the registry's order; a save registered after
        // that is not in the list, and with none registered the list is empty.
        menu.entries = [.. Assets.Registry.OfType<PreMadeSaveData>()];

        // Puts the button's lower edge 24 above the panel's, whatever the button height. The 760
        // repeats the panel's height and must change with it.
        var back = Kit.Box(panel, "Back").AtTopLeft(32, 760 - 24 - Th.ButtonHeight, 280, Th.ButtonHeight);
        var backButton = Kit.Button(back, T("back"), ButtonKind.Secondary, GameIcons.Get(GameIcons.Back));
        RectTransform.Of(backButton.Node).Fill();
        Kit.OnPress(backButton, menu, m => m.OnBackButtonClicked());

        // The body starts empty and is handed to the menu as its description field, while the
        // title and both captions are fixed here.
        var confirm = Kit.Popup(rect, T("recovery.confirm-title"), "", T("recovery.confirm"), T("popup.cancel"));
        menu.confirmPopupRoot = confirm.Node;
        menu.confirmPopupDescriptionField = confirm.Body;
        Kit.OnPress(confirm.Confirm, menu, m => m.OnConfirmSaveClicked());
        Kit.OnPress(confirm.Cancel, menu, m => m.OnCancelSaveClicked());

        var closing = Kit.Box(rect, "Restarting");
        closing.Fill();
        closing.CoverScreen();
        closing.Node.AddComponent(new Image { Color = Th.Veil });
        var spinner = Kit.Icon(closing, "Spinner", GameIcons.Get(GameIcons.Settings), Th.Accent);
        spinner.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(96, 96));
        var restarting = Kit.Text(closing, "Caption", T("recovery.restarting"), Th.Label, Th.Text);
        restarting.Alignment = HorizontalAlign.Center;
        restarting.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, -48), new Vector2(800, 40));
        // Starts hidden; the menu holds the node as closePopupRoot and the spinner's transform as
        // closePopupIcon.
        closing.Node.SetActive(false);
        menu.closePopupRoot = closing.Node;
        menu.closePopupIcon = spinner.Node.Transform;
    }

    /// <summary>A tip at the foot of the main menu; the screens that fill the view hide it.</summary>
    private static Node BuildMenuTip()
    {
        var root = RectTransform.Of(new Node("Menu tip"));
        root.At(new Vector2(1, 0), new Vector2(-120, 72), new Vector2(1000, 112));
        // With the pivot in the panel's own bottom right corner, the offset above measures from
        // that corner: 120 in from the right edge of the view and 72 up.
        root.Pivot = new Vector2(1, 0);
        Kit.Plate(root, "Plate", PlateKind.Well);
        var tip = root.Node.AddComponent<UITipWidget>();
        tip.blockedScreens = TipBlockedScreens;
        tip.tipIcon = Kit.Icon(root, "Icon", GameIcons.Get(GameIcons.Info), Th.Accent);
        tip.tipIcon.RectTransform.AtTopLeft(Th.Pad, 32, 48, 48);
        tip.tipText = Kit.Text(root, "Text", "", Th.Body, Th.Text);
        // The text starts past the icon, which ends at Th.Pad + 48, and its 16 + 80 + 16 adds up
        // to the panel's height of 112. A taller panel needs both this and the icon's offset
        // changed.
        tip.tipText.RectTransform.AtTopLeft(96, 16, 880, 80);
        tip.tipText.Wrap = true;
        tip.tipText.VerticalAlignment = VerticalAlign.Middle;
        tip.nestedLayoutRebuilder = root.Node.AddComponent<NestedLayoutRebuilder>();
        return root.Node;
    }
}
