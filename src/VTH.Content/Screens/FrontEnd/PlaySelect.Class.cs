using VTH.Core;
using VTH.Meta;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The class page: the class list, its class mods, the chosen dwarf's summary and the info boxes.
internal static partial class PlaySelect
{
    private static UIComboClassArtifactSelectPage Class(RectTransform parent)
    {
        var rect = PageRect(parent, "Class");
        var page = rect.Node.AddComponent<UIComboClassArtifactSelectPage>();
        var column = Column(rect, "Current", Left, Top, ChoiceWidth, 4 * 96);
        page.currentClassBtn = ClassButton(column, EDwarf.SCOUT);
        page.currentArtifactBtn = ClassModButton(column);
        page.gearViewButton = Button<UIButton>(column, T("class.gear"));
        page.selectButton = Button<UIButton>(column, T("popup.next"), ButtonKind.Primary);
        page.selectButton.clickEvent.AddListener(page, t => t.OnNextButton());
        page.classLabel = page.currentClassBtn.className;
        page.artifactLabel = page.currentArtifactBtn.buttonText!;
        page.classReservedIcon = ReservedMark(page.currentClassBtn);
        page.artifactReservedIcon = ReservedMark(page.currentArtifactBtn);
        var weapon = Kit.Box(rect, "Starter weapon").AtTopLeft(PlateX, Top, PlateWidth, 120);
        Kit.Plate(weapon, "Plate");
        page.starterWeaponImage = Picture(weapon, "Icon");
        page.starterWeaponImage.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 72, 72);
        page.starterWeaponLabel = Text(weapon, "Name", "", Th.Heading, Th.Text);
        page.starterWeaponLabel.RectTransform.AtTopLeft(120, Th.Pad, PlateWidth - 120 - 2 * Th.Pad - InfoSize, 48);
        // Each of class, class mod and starter weapon opens its own description beside an info mark.
        InfoButton(rect, Left + ChoiceWidth + Th.Gap, Top + (Th.RowHeight - InfoSize) / 2)
            .clickEvent.AddListener(page, t => t.ToggleClassInfoBox());
        InfoButton(rect, Left + ChoiceWidth + Th.Gap, Top + Th.RowHeight + Th.Gap + (Th.RowHeight - InfoSize) / 2)
            .clickEvent.AddListener(page, t => t.ToggleArtifactInfoBox());
        InfoButton(rect, PlateX + PlateWidth - Th.Pad - InfoSize, Top + (120 - InfoSize) / 2)
            .clickEvent.AddListener(page, t => t.ToggleWeaponInfoBox());
        var gear = Kit.Box(rect, "Gear").AtTopLeft(PlateX, Top + 144, PlateWidth, 96);
        // The class mod's name with its loadout beside it on a plate of their own, so the name does not stand alone.
        Kit.Plate(gear, "Plate");
        page.equippedGearRow = gear.Node.AddComponent<UIGearEquipped>();
        page.equippedGearRow.title = Text(gear, "Title", "", Th.Label, Th.Muted);
        var slotsX = PlateWidth - Th.Pad - MetaScreens.MetaScreens.LoadoutRowWidth;
        page.equippedGearRow.title.RectTransform.AtTopLeft(Th.Pad, (96 - 40) / 2f, slotsX - 2 * Th.Pad, 40);
        page.equippedGearRow.title.VerticalAlignment = VerticalAlign.Middle;
        MetaScreens.MetaScreens.LoadoutRow(page.equippedGearRow, gear, slotsX, (96 - 72) / 2f);
        // Under the lists, the reveal and the info boxes, which all open over it.
        Summary(rect, page);
        page.popupCanvasGroup = Layer(rect, "Lists");
        page.popupCanvasGroup.Alpha = 0f;
        var lists = page.popupCanvasGroup.RectOf();
        // The page behind goes dim while a list is open, so that the list and its back are what the eye finds.
        Kit.Box(lists, "Veil").CoverScreen().Node.AddComponent(new Image { Color = Th.Veil });
        page.classListVGroup = Column(lists, "Class list", Left + ChoiceWidth + 40, Top, 520, 5 * 96)
            .Node.GetComponent<VerticalLayoutGroup>()!;
        page.artifactListVGroup = Column(lists, "Class-mod list", Left + ChoiceWidth + 40, Top, 520, ClassModRows * 96)
            .Node.GetComponent<VerticalLayoutGroup>()!;
        var classRect = RectTransform.Of(page.classListVGroup.Node);
        page.classList =
        [
            ClassButton(classRect, EDwarf.SCOUT),
            ClassButton(classRect, EDwarf.GUNNER),
            ClassButton(classRect, EDwarf.ENGINEER),
            ClassButton(classRect, EDwarf.DRILLER),
            ClassButton(classRect, EDwarf.DRIVER),
        ];
        var modRect = RectTransform.Of(page.artifactListVGroup.Node);
        page.artifactList = [.. Enumerable.Range(0, ClassModRows).Select(_ => ClassModButton(modRect))];
        page.popupCloseButton = Button<UIButton>(lists, T("popup.back"));
        // Below the longer of the two lists until a list shows; left unplaced it would fill the layer and hide both
        // lists. Each list is as tall as its rows, and the button follows the one that is open.
        var close = RectTransform
            .Of(page.popupCloseButton.Node)
            .AtTopLeft(Left + ChoiceWidth + 40, Top + ClassModRows * 96 + 16, 520, 80);
        foreach (var list in new[] { classRect, modRect })
            list.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        lists.Node.AddComponent(
            new CloseUnderList
            {
                lists = [classRect, modRect],
                button = close,
                gap = Th.Pad,
            }
        );
        page.formLimiter = Kit.Box(rect, "Limiter");
        page.formLimiter.Node.SetActive(false);
        var reveal = RevealPopup(
            rect,
            "New class",
            "wizard.new-class",
            "Class",
            out page.unlockPopupIcon,
            out page.unlockPopupBiomeLabel
        );
        page.unlockPopupContainer = reveal.Node;
        page.unlockPopupCloseButton = RevealCloseButton(reveal);
        page.weaponInfoBox = InfoBox(rect, "Weapon info");
        page.artifactInfoBox = InfoBox(rect, "Class-mod info");
        page.classInfoBox = InfoBox(rect, "Class info");
        page.lockListLegend = Legend(rect, "class.locked-legend");
        // The legend explains the lock of the list's entry in focus: it stands in the lists' layer under the list's
        // back, with no list open there is nothing to explain.
        var legend = RectTransform.Of(page.lockListLegend.Node);
        legend.Transform.SetParent(lists.Transform, false);
        legend.AtTopLeft(Left + ChoiceWidth + 40, Top + ClassModRows * 96 + 16 + 80 + Th.Gap, 720, 40);
        lists.Node.AddComponent(
            new CloseUnderList
            {
                lists = [classRect, modRect],
                button = legend,
                gap = Th.Pad + 80 + Th.Gap,
            }
        );
        page.lockListLegend.Node.SetActive(false);
        page.classPortraits = [.. ClassListOrder.Select(ClassPortrait)];
        page.classVerticalPortraits = [.. Enum.GetValues<EDwarf>().Select(ClassPortrait)];
        return page;
    }

    /// <summary>
    /// The chosen dwarf at a glance, in two parts: under the choices, the class's picture and what it does; on the
    /// right, where the info boxes open, what its class mod and its starter weapon do. Each text has the room its
    /// longest shipped words need at body size, so none is cut.
    /// </summary>
    private static void Summary(RectTransform page, UIComboClassArtifactSelectPage form)
    {
        // Under the four choices, clear of the back button at the foot.
        var classTop = Top + 4 * 96 + Th.Gap;
        var classHeight = 1080 - 48 - Th.ButtonHeight - Th.Gap - classTop;
        var classRect = Kit.Box(page, "Class summary").AtTopLeft(Left, classTop, ChoiceWidth, classHeight);
        var rect = Kit.Box(page, "Summary").AtTopLeft(PlateX, Top + 256, PlateWidth, SummaryHeight);
        var summary = rect.Node.AddComponent<ClassChoiceSummary>();
        summary.page = form;
        var dwarf = Kit.Box(classRect, "Body");
        summary.classBody = dwarf.Node;
        Kit.Plate(dwarf, "Plate");
        summary.portrait = Kit.Icon(dwarf, "Portrait", null, Color.White);
        // The picture stands as tall as the plate holds, the name and the words beside it.
        var portraitSize = classHeight - 2 * Th.Pad;
        summary.portrait.RectTransform.AtTopLeft(Th.Pad, Th.Pad, portraitSize, portraitSize);
        var x = Th.Pad + portraitSize + Th.Gap;
        var width = ChoiceWidth - x - Th.Pad;
        summary.className = Text(dwarf, "Class", "", Th.Heading, Th.Text);
        summary.className.RectTransform.AtTopLeft(x, Th.Pad, width, 48);
        summary.classText = Text(dwarf, "Class text", "", Fitted(Th.Body), Th.Muted);
        summary.classText.RectTransform.AtTopLeft(x, Th.Pad + 56, width, classHeight - 2 * Th.Pad - 56);

        var body = Kit.Box(rect, "Body");
        summary.body = body.Node;
        Kit.Plate(body, "Plate");
        var full = PlateWidth - 2 * Th.Pad;
        summary.modName = Text(body, "Class mod", "", Th.Label, Th.Accent);
        summary.modName.RectTransform.AtTopLeft(Th.Pad, Th.Pad, full, 32);
        summary.modText = Text(body, "Class mod text", "", Fitted(Th.Body), Th.Muted);
        summary.modText.RectTransform.AtTopLeft(Th.Pad, Th.Pad + 36, full, 0);
        summary.weaponName = Text(body, "Weapon", "", Th.Label, Th.Accent);
        summary.weaponName.RectTransform.AtTopLeft(Th.Pad, 0, full, 32);
        summary.weaponText = Text(body, "Weapon text", "", Fitted(Th.Body), Th.Muted);
        summary.weaponText.RectTransform.AtTopLeft(Th.Pad, 0, full, 0);
        // The weapon's tags under its words, as its info box shows them.
        summary.weaponTags = Text(body, "Weapon tags", "", Th.Label with { Wrap = true }, Th.Muted);
        summary.weaponTags.RectTransform.AtTopLeft(Th.Pad, 0, full, 0);
        summary.textsTop = Th.Pad;
        summary.textsBottom = SummaryHeight - Th.Pad;
        summary.nameHeight = 36;
        summary.gap = Th.Gap;
        summary.locClassMod = L("class.summary-mod");
        summary.locWeapon = L("class.summary-weapon");
    }

    /// <summary>A wrapped text that shrinks a little rather than lose its end.</summary>
    private static TextSettings Fitted(TextSettings style) =>
        style with
        {
            Wrap = true,
            AutoSize = true,
            MinFontSize = Th.CaptionSize,
            MaxFontSize = style.FontSize,
        };

    private const float SummaryHeight = 528;

    /// <summary>The side of an info mark's square button.</summary>
    private const float InfoSize = 56;

    /// <summary>A square button with the info glyph, placed by its top-left corner on the page.</summary>
    private static UIButton InfoButton(RectTransform page, float x, float y)
    {
        var kit = Kit.IconButton(page, "Info", Icons.GameIcons.Get(Icons.GameIcons.Info));
        RectTransform.Of(kit.Node).AtTopLeft(x, y, InfoSize, InfoSize);
        return kit.Node.AddComponent<UIButton>();
    }

    /// <summary>The class list's order: SCOUT, GUNNER, ENGINEER, DRILLER, DRIVER.</summary>
    private static readonly EDwarf[] ClassListOrder =
    [
        EDwarf.SCOUT,
        EDwarf.GUNNER,
        EDwarf.ENGINEER,
        EDwarf.DRILLER,
        EDwarf.DRIVER,
    ];

    /// <summary>A class's picture on the class page: its portrait where one is drawn, else its class glyph.</summary>
    private static Sprite ClassPortrait(EDwarf dwarf)
    {
        var portrait = dwarf.ToString().ToLowerInvariant() + "-portrait";
        if (Icons.GameIcons.Has(portrait))
            return Icons.GameIcons.Get(portrait);
        return Icons.GameIcons.Get(
            dwarf switch
            {
                EDwarf.DRILLER => Icons.GameIcons.Driller,
                EDwarf.ENGINEER => Icons.GameIcons.Engineer,
                EDwarf.GUNNER => Icons.GameIcons.Gunner,
                EDwarf.DRIVER => Icons.GameIcons.Driver,
                _ => Icons.GameIcons.ScoutPortrait,
            }
        );
    }

    /// <summary>An info box's height: five lines of description, the tags and the mastery line.</summary>
    private const float InfoBoxHeight = 368;

    private static UIComboClassArtifactSelectPage.InfoBox InfoBox(RectTransform page, string name)
    {
        var rect = Kit.Box(page, name).AtTopLeft(PlateX, Top + 264, PlateWidth, InfoBoxHeight);
        Kit.Plate(rect, "Plate");
        rect.Node.AddComponent<CanvasGroup>().Alpha = 0f;
        rect.Node.AddComponent<LayoutElement>();
        var mastery = Kit.Box(rect, "Mastery").AtTopLeft(Th.Pad, 280, PlateWidth - 2 * Th.Pad, 72);
        // The words keep clear of the picture in the top right corner.
        var textWidth = PlateWidth - 2 * Th.Pad - 96 - Th.Gap;
        return new UIComboClassArtifactSelectPage.InfoBox
        {
            Box = rect,
            Header = Text(rect, "Header", "", Th.Heading, Th.Text)
                .Also(l => l.RectTransform.AtTopLeft(Th.Pad, Th.Pad, textWidth, 48)),
            Text = Text(rect, "Text", "", Th.Body, Th.Muted)
                .Also(l => l.RectTransform.AtTopLeft(Th.Pad, 80, textWidth, 152)),
            Tags = Text(rect, "Tags", "", Th.Label, Th.Muted)
                .Also(l => l.RectTransform.AtTopLeft(Th.Pad, 240, PlateWidth - 2 * Th.Pad, 32)),
            Icon = Kit.Icon(rect, "Icon", null, Color.White)
                .Also(i => i.RectTransform.At(new Vector2(1, 1), new Vector2(-Th.Pad, -Th.Pad), new Vector2(96, 96))),
            MasteryBox = mastery,
            MasteryInfoText = Text(mastery, "Info", "", Th.Label, Th.Good),
            MasteryLevelText = Text(mastery, "Level", "", Th.Figure, Th.Accent),
        };
    }

    private static UIClassSelectButton ClassButton(RectTransform column, EDwarf dwarf)
    {
        var button = Button<UIClassSelectButton>(column, dwarf.ToString(), ButtonKind.Row);
        var rect = RectTransform.Of(button.Node);
        button.dwarf = dwarf;
        // The player rank that opens the class, shown on its lock.
        button.msDataPlayerRank =
            Assets.Registry.Find("ms-unlock-" + dwarf.ToString().ToLowerInvariant()) as MSDataPlayerRank;
        button.className = button.buttonText!;
        button.lockedGroup = Group(rect, "Locked", active: false);
        button.unlockedGroup = Group(rect, "Unlocked");
        button.rankText = Text(RectTransform.Of(button.unlockedGroup), "Rank", "", Th.Figure, Th.Accent);
        button.rankText.Alignment = HorizontalAlign.Right;
        button.rankText.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad, 0), new Vector2(80, 40));
        // The portrait stands at the left, the name after it and a thin rank bar along the bottom.
        button.portrait = Kit.Icon(rect, "Portrait", null, Color.White);
        button.portrait.RectTransform.At(new Vector2(0, 0.5f), new Vector2(Th.Pad, 0), new Vector2(48, 48));
        var left = InsetCaption(button, 48);
        button.xpBarFill = Picture(RectTransform.Of(button.unlockedGroup), "Rank progress");
        button.xpBarFill.Type = ImageType.Filled;
        button.xpBarFill.FillMethod = FillMethod.Horizontal;
        button.xpBarFill.Color = Th.Accent;
        button.xpBarFill.RectTransform.Fill(left, Th.Pad + 80, Th.RowHeight - 12, 8);
        button.lockList = LockList(rect);
        PlaceAtRight(RectTransform.Of(button.lockList.Node));
        button.lockRankText = LockRank(button.lockedGroup);
        button.locLockRank = L("class.lock-rank");
        button.tooltipAnchor = rect.Node.AddComponent<UITooltipAnchor>();
        return button;
    }

    /// <summary>The rank that opens a locked row, from just right of its padlock to the row's end.</summary>
    private static Label LockRank(Node lockedGroup)
    {
        var text = Text(RectTransform.Of(lockedGroup), "Rank needed", "", Th.Label, Th.Muted);
        text.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(Th.Pad + 92, 40));
        return text;
    }

    /// <summary>Moves a row button's caption right of a picture of the given width; the caption's new left edge.</summary>
    private static float InsetCaption(UIButton button, float pictureWidth)
    {
        var kit = button.Node.GetComponent<KitButton>()!;
        var (left, right, height) = kit.CaptionInsets;
        left += pictureWidth + Th.SmallGap;
        kit.CaptionInsets = (left, right, height);
        button.buttonText?.RectTransform.Fill(left, right, 0, 0);
        return left;
    }

    /// <summary>A row's lock or reservation mark, at its right end.</summary>
    private static void PlaceAtRight(RectTransform mark) =>
        mark.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad - 96, 0), new Vector2(32, 32));

    /// <summary>The mark of a class or class mod that the run has fixed: a lock at the row's right end.</summary>
    private static Image ReservedMark(UIButton button)
    {
        var mark = Kit.Icon(
            RectTransform.Of(button.Node),
            "Reserved",
            Icons.GameIcons.Get(Icons.GameIcons.Lock),
            Th.Muted
        );
        PlaceAtRight(mark.RectTransform);
        mark.Node.SetActive(false);
        return mark;
    }

    /// <summary>Room for every class mod a class has: the Scout has seven.</summary>
    private const int ClassModRows = 7;

    private static UIClassArtifactButton ClassModButton(RectTransform column)
    {
        var button = Button<UIClassArtifactButton>(column, "", ButtonKind.Row);
        var rect = RectTransform.Of(button.Node);
        button.icon = Kit.Icon(rect, "Icon", null, Color.White);
        button.icon.RectTransform.At(new Vector2(0, 0.5f), new Vector2(Th.Pad, 0), new Vector2(40, 40));
        InsetCaption(button, 40);
        button.lockedGroup = Group(rect, "Locked", active: false);
        button.unlockedGroup = Group(rect, "Unlocked");
        button.lockList = LockList(rect);
        PlaceAtRight(RectTransform.Of(button.lockList.Node));
        button.lockRankText = LockRank(button.lockedGroup);
        button.locLockRank = L("class.lock-rank");
        button.tooltipAnchor = rect.Node.AddComponent<UITooltipAnchor>();
        return button;
    }
}
