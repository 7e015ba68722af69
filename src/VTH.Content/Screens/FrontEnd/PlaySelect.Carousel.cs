using QuillmoorFactory.UI;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The pieces the carousel pages share: a carousel of cards, its Select button, a card, its name and lock, the legend.
internal static partial class PlaySelect
{
    private static UIButton SelectButton(RectTransform page, out Label caption)
    {
        var row = Kit.Box(page, "Select").AtTopLeft(PlateX, Top + PlateHeight + 24, PlateWidth, 80);
        var button = Button<UIButton>(row, T("wizard.select"), ButtonKind.Primary);
        RectTransform.Of(button.Node).AtTopLeft(0, 0, 400, Th.ButtonHeight);
        caption = button.buttonText!;
        return button;
    }

    /// <summary>
    /// The Select button under a carousel: it confirms the focused card, goes dark on a card that is not open, and is
    /// what Down reaches from the cards (and Up from it the focused card), so a keyboard or a pad can confirm.
    /// </summary>
    private static UIButton CarouselSelectButton(RectTransform page, CarouselContainer carousel, out Label caption)
    {
        var select = SelectButton(page, out caption);
        select.clickEvent.AddListener(carousel, t => t.ConfirmSelection());
        carousel.nextBtn = select.Button;
        carousel.selectOnDown = select.Button;
        // Up must reach the card in front, which the carousel links each frame, not whatever stands nearest above:
        // with few cards that is the arrow beside them.
        select.Button.Navigation = new SelectableNavigation(NavigationMode.Explicit);
        return select;
    }

    /// <summary>
    /// Keys and pads start a carousel page on its select button: Space takes the card in front, up reaches the card
    /// and left or right turn the carousel. The cards themselves show no selection.
    /// </summary>
    private static void OpensOn(UIPage page, UIButton select)
    {
        page.initialSelected = EInitialSelectedType.Custom;
        page.customInitialSelected = select.Node;
    }

    /// <summary>The carousel's arrows, and the gap between an arrow and the row of cards beside it.</summary>
    private const float ArrowSize = 64,
        ArrowGap = 8;

    /// <summary>
    /// The row of cards, between its two arrows: the left arrow stands at the page's left edge, where the crumbs and
    /// Back stand, not out in the margin, and the right one before the plates.
    /// </summary>
    private const float CarouselLeft = Left + ArrowSize + ArrowGap,
        CarouselWidth = PlateX - 80 - CarouselLeft;

    /// <summary>
    /// A horizontal carousel of cards under a page's title line, with its own scroll bar and an arrow on each side. A
    /// row of cards that fits stands centred between its arrows; a longer one slides with the bar.
    /// </summary>
    private static (CarouselContainer Carousel, RectTransform Grid) Carousel(RectTransform page, float cardWidth)
    {
        var rect = Kit.Box(page, "Carousel").AtTopLeft(CarouselLeft, Top, CarouselWidth, PlateHeight);
        // Cards scrolled past either end stay behind it, not under the arrows or the description plate; a card lifted
        // by the pointer may rise past the top edge.
        rect.Node.AddComponent(new Mask { ShowGraphic = false, Softness = new Padding(0, 0, 5 * Th.Gap, 0) });
        var content = Kit.Box(rect, "Content");
        var grid = Kit.Box(content, "Grid").AtTopLeft(0, 0, cardWidth, PlateHeight - 80);
        var layout = grid.Node.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.CellSize = new Vector2(cardWidth, PlateHeight - 80);
        layout.Spacing = new Vector2(Th.Gap, 0);
        var bar = Kit.Box(rect, "Bar").AtTopLeft(0, PlateHeight - 24, CarouselWidth, 8);
        var carousel = rect.Node.AddComponent(
            new CarouselContainer
            {
                content = content,
                hScrollBar = bar.Node.AddComponent<Scrollbar>(),
                scrollRect = rect.Node.AddComponent<ScrollView>(),
            }
        );
        // A mouse can click a card beside the front one, or an arrow on each side, which steps a card at a time.
        var middle = Top + (PlateHeight - ArrowSize) / 2;
        var previous = Kit.IconButton(page, "Previous", Icons.GameIcons.Get(Icons.GameIcons.Previous));
        RectTransform.Of(previous.Node).AtTopLeft(Left, middle, ArrowSize, ArrowSize);
        previous.Pressed.AddListener(carousel, c => c.TryMoveLeft());
        var next = Kit.IconButton(page, "Next", Icons.GameIcons.Get(Icons.GameIcons.Next));
        var nextRect = RectTransform
            .Of(next.Node)
            .AtTopLeft(CarouselLeft + CarouselWidth + ArrowGap, middle, ArrowSize, ArrowSize);
        next.Pressed.AddListener(carousel, c => c.TryMoveRight());
        rect.Node.AddComponent(
            new CarouselRowFit
            {
                row = rect,
                content = content,
                grid = layout,
                bar = carousel.hScrollBar,
                previous = RectTransform.Of(previous.Node),
                next = nextRect,
                gap = ArrowGap,
            }
        );
        return (carousel, grid);
    }

