/*
 * Builds two carousel pages in code, one for choosing a biome and one for choosing a hazard level,
 * and hands each back with its component's fields filled. Both methods take the same path: a page
 * box and its component, a carousel, one card with a badge per choice, the plate beside the cards,
 * then the select button that takes the opening focus. The carousel must come first, because Card
 * adds each item to its list and the select button links itself to it. Within a card the order of
 * calls matters as well, since later pieces are drawn over earlier ones. Nothing here reads the
 * run's state: texts that depend on it start empty and are reached through the fields set here.
 */
using VTH.Content.Icons;
using VTH.Core;
using VTH.RunModifiers;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The biome page and the hazard level page, with its caves of the sector and what the level changes.
internal static partial class PlaySelect
{
    private static UIBiomeSelectPage_Mobile Biome(RectTransform parent)
    {
        var rect = PageRect(parent, "Biome");
        var page = rect.Node.AddComponent<UIBiomeSelectPage_Mobile>();
        var (carousel, grid) = Carousel(rect, BiomeCardWidth);
        page.carousel = carousel;
        var badges = new List<UIBiomeSelectBadge_Gate>();
        foreach (var biome in Enum.GetValues<EBiomeType>())
        {
            // A card for NONE would add an item to the carousel and look for a level called
            // "none-level".
            if (biome == EBiomeType.NONE)
                continue;
            // Card also appends the item to the carousel's list, so cards stand in the order of
            // the enum's values and the badge list below keeps the same indices.
            var (item, card) = Card(carousel, grid, biome.ToString());
            var badge = card.Node.AddComponent<UIBiomeSelectBadge_Gate>();
            // Each card shows its own biome unless a gate takes it over; a screen built without the content has none.
            var levelId = biome.ToString().ToLowerInvariant().Replace('_', '-') + "-level";
            // The id comes from the enum member's spelling: a member named DEEP_CAVE would look
            // for "deep-cave-level". Renaming a member therefore means renaming its level asset
            // too, or the cast gives null and the card has no default level.
            badge.defaultBiomeLevelData = (Assets.Registry.Find(levelId) as BiomeLevelData)!;
            badge.illustration = Picture(card, "Biome");
            badge.illustration.RectTransform.At(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(200, 200));
            badge.greyscaleImages = [badge.illustration];
            badge.nameText = CardName(card, BiomeCardWidth);
            badge.badgeImage = Picture(card, "Frame");
            // Only a gate's biome wears a mark, in the corner across from the lock.
            badge.gateSelected = badge.gateDeselected = GameIcons.Get(GameIcons.Star);
            // Taking off the pad and the mark's own width of 40 leaves its right edge one pad in
            // from the card's right edge, as the padlock is from the left.
            RectTransform.Of(badge.badgeImage.Node).AtTopLeft(BiomeCardWidth - Th.Pad - 40, Th.Pad, 40, 40);
            // The card starts out open. Neither group is given anything to hold here; the veil and
            // padlock come from the lock list.
            badge.lockedGroup = Group(card, "Locked", active: false);
            badge.unlockedGroup = Group(card, "Unlocked");
            badge.lockList = LockList(card, veil: true);
            // Made after the veil, so the frame of a shut card in focus is not dimmed by it.
            FocusFrame(item, card);
            badges.Add(badge);
        }
        page.biomeBadges = [.. badges];
        var (window, title, body) = Description(rect);
        var windowRect = RectTransform.Of(window);
        page.descriptionWindow = window;
        page.title = title;
        page.description = body;
        page.masteryBonusBox = MasteryBox(windowRect);
        page.highScore = HighScore(windowRect, Th.Pad, PlateHeight - 56);
        var endless = Kit.Box(windowRect, "Endless score").AtTopLeft(Th.Pad, 480, 600, 40);
        page.endlessScore = endless.Node.AddComponent<UIEndlessScore>();
        page.endlessScore.titleText = Small(endless, "Title", 0, 0);
        page.endlessScore.scoreText3 = Small(endless, "H3", 220, 0, 100);
        page.endlessScore.scoreText4 = Small(endless, "H4", 330, 0, 100);
        page.endlessScore.scoreText5 = Small(endless, "H5", 440, 0, 100);
        page.mutatorGroup = Group(windowRect, "Mutators", active: false);
        page.lockListLegend = Legend(rect);
        // The button's label goes to the page along with the text for it below, so the page can
        // change the caption.
        OpensOn(page, CarouselSelectButton(rect, carousel, out page.selectButtonLabel));
        page.localizedSelect = L("wizard.select");
        page.locGateFluff = L("biome.gate-intro");
        return page;
    }

