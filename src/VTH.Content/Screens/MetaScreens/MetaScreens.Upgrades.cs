/*
 * Builds the interface for buying permanent upgrades, refunding them and trading minerals, plus
 * the wallet strip, as node trees made in code. BuildUpgradesScreen creates the form component
 * first, then fills the form's fields as it lays out the tile grid, the detail panel, the buy
 * popup and the market. The form is the shared state: the popup builder reads labels and counters
 * the panel stored there, and the button wiring reads buttons the popup and market stored there,
 * so that order must hold. Once built, UpgradeScreenControls passes presses to the form, and
 * UpgradePopupDetails keeps copying the panel's contents into the popup.
 */
using QuillmoorGames.Audio;
using VTH.Content.Icons;
using VTH.Core;
using VTH.Meta;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>Wires the upgrade screen's own buttons to its form when a copy of the screen wakes.</summary>
public sealed class UpgradeScreenControls : Component
{
    /// <summary>
    /// OnWake uses these fields with no null check, so whoever adds the component must set them all
    /// before it wakes. BuildUpgradesScreen does so from the form's own button fields, once the
    /// popup and market builders have filled them.
    /// </summary>
    public UIStatUpgradeForm_Mobile form = null!;
    public UIButton popupClose = null!;
    public UIButton popupUpgrade = null!;
    public UIButton marketOpen = null!;
    public UIButton marketClose = null!;
    public KitButton back = null!;

    protected override void OnWake()
    {
        // Handlers are added, not replaced, so running this twice on one copy would make each
        // press act twice.
        popupClose.OnClick += form.ClosePopup;
        popupUpgrade.OnClick += form.OnPopupUpgradeButton;
        marketOpen.OnClick += form.OpenMarketSubview;
        marketClose.OnClick += form.CloseMarketSubview;
        // The back button's event carries no argument but OnBack wants a BackEvent, so a new one
        // is made at each press.
        back.Clicked += () => form.OnBack(new UIManager.BackEvent());
    }
}

/// <summary>
/// Keeps the buy popup's texts and prices the same as the detail panel's, which the form fills for the chosen
/// upgrade: the popup stands over the panel, so what the player buys and for how much must show in it too.
/// </summary>
public sealed class UpgradePopupDetails : Component
{
    /// <summary>
    /// Paired by index: copies[i] follows sources[i]. The loop runs over sources, so a shorter
    /// copies array would fail with an index error, while extra copies would simply never be
    /// updated.
    /// </summary>
    public Label[] sources = [];
    public Label[] copies = [];
    /// <summary>
    /// Paired by index in the same way, with the length taken from sourcePrices. The popup builder
    /// keeps the two equal by making one copy for each source.
    /// </summary>
    public UICollectCounter[] sourcePrices = [];
    public UICollectCounter[] copyPrices = [];
    public Label priceCaption = null!;
    public Label maxed = null!;

    /// <summary>
    /// Works by polling: the form needs no knowledge of the popup, and anything it writes to the
    /// panel is carried over on the next pass. Texts and active states are compared first and
    /// written only when they differ, while colours and sprites are assigned on each pass.
    /// </summary>
    protected override void OnLateUpdate()
    {
        for (var i = 0; i < sources.Length; i++)
        {
            if (copies[i].Text != sources[i].Text)
                copies[i].Text = sources[i].Text;
            copies[i].Color = sources[i].Color;
        }
        // Gathers over the whole loop whether at least one price is showing, which decides between
        // the caption and the maxed text below.
        var anyPrice = false;
        for (var i = 0; i < sourcePrices.Length; i++)
        {
            var source = sourcePrices[i];
            var copy = copyPrices[i];
            var shown = source.Node.ActiveSelf;
            // This must stay ahead of the skip below, and the active state must be copied before
            // it too, or a price that has just been hidden would stay visible in the popup.
            anyPrice |= shown;
            if (copy.Node.ActiveSelf != shown)
                copy.Node.SetActive(shown);
            // A hidden counter's icon and amount are not copied. The copy keeps its old contents
            // unseen and is refreshed in the same pass that shows it again.
            if (!shown)
                continue;
            copy.icon.Sprite = source.icon.Sprite;
            copy.icon.Color = source.icon.Color;
            if (copy.amountText.Text != source.amountText.Text)
                copy.amountText.Text = source.amountText.Text;
            copy.amountText.Color = source.amountText.Color;
        }
        // The caption and the maxed text take turns in the same row. With one of three counters
        // showing, anyPrice is true, so the caption is on and the maxed text off; with none
        // showing it is the other way round.
        if (priceCaption.Node.ActiveSelf != anyPrice)
            priceCaption.Node.SetActive(anyPrice);
        // The test is for equality because maxed must be the opposite of anyPrice: equal values
        // mean it is in the wrong state.
        if (maxed.Node.ActiveSelf == anyPrice)
            maxed.Node.SetActive(!anyPrice);
    }
}