    /// <summary>
    /// A biome card's width: a sector's three caves fill the carousel's row with whole cards, two of the grid's gaps
    /// (two units each) between them.
    /// </summary>
    private const float BiomeCardWidth = (CarouselWidth - 2 * (2 * Theme.Unit)) / 3;

    /// <summary>A hazard card's width: the five levels fill the carousel's row, four of the grid's gaps between them.</summary>
    private const float HazardCardWidth = (CarouselWidth - 4 * (2 * Theme.Unit)) / 5;

    /// <summary>
    /// How far a card that is not the focused one fades: a little only, so that an open card out of focus still reads
    /// open; the focus frame marks the focused one, and a shut card wears its own veil and padlock.
    /// </summary>
    private const float UnfocusedCardAlpha = 0.8f;

    /// <summary>
    /// A card of a carousel: a plate with a big number or name and a lock. Unless its page fades the card itself,
    /// it fades while another card has the focus, so the focused one stands out.
    /// </summary>
    private static (CarouselItem Item, RectTransform Rect) Card(
        CarouselContainer carousel,
        RectTransform grid,
        string name,
        bool fades = true
    )
    {
        var rect = Kit.Box(grid, name);
        Kit.Plate(rect, "Plate", PlateKind.Raised);
        if (fades)
            rect.Node.AddComponent<CanvasGroup>();
        var item = rect.Node.AddComponent<CarouselItem>();
        item.lowFadeTarget = UnfocusedCardAlpha;
        carousel.items.Add(item);
        return (item, rect);
    }

    /// <summary>
    /// The accent frame round the card in front, made after the card's content so that it is drawn over it.
    /// </summary>
    private static void FocusFrame(CarouselItem item, RectTransform card)
    {
        var frame = Kit.Panel(card, "Focus frame", Th.Accent, Th.Accent, Th.Cut);
        frame.FillInside = false;
        frame.EdgeWidth = 2 * Th.EdgeWidth;
        frame.RaycastTarget = false;
        frame.Node.SetActive(false);
        item.focusFrame = frame.Node;
    }

    /// <summary>A biome's name on its card, under the picture.</summary>
    private static Label CardName(RectTransform card, float cardWidth)
    {
        // The longest names shrink a little to stay whole on the card, and one too long for a line at the smallest
        // size breaks onto a second.
        var style = Th.Label with
        {
            AutoSize = true,
            MinFontSize = Theme.MinTextSize,
            MaxFontSize = Th.LabelSize,
            Wrap = true,
        };
        var name = Text(card, "Name", "", style, Th.Text);
        name.Alignment = HorizontalAlign.Center;
        // The first line stands where a one-line name does; a second goes below it, clear of the picture above.
        name.RectTransform.At(
            new Vector2(0.5f, 0.36f),
            new Vector2(0, -12),
            new Vector2(cardWidth - 2 * Th.SmallGap, 64)
        );
        return name;
    }

    /// <summary>
    /// The padlock of a shut card, shown only while it is shut. On a carousel's card it comes with a veil over the
    /// card's face, made after the face so that it lies over it: shut and open cards then differ at a glance, in
    /// focus or not.
    /// </summary>
    private static LockListController LockList(RectTransform card, bool veil = false)
    {
        if (!veil)
        {
            var rect = Kit.Box(card, "Lock").AtTopLeft(Th.Pad, Th.Pad, 40, 40);
            var list = rect.Node.AddComponent<LockListController>();
            list.progressLock = Kit.Icon(rect, "Padlock", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Muted).Node;
            return list;
        }
        var shut = Kit.Box(card, "Lock");
        shut.Fill();
        var controller = shut.Node.AddComponent<LockListController>();
        Kit.Panel(shut, "Veil", Th.PlateSunk with { A = 0.6f }, new Color(0f, 0f, 0f, 0f), Th.Cut).RaycastTarget =
            false;
        var padlock = Kit.Box(shut, "Padlock").AtTopLeft(Th.Pad, Th.Pad, 40, 40);
        controller.progressLock = Kit.Icon(padlock, "Glyph", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Text).Node;
        return controller;
    }

    /// <summary>The legend under a page's cards; the road's pages lock by mission points, the class page by rank.</summary>
    private static LockLegendController Legend(RectTransform page, string text = "wizard.locked-legend")
    {
        var rect = Kit.Box(page, "Lock legend").AtTopLeft(Left, Top + PlateHeight + 32, PlateX - Left - 40, 40);
        var legend = rect.Node.AddComponent<LockLegendController>();
        legend.progressLockLegend = Text(rect, "Text", T(text), Th.Label, Th.Muted).Node;
        return legend;
    }
}
