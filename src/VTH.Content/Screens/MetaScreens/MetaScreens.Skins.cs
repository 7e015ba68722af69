using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.Core;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>Hands the skins screen's back button press to the form, as the back key does, when a copy wakes.</summary>
public sealed class SkinScreenControls : Component
{
    public UISkinOverridesForm_Mobile form = null!;
    public KitButton back = null!;

    protected override void OnWake() => back.Clicked += () => form.UIManager_OnBackAction(new UIManager.BackEvent());
}

public static partial class MetaScreens
{
    public const string SkinsAddress = "screens/meta/skins";

    /// <summary>
    /// A look's card at its largest, the portrait well in it and the row the cards share: the few looks there are
    /// stand big in the middle of the page, and only a row that would not fit makes its cards narrower.
    /// </summary>
    private const float SkinCardWidth = 456,
        SkinCardHeight = 576,
        SkinPortraitHeight = 408,
        SkinRowWidth = 1440;

    /// <summary>The width of each of a row of cards: the largest, unless that many would overrun the row.</summary>
    internal static float SkinCardWidthFor(int cards) =>
        MathF.Min(SkinCardWidth, (SkinRowWidth - (cards - 1) * Th.Gap) / Math.Max(1, cards));

    /// <summary>
    /// The skins screen: one card per look, the default first and then every pack the skin library holds a look
    /// for, in a row; the card in use carries the accent mark.
    /// </summary>
    private static Node BuildSkinsScreen()
    {
        var rect = FormRoot("Skins");
        var form = rect.Node.AddComponent<UISkinOverridesForm_Mobile>();
        form._groupName = "menu";
        form.audioActivateSkin = "ui_confirm";
        var content = Kit.Box(rect, "Content").AtTopLeft(240, 72, 1440, 1080 - 72);
        Kit.Header(content, T("skins.title"), T("skins.subtitle"));

        var packs = new List<DLC?> { null };
        foreach (var library in Assets.Registry.OfType<PlayerSkinLibrary>())
        foreach (var skin in library.Skins)
            if (skin.DLC != null && !packs.Exists(p => UISkinOverridesButton.SamePack(p, skin.DLC)))
                packs.Add(skin.DLC);

        var row = Kit.Box(content, "Looks").AtTopLeft(0, Kit.HeaderHeight + 2 * Th.Gap, SkinRowWidth, SkinCardHeight);
        Kit.Stack<HorizontalLayoutGroup>(row, Th.Gap, default).ChildAlignment = ChildAlignment.UpperCenter;
        var buttons = new UISkinOverridesButton[packs.Count];
        var width = SkinCardWidthFor(packs.Count);
        for (var i = 0; i < packs.Count; i++)
            buttons[i] = SkinCard(row, packs[i], width);
        form.buttons = buttons;

        var back = BackButton(rect, out var backNode, left: 240);
        form.backButton = back;
        form.customInitialSelected = buttons[0].Node;
        form.initialSelected = EInitialSelectedType.Custom;
        var controls = rect.Node.AddComponent<SkinScreenControls>();
        controls.form = form;
        controls.back = back;
        return rect.Node;
    }

    /// <summary>The portrait of the pack's Scout look, or the Scout's own for the company's issue.</summary>
    private static Sprite PackPortrait(DLC? pack)
    {
        if (pack != null)
            foreach (var library in Assets.Registry.OfType<PlayerSkinLibrary>())
            foreach (var skin in library.Skins)
                if (
                    skin.Dwarf == EDwarf.SCOUT
                    && UISkinOverridesButton.SamePack(skin.DLC, pack)
                    && skin.PaperdollPortrait is { } portrait
                )
                    return portrait;
        return GameIcons.Get(GameIcons.ScoutPortrait);
    }

    private static UISkinOverridesButton SkinCard(RectTransform parent, DLC? pack, float width)
    {
        var name = pack == null ? T("skins.default") : (pack.RefName.Length > 0 ? pack.RefName : pack.Id);
        var kit = Kit.Button(parent, "");
        kit.Node.Name = "Look " + name;
        RectTransform.Of(kit.Node).Sized(width, SkinCardHeight);
        var card = RectTransform.Of(kit.Node);
        var portrait = Kit.Panel(card, "Portrait", Th.PlateSunk, Th.Edge, Th.SmallCut);
        portrait.RaycastTarget = false;
        portrait.RectTransform.AtTopLeft(Th.Pad, Th.Pad, width - 2 * Th.Pad, SkinPortraitHeight);
        // A pack's card shows the Scout as the pack dresses him, the company's own card the Scout as issued.
        var figure = Kit.Icon(portrait.RectTransform, "Dwarf", PackPortrait(pack), Color.White);
        figure.RectTransform.Fill(Th.Gap, Th.Gap, Th.Gap, Th.Gap);
        var title = Kit.Text(card, "Title", name, Th.Heading, Th.Text);
        title.Alignment = HorizontalAlign.Center;
        title.RectTransform.AtTopLeft(Th.Pad, SkinPortraitHeight + 2 * Th.Pad, width - 2 * Th.Pad, 48);

        var active = Kit.Box(card, "In use").AtTopLeft(Th.Pad, SkinCardHeight - 72, width - 2 * Th.Pad, 48);
        Kit.Panel(active, "Plate", Th.Accent, Th.Accent, Th.SmallCut).RaycastTarget = false;
        var inUse = Kit.Text(active, "Caption", T("skins.in-use"), Th.Label, Th.OnAccent);
        inUse.Alignment = HorizontalAlign.Center;
        inUse.VerticalAlignment = VerticalAlign.Middle;
        var inactive = Kit.Box(card, "Pick").AtTopLeft(Th.Pad, SkinCardHeight - 72, width - 2 * Th.Pad, 48);
        Kit.Panel(inactive, "Plate", Th.PlateSunk, Th.Edge, Th.SmallCut).RaycastTarget = false;
        var pick = Kit.Text(inactive, "Caption", T("skins.use"), Th.Label, Th.Muted);
        pick.Alignment = HorizontalAlign.Center;
        pick.VerticalAlignment = VerticalAlign.Middle;

        var button = kit.Node.AddComponent<UISkinOverridesButton>();
        button.skinPack = pack;
        button.title = title;
        button.iconActive = active.Node;
        button.iconInactive = inactive.Node;
        button.buttonText = title;
        button.baseTextColor = Th.Text;
        button.unavailableTextColor = Th.Muted;
        return button;
    }
}
