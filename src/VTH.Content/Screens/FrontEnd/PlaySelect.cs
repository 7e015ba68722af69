using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The run set-up wizard: a trail across the top, one page at a time below it, each page a column of choices on the
/// left and a description plate on the right.
/// </summary>
internal static class PlaySelect
{
    private static Theme Th => Kit.Theme;

    /// <summary>Where a page's choices stand, and where its description plate stands.</summary>
    private const float Left = 120,
        Top = 248,
        ChoiceWidth = 720,
        PlateX = 1000,
        PlateWidth = 800,
        PlateHeight = 600;

    public static UIPlaySelectForm_Mobile Build(RectTransform root)
    {
        var rect = Kit.Box(root, "Play select");
        rect.Node.SetActive(false);
        var form = rect.Node.AddComponent<UIPlaySelectForm_Mobile>();
        form.playSelectBreadCrumbs = BuildTrail(rect);
        var counter = Kit.Box(rect, "Mission points").AtTopLeft(1920 - 120 - 400, 72, 400, 56);
        Kit.Plate(counter, "Plate", PlateKind.Well);
        form.missionGoalCounterGroup = counter.Node;
        // Laid out as the rank under it: a caption on the left, the figure on the right.
        var pointsCaption = Text(counter, "Caption", T("trail.mission-points"), Th.Label, Th.Muted);
        pointsCaption.VerticalAlignment = VerticalAlign.Middle;
        pointsCaption.RectTransform.Fill(Th.Pad, 112, 0, 0);
        form.missionGoalCounter = Text(counter, "Count", "0", Th.Figure, Th.Accent);
        form.missionGoalCounter.Alignment = HorizontalAlign.Right;
        form.missionGoalCounter.VerticalAlignment = VerticalAlign.Middle;
        form.missionGoalCounter.RectTransform.At(
            new Vector2(1, 0.5f),
            new Vector2(-Th.Pad - 40, 0),
            new Vector2(80, 48)
        );
        form.backgroundImage = Picture(rect, "Background");
        form.backgroundImage.Node.SetActive(false);
        form.skinController = Kit.Box(rect, "Dwarf").Node.AddComponent<PlayerSkinController>();
        form.skinController.Node.SetActive(false);

        var hub = Hub(rect);
        AddPage(form, hub);
        AddPage(form, MissionType(rect));
        AddPage(form, Mastery(rect));
        AddPage(form, Anomaly(rect));
        AddPage(form, Sector(rect));
        var node = Node(rect);
        AddPage(form, node);
        AddPage(form, Challenge(rect));
        AddPage(form, Biome(rect));
        AddPage(form, Hazard(rect));
        var dwarf = Class(rect);
        AddPage(form, dwarf);
        // A step back for the pointer, as the back key is for the keyboard and the pad: it raises the same back.
        // It stands below the lock legend, at the bottom left, and gives way to the back of a list or reveal.
        var back = Kit.Box(rect, "Back").AtTopLeft(Left, 1080 - 48 - Th.ButtonHeight, 320, Th.ButtonHeight);
        var backButton = Button<UIBackButton>(back, T("popup.back"));
        RectTransform.Of(backButton.Node).AtTopLeft(0, 0, 320, Th.ButtonHeight);
        back.Node.AddComponent(
            new BackStepsAside
            {
                button = backButton.Node,
                layers = [hub.popupCanvasGroup, dwarf.popupCanvasGroup],
                popups = [node.unlockPopupContainer, dwarf.unlockPopupContainer],
            }
        );
        return form;
    }

    private static void AddPage(UIPlaySelectForm_Mobile form, UIPage page)
    {
        page.Node.SetActive(false);
        form.pages.Add(page);
    }

    private static RectTransform PageRect(RectTransform parent, string name) => Kit.Box(parent, name);

    private static UIPlaySelectBreadCrumbs BuildTrail(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Trail").AtTopLeft(120, 72, 1680, 144);
        var trail = rect.Node.AddComponent<UIPlaySelectBreadCrumbs>();
        // The crumbs take the whole width; the rank widget stands under their right end.
        var row = Kit.Box(rect, "Crumbs").AtTopLeft(0, 0, 1680, 64);
        Kit.Stack<HorizontalLayoutGroup>(row, Th.SmallGap, default);
        var crumbs = new UIPlayCrumb[8];
        for (var i = 0; i < crumbs.Length; i++)
        {
            var kit = Kit.Button(row, "·", ButtonKind.Secondary);
            kit.Interactable = false;
            RectTransform.Of(kit.Node).Sized(256, Th.ButtonHeight).MinWidth = 160;
            var crumb = kit.Node.AddComponent<UIPlayCrumb>();
            crumb.textMesh = kit.Caption!;
            crumb.activeText = Th.Accent;
            crumb.lockedText = Th.Text;
            kit.Node.SetActive(false);
            crumbs[i] = crumb;
        }
        trail.crumbs = crumbs;
        trail.crumbBar = Picture(rect, "Danger bar");
        trail.crumbBar.Color = Th.Danger;
        trail.crumbBar.RectTransform.AtTopLeft(0, 72, 1440, 4);
        trail.challengeGroup = Group(rect, "Challenge", active: false);
        trail.challengeText = Text(RectTransform.Of(trail.challengeGroup), "Text", "", Th.Label, Th.Muted);
        trail.challengeText.RectTransform.AtTopLeft(0, 88, 1320, 32);
        trail.playerWidget = RankWidget(rect, 1680 - 320, 88);
        trail.LocMissionCurrent = L("trail.mission");
        trail.LocMainMissionCurrent = L("trail.main-mission");
        trail.LocMissionSectorCurrent = L("trail.sector");
        trail.LocMissionNodeCurrent = L("trail.node");
        trail.LocMasteryCurrent = L("trail.mastery");
        trail.LocAnomalyCurrent = L("trail.anomaly");
        trail.LocBiomeCurrent = L("trail.biome");
        trail.LocHazCurrent = L("trail.hazard");
        trail.LocClassCurrent = L("trail.class");
        trail.LocClassModCurrent = L("trail.class-mod");
        trail.LocGateLock = L("trail.gate");
        trail.locHazzardLevel = L("trail.hazard-level");
        trail.locHazzardLevelBase = L("trail.hazard");
        trail.locDailyMissionTitle = L("trail.daily");
        trail.locWeeklyMissionTitle = L("trail.weekly");
        trail.locEndlessTitle = L("trail.endless");
        return trail;
    }