    private static UIHazLevelSelectPage_Mobile Hazard(RectTransform parent)
    {
        var rect = PageRect(parent, "Hazard level");
        var page = rect.Node.AddComponent<UIHazLevelSelectPage_Mobile>();
        var (carousel, grid) = Carousel(rect, HazardCardWidth);
        page.carousel = carousel;
        // Five cards, as HazardCardWidth divides the row by five and barColors lists five colours;
        // change the three together. A card's index is its level counted from 0, which
        // HazardLevelEffects relies on when it looks up the item in front.
        var badges = new UIHazLevelBadge[5];
        for (var i = 0; i < badges.Length; i++)
        {
            // A hazard card keeps its own fade for its locked look.
            var (item, card) = Card(carousel, grid, "Hazard " + (i + 1), fades: false);
            var badge = card.Node.AddComponent<UIHazLevelBadge>();
            badge.locHazardLevel = L("hazard.caption");
            badge.skullImage = Kit.Icon(card, "Skull", Icons.GameIcons.Get(Icons.GameIcons.Skull), Th.Text);
            badge.skullImage.RectTransform.At(new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(96, 96));
            badge.barImage = Picture(card, "Bar");
            badge.barImage.RectTransform.AtTopLeft(Th.Pad, 8, HazardCardWidth - 2 * Th.Pad, 6);
            badge.barColors = [Th.Good, Th.Rarity(2), Th.Accent, Th.Rarity(4), Th.Danger];
            badge.challengePoint = Picture(card, "Challenge point");
            // Clear of the card's cut corner and of the frame that marks the card in focus.
            badge.challengePoint.RectTransform.AtTopLeft(Th.Cut, Theme.Unit, Th.IconSize, Th.IconSize);
            badge.challengePoint.Node.SetActive(false);
            badge.hazLevelText = Text(card, "Caption", "", Th.Label, Th.Muted);
            badge.hazLevelText.Alignment = HorizontalAlign.Center;
            badge.hazLevelText.RectTransform.At(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(128, 32));
            badge.hazLevelValue = Text(card, "Value", "", Th.Title, Th.Accent);
            badge.hazLevelValue.Alignment = HorizontalAlign.Center;
            badge.hazLevelValue.RectTransform.At(new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(128, 72));
            badge.lockedGroup = Group(card, "Locked", active: false);
            badge.unlockedGroup = Group(card, "Unlocked");
            // Card was told not to fade, so it added no canvas group; this is the card's only one,
            // and the badge holds it.
            badge.canvasGroup = card.Node.AddComponent<CanvasGroup>();
            FocusFrame(item, card);
            badges[i] = badge;
        }
        page.hazLevelMobileBadges = badges;
        // As tall as its lines: the gear range, then the goals or the locked text.
        var details = Kit.Box(rect, "Details").AtTopLeft(PlateX, Top, PlateWidth, HazardDetailsHeight);
        Kit.Plate(details, "Plate");
        page.detailsWindow = details.Node;
        page.biomeGoalGroup = Group(details, "Goals");
        page.lockedGroup = Group(details, "Locked", active: false);
        page.lockedText = Text(RectTransform.Of(page.lockedGroup), "Text", T("hazard.locked"), Th.Body, Th.Muted);
        // Starts at depth 96, level with the first goal row, because the two take the same place
        // under the gear range.
        page.lockedText.RectTransform.AtTopLeft(Th.Pad, 96, PlateWidth - 2 * Th.Pad, 96);
        page.gearLevelText = Text(details, "Gear range", "", Th.Label, Th.Text);
        page.gearLevelText.RectTransform.AtTopLeft(Th.Pad, Th.Pad, PlateWidth - 2 * Th.Pad, 40);
        page.freeFloatGearLevelText = Text(rect, "Gear range below", "", Th.Label, Th.Muted);
        // A child of the page and not of the details plate, so switching that plate off does not
        // hide it. It stands where the biome page has its lock legend, which this page does
        // without.
        page.freeFloatGearLevelText.RectTransform.AtTopLeft(Left, Top + PlateHeight + 32, 800, 40);
        var goals = new UIBiomeGoalDescription[3];
        for (var i = 0; i < goals.Length; i++)
        {
            // Rows start at 96, 136 and 176, each 32 tall with 8 between, so the third ends at
            // 208.
            var row = Kit.Box(RectTransform.Of(page.biomeGoalGroup), "Goal " + i)
                .AtTopLeft(Th.Pad, 96 + i * 40, PlateWidth - 2 * Th.Pad, 32);
            var goal = row.Node.AddComponent<UIBiomeGoalDescription>();
            goal.goalPoint = GoalPoint(row, "Mark", 0, 4);
            goal.description = Text(row, "Text", "", Th.Label, Th.Text);
            goal.description.RectTransform.Fill(40, 0, 0, 0);
            // Rows start off, so one that gets no goal shows no stray mark.
            row.Node.SetActive(false);
            goals[i] = goal;
        }
        page.goalDescriptions = goals;
        // The plate closes up under the goals the level shows, or under the locked text, rather than under an empty
        // row.
        details.Node.AddComponent(new KitFitHeight { pad = Th.Pad, groups = [page.biomeGoalGroup, page.lockedGroup] });
        page.locDropGearLevelRange = L("hazard.gear-range");
        // The caption is discarded: this page is given no label to rewrite, so the button keeps
        // the text it was made with.
        OpensOn(page, CarouselSelectButton(rect, carousel, out _));
        return page;
    }

    /// <summary>
    /// The height before fitting: 96 down to the first goal, three rows at a step of 40, which
    /// makes 216, and three units of room below. A fourth goal needs the 3 raised here as well as
    /// in the goals array.
    /// </summary>
    private const float HazardDetailsHeight = 96 + 3 * 40 + Theme.Unit * 3;
}
