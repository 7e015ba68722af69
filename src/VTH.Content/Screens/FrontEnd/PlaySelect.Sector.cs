/*
 * Builds two pages of the run set-up wizard, the sector page and the mission node page, as trees
 * of boxes, texts and pictures. Each page method makes a carousel of cards, a description plate, a
 * lock legend and a select button, and stores the parts in the fields of the page component it
 * returns. Build then switches each returned page off and adds it to the form's list. Most texts
 * are made empty and most optional parts switched off, since nothing here reads a player's
 * progress. The reveal plate comes from two helpers called in turn: one makes the plate, the other
 * adds its confirm button.
 */
using VTH.Meta;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The road's sector and mission node pages, and the plate that presents something newly opened.
internal static partial class PlaySelect
{
    /// <summary>
    /// Makes the cards in pairs, so the carousel runs Sector 1, Gate 1, Sector 2, Gate 2 and so on
    /// when there are gates, or Sector 1 to Sector 4 when there are none. The same index in the two
    /// arrays therefore means a sector and the gate that follows it.
    /// </summary>
    private static UIMissionSectorPage_Mobile Sector(RectTransform parent)
    {
        var rect = PageRect(parent, "Mission sector");
        var page = rect.Node.AddComponent<UIMissionSectorPage_Mobile>();
        var (carousel, grid) = Carousel(rect, 240);
        page.carousel = carousel;
        var sectors = new UIMissionSectorBadge[SectorCards];
        // A gate card stands after each sector only when the roads close their sectors with gates: a card for a
        // gate that no sector has would stand there blank.
        var gates = new UIMissionGateBadge[RoadsHaveGates() ? SectorCards : 0];
        for (var i = 0; i < SectorCards; i++)
        {
            var (sectorItem, sectorCard) = Card(carousel, grid, "Sector " + (i + 1));
            var sector = sectorCard.Node.AddComponent<UIMissionSectorBadge>();
            // The locked group starts off and the unlocked one on, so a card never starts with
            // both looks showing at once. The gate cards below keep the same rule with a third
            // group, for completed.
            sector.lockedGroup = Group(sectorCard, "Locked", active: false);
            sector.unlockedGroup = Group(sectorCard, "Unlocked");
            var number = Text(sectorCard, "Number", "", Th.Title with { FontSize = 96f }, Th.Text);
            number.Alignment = HorizontalAlign.Center;
            number.RectTransform.At(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(200, 120));
            sector.sectorNumberTexts = [number];
            sector.biomeGoalCountText = Text(sectorCard, "Goals", "", Th.Figure, Th.Accent);
            sector.biomeGoalCountText.Alignment = HorizontalAlign.Center;
            sector.biomeGoalCountText.RectTransform.At(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200, 48));
            // The count is of the goals done across the sector's biomes; the caption under it says so.
            var goalsCaption = Text(sectorCard, "Goals caption", T("sector.goals-done"), Th.Caption, Th.Muted);
            goalsCaption.Alignment = HorizontalAlign.Center;
            // The first vector is a fraction of the card counted up from its foot, so 0.11 puts
            // the caption below the count at 0.2. The width of 216 leaves 12 units free on each
            // side of a 240 wide card.
            goalsCaption.RectTransform.At(new Vector2(0.5f, 0.11f), Vector2.Zero, new Vector2(216, 32));
            sector.lockList = LockList(sectorCard, veil: true);
            FocusFrame(sectorItem, sectorCard);
            sectors[i] = sector;
            // The gate array holds either four places or none, so without gates this is true from
            // the first card on. It has to be a continue and not a break, as the sectors that
            // follow must still be made.
            if (i >= gates.Length)
                continue;

            var (gateItem, gateCard) = Card(carousel, grid, "Gate " + (i + 1));
            var gate = gateCard.Node.AddComponent<UIMissionGateBadge>();
            gate.lockedGroup = Group(gateCard, "Locked", active: false);
            gate.unlockedGroup = Group(gateCard, "Unlocked");
            gate.completedGroup = Group(gateCard, "Completed", active: false);
            gate.gateNumberText = Text(gateCard, "Number", "", Th.Heading, Th.Danger);
            gate.gateNumberText.Alignment = HorizontalAlign.Center;
            gate.gateNumberText.RectTransform.At(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(200, 56));
            gate.lockList = LockList(gateCard, veil: true);
            FocusFrame(gateItem, gateCard);
            gates[i] = gate;
        }
        page.carouselSectors = sectors;
        // Without gates this is an empty array, not null, so code that loops over the gates needs
        // no check of its own.
        page.carouselGates = gates;
        // The fitted plate takes its height from its text, with 160 as the least. Nothing else is
        // placed inside it on this page, so no part depends on a fixed foot.
        var (window, title, body) = Description(rect, fitted: true);
        page.descriptionWindow = window;
        page.windowTitle = title;
        page.description = body;
        // A road's sectors open with milestones, its caves with mission points.
        page.lockLegend = Legend(rect, "sector.locked-legend");
        // The button's caption is written straight into the page's field through the out argument,
        // so that member must stay a field: C# does not let a property be passed this way.
        page.selectButton = CarouselSelectButton(rect, carousel, out page.selectButtonText);
        OpensOn(page, page.selectButton);
        page.localizedSelect = L("wizard.select");
        page.locSectorGateTitle = L("sector.gate");
        page.sectorLockedDescription = L("sector.locked");
        page.sectorLockedAnyMilestone = L("sector.locked.any");
        page.sectorUnlockedDescription = L("sector.open");
        page.sectorCompletedDescription = L("sector.done");
        page.gateLockedDescription = L("gate.locked");
        page.gateUnlockedDescription = L("gate.open");
        page.gateCompletedDescription = L("gate.done");
        return page;
    }

    /// <summary>Room for the sectors of the longest road.</summary>
    private const int SectorCards = 4;

    /// <summary>Whether any sector of the content's roads ends in a gate.</summary>
    private static bool RoadsHaveGates() => Assets.Registry.OfType<MissionSectorData>().Any(s => s.GateNode != null);

    /// <summary>
    /// Makes one goal mark, used both on the node cards and in the goal rows of the description
    /// plate. Both states use the same tick, so colour alone tells them apart.
    /// </summary>
    private static UIBiomeGoalPoint GoalPoint(RectTransform parent, string name, float x, float y)
    {
        var rect = Kit.Box(parent, name).AtTopLeft(x, y, 24, 24);
        var point = rect.Node.AddComponent<UIBiomeGoalPoint>();
        // A goal is a tick, dim until done: a padlock would read as a goal that cannot be tried yet.
        point.incomplete = Kit.Icon(rect, "Open", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Edge);
        point.complete = Kit.Icon(rect, "Done", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Accent);
        return point;
    }

    /// <summary>
    /// Stands from 360 to 480 down the plate, which keeps it clear of the last goal row, ending at
    /// 312, and of the best score, starting at 544. A change to any of these heights has to be
    /// checked against the others. It starts switched off.
    /// </summary>
    private static UIMasteryBonusBox MasteryBox(RectTransform window)
    {
        var rect = Kit.Box(window, "Mastery bonus").AtTopLeft(Th.Pad, 360, PlateWidth - 2 * Th.Pad, 120);
        var box = rect.Node.AddComponent<UIMasteryBonusBox>();
        box.statText = Text(rect, "Stats", "", Th.Label, Th.Good);
        box.bookmarkImage = Picture(rect, "Bookmark");
        rect.Node.SetActive(false);
        return box;
    }

    /// <summary>
    /// Makes three node cards, then a description plate that carries more than text: goal rows,
    /// mastery bonus, best score and rich deposits, all placed by fixed offsets inside it. The
    /// reveal plate for a new biome is made last and belongs to this page, so it goes when the page
    /// is switched off.
    /// </summary>
    private static UIMissionNodePage_Mobile Node(RectTransform parent)
    {
        var rect = PageRect(parent, "Mission node");
        var page = rect.Node.AddComponent<UIMissionNodePage_Mobile>();
        var (carousel, grid) = Carousel(rect, BiomeCardWidth);
        page.carousel = carousel;
        var badges = new UIMissionNodeBadge[3];
        for (var i = 0; i < badges.Length; i++)
        {
            var (item, card) = Card(carousel, grid, "Node " + (i + 1));
            var badge = card.Node.AddComponent<UIMissionNodeBadge>();
            badge.lockedGroup = Group(card, "Locked", active: false);
            badge.unlockedGroup = Group(card, "Unlocked");
            badge.biomeGoalRequirementGroup = Group(card, "Requirement", active: false);
            badge.biomeGoalRequirementText = Text(card, "Needs", "", Th.Figure, Th.Muted);
            badge.biomeGoalRequirementText.RectTransform.At(
                new Vector2(0.5f, 0.2f),
                Vector2.Zero,
                new Vector2(200, 48)
            );
            badge.illustration = Picture(card, "Biome");
            badge.illustration.RectTransform.At(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(200, 200));
            // The same picture is held in two fields, so the illustration and the image listed for
            // greyscale are one object, not two copies.
            badge.greyScaleImages = [badge.illustration];
            badge.nameText = CardName(card, BiomeCardWidth);
            // The marks stand centred in a row across the card, as many as the node has goals.
            var marks = Kit.Box(card, "Goals").AtTopLeft(0, 440, BiomeCardWidth, 24);
            var row = Kit.Stack<HorizontalLayoutGroup>(marks, Th.Pad, default);
            row.ChildAlignment = ChildAlignment.MiddleCenter;
            // With child sizing off, the marks keep the 24 by 24 given by GoalPoint. Their
            // positions come from the row, which is why they are all made at 0, 0.
            row.ControlChildWidth = row.ControlChildHeight = false;
            badge.goalPoints =
            [
                GoalPoint(marks, "Goal 1", 0, 0),
                GoalPoint(marks, "Goal 2", 0, 0),
                GoalPoint(marks, "Goal 3", 0, 0),
            ];
            badge.lockList = LockList(card, veil: true);
            FocusFrame(item, card);
            badges[i] = badge;
        }
        page.nodeBadges = badges;
        // Left at the full PlateHeight, unlike the sector page's plate, because the best score and
        // the deposits are placed 56 units up from that height and would not follow a plate that
        // shrank.
        var (window, title, body) = Description(rect);
        var windowRect = RectTransform.Of(window);
        page.descriptionWindow = window;
        page.windowTitle = title;
        page.description = body;
        page.masteryBonusBox = MasteryBox(windowRect);
        page.highScore = HighScore(windowRect, Th.Pad, PlateHeight - 56);
        var goals = new UIMissionGoalDescription[3];
        for (var i = 0; i < goals.Length; i++)
        {
            // Rows of 32 at a step of 40 leave 8 units between them: they start at 200, 240 and
            // 280.
            var row = Kit.Box(windowRect, "Goal row " + i).AtTopLeft(Th.Pad, 200 + i * 40, PlateWidth - 2 * Th.Pad, 32);
            var goal = row.Node.AddComponent<UIMissionGoalDescription>();
            // An offset of 4 centres the 24 high mark in the 32 high row. The text starts at 40,
            // which leaves 16 units after the mark.
            goal.goalPoint = GoalPoint(row, "Mark", 0, 4);
            goal.description = Text(row, "Text", "", Th.Label, Th.Text);
            goal.description.RectTransform.Fill(40, 0, 0, 0);
            row.Node.SetActive(false);
            goals[i] = goal;
        }
        page.missionGoalDescriptions = goals;
        // The biome's rich deposits at the foot on the right, across from the best score.
        var deposits = Kit.Box(windowRect, "Deposits").AtTopLeft(PlateWidth - Th.Pad - 320, PlateHeight - 56, 320, 40);
        page.richDeposits = deposits.Node.AddComponent<UIRichDeposits>();
        var richIn = Text(deposits, "Caption", T("wizard.rich-in"), Th.Label, Th.Muted);
        richIn.VerticalAlignment = VerticalAlign.Middle;
        richIn.Alignment = HorizontalAlign.Right;
        // The caption gets what the three 40 wide picture slots leave of the 320, less a small
        // gap, and is set to the right so that it ends next to the first picture.
        richIn.RectTransform.AtTopLeft(0, 0, 320 - 3 * 40 - Th.SmallGap, 40);
        page.richDeposits.deposits =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                {
                    var picture = Picture(deposits, "Deposit " + i);
                    // Slots are counted back from the right edge, with 4 units of margin round
                    // each 32 wide picture: the left edges fall at 204, 244 and 284, and the last
                    // picture ends at 316.
                    picture.RectTransform.AtTopLeft(320 - (3 - i) * 40 + 4, 4, 32, 32);
                    return picture;
                }),
        ];
        page.lockLegend = Legend(rect);
        page.selectButton = CarouselSelectButton(rect, carousel, out page.selectButtonText);
        OpensOn(page, page.selectButton);
        page.localizedSelect = L("wizard.select");
        var popup = RevealPopup(
            rect,
            "New biome",
            "wizard.new-biome",
            "Biome",
            out page.popupIcon,
            out page.popupBiomeLabel
        );
        // Build hands this container to the component that governs the wizard's back button, so it
        // must be set before the page is returned.
        page.unlockPopupContainer = popup.Node;
        page.popupCloseButton = RevealCloseButton(popup);
        popup.Node.SetActive(false);
        return page;
    }

    /// <summary>
    /// The plate that presents something newly opened: its picture above, its name below, and a confirm button at the
    /// foot.
    /// </summary>
    private static RectTransform RevealPopup(
        RectTransform parent,
        string name,
        string headingKey,
        string pictureName,
        out Image picture,
        out Label label
    )
    {
        // On the 1920 wide screen, 560 on each side centres the 800 wide plate. The plate is
        // returned still switched on and without its button, so the caller adds the button and
        // then switches it off.
        var popup = Kit.Box(parent, name).AtTopLeft(560, 280, 800, 480);
        // The page behind goes dim and takes no presses while the reveal stands over it, nor do the keys and pads
        // carry the selection there.
        popup.Node.AddComponent(new CanvasGroup { KeepsNavigation = true });
        // The veil is made before the plate and the texts so that it lies behind them and dims
        // only the page. As a child of the popup it comes and goes with it.
        var veil = Kit.Box(popup, "Veil").CoverScreen();
        veil.Node.AddComponent(new Image { Color = Th.Veil });
        Kit.Plate(popup, "Plate", PlateKind.Marked);
        var heading = Text(popup, "Heading", T(headingKey), Th.Label, Th.Accent);
        heading.Alignment = HorizontalAlign.Center;
        heading.RectTransform.AtTopLeft(40, 24, 720, 40);
        picture = Picture(popup, pictureName);
        picture.RectTransform.AtTopLeft(310, 72, 180, 180);
        label = Text(popup, "Name", "", Th.Heading, Th.Text);
        label.Alignment = HorizontalAlign.Center;
        label.RectTransform.AtTopLeft(40, 268, 720, 56);
        return popup;
    }

    /// <summary>
    /// Takes the popup made by RevealPopup and relies on its size: 250 centres the 300 wide button
    /// in 800, and 360 puts it below the name, which ends at 324, with 40 units left at the foot.
    /// </summary>
    private static UIButton RevealCloseButton(RectTransform popup)
    {
        var button = Button<UIButton>(popup, T("popup.confirm"), ButtonKind.Primary);
        RectTransform.Of(button.Node).AtTopLeft(250, 360, 300, 80);
        return button;
    }
}