    /// <summary>
    /// The player's rank at the right end of the trail, where the mission points stand on the road's pages: a caption,
    /// the rank and three pips for the class ranks towards the next one. The third pip is never lit.
    /// </summary>
    internal static UIPlayerRankWidget RankWidget(RectTransform parent, float x, float y)
    {
        var rect = Kit.Box(parent, "Player rank").AtTopLeft(x, y, 320, 56);
        Kit.Plate(rect, "Plate", PlateKind.Well);
        var widget = rect.Node.AddComponent<UIPlayerRankWidget>();
        var caption = Text(rect, "Caption", T("trail.rank"), Th.Label, Th.Muted);
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.RectTransform.Fill(Th.Pad, 160, 0, 0);
        widget.playerRankText = Text(rect, "Rank", "", Th.Figure, Th.Accent);
        widget.playerRankText.Alignment = HorizontalAlign.Right;
        widget.playerRankText.VerticalAlignment = VerticalAlign.Middle;
        widget.playerRankText.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-112, 0), new Vector2(80, 48));
        Image Pip(string name, int i)
        {
            var pip = Kit.Box(rect, name)
                .At(new Vector2(1, 0.5f), new Vector2(-Th.Pad - i * 24, 0), new Vector2(16, 16))
                .Node.AddComponent(new Image { RaycastTarget = false });
            pip.Color = Th.Edge;
            return pip;
        }
        widget.playerPip1 = Pip("Pip 1", 2);
        widget.playerPip2 = Pip("Pip 2", 1);
        widget.playerPip3 = Pip("Pip 3", 0);
        widget.activePlayerRankPip = Th.Accent;
        widget.inactivePlayerRankPip = Th.Edge;
        return widget;
    }

    /// <summary>
    /// The description plate every page has on its right: a title and a body. A fitted plate is as tall as what it
    /// shows, down from the height of its title and a line, rather than standing mostly empty.
    /// </summary>
    private static (Node Window, Label Title, Label Body) Description(
        RectTransform page,
        float height = PlateHeight,
        bool fitted = false
    )
    {
        var window = Kit.Box(page, "Description").AtTopLeft(PlateX, Top, PlateWidth, height);
        Kit.Plate(window, "Plate");
        if (fitted)
            window.Node.AddComponent(new KitFitHeight { pad = Th.Pad, minHeight = FittedPlateHeight });
        var title = Text(window, "Title", "", Th.Heading, Th.Text);
        title.RectTransform.AtTopLeft(Th.Pad, Th.Pad, PlateWidth - 2 * Th.Pad, 48);
        var body = Text(window, "Body", "", Th.Body, Th.Muted);
        body.RectTransform.AtTopLeft(Th.Pad, Th.Pad + 64, PlateWidth - 2 * Th.Pad, height - 2 * Th.Pad - 64);
        window.Node.SetActive(false);
        return (window.Node, title, body);
    }

    /// <summary>The least height of a fitted description plate: its title and two lines of text.</summary>
    private const float FittedPlateHeight = 160;

    private static Label Small(RectTransform parent, string name, float x, float y, float w = 200) =>
        Text(parent, name, "", Th.Label, Th.Muted).Also(l => l.RectTransform.AtTopLeft(x, y, w, 32));

    private static UIHighScore HighScore(RectTransform parent, float x, float y)
    {
        var rect = Kit.Box(parent, "Best score").AtTopLeft(x, y, 400, 40);
        var score = rect.Node.AddComponent<UIHighScore>();
        var caption = Text(rect, "Caption", T("wizard.best-score"), Th.Label, Th.Muted);
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.RectTransform.AtTopLeft(0, 0, 184, 40);
        score.counterText = Text(rect, "Counter", "", Th.Figure, Th.Accent);
        score.counterText.VerticalAlignment = VerticalAlign.Middle;
        score.counterText.RectTransform.AtTopLeft(192, 0, 208, 40);
        rect.Node.SetActive(false);
        return score;
    }

    private static UIEndlessScoreMatrix ScoreMatrix(RectTransform parent, float x, float y)
    {
        var rect = Kit.Box(parent, "Endless scores").AtTopLeft(x, y, 720, 3 * 48);
        var matrix = rect.Node.AddComponent<UIEndlessScoreMatrix>();
        var rows = new UIEndlessScoreEntry[3];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Kit.Box(rect, "Row " + i).AtTopLeft(0, i * 48, 720, 40);
            var entry = row.Node.AddComponent<UIEndlessScoreEntry>();
            entry.canvasGroup = row.Node.AddComponent<CanvasGroup>();
            entry.title = Small(row, "Title", 0, 0, 360);
            entry.haz3 = Small(row, "H3", 380, 0, 100);
            entry.haz4 = Small(row, "H4", 490, 0, 100);
            entry.haz5 = Small(row, "H5", 600, 0, 100);
            rows[i] = entry;
        }
        matrix.entries = rows;
        rect.Node.SetActive(false);
        return matrix;
    }

    private static UIChallengeSetSelectPage_Mobile Hub(RectTransform parent)
    {
        var rect = PageRect(parent, "Mode hub");
        var page = rect.Node.AddComponent<UIChallengeSetSelectPage_Mobile>();
        // The first page of the set-up has no trail yet; its header says what is chosen here.
        Kit.Header(
            Kit.Box(rect, "Heading").AtTopLeft(Left, 72, ChoiceWidth, Kit.HeaderHeight),
            T("hub.title"),
            T("hub.subtitle")
        );
        var column = Column(rect, "Modes", Left, Top, ChoiceWidth, 6 * 96);
        page.missionRoadButton = Entry<UICampaignSetButton>(
            column,
            "hub.road",
            Icons.GameIcons.ModeRoad,
            ButtonKind.Primary,
            out var roadPoints
        );
        page.missionRoadButton.nameText = page.missionRoadButton.buttonText!;
        page.missionRoadButton.progressText = roadPoints;
        page.masterySetButton = Entry<UISetProgressButton>(
            column,
            "hub.mastery",
            Icons.GameIcons.ModeMastery,
            ButtonKind.Row,
            out var masteryPoints
        );
        page.masterySetButton.progressText = masteryPoints;
        page.anomalySetButton = Entry<UISetProgressButton>(
            column,
            "hub.anomaly",
            Icons.GameIcons.ModeAnomaly,
            ButtonKind.Row,
            out var anomalyPoints
        );
        page.anomalySetButton.progressText = anomalyPoints;
        page.endlessSetButton = Entry<UIChallengeSetButton>(
            column,
            "hub.endless",
            Icons.GameIcons.ModeEndless,
            ButtonKind.Row,
            out var endlessPoints
        );
        page.endlessSetButton.nameText = page.endlessSetButton.buttonText!;
        page.endlessSetButton.ChallengeDataSet = (Assets.Registry.Find("challenge-set-endless") as ChallengeDataSet)!;
        page.endlessSetButton.progressText = endlessPoints;
        page.endlessSetButton.progressPointIcon = Picture(RectTransform.Of(page.endlessSetButton.Node), "Point");
        page.endlessSetButton.progressPointIcon.RectTransform.At(
            new Vector2(1, 0.5f),
            new Vector2(-Th.Pad, 0),
            new Vector2(32, 32)
        );
        page.dailyRunButton = Entry<UIFixedRunButton>(
            column,
            "hub.daily",
            Icons.GameIcons.ModeDaily,
            ButtonKind.Row,
            out var dailyCount
        );
        page.dailyRunButton.completedCounter = dailyCount;
        page.weeklyRunButton = Entry<UIFixedRunButton>(
            column,
            "hub.weekly",
            Icons.GameIcons.ModeWeekly,
            ButtonKind.Row,
            out var weeklyCount
        );
        page.weeklyRunButton.completedCounter = weeklyCount;

        var (window, title, body) = Description(rect, fitted: true);
        var windowRect = RectTransform.Of(window);
        page.challengeDescWindow = window;
        page.title = title;
        page.description = body;
        page.descriptionLandscapeLocked = Text(windowRect, "Locked", "", Th.Body, Th.Danger);
        // Where the body stands: a locked entry's body is empty.
        page.descriptionLandscapeLocked.RectTransform.AtTopLeft(Th.Pad, Th.Pad + 64, PlateWidth - 2 * Th.Pad, 96);
        page.descriptionLandscapeLocked.Node.SetActive(false);
        page.infoWindowHazStripes = Group(windowRect, "Hazard stripes", active: false);
        page.mutatorEntryGroup = Group(windowRect, "Mutators", active: false);
        page.fixedRunBonusGroup = Group(windowRect, "Bonus", active: false);
        var bonus = RectTransform.Of(page.fixedRunBonusGroup);
        page.fixedRunBonusAvailable = Group(bonus, "Available");
        page.fixedRunBonusClaimed = Group(bonus, "Claimed");
        page.fixedRunDailyGearBonus = Group(bonus, "Daily gear");
        page.fixedRunWeeklyGearBonus = Group(bonus, "Weekly gear");
        var timer = Kit.Box(windowRect, "Timer").AtTopLeft(Th.Pad, PlateHeight - 96, 600, 32);
        page.refreshTimer = timer.Node.AddComponent<UIRefreshTimer>();
        page.refreshTimer.timerText = Text(timer, "Text", "", Th.Label, Th.Muted);
        page.refreshTimer.timerColor = Th.Accent;
        page.refreshTimer.LocTimerDays = L("timer.days");
        page.refreshTimer.LocTimerHours = L("timer.hours");
        page.refreshTimer.LocTimerMinutes = L("timer.minutes");
        page.refreshTimer.LocNewDailyPrefix = L("timer.daily");
        page.refreshTimer.LocNewWeeklyPrefix = L("timer.weekly");
        timer.Node.SetActive(false);
        page.highScore = HighScore(windowRect, Th.Pad, PlateHeight - 56);
        // Under the two lines of the endless entry's body.
        page.endlessScoreMatrix = ScoreMatrix(windowRect, Th.Pad, 176);

        var popup = Layer(rect, "Info popup");
        popup.Alpha = 0f;
        var popupRow = Kit.Box(popup.RectOf(), "Buttons").AtTopLeft(PlateX, Top + PlateHeight + 24, PlateWidth, 80);
        Kit.Stack<HorizontalLayoutGroup>(popupRow, Th.Gap, default);
        page.backButton = Button<UIBackButton>(popupRow, T("popup.back"));
        page.nextButton = Button<UIButton>(popupRow, T("popup.next"), ButtonKind.Primary);
        page.popupCanvasGroup = popup;

        page.LocMainMissionTitle = L("hub.road");
        page.LocMainMissionDesc = L("hub.road.desc");
        page.LocMasteryTitle = L("hub.mastery");
        page.LocMasteryDesc = L("hub.mastery.desc");
        page.LocMasteryLockedDesc = L("hub.mastery.locked");
        page.LocAnomalyTitle = L("hub.anomaly");
        page.LocAnomalyDesc = L("hub.anomaly.desc");
        page.LocAnomalyLockedDesc = L("hub.anomaly.locked");
        page.LocEndlessTitle = L("hub.endless");
        page.LocEndlessDesc = L("hub.endless.desc");
        page.LocEndlessLockedDesc = L("hub.endless.locked");
        page.LocDailyUnlockCondition = L("hub.daily.locked");
        page.LocWeeklyUnlockCondition = L("hub.weekly.locked");
        foreach (
            var (type, key) in new[]
            {
                (EMainMissionType.Elimination, "mission.elimination"),
                (EMainMissionType.Escort, "mission.escort"),
                (EMainMissionType.EggHunt, "mission.egg-hunt"),
            }
        )
            page.endlessScoreEntries.Add(
                new UIChallengeSetSelectPage.EndlessMissionEntryInfo { missionType = type, title = L(key) }
            );
        return page;
    }

    /// <summary>A full-width entry with its points at the right.</summary>
    private static TButton Entry<TButton>(
        RectTransform column,
        string key,
        string icon,
        ButtonKind kind,
        out Label points
    )
        where TButton : UIButton, new()
    {
        var button = Button<TButton>(
            column,
            T(key),
            kind == ButtonKind.Primary ? ButtonKind.Row : kind,
            Icons.GameIcons.Get(icon)
        );
        var rect = RectTransform.Of(button.Node);
        points = Text(rect, "Points", "", Th.Figure, Th.Accent);
        points.Alignment = HorizontalAlign.Right;
        points.VerticalAlignment = VerticalAlign.Middle;
        points.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad - 32, 0), new Vector2(160, 48));
        return button;
    }

    /// <summary>The height of a main mission type's card; the endless scores stand in a plate below the cards.</summary>
    private const float MissionCardHeight = 336;

    /// <summary>
    /// The three main mission types as a row of cards across the page, each with what the mission asks of the dwarf,
    /// its points and, while it cannot be played, why; in an endless run a plate below holds the best scores.
    /// </summary>
    private static UIMissionSelectPage_Mobile MissionType(RectTransform parent)
    {
        var rect = PageRect(parent, "Main mission type");
        var page = rect.Node.AddComponent<UIMissionSelectPage_Mobile>();
        var row = Kit.Box(rect, "Types").AtTopLeft(Left, Top, 1920 - 2 * Left, MissionCardHeight);
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, Th.Gap, default);
        stack.ForceExpandWidth = true;
        stack.ForceExpandHeight = true;
        page.eliminationButton = RoadButton(
            row,
            EMainMissionType.Elimination,
            "mission.elimination",
            Icons.GameIcons.MissionElimination
        );
        page.escortButton = RoadButton(row, EMainMissionType.Escort, "mission.escort", Icons.GameIcons.MissionEscort);
        page.eggHuntButton = RoadButton(
            row,
            EMainMissionType.EggHunt,
            "mission.egg-hunt",
            Icons.GameIcons.MissionEggHunt
        );
        var scoresTop = Top + MissionCardHeight + Th.Gap;
        var scoresHeight = 1080 - 48 - Th.ButtonHeight - Th.Gap - scoresTop;
        var window = Kit.Box(rect, "Description").AtTopLeft(Left, scoresTop, 1920 - 2 * Left, scoresHeight);
        Kit.Plate(window, "Plate");
        page.windowTitle = Text(window, "Title", "", Th.Heading, Th.Text);
        page.windowTitle.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 760, 48);
        page.description = Text(window, "Body", "", Th.Body, Th.Muted);
        page.description.RectTransform.AtTopLeft(Th.Pad, Th.Pad + 64, 760, scoresHeight - 2 * Th.Pad - 64);
        window.Node.SetActive(false);
        page.descriptionWindow = window.Node;
        page.endlessScoreMatrix = ScoreMatrix(window, 840, Th.Pad);
        page.locEliminationTitle = L("mission.elimination");
        page.locEliminationDesc = L("mission.elimination.desc");
        page.locEscortTitle = L("mission.escort");
        page.locEscortDesc = L("mission.escort.desc");
        page.locEggHuntTitle = L("mission.egg-hunt");
        page.locEggHuntDesc = L("mission.egg-hunt.desc");
        page.locNotAvailable = L("mission.not-offered");
        return page;
    }

    /// <summary>
    /// One main mission type's card: its name and padlock at the top, what it asks below, the reason it is shut at
    /// the foot on the left and its points at the foot on the right.
    /// </summary>
    private static UIMissionRoadButton RoadButton(RectTransform row, EMainMissionType type, string key, string icon)
    {
        var button = Button<UIMissionRoadButton>(row, T(key), ButtonKind.Row);
        var rect = RectTransform.Of(button.Node);
        button.mainMissionType = type;
        button.nameText = button.buttonText!;
        button.nameText.Settings = Th.Heading;
        button.nameText.VerticalAlignment = VerticalAlign.Top;
        button.nameText.RectTransform.Spanning(Th.Pad + Th.SmallGap, Th.Pad, Th.Pad + 48, 48);
        var about = Text(rect, "About", T(key + ".desc"), Th.Body, Th.Muted);
        about.RectTransform.Spanning(Th.Pad + Th.SmallGap, Th.Pad + 72, Th.Pad, 120);
        button.goalCounterText = Text(rect, "Points", "", Th.Figure, Th.Accent);
        button.goalCounterText.Alignment = HorizontalAlign.Right;
        button.goalCounterText.VerticalAlignment = VerticalAlign.Middle;
        button.goalCounterText.RectTransform.At(
            new Vector2(1, 0),
            new Vector2(-Th.Pad - 40, Th.Pad),
            new Vector2(120, 40)
        );
        button.lockedGroup = Group(rect, "Locked", active: false);
        button.unlockedGroup = Group(rect, "Unlocked");
        // An open card shows what the mission is about at its foot, where a shut one gives its reason.
        Kit.Icon(RectTransform.Of(button.unlockedGroup), "Picture", Icons.GameIcons.Get(icon), Th.EdgeLit)
            .RectTransform.At(new Vector2(0, 0), new Vector2(Th.Pad + Th.SmallGap, Th.Pad), new Vector2(96, 96));
        button.padlockIcon = Group(rect, "Padlock", active: false);
        Kit.Icon(RectTransform.Of(button.padlockIcon), "Icon", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Muted)
            .RectTransform.At(new Vector2(1, 1), new Vector2(-Th.Pad, -Th.Pad), new Vector2(40, 40));
        // The reason stands at the foot, left of the points, in up to two lines.
        button.unlockConditionText = Text(
            RectTransform.Of(button.lockedGroup),
            "Reason",
            "",
            Th.Caption with
            {
                Wrap = true,
            },
            Th.Muted
        );
        button.unlockConditionText.VerticalAlignment = VerticalAlign.Bottom;
        button.unlockConditionText.RectTransform.At(
            new Vector2(0, 0),
            new Vector2(Th.Pad + Th.SmallGap, Th.Pad),
            new Vector2(360, 64)
        );
        // A road's points are the mission goals done on it, marked as the goals are.
        button.iconColor = Kit.Icon(rect, "Point colour", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Accent);
        button.iconBlack = Picture(rect, "Point");
        foreach (var point in new[] { button.iconColor, button.iconBlack })
            point.RectTransform.At(new Vector2(1, 0), new Vector2(-Th.Pad, Th.Pad + 4), new Vector2(32, 32));
        return button;
    }

    private static UIMasteryTypePage_Mobile Mastery(RectTransform parent)
    {
        var rect = PageRect(parent, "Mastery type");
        var page = rect.Node.AddComponent<UIMasteryTypePage_Mobile>();
        var column = Column(rect, "Sets", Left, Top, ChoiceWidth, 3 * 96);
        page.weaponButton = SetButton(column, "mastery.weapons", "challenge-set-weapon-mastery");
        page.classModButton = SetButton(column, "mastery.class-mods", "challenge-set-classmod-mastery");
        page.biomeButton = SetButton(column, "mastery.biomes", "challenge-set-biome-mastery");
        var (window, title, body) = Description(rect);
        window.SetActive(true);
        page.challengeTitle = title;
        page.challengeDescription = body;
        var milestone = Kit.Box(RectTransform.Of(window), "Mastery milestone");
        page.masteryMilestone = milestone.Node.AddComponent<UIMasteryMilestone>();
        page.masteryMilestone.milestoneProgress = milestone.Node.AddComponent<UIMilestoneProgress>();
        return page;
    }

    /// <summary>A row button for one challenge set of the content, named by its id.</summary>
    private static UIChallengeSetButton SetButton(RectTransform column, string key, string setId)
    {
        var button = Button<UIChallengeSetButton>(column, T(key), ButtonKind.Row);
        button.ChallengeDataSet = (Assets.Registry.Find(setId) as ChallengeDataSet)!;
        var rect = RectTransform.Of(button.Node);
        button.nameText = button.buttonText!;
        button.progressText = Text(rect, "Points", "", Th.Figure, Th.Accent);
        button.progressText.Alignment = HorizontalAlign.Right;
        button.progressText.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad - 40, 0), new Vector2(120, 40));
        button.progressPointIcon = Picture(rect, "Point");
        button.progressPointIcon.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad, 0), new Vector2(32, 32));
        button.lockedGroup = Group(rect, "Locked", active: false);
        button.unlockedGroup = Group(rect, "Unlocked");
        return button;
    }

    private static UIAnomalySelectPage_Mobile Anomaly(RectTransform parent)
    {
        var rect = PageRect(parent, "Anomaly");
        var page = rect.Node.AddComponent<UIAnomalySelectPage_Mobile>();
        // One set and its confirm under it, as the class page stacks its choices over Next; the set's text is a
        // line or two, so its plate fits it.
        var column = Column(rect, "Sets", Left, Top, ChoiceWidth, 2 * 96);
        page.challengeSetButtons = [SetButton(column, "hub.anomaly", "challenge-set-anomalies")];
        var (window, title, body) = Description(rect, fitted: true);
        page.descriptionWindow = window;
        page.windowTitle = title;
        page.description = body;
        page.mutatorGroup = Group(RectTransform.Of(window), "Mutators", active: false);
        page.selectButton = Button<UIButton>(column, T("wizard.select"), ButtonKind.Primary);
        page.selectButton.clickEvent.AddListener(page, t => t.ConfirmSelection());
        return page;
    }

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

    /// <summary>A horizontal carousel of cards under a page's title line, with its own scroll bar.</summary>
    private static (CarouselContainer Carousel, RectTransform Grid) Carousel(RectTransform page, float cardWidth)
    {
        var rect = Kit.Box(page, "Carousel").AtTopLeft(Left, Top, PlateX - Left - 80, PlateHeight);
        // Cards scrolled past the right end stay behind it, not under the description plate; a focused card may grow
        // past the top and left edges.
        rect.Node.AddComponent(new Mask { ShowGraphic = false, Softness = new Padding(Th.Pad, 0, 5 * Th.Gap, 0) });
        var content = Kit.Box(rect, "Content");
        var grid = Kit.Box(content, "Grid").AtTopLeft(0, 0, cardWidth, PlateHeight - 80);
        var layout = grid.Node.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.CellSize = new Vector2(cardWidth, PlateHeight - 80);
        layout.Spacing = new Vector2(Th.Gap, 0);
        var bar = Kit.Box(rect, "Bar").AtTopLeft(0, PlateHeight - 24, PlateX - Left - 80, 8);
        var carousel = rect.Node.AddComponent(
            new CarouselContainer
            {
                content = content,
                hScrollBar = bar.Node.AddComponent<Scrollbar>(),
                scrollRect = rect.Node.AddComponent<ScrollView>(),
            }
        );
        // A mouse cannot swipe: an arrow on each side of the cards steps the carousel a card at a time.
        const float size = 64;
        var middle = Top + (PlateHeight - size) / 2;
        var previous = Kit.IconButton(page, "Previous", Icons.GameIcons.Get(Icons.GameIcons.Previous));
        RectTransform.Of(previous.Node).AtTopLeft(Left - size - 12, middle, size, size);
        previous.Pressed.AddListener(carousel, c => c.TryMoveLeft());
        var next = Kit.IconButton(page, "Next", Icons.GameIcons.Get(Icons.GameIcons.Next));
        RectTransform.Of(next.Node).AtTopLeft(PlateX - 80 + 8, middle, size, size);
        next.Pressed.AddListener(carousel, c => c.TryMoveRight());
        return (carousel, grid);
    }

    /// <summary>How far a card that is not the focused one fades.</summary>
    private const float UnfocusedCardAlpha = 0.45f;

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
        var name = Text(card, "Name", "", Th.Label, Th.Text);
        name.Alignment = HorizontalAlign.Center;
        name.RectTransform.At(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(cardWidth - 2 * Th.Pad, 40));
        return name;
    }

    private static LockListController LockList(RectTransform card)
    {
        var rect = Kit.Box(card, "Lock").AtTopLeft(Th.Pad, Th.Pad, 40, 40);
        var list = rect.Node.AddComponent<LockListController>();
        list.progressLock = Kit.Icon(rect, "Padlock", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Muted).Node;
        return list;
    }

    /// <summary>The legend under a page's cards; the road's pages lock by mission points, the class page by rank.</summary>
    private static LockLegendController Legend(RectTransform page, string text = "wizard.locked-legend")
    {
        var rect = Kit.Box(page, "Lock legend").AtTopLeft(Left, Top + PlateHeight + 32, PlateX - Left - 40, 40);
        var legend = rect.Node.AddComponent<LockLegendController>();
        legend.progressLockLegend = Text(rect, "Text", T(text), Th.Label, Th.Muted).Node;
        return legend;
    }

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
            goalsCaption.RectTransform.At(new Vector2(0.5f, 0.11f), Vector2.Zero, new Vector2(216, 32));
            sector.lockList = LockList(sectorCard);
            FocusFrame(sectorItem, sectorCard);
            sectors[i] = sector;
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
            gate.lockList = LockList(gateCard);
            FocusFrame(gateItem, gateCard);
            gates[i] = gate;
        }
        page.carouselSectors = sectors;
        page.carouselGates = gates;
        var (window, title, body) = Description(rect, fitted: true);
        page.descriptionWindow = window;
        page.windowTitle = title;
        page.description = body;
        Caves(rect, carousel, sectors, RectTransform.Of(window));
        page.lockLegend = Legend(rect);
        page.selectButton = CarouselSelectButton(rect, carousel, out page.selectButtonText);
        OpensOn(page, page.selectButton);
        page.localizedSelect = L("wizard.select");
        page.locSectorGateTitle = L("sector.gate");
        page.sectorLockedDescription = L("sector.locked");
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

    private static UIBiomeGoalPoint GoalPoint(RectTransform parent, string name, float x, float y)
    {
        var rect = Kit.Box(parent, name).AtTopLeft(x, y, 24, 24);
        var point = rect.Node.AddComponent<UIBiomeGoalPoint>();
        // A goal is a tick, dim until done: a padlock would read as a goal that cannot be tried yet.
        point.incomplete = Kit.Icon(rect, "Open", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Edge);
        point.complete = Kit.Icon(rect, "Done", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Accent);
        return point;
    }

    private static UIMasteryBonusBox MasteryBox(RectTransform window)
    {
        var rect = Kit.Box(window, "Mastery bonus").AtTopLeft(Th.Pad, 360, PlateWidth - 2 * Th.Pad, 120);
        var box = rect.Node.AddComponent<UIMasteryBonusBox>();
        box.statText = Text(rect, "Stats", "", Th.Label, Th.Good);
        box.bookmarkImage = Picture(rect, "Bookmark");
        rect.Node.SetActive(false);
        return box;
    }

    private static UIMissionNodePage_Mobile Node(RectTransform parent)
    {
        var rect = PageRect(parent, "Mission node");
        var page = rect.Node.AddComponent<UIMissionNodePage_Mobile>();
        var (carousel, grid) = Carousel(rect, 280);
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
            badge.greyScaleImages = [badge.illustration];
            badge.nameText = CardName(card, 280);
            badge.goalPoints =
            [
                GoalPoint(card, "Goal 1", 80, 440),
                GoalPoint(card, "Goal 2", 128, 440),
                GoalPoint(card, "Goal 3", 176, 440),
            ];
            badge.lockList = LockList(card);
            FocusFrame(item, card);
            badges[i] = badge;
        }
        page.nodeBadges = badges;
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
            var row = Kit.Box(windowRect, "Goal row " + i).AtTopLeft(Th.Pad, 200 + i * 40, PlateWidth - 2 * Th.Pad, 32);
            var goal = row.Node.AddComponent<UIMissionGoalDescription>();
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
        richIn.RectTransform.AtTopLeft(0, 0, 320 - 3 * 40 - Th.SmallGap, 40);
        page.richDeposits.deposits =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                {
                    var picture = Picture(deposits, "Deposit " + i);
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
        var popup = Kit.Box(parent, name).AtTopLeft(560, 280, 800, 480);
        // The page behind goes dim and takes no presses while the reveal stands over it.
        var veil = Kit.Box(popup, "Veil").AtTopLeft(-560, -280, 1920, 1080);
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

    private static UIButton RevealCloseButton(RectTransform popup)
    {
        var button = Button<UIButton>(popup, T("popup.confirm"), ButtonKind.Primary);
        RectTransform.Of(button.Node).AtTopLeft(250, 360, 300, 80);
        return button;
    }

    private static UIChallengeSelectPage_Mobile Challenge(RectTransform parent)
    {
        var rect = PageRect(parent, "Challenge");
        var page = rect.Node.AddComponent<UIChallengeSelectPage_Mobile>();
        var gridRect = Kit.Box(rect, "Challenges").AtTopLeft(Left, Top, PlateX - Left - 40, PlateHeight);
        page.gridLayoutGroup = gridRect.Node.AddComponent<GridLayoutGroup>();
        page.gridLayoutGroup.Spacing = new Vector2(Th.Gap, Th.Gap);
        page.sqaureButtonSize = new Vector2(ChallengeCardWidth, 168);
        page.horizontalButtonSize = new Vector2(2 * ChallengeCardWidth + Th.Gap, 168);
        page.verticalButtonSize = new Vector2(ChallengeCardWidth, 336);
        var buttons = new UIChallengeButton[8];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = Button<UIChallengeButton>(gridRect, "", ButtonKind.Secondary);
            var buttonRect = RectTransform.Of(button.Node);
            button.baseRect = buttonRect;
            ChallengeCard(button, buttonRect);
            button.unavailableIconColor = Th.Muted;
            button.Node.SetActive(false);
            buttons[i] = button;
        }
        page.challengeButtons = buttons;
        var (window, title, body) = Description(rect);
        var windowRect = RectTransform.Of(window);
        page.descriptionWindow = window;
        page.titleText = title;
        page.descriptionText = body;
        page.descriptionIcon = Picture(windowRect, "Illustration");
        page.descriptionIcon.RectTransform.AtTopLeft(PlateWidth - 200, Th.Pad, 176, 176);
        page.descriptionGroup = Group(windowRect, "Open");
        page.lockedGroup = Group(windowRect, "Locked", active: false);
        page.requirementGroup = Group(windowRect, "Requirements", active: false);
        var requirements = new UIMilestoneRequirement[3];
        for (var i = 0; i < requirements.Length; i++)
        {
            var row = Kit.Box(RectTransform.Of(page.requirementGroup), "Requirement " + i)
                .AtTopLeft(Th.Pad, 240 + i * 40, PlateWidth - 2 * Th.Pad, 32);
            var requirement = row.Node.AddComponent<UIMilestoneRequirement>();
            requirement.icon = Picture(row, "Mark");
            requirement.reqText = Text(row, "Text", "", Th.Label, Th.Text);
            requirement.reqText.RectTransform.Fill(40, 0, 0, 0);
            requirement.lockedTextColor = Th.Muted;
            requirement.availableTextColor = Th.Text;
            requirement.metIconColor = Th.Good;
            requirement.notMetIconColor = Th.Danger;
            requirement.lockedIconColor = Th.Muted;
            requirements[i] = requirement;
        }
        page.requirements = requirements;
        page.highScore = HighScore(windowRect, Th.Pad, PlateHeight - 56);
        // Under the two lines of the endless entry's body.
        page.endlessScoreMatrix = ScoreMatrix(windowRect, Th.Pad, 176);
        page.mobileConfirmButton = SelectButton(rect, out page.confirmButtonText);
        page.mobileConfirmButton.clickEvent.AddListener(page, t => t.ConfirmSelection());
        page.localizedSelect = L("wizard.select");
        page.locMasteryBonusDisclaimer = L("challenge.mastery-note");
        return page;
    }

    /// <summary>Four challenge cards and their gaps fill the room left of the description plate.</summary>
    private const float ChallengeCardWidth = 196;

    /// <summary>
    /// A challenge card: its picture in a sunk well at the top, its title under it, the points it has earned in the
    /// top corner, a padlock over the picture while it is shut and a tick once it is done.
    /// </summary>
    private static void ChallengeCard(UIChallengeButton button, RectTransform card)
    {
        const float inner = ChallengeCardWidth - 2 * 8;
        var well = Kit.Panel(card, "Well", Th.PlateSunk, Th.Edge, Th.SmallCut);
        well.RaycastTarget = false;
        well.RectTransform.AtTopLeft(Th.SmallGap, Th.SmallGap, inner, 88);
        button.icon = Picture(well.RectTransform, "Icon");
        button.icon.PreserveAspect = true;
        button.icon.RectTransform.Fill(2, 2, 2, 2);
        button.nameText = Text(
            card,
            "Name",
            "",
            Th.Label with
            {
                UpperCase = false,
                CharacterSpacing = 0,
                Wrap = true,
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                Vertical = VerticalAlign.Middle,
            },
            Th.Text
        );
        button.nameText.MaxFontSize = Th.LabelSize;
        button.nameText.Alignment = HorizontalAlign.Center;
        button.nameText.RectTransform.AtTopLeft(Th.SmallGap, 100, inner, 60);
        button.progressGroup = Group(card, "Points");
        var points = RectTransform.Of(button.progressGroup).AtTopLeft(inner - 64, 12, 68, 32);
        Kit.Box(points, "Plate")
            .Node.AddComponent(new Image { Color = Th.PlateSunk with { A = 0.85f }, RaycastTarget = false })
            .RectTransform.Fill(0, 0, 0, 0);
        button.progressText = Text(points, "Count", "", Th.Label, Th.Accent);
        button.progressText.Alignment = HorizontalAlign.Right;
        button.progressText.VerticalAlignment = VerticalAlign.Middle;
        button.progressText.RectTransform.AtTopLeft(0, 0, 36, 32);
        button.progressIcon = Picture(points, "Point");
        button.progressIcon.RectTransform.AtTopLeft(40, 4, 24, 24);
        button.lockedGroup = Group(card, "Locked", active: false);
        RectTransform.Of(button.lockedGroup).AtTopLeft(Th.SmallGap, Th.SmallGap, inner, 88);
        Kit.Icon(RectTransform.Of(button.lockedGroup), "Padlock", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Text)
            .RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        button.completedGroup = Group(card, "Completed", active: false);
        RectTransform.Of(button.completedGroup).AtTopLeft(12, 12, 32, 32);
        Kit.Icon(RectTransform.Of(button.completedGroup), "Tick", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Good)
            .RectTransform.Fill(0, 0, 0, 0);
    }

    private static UIBiomeSelectPage_Mobile Biome(RectTransform parent)
    {
        var rect = PageRect(parent, "Biome");
        var page = rect.Node.AddComponent<UIBiomeSelectPage_Mobile>();
        var (carousel, grid) = Carousel(rect, 280);
        page.carousel = carousel;
        var badges = new List<UIBiomeSelectBadge_Gate>();
        foreach (var biome in Enum.GetValues<EBiomeType>())
        {
            if (biome == EBiomeType.NONE)
                continue;
            var (item, card) = Card(carousel, grid, biome.ToString());
            var badge = card.Node.AddComponent<UIBiomeSelectBadge_Gate>();
            // Each card shows its own biome unless a gate takes it over; a screen built without the content has none.
            var levelId = biome.ToString().ToLowerInvariant().Replace('_', '-') + "-level";
            badge.defaultBiomeLevelData = (Assets.Registry.Find(levelId) as BiomeLevelData)!;
            badge.illustration = Picture(card, "Biome");
            badge.illustration.RectTransform.At(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(200, 200));
            badge.greyscaleImages = [badge.illustration];
            badge.nameText = CardName(card, 280);
            badge.badgeImage = Picture(card, "Frame");
            badge.lockedGroup = Group(card, "Locked", active: false);
            badge.unlockedGroup = Group(card, "Unlocked");
            badge.lockList = LockList(card);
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
        OpensOn(page, CarouselSelectButton(rect, carousel, out page.selectButtonLabel));
        page.localizedSelect = L("wizard.select");
        page.locGateFluff = L("biome.gate-intro");
        return page;
    }

    private static UIHazLevelSelectPage_Mobile Hazard(RectTransform parent)
    {
        var rect = PageRect(parent, "Hazard level");
        var page = rect.Node.AddComponent<UIHazLevelSelectPage_Mobile>();
        var (carousel, grid) = Carousel(rect, 144);
        page.carousel = carousel;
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
            badge.barImage.RectTransform.AtTopLeft(Th.Pad, 8, 144 - 2 * Th.Pad, 6);
            badge.barColors = [Th.Good, Th.Rarity(2), Th.Accent, Th.Rarity(4), Th.Danger];
            badge.challengePoint = Picture(card, "Challenge point");
            badge.challengePoint.Node.SetActive(false);
            badge.hazLevelText = Text(card, "Caption", "", Th.Label, Th.Muted);
            badge.hazLevelText.Alignment = HorizontalAlign.Center;
            badge.hazLevelText.RectTransform.At(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(128, 32));
            badge.hazLevelValue = Text(card, "Value", "", Th.Title, Th.Accent);
            badge.hazLevelValue.Alignment = HorizontalAlign.Center;
            badge.hazLevelValue.RectTransform.At(new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(128, 72));
            badge.lockedGroup = Group(card, "Locked", active: false);
            badge.unlockedGroup = Group(card, "Unlocked");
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
        page.lockedText.RectTransform.AtTopLeft(Th.Pad, 96, PlateWidth - 2 * Th.Pad, 96);
        page.gearLevelText = Text(details, "Gear range", "", Th.Label, Th.Text);
        page.gearLevelText.RectTransform.AtTopLeft(Th.Pad, Th.Pad, PlateWidth - 2 * Th.Pad, 40);
        page.freeFloatGearLevelText = Text(rect, "Gear range below", "", Th.Label, Th.Muted);
        page.freeFloatGearLevelText.RectTransform.AtTopLeft(Left, Top + PlateHeight + 32, 800, 40);
        var goals = new UIBiomeGoalDescription[3];
        for (var i = 0; i < goals.Length; i++)
        {
            var row = Kit.Box(RectTransform.Of(page.biomeGoalGroup), "Goal " + i)
                .AtTopLeft(Th.Pad, 96 + i * 40, PlateWidth - 2 * Th.Pad, 32);
            var goal = row.Node.AddComponent<UIBiomeGoalDescription>();
            goal.goalPoint = GoalPoint(row, "Mark", 0, 4);
            goal.description = Text(row, "Text", "", Th.Label, Th.Text);
            goal.description.RectTransform.Fill(40, 0, 0, 0);
            row.Node.SetActive(false);
            goals[i] = goal;
        }
        page.goalDescriptions = goals;
        page.locDropGearLevelRange = L("hazard.gear-range");
        LevelEffects(rect, carousel, details);
        OpensOn(page, CarouselSelectButton(rect, carousel, out _));
        return page;
    }

    /// <summary>Caves a sector can hold, each a row on the plate under the sector's description.</summary>
    private const int SectorCaveRows = 6;

    /// <summary>The plate under a sector's description: its caves, each with its goals done of its goals.</summary>
    private static void Caves(
        RectTransform page,
        CarouselContainer carousel,
        UIMissionSectorBadge[] sectors,
        RectTransform description
    )
    {
        var rect = Kit.Box(page, "Caves").AtTopLeft(PlateX, Top, PlateWidth, 240);
        Kit.Plate(rect, "Plate");
        var heading = Text(rect, "Heading", T("sector.caves"), Th.Label, Th.Muted);
        heading.RectTransform.AtTopLeft(Th.Pad, Th.Pad, PlateWidth - 2 * Th.Pad, 40);
        var names = new Label[SectorCaveRows];
        var counts = new Label[SectorCaveRows];
        for (var i = 0; i < SectorCaveRows; i++)
        {
            var row = Kit.Box(rect, "Cave " + i)
                .AtTopLeft(Th.Pad, SectorCaves.RowsTop + i * SectorCaves.RowPitch, PlateWidth - 2 * Th.Pad, 40);
            names[i] = Text(row, "Name", "", Th.Label, Th.Text);
            names[i].VerticalAlignment = VerticalAlign.Middle;
            counts[i] = Text(row, "Goals", "", Th.Body with { Wrap = false }, Th.Accent);
            counts[i].Alignment = HorizontalAlign.Right;
            counts[i].VerticalAlignment = VerticalAlign.Middle;
            row.Node.SetActive(false);
        }
        page.Node.AddComponent(
            new SectorCaves
            {
                carousel = carousel,
                sectors = sectors,
                description = description,
                plate = rect,
                top = Top,
                gap = Th.Gap,
                names = names,
                counts = counts,
                locCount = L("sector.cave-goals"),
            }
        );
        rect.Node.SetActive(false);
    }

    /// <summary>
    /// The plate that says what the level under the selection changes: a title, then a row each for the creatures'
    /// strength, their growth from stage to stage and the arrivals, each a caption and its figures.
    /// </summary>
    private static void LevelEffects(RectTransform page, CarouselContainer carousel, RectTransform details)
    {
        var rect = Kit.Box(page, "Level effects").AtTopLeft(PlateX, Top, PlateWidth, 4 * 48 + 2 * Th.Pad);
        Kit.Plate(rect, "Plate");
        // On the page, which stays on while the plate comes and goes with the level in front.
        var effects = page.Node.AddComponent(
            new HazardLevelEffects
            {
                carousel = carousel,
                details = details,
                plate = rect,
                top = Top,
                gap = Th.Gap,
            }
        );
        effects.title = Text(rect, "Title", "", Th.Label, Th.Text);
        effects.title.RectTransform.AtTopLeft(Th.Pad, Th.Pad, PlateWidth - 2 * Th.Pad, 40);
        Label Row(int i, string caption)
        {
            var y = Th.Pad + 48 + i * 48;
            var name = Text(rect, caption, T(caption), Th.Label, Th.Muted);
            name.RectTransform.AtTopLeft(Th.Pad, y, EffectCaptionWidth, 40);
            var value = Text(rect, caption + " figures", "", Th.Body with { Wrap = false }, Th.Text);
            value.RectTransform.AtTopLeft(
                Th.Pad + EffectCaptionWidth,
                y,
                PlateWidth - 2 * Th.Pad - EffectCaptionWidth,
                40
            );
            return value;
        }
        effects.strength = Row(0, "hazard.strength");
        effects.growth = Row(1, "hazard.growth");
        effects.arrivals = Row(2, "hazard.arrivals");
        effects.locTitle = L("hazard.effects");
        effects.locStrength = L("hazard.strength.value");
        effects.locGrowth = L("hazard.growth.value");
        effects.locArrivals = L("hazard.arrivals.value");
        effects.locBaseArrivals = L("hazard.arrivals.base");
        effects.locFewerArrivals = L("hazard.arrivals.fewer");
        rect.Node.SetActive(false);
    }

    /// <summary>The width of the captions on the hazard level's plate, before its figures.</summary>
    private const float EffectCaptionWidth = 224;

    private const float HazardDetailsHeight = 96 + 3 * 40 + Theme.Unit * 3;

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
        page.equippedGearRow = gear.Node.AddComponent<UIGearEquipped>();
        page.equippedGearRow.title = Text(gear, "Title", "", Th.Label, Th.Muted);
        // Under the lists, the reveal and the info boxes, which all open over it.
        Summary(rect, page);
        page.popupCanvasGroup = Layer(rect, "Lists");
        page.popupCanvasGroup.Alpha = 0f;
        var lists = page.popupCanvasGroup.RectOf();
        // The page behind goes dim while a list is open, so that the list and its back are what the eye finds.
        Kit.Box(lists, "Veil").Node.AddComponent(new Image { Color = Th.Veil });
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
        // Below the longer of the two lists; left unplaced it would fill the layer and hide both lists.
        RectTransform
            .Of(page.popupCloseButton.Node)
            .AtTopLeft(Left + ChoiceWidth + 40, Top + ClassModRows * 96 + 16, 520, 80);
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
        // The legend explains the locks of the open list; with no list open there is nothing to explain.
        page.lockListLegend.Node.SetActive(false);
        page.classPortraits = [.. ClassListOrder.Select(ClassPortrait)];
        page.classVerticalPortraits = [.. Enum.GetValues<EDwarf>().Select(ClassPortrait)];
        return page;
    }

    /// <summary>
    /// The chosen dwarf at a glance, where the info boxes open: the class's picture and what it does, what its class
    /// mod and its starter weapon do.
    /// </summary>
    private static void Summary(RectTransform page, UIComboClassArtifactSelectPage form)
    {
        var rect = Kit.Box(page, "Summary").AtTopLeft(PlateX, Top + 256, PlateWidth, SummaryHeight);
        var summary = rect.Node.AddComponent<ClassChoiceSummary>();
        summary.page = form;
        var body = Kit.Box(rect, "Body");
        summary.body = body.Node;
        Kit.Plate(body, "Plate");
        const float portraitSize = 128;
        summary.portrait = Kit.Icon(body, "Portrait", null, Color.White);
        summary.portrait.RectTransform.AtTopLeft(Th.Pad, Th.Pad, portraitSize, portraitSize);
        var x = Th.Pad + portraitSize + Th.Gap;
        var width = PlateWidth - x - Th.Pad;
        var full = PlateWidth - 2 * Th.Pad;
        summary.className = Text(body, "Class", "", Th.Heading, Th.Text);
        summary.className.RectTransform.AtTopLeft(x, Th.Pad, width, 48);
        summary.classText = Text(body, "Class text", "", Fitted(Th.Body), Th.Muted);
        summary.classText.RectTransform.AtTopLeft(x, Th.Pad + 56, width, portraitSize - 56);
        var modY = Th.Pad + portraitSize + Th.Gap;
        summary.modName = Text(body, "Class mod", "", Th.Label, Th.Accent);
        summary.modName.RectTransform.AtTopLeft(Th.Pad, modY, full, 32);
        summary.modText = Text(body, "Class mod text", "", Fitted(Th.Body), Th.Muted);
        summary.modText.RectTransform.AtTopLeft(Th.Pad, modY + 36, full, 104);
        var weaponY = modY + 36 + 104 + Th.SmallGap;
        summary.weaponName = Text(body, "Weapon", "", Th.Label, Th.Accent);
        summary.weaponName.RectTransform.AtTopLeft(Th.Pad, weaponY, full, 32);
        summary.weaponText = Text(body, "Weapon text", "", Fitted(Th.Body), Th.Muted);
        summary.weaponText.RectTransform.AtTopLeft(Th.Pad, weaponY + 36, full, 152);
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

internal static class BuilderExtensions
{
    /// <summary>Does something with a part and hands it on, so a part can be placed where it is made.</summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