public static partial class MetaScreens
{
    public const string UpgradesAddress = "screens/meta/upgrades";
    public const string WalletAddress = "screens/meta/wallet";

    /// <summary>
    /// These sizes are used for the grid's cells, for placing the parts inside a tile and for the
    /// popup's showcase, so a change moves all three. Five tiles take 1160 of the grid's 1200,
    /// which leaves 40 for the four gaps between them.
    /// </summary>
    private const float UpgradeTileWidth = 232,
        UpgradeTileHeight = 200,
        UpgradeColumns = 5;

    /// <summary>The fill of an upgrade's level bar after each level bought; five levels fill it.</summary>
    private static readonly float[] UpgradeFills = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f];

    /// <summary>
    /// The order here is the order of the market's rows, and the length sets the market window's
    /// height. A new mineral also needs its own case in MineralIcon, or it gets Ovrite's icon and
    /// name, and its own counter in BuildWallet, which doesn't read this list.
    /// </summary>
    private static readonly ECurrency[] Minerals =
    [
        ECurrency.DORVAN,
        ECurrency.KUVRA,
        ECurrency.ULMAR_PEARL,
        ECurrency.ZERUL,
        ECurrency.FERRIX,
        ECurrency.OVRITE,
    ];

    /// <summary>
    /// The upgrade screen: a grid of upgrade tiles on the left, the chosen upgrade's panel on the right, the hold-to
    /// refund button under it, and the market and the buy popup over everything when opened.
    /// </summary>
    private static Node BuildUpgradesScreen()
    {
        var rect = FormRoot("Upgrades");
        var form = rect.Node.AddComponent<UIStatUpgradeForm_Mobile>();
        form._groupName = "menu";
        form.audioOnPurchase = "ui_confirm";
        // Everything in the two columns is measured from this box: the grid covers 0 to 1200
        // across, then a gap of 40, then the panel and the buttons under it from 1240 to 1680.
        var content = Kit.Box(rect, "Content").AtTopLeft(120, 72, 1680, 1080 - 72);
        Kit.Header(content, T("upgrades.title"), T("upgrades.subtitle"));

        var grid = Kit.Box(content, "Upgrades").AtTopLeft(0, Kit.HeaderHeight + 2 * Th.Gap, 1200, 680);
        var layout = grid.Node.AddComponent(
            new GridLayoutGroup
            {
                CellSize = new Vector2(UpgradeTileWidth, UpgradeTileHeight),
                Spacing = new Vector2(Th.SmallGap, Th.SmallGap),
            }
        );
        // The form is given only the container, not a list of tiles; the buttons returned by
        // UpgradeTile below are not kept here.
        form.buttonContainer = grid;
        // Only the first collection found is used. With no collection, or one without data, the
        // list is empty and the screen is still built, with an empty grid.
        var upgrades = Assets.Registry.OfType<MetaStatUpgradeCollection>().FirstOrDefault()?.Data ?? [];
        foreach (var data in upgrades)
            UpgradeTile(grid, data);

        // The chosen upgrade.
        var panel = Kit.Box(content, "Details").AtTopLeft(1240, Kit.HeaderHeight + 2 * Th.Gap, 440, 520);
        Kit.Plate(panel, "Plate");
        // Until an upgrade is picked the panel shows a plain upgrade mark and no price, not empty squares.
        form.infoStatIcon = Kit.Icon(panel, "Icon", GameIcons.Get(GameIcons.Upgrade), Color.White);
        form.infoStatIcon.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 96, 96);
        // The prompt stands here until the form writes a name over it. The 112 is the icon's 96
        // plus a gap of 16.
        form.title = Kit.Text(panel, "Title", T("upgrades.pick"), Th.Heading, Th.Text);
        form.title.RectTransform.AtTopLeft(Th.Pad + 112, Th.Pad, 440 - 2 * Th.Pad - 112, 96);
        // A two-word name takes two lines beside the icon rather than losing its end.
        form.title.Wrap = true;
        form.title.VerticalAlignment = VerticalAlign.Middle;
        // The parts of the panel are placed by fixed offsets: description 144 to 264, value 280 to
        // 360, price 392 to 448, hint 448 to 484, within a height of 520. Making one taller means
        // moving those below it.
        form.description = Kit.Text(panel, "Description", "", Th.Body, Th.Muted);
        form.description.RectTransform.AtTopLeft(Th.Pad, 144, 440 - 2 * Th.Pad, 120);
        form.statUpgradeText = Kit.Text(panel, "Value", "", Th.Label, Th.Accent);
        form.statUpgradeText.RectTransform.AtTopLeft(Th.Pad, 280, 440 - 2 * Th.Pad, 80);
        // A long stat name with both levels' values goes on to a second line rather than losing the next value.
        form.statUpgradeText.Wrap = true;
        var prices = Kit.Box(panel, "Price").AtTopLeft(Th.Pad, 392, 440 - 2 * Th.Pad, 56);
        Kit.Stack<HorizontalLayoutGroup>(prices, Th.Gap, default).ChildAlignment = ChildAlignment.MiddleLeft;
        // Three counters is the most prices the panel can show at once. The popup makes its copies
        // from this array, so a change of count here carries over to it.
        form.priceCounters = [PriceCounter(prices), PriceCounter(prices), PriceCounter(prices)];
        foreach (var counter in form.priceCounters)
            counter.Node.SetActive(false);
        // Buying happens in the popup a tile's press opens; the panel says so.
        var buyHint = Kit.Text(panel, "Buy hint", T("upgrades.press-hint"), Th.Caption with { Wrap = true }, Th.Muted);
        buyHint.RectTransform.AtTopLeft(Th.Pad, 448, 440 - 2 * Th.Pad, 36);
        form.locArtifactReroll = L("upgrades.rerolls");
        form.locRerollPrice = L("upgrades.reroll-price");

        // The refund button stands a gap below the panel, its hint under it, then the market button.
        var refundY = Kit.HeaderHeight + 2 * Th.Gap + 520 + Th.Gap;
        // refundY repeats the panel's top offset and its height of 520 and adds one gap. If the
        // panel's height changes, that 520 must change with it, or the button will overlap the
        // panel or drift away from it.
        var refundRow = Kit.Box(content, "Refund").AtTopLeft(1240, refundY, 440, Th.ButtonHeight);
        var refundKit = Kit.Button(refundRow, T("upgrades.refund"), ButtonKind.Secondary);
        RectTransform.Of(refundKit.Node).Fill();
        // Two components share the node: the kit button gives the look, and UIButton is the one
        // the form holds. The same pairing is used for the market, close and buy buttons.
        var refund = refundKit.Node.AddComponent<UIButton>();
        refund.InteractionMode = UIButton.EInteractionMode.Hold;
        refund.holdFill = HoldFill(RectTransform.Of(refundKit.Node));
        form.refundButton = refund;
        var refundHint = Kit.Text(
            content,
            "Refund hint",
            T("upgrades.refund-hint"),
            Th.Caption with
            {
                Wrap = true,
            },
            Th.Muted
        );
        refundHint.RectTransform.AtTopLeft(1240, refundY + Th.ButtonHeight + Th.SmallGap, 440, 64);

        var marketRow = Kit.Box(content, "Market button")
            .AtTopLeft(1240, refundY + Th.ButtonHeight + Th.SmallGap + 64 + Th.Gap, 440, Th.ButtonHeight);
        marketRow.Node.AddComponent<CanvasGroup>();
        var marketOpenKit = Kit.Button(marketRow, T("upgrades.market"), ButtonKind.Secondary);
        RectTransform.Of(marketOpenKit.Node).Fill();
        form.marketOpenButton = marketOpenKit.Node.AddComponent<UIButton>();
        // The fade of the market button runs on the group of the button's own node.
        marketOpenKit.Node.AddComponent<CanvasGroup>();

        var back = BackButton(rect, out _);
        // Both builders must come after the panel, because the popup takes form.title,
        // form.description, form.statUpgradeText and form.priceCounters as its sources. They also
        // come last among the visible parts so that they stand over the rest.
        BuildUpgradePopup(rect, form);
        BuildMarket(rect, form);

        // Added only now because popupCloseButton, popupUpgradeButton and marketCloseButton are
        // set inside the two builders; read any earlier, they would not be there yet.
        var controls = rect.Node.AddComponent<UpgradeScreenControls>();
        controls.form = form;
        controls.popupClose = form.popupCloseButton;
        controls.popupUpgrade = form.popupUpgradeButton;
        controls.marketOpen = form.marketOpenButton;
        controls.marketClose = form.marketCloseButton;
        controls.back = back;
        return rect.Node;
    }

    private static Image HoldFill(RectTransform button)
    {
        var fill = Kit.Box(button, "Hold fill");
        // Place pins the bar to a single anchor, the bottom left corner, with no width and a
        // height of 6. Moving AnchorMax to the bottom right afterwards stretches it, so the zero
        // width then means exactly as wide as the button.
        fill.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 6), new Vector2(0, 0));
        fill.AnchorMax = new Vector2(1, 0);
        // Starts empty and grows sideways as FillAmount rises. It takes no raycasts, so a press on
        // the strip still reaches the button under it.
        return fill.Node.AddComponent(
            new Image
            {
                Color = Th.Accent,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
                RaycastTarget = false,
            }
        );
    }

    /// <summary>
    /// Used for the panel's prices and for their copies in the popup, so the two look alike. It
    /// starts with no sprite and no amount; the form fills the panel's counters and
    /// UpgradePopupDetails fills the popup's.
    /// </summary>
    private static UICollectCounter PriceCounter(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Price entry");
        rect.Sized(120, 48);
        var counter = rect.Node.AddComponent<UICollectCounter>();
        counter.icon = Kit.Icon(rect, "Icon", null, Color.White);
        counter.icon.RectTransform.AtTopLeft(0, 4, 40, 40);
        counter.amountText = Kit.Text(rect, "Amount", "", Th.Figure, Th.Text);
        counter.amountText.VerticalAlignment = VerticalAlign.Middle;
        // The amount starts 8 past the icon's right edge at 40 and takes the rest of the entry: 48
        // + 72 = 120.
        counter.amountText.RectTransform.AtTopLeft(48, 0, 72, 48);
        counter.normalTextColor = Th.Text;
        counter.unaffordableTextColor = Th.Danger;
        counter.modifyPreferredWidth = false;
        return counter;
    }

    /// <summary>One upgrade: its icon, its name, the level bar and the bobbing mark while it can be bought.</summary>
    private static UIStatUpgradeButton UpgradeTile(RectTransform parent, MetaStatUpgradeData? data)
    {
        // The kit button gets an empty caption because the tile makes its own name label below. A
        // null data is allowed and gives a tile with no icon and no name, which is how the popup
        // makes its showcase.
        var kit = Kit.Button(parent, "");
        kit.Node.Name = "Upgrade " + (data?.Id ?? "");
        var tile = RectTransform.Of(kit.Node);
        var button = kit.Node.AddComponent<UIStatUpgradeButton>();
        button.data = data!;
        button.background = Kit.Icon(tile, "Background", null, Color.Clear);
        button.icon = Kit.Icon(tile, "Icon", data?.Icon, Color.White);
        // The icon keeps the top of the tile; the name sits below it, above the level bar.
        button.icon.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0, -Th.Pad), new Vector2(80, 80));
        // The title is looked up once, while the tile is built. The null check covers the whole
        // chain, so without data no lookup is made and the name is empty.
        var name = Kit.Text(tile, "Name", data?.LocTitle.GetLocalizedString() ?? "", Th.Caption, Th.Text);
        name.Alignment = HorizontalAlign.Center;
        name.RectTransform.AtTopLeft(Th.SmallGap, 116, UpgradeTileWidth - 2 * Th.SmallGap, 32);
        button.buttonText = name;
        button.baseTextColor = Th.Text;
        button.unavailableTextColor = Th.Muted;
        // Under the icon, the name covers 116 to 148 and the bar 160 to 176 of the tile's 200.
        var bar = Kit.Box(tile, "Level").AtTopLeft(Th.Pad, 160, UpgradeTileWidth - 2 * Th.Pad, 16);
        Kit.Panel(bar, "Well", Th.PlateSunk, Th.Edge, 4).RaycastTarget = false;
        // Both fills cover the same area, 3 in from each edge of the bar, which leaves 10 of its
        // 16 in height. The second tier is made later so that it lies over the first.
        button.levelFill = LevelFill(bar, "Fill", Th.Accent);
        button.levelFillTier2 = LevelFill(bar, "Fill tier 2", Th.AccentLit);
        // One array is shared by all tiles, so writing to an element through one button would
        // change the bars of the others.
        button.fillValues = UpgradeFills;
        // Two nodes: the outer one holds the corner, from 192 to 224 across and so 8 short of the
        // tile's right edge, and the inner one is handed to the button as canAffordTransform.
        // Moving the inner one leaves the corner position untouched.
        var mark = Kit.Box(tile, "Can buy").AtTopLeft(UpgradeTileWidth - 40, 8, 32, 32);
        var markRect = Kit.Box(mark, "Mark");
        markRect.Node.AddComponent(new Image { Sprite = GameIcons.Get(GameIcons.Upgrade), Color = Th.Accent });
        button.canAffordTransform = markRect;
        // Keeps a layout group on the tile from moving the mark out of its corner.
        mark.Node.AddComponent(new LayoutElement { IgnoreLayout = true });
        // Rises from 0 to 1 at the halfway point and returns to 0, so a repeat starts where the
        // last one ended, without a jump.
        button.affordAnimationCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        return button;
    }

    private static Image LevelFill(RectTransform bar, string name, Color color)
    {
        var rect = Kit.Box(bar, name);
        rect.Fill(3, 3, 3, 3);
        return rect.Node.AddComponent(
            new Image
            {
                Color = color,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
                RaycastTarget = false,
            }
        );
    }

    private const float PopupWidth = 800,
        PopupHeight = 520;

    /// <summary>
    /// The buy popup, over a veil: the upgrade's tile again, its name and what it does beside it, the change the next
    /// level makes and its price below, then the close and buy buttons. The texts follow the detail panel's.
    /// </summary>
    private static void BuildUpgradePopup(RectTransform root, UIStatUpgradeForm_Mobile form)
    {
        // The veil is made before the window so that it lies behind it. The two are siblings, so
        // the veil's alpha does not fade the window; the form gets each of them separately.
        var veil = Kit.Box(root, "Popup veil").CoverScreen();
        veil.Node.AddComponent(new Image { Color = Th.Veil });
        form.popupBgCanvasGroup = veil.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        var window = Kit.Box(root, "Popup")
            .At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PopupWidth, PopupHeight));
        Kit.Plate(window, "Plate", PlateKind.Marked);
        form.popupWindow = window;
        var showcase = Kit.Box(window, "Showcase").AtTopLeft(Th.Pad, Th.Pad, UpgradeTileWidth, UpgradeTileHeight);
        // Built by the same method as the grid's tiles so that it looks the same, but with no data
        // yet. It is then made non-interactable, since here it only displays the chosen upgrade.
        form.popupUpgradeShowcaseButton = UpgradeTile(showcase, null);
        form.popupUpgradeShowcaseButton.Button.Interactable = false;

        var textX = UpgradeTileWidth + 2 * Th.Pad;
        // What remains of the window after the tile and three paddings: 800 - 232 = 568, less 3 *
        // Th.Pad.
        var textWidth = PopupWidth - textX - Th.Pad;
        var title = Kit.Text(window, "Title", "", Th.Heading, Th.Text);
        title.RectTransform.AtTopLeft(textX, Th.Pad, textWidth, 56);
        var description = Kit.Text(window, "Description", "", Th.Body with { Wrap = true }, Th.Muted);
        // The height is what is left beside the tile: 200 - 64 = 136, so the description ends
        // level with the tile's bottom edge.
        description.RectTransform.AtTopLeft(textX, Th.Pad + 64, textWidth, UpgradeTileHeight - 64);
        var valueY = Th.Pad + UpgradeTileHeight + Th.Gap;
        var value = Kit.Text(window, "Value", "", Th.Label with { Wrap = true }, Th.Accent);
        value.RectTransform.AtTopLeft(Th.Pad, valueY, PopupWidth - 2 * Th.Pad, 72);

        var priceY = valueY + 72 + Th.SmallGap;
        var priceRow = Kit.Box(window, "Price").AtTopLeft(Th.Pad, priceY, PopupWidth - 2 * Th.Pad, 56);
        var priceCaption = Kit.Text(priceRow, "Caption", T("upgrades.price"), Th.Label, Th.Muted);
        priceCaption.VerticalAlignment = VerticalAlign.Middle;
        priceCaption.RectTransform.AtTopLeft(0, 0, 160, 56);
        // Starts 8 past the caption's width of 160 and takes the rest of the row.
        var counters = Kit.Box(priceRow, "Counters").AtTopLeft(168, 0, PopupWidth - 2 * Th.Pad - 168, 56);
        Kit.Stack<HorizontalLayoutGroup>(counters, Th.Gap, default).ChildAlignment = ChildAlignment.MiddleLeft;
        var maxed = Kit.Text(priceRow, "Maxed", T("upgrades.maxed"), Th.Label, Th.Text);
        maxed.VerticalAlignment = VerticalAlign.Middle;
        // Lies over the caption and the counters on purpose: UpgradePopupDetails never shows the
        // maxed text together with a price.
        maxed.RectTransform.AtTopLeft(0, 0, PopupWidth - 2 * Th.Pad, 56);

        var mirror = window.Node.AddComponent<UpgradePopupDetails>();
        // The order must match copies on the next line: title, description, value.
        mirror.sources = [form.title, form.description, form.statUpgradeText];
        mirror.copies = [title, description, value];
        mirror.sourcePrices = form.priceCounters;
        // The spread runs at once and builds one counter node in the row for each of the panel's
        // counters, so the two arrays have equal length and order.
        mirror.copyPrices = [.. form.priceCounters.Select(_ => PriceCounter(counters))];
        mirror.priceCaption = priceCaption;
        mirror.maxed = maxed;

        var row = Kit.Box(window, "Buttons")
            .AtTopLeft(Th.Pad, PopupHeight - Th.Pad - Th.ButtonHeight, PopupWidth - 2 * Th.Pad, Th.ButtonHeight);
        Kit.Stack<HorizontalLayoutGroup>(row, Th.Gap, default).ChildAlignment = ChildAlignment.MiddleRight;
        var close = Kit.Button(row, T("upgrades.close"), ButtonKind.Secondary);
        form.popupCloseButton = close.Node.AddComponent<UIButton>();
        var buy = Kit.Button(row, T("upgrades.buy"), ButtonKind.Primary);
        var buyButton = buy.Node.AddComponent<UIButton>();
        buyButton.buttonText = buy.Caption;
        // The caption can be null, in which case the normal text colour falls back to Th.OnAccent.
        buyButton.baseTextColor = buy.Caption?.Color ?? Th.OnAccent;
        buyButton.unavailableTextColor = Th.Muted;
        buy.Node.AddComponent(new PriceLook { source = buyButton, look = buy });
        form.popupUpgradeButton = buyButton;
        // The window starts switched off as a whole, while the veil stays active and is hidden
        // only by its alpha of 0.
        window.Node.SetActive(false);
    }

    /// <summary>The market: each mineral with a buy and a sell button; held, a button trades faster and faster.</summary>
    private static void BuildMarket(RectTransform root, UIStatUpgradeForm_Mobile form)
    {
        var market = Kit.Box(root, "Market").CoverScreen();
        market.Node.AddComponent(new Image { Color = Th.Veil });
        // The window is a child of this node, so one alpha fades the veil and the window together,
        // unlike in the buy popup.
        form.marketCanvasGroup = market.Node.AddComponent(new CanvasGroup { Alpha = 0f, KeepsNavigation = true });
        // Tall enough for the mineral rows and, below the last of them, the close button.
        var height = 160 + Minerals.Length * 80 + 2 * Th.Pad + Th.ButtonHeight;
        var window = Kit.Box(market, "Window").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, height));
        Kit.Plate(window, "Plate", PlateKind.Marked);
        var title = Kit.Text(window, "Title", T("upgrades.market"), Th.Heading, Th.Text);
        title.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 600, 48);
        // There is one buy price and one sell price for the whole market, so they stand above the
        // rows instead of in each of them.
        var priceLine = Kit.Box(window, "Prices").AtTopLeft(Th.Pad, Th.Pad + 56, 960 - 2 * Th.Pad, 40);
        var buyLabel = Kit.Text(priceLine, "Buy label", T("upgrades.market-buy"), Th.Label, Th.Muted);
        buyLabel.RectTransform.AtTopLeft(0, 0, 200, 40);
        form.buyMineralPriceText = Kit.Text(priceLine, "Buy price", "", Th.Figure, Th.Accent);
        form.buyMineralPriceText.RectTransform.AtTopLeft(200, 0, 120, 40);
        var sellLabel = Kit.Text(priceLine, "Sell label", T("upgrades.market-sell"), Th.Label, Th.Muted);
        sellLabel.RectTransform.AtTopLeft(400, 0, 200, 40);
        form.sellMineralPriceText = Kit.Text(priceLine, "Sell price", "", Th.Figure, Th.Accent);
        form.sellMineralPriceText.RectTransform.AtTopLeft(600, 0, 120, 40);

        var buttons = new List<UIMineralMarketButton>();
        for (var i = 0; i < Minerals.Length; i++)
        {
            // Rows are 72 tall and start every 80 below the 160 kept for the title and prices.
            // With six minerals the last starts at 160 + 5 * 80 = 560 and ends at 632.
            var y = 160 + i * 80;
            var line = Kit.Box(window, "Mineral " + Minerals[i]).AtTopLeft(Th.Pad, y, 960 - 2 * Th.Pad, 72);
            var icon = Kit.Icon(line, "Icon", GameIcons.Get(MineralIcon(Minerals[i])), Color.White);
            icon.RectTransform.AtTopLeft(0, 8, 56, 56);
            // The icon's identifier doubles as the end of the text key, so changing one of these
            // GameIcons values also changes which name is looked up.
            var name = Kit.Text(line, "Name", T("upgrades.mineral-" + MineralIcon(Minerals[i])), Th.Label, Th.Text);
            name.VerticalAlignment = VerticalAlign.Middle;
            name.RectTransform.AtTopLeft(72, 0, 360, 72);
            // Both buttons get the same icon, so greying it from either one affects the whole
            // row's picture. Each is 200 wide, so they cover 480 to 680 and 700 to 900, clear of
            // the name, which ends at 432.
            buttons.Add(MarketButton(line, Minerals[i], UIMineralMarketButton.EMineralMarketAction.BUY, 480, icon));
            buttons.Add(MarketButton(line, Minerals[i], UIMineralMarketButton.EMineralMarketAction.SELL, 700, icon));
        }
        // A flat list in row order, buy before sell: mineral i has its buy button at 2 * i and its
        // sell button at 2 * i + 1, twelve in all for six minerals.
        form.marketButtons = [.. buttons];
        // With six minerals the rows' space ends at 160 + 480 = 640, and the height formula puts
        // this row's top at 640 + Th.Pad, one padding below them.
        var closeRow = Kit.Box(window, "Close")
            .AtTopLeft(960 - Th.Pad - 240, height - Th.Pad - Th.ButtonHeight, 240, Th.ButtonHeight);
        var close = Kit.Button(closeRow, T("upgrades.close"), ButtonKind.Secondary);
        RectTransform.Of(close.Node).Fill();
        form.marketCloseButton = close.Node.AddComponent<UIButton>();
    }

    /// <summary>
    /// OVRITE has no case of its own and comes out of the default, as would any currency not named
    /// here, without an error.
    /// </summary>
    private static string MineralIcon(ECurrency mineral) =>
        mineral switch
        {
            ECurrency.DORVAN => GameIcons.Dorvan,
            ECurrency.KUVRA => GameIcons.Kuvra,
            ECurrency.ULMAR_PEARL => GameIcons.UlmarPearl,
            ECurrency.ZERUL => GameIcons.Zerul,
            ECurrency.FERRIX => GameIcons.Ferrix,
            _ => GameIcons.Ovrite,
        };

    /// <summary>
    /// Makes one trading button in a mineral's row, with x as its left edge there. The action picks
    /// the caption and is also stored on the button, together with the mineral, so one component
    /// type serves for both buying and selling.
    /// </summary>
    private static UIMineralMarketButton MarketButton(
        RectTransform line,
        ECurrency mineral,
        UIMineralMarketButton.EMineralMarketAction action,
        float x,
        Image mineralIcon
    )
    {
        var slot = Kit.Box(line, action.ToString()).AtTopLeft(x, 0, 200, 72);
        var buy = action == UIMineralMarketButton.EMineralMarketAction.BUY;
        var kit = Kit.Button(slot, T(buy ? "upgrades.buy-one" : "upgrades.sell-one"), ButtonKind.Secondary);
        RectTransform.Of(kit.Node).Fill();
        var button = kit.Node.AddComponent<UIMineralMarketButton>();
        button.material = mineral;
        button.marketAction = action;
        button.greyScaleImages = [mineralIcon];
        button.uiGreyscaleMat = UiMaterial.Greyscale;
        button.audioClick = new AudioSampleId("ui_click");
        button.buttonText = kit.Caption;
        button.baseTextColor = Th.Text;
        button.unavailableTextColor = Th.Muted;
        button.transformToScale = kit.Node.Transform;
        kit.Node.AddComponent(new PriceLook { source = button, look = kit });
        return button;
    }

    /// <summary>The menu wallet along the top right: credits, the six minerals and power cores.</summary>
    private static Node BuildWallet()
    {
        var rect = RectTransform.Of(new Node("Wallet"));
        // Anchor and pivot are both the top right corner, so the strip ends 120 from the right
        // edge and covers 16 to 64 from the top, above the upgrade screen's content, which starts
        // at 72.
        rect.Place(new Vector2(1, 1), new Vector2(-120, -16), new Vector2(1200, 48), new Vector2(1, 1));
        // The strip starts hidden and has to be switched on by whoever shows it.
        rect.Node.SetActive(false);
        var row = Kit.Box(rect, "Meta currencies");
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, Th.Gap, default);
        stack.ChildAlignment = ChildAlignment.MiddleRight;
        var wallet = rect.Node.AddComponent<UIWallet>();
        wallet.metaWallet = row.Node;
        // Credits run to six figures and more; the minerals stay in the hundreds or low thousands.
        wallet.creditsCounter = WalletCounter(row, GameIcons.Credits, 200);
        // The counters stand in the order they are made here. Their widths add up to 200 + 7 * 120
        // = 1040 of the strip's 1200, which leaves 160 for the seven gaps; another counter of 120
        // would leave only 40 for eight.
        wallet.dorvanCounter = WalletCounter(row, GameIcons.Dorvan);
        wallet.kuvraCounter = WalletCounter(row, GameIcons.Kuvra);
        wallet.ulmarPearlCounter = WalletCounter(row, GameIcons.UlmarPearl);
        wallet.zerulCounter = WalletCounter(row, GameIcons.Zerul);
        wallet.ferrixCounter = WalletCounter(row, GameIcons.Ferrix);
        wallet.ovriteCounter = WalletCounter(row, GameIcons.Ovrite);
        wallet.powerCoreCounter = WalletCounter(row, GameIcons.PowerCore);
        return rect.Node;
    }

    private static UICollectCounter WalletCounter(RectTransform parent, string icon, float width = 120)
    {
        var rect = Kit.Box(parent, "Counter " + icon);
        rect.Sized(width, 48);
        Kit.Panel(rect, "Plate", Th.PlateSunk, Th.Edge, Th.SmallCut).RaycastTarget = false;
        var counter = rect.Node.AddComponent<UICollectCounter>();
        counter.icon = Kit.Icon(rect, "Icon", GameIcons.Get(icon), Color.White);
        counter.icon.RectTransform.AtTopLeft(8, 8, 32, 32);
        counter.amountText = Kit.Text(rect, "Amount", "0", Th.Label, Th.Text);
        counter.amountText.VerticalAlignment = VerticalAlign.Middle;
        // The amount starts at 48, past the icon, and stops 4 short of the plate's right edge: 68
        // wide in a counter of 120 and 148 in the credits counter of 200.
        counter.amountText.RectTransform.AtTopLeft(48, 0, width - 52, 48);
        counter.normalTextColor = Th.Text;
        counter.unaffordableTextColor = Th.Danger;
        counter.modifyPreferredWidth = false;
        return counter;
    }
}
