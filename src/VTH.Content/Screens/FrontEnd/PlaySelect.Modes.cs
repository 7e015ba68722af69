using VTH.Content.Icons;
using VTH.Core;
using VTH.RunModifiers;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The mode hub and the pages of the modes it leads to: the main mission road's types, mastery and the anomalies.
internal static partial class PlaySelect
{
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
        page.masterySetButton.lockedGroup = EntryLock(page.masterySetButton);
        page.masterySetButton.unlockedGroup = masteryPoints.Node;
        page.anomalySetButton = Entry<UISetProgressButton>(
            column,
            "hub.anomaly",
            Icons.GameIcons.ModeAnomaly,
            ButtonKind.Row,
            out var anomalyPoints
        );
        page.anomalySetButton.progressText = anomalyPoints;
        page.anomalySetButton.lockedGroup = EntryLock(page.anomalySetButton);
        page.anomalySetButton.unlockedGroup = anomalyPoints.Node;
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
        page.dailyRunButton.sideLockedGroup = EntryLock(page.dailyRunButton);
        page.dailyRunButton.sideGroup = dailyCount.Node;
        page.weeklyRunButton = Entry<UIFixedRunButton>(
            column,
            "hub.weekly",
            Icons.GameIcons.ModeWeekly,
            ButtonKind.Row,
            out var weeklyCount
        );
        page.weeklyRunButton.completedCounter = weeklyCount;
        page.weeklyRunButton.sideLockedGroup = EntryLock(page.weeklyRunButton);
        page.weeklyRunButton.sideGroup = weeklyCount.Node;

        // The plate stands beside the entries, at least as tall as their column: a picture of the entry in focus
        // across its head, its title and words, then what that entry shows under them (the endless scores, or a
        // seeded dive's bonus, changes, best score and timer), laid out as they are shown.
        var (window, title, body) = Description(rect);
        var windowRect = RectTransform.Of(window);
        page.challengeDescWindow = window;
        page.title = title;
        page.description = body;
        // A seeded dive's words run long (its class, cave, weapon rules and artifacts, in short lines with a blank
        // one between): their lines stand a little closer, and they shrink to the least size before they would
        // push the plate past its room.
        body.Settings = Th.Body with
        {
            LineSpacing = 1.05f,
            Wrap = true,
            AutoSize = true,
            MinFontSize = Th.CaptionSize,
            MaxFontSize = Th.BodySize,
        };
        body.RectTransform.AtTopLeft(Th.Pad, 0, PlateWidth - 2 * Th.Pad, HubBodyMaxHeight);
        page.descriptionLandscapeLocked = Text(windowRect, "Locked", "", Th.Body, Th.Danger);
        page.descriptionLandscapeLocked.RectTransform.AtTopLeft(Th.Pad, 0, PlateWidth - 2 * Th.Pad, 96);
        page.descriptionLandscapeLocked.Node.SetActive(false);
        var pictures = Kit.Box(windowRect, "Pictures").AtTopLeft(Th.Pad, 0, HubPictureWidth, HubPictureHeight);
        Node ModePicture(string name, string biome, string glyph) =>
            HubPicture(pictures, name, BiomePictures.Name(biome, BiomePictureShape.Picture), glyph);
        var flow = window.AddComponent<HubPlateFlow>();
        flow.entries =
        [
            page.missionRoadButton,
            page.masterySetButton,
            page.anomalySetButton,
            page.endlessSetButton,
            page.dailyRunButton,
            page.weeklyRunButton,
        ];
        flow.pictures =
        [
            ModePicture("Road", "vired-kavo", Icons.GameIcons.ModeRoad),
            ModePicture("Mastery", "zedaz-odor", Icons.GameIcons.ModeMastery),
            ModePicture("Anomaly", "dorera-daviz", Icons.GameIcons.ModeAnomaly),
            ModePicture("Endless", "ruzuzaz-avodid", Icons.GameIcons.ModeEndless),
            ModePicture("Daily", "zuva-dera", Icons.GameIcons.ModeDaily),
            ModePicture("Weekly", "rovuz-udado", Icons.GameIcons.ModeWeekly),
        ];
        flow.pictureBox = pictures;

        // The weekly dive's plate wears a band of hazard stripes along its foot.
        page.infoWindowHazStripes = Group(windowRect, "Hazard stripes", active: false);
        var stripes = Kit.Box(RectTransform.Of(page.infoWindowHazStripes), "Band")
            .At(new Vector2(0.5f, 0), new Vector2(0, Th.SmallGap), new Vector2(PlateWidth - 2 * Th.Pad, 12));
        stripes.Node.AddComponent(new Image { Sprite = HazardStripes(), RaycastTarget = false });

        // Under the two lines of the endless entry's body.
        page.endlessScoreMatrix = ScoreMatrix(windowRect, Th.Pad, 0);

        // One line: whether the bonus is open, and what gear an open one drops on a win.
        var bonus = Kit.Box(windowRect, "Bonus").AtTopLeft(Th.Pad, 0, PlateWidth - 2 * Th.Pad, BonusLineHeight);
        page.fixedRunBonusGroup = bonus.Node;
        page.fixedRunBonusGroup.SetActive(false);
        page.fixedRunBonusAvailable = BonusLine(
            bonus,
            "Available",
            0,
            Icons.GameIcons.Star,
            "hub.bonus.open",
            Th.Accent
        );
        page.fixedRunBonusClaimed = BonusLine(
            bonus,
            "Claimed",
            0,
            Icons.GameIcons.Check,
            "hub.bonus.claimed",
            Th.Muted
        );
        page.fixedRunDailyGearBonus = BonusLine(
            bonus,
            "Daily gear",
            1,
            GearGlyph,
            "hub.bonus.daily-gear",
            Th.Rarity(1)
        );
        page.fixedRunWeeklyGearBonus = BonusLine(
            bonus,
            "Weekly gear",
            1,
            GearGlyph,
            "hub.bonus.weekly-gear",
            Th.Rarity(2)
        );

        var changes = Kit.Box(windowRect, "Mutators").AtTopLeft(Th.Pad, 0, PlateWidth - 2 * Th.Pad, 0);
        page.mutatorEntryGroup = changes.Node;
        page.mutatorEntryGroup.SetActive(false);
        page.mutatorEntries = new UIMutatorSetEntry[HubMutatorRows];
        for (var i = 0; i < HubMutatorRows; i++)
        {
            page.mutatorEntries[i] = HubMutatorRow(changes, "Mutator " + i);
            page.mutatorEntries[i].Node.SetActive(false);
        }

        page.highScore = HighScore(windowRect, Th.Pad, 0);
        // A seeded dive's title is short: its countdown stands at the right of it, so its words keep the room.
        title.RectTransform.AtTopLeft(Th.Pad, 0, HubTitleWidth, 44);
        var timer = Kit.Box(windowRect, "Timer")
            .AtTopLeft(Th.Pad + HubTitleWidth, Th.Pad, PlateWidth - 2 * Th.Pad - HubTitleWidth, 44);
        page.refreshTimer = timer.Node.AddComponent<UIRefreshTimer>();
        page.refreshTimer.timerText = Text(timer, "Text", "", Th.Label, Th.Muted);
        page.refreshTimer.timerText.Alignment = HorizontalAlign.Right;
        page.refreshTimer.timerText.VerticalAlignment = VerticalAlign.Middle;
        page.refreshTimer.timerColor = Th.Accent;
        page.refreshTimer.LocTimerDays = L("timer.days");
        page.refreshTimer.LocTimerHours = L("timer.hours");
        page.refreshTimer.LocTimerMinutes = L("timer.minutes");
        page.refreshTimer.LocNewDailyPrefix = L("timer.daily");
        page.refreshTimer.LocNewWeeklyPrefix = L("timer.weekly");
        timer.Node.SetActive(false);

        flow.pad = Th.Pad;
        flow.minHeight = HubColumnHeight;
        flow.maxHeight = HubPlateMaxHeight;
        flow.gap = 12;
        flow.rowGap = Th.SmallGap;
        flow.parts =
        [
            title.RectTransform,
            body.RectTransform,
            page.descriptionLandscapeLocked.RectTransform,
            RectTransform.Of(page.endlessScoreMatrix.Node),
            bonus,
            changes,
            RectTransform.Of(page.highScore.Node),
        ];
        flow.stacks = [changes];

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

    /// <summary>
    /// A padlock at the right of a hub entry, where its points stand while it is open; the entry shows it in their
    /// place while it is shut, and its description says what opens it.
    /// </summary>
    private static Node EntryLock(UIButton button)
    {
        var group = Group(RectTransform.Of(button.Node), "Locked", active: false);
        Kit.Icon(RectTransform.Of(group), "Padlock", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Muted)
            .RectTransform.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad, 0), new Vector2(32, 32));
        return group;
    }

    /// <summary>The height of a main mission type's card; the endless scores stand in a plate below the cards.</summary>
    private const float MissionCardHeight = 448;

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
        // Each mission is pictured in a cave where it is hard work: the fight in the lava, the rig on the salt flats,
        // the eggs among the fungi.
        var cave = type switch
        {
            EMainMissionType.Escort => "zuva-dera",
            EMainMissionType.EggHunt => "rovuz-udado",
            _ => "zedaz-odor",
        };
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
        // Under its words the card pictures the mission with the mission's mark on it; a shut card shows the picture
        // dimmed, without the mark, and gives its reason at the foot.
        MissionPicture(RectTransform.Of(button.unlockedGroup), cave, icon, open: true);
        MissionPicture(RectTransform.Of(button.lockedGroup), cave, icon, open: false);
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

    /// <summary>
    /// The mission picture's place on its card: under the words (a pad, the name and three lines), above the foot's
    /// points, at the wide shape of a biome banner.
    /// </summary>
    private const float MissionPictureTop = 24 + 72 + 120 + 8,
        MissionPictureHeight = 144;

    /// <summary>A mission card's picture: a cave across the card with the mission's mark in a dark cut plate.</summary>
    private static void MissionPicture(RectTransform group, string cave, string icon, bool open)
    {
        var box = Kit.Box(group, "Picture");
        box.Spanning(Th.Pad + Th.SmallGap, MissionPictureTop, Th.Pad, MissionPictureHeight);
        box.Node.AddComponent(
            new Image
            {
                Sprite = Icons.GameIcons.Get(BiomePictures.Name(cave, BiomePictureShape.Banner)),
                PreserveAspect = true,
                RaycastTarget = false,
                Color = open ? Color.White : Color.White with { A = 0.3f },
            }
        );
        if (!open)
            return;
        var mark = Kit.Panel(box, "Mark", Th.PlateSunk with { A = 0.88f }, Th.Accent, Th.SmallCut);
        mark.RaycastTarget = false;
        mark.RectTransform.At(new Vector2(0, 0.5f), new Vector2(Th.Pad, 0), new Vector2(104, 104));
        Kit.Icon(mark.RectTransform, "Glyph", Icons.GameIcons.Get(icon), Th.Accent).RectTransform.Fill(20, 20, 20, 20);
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
    private static UIChallengeSetButton SetButton(RectTransform column, string key, string setId) =>
        SetButton(column, T(key), (Assets.Registry.Find(setId) as ChallengeDataSet)!);

    /// <summary>A row button for a challenge set: its name, and its points with their mark on the right.</summary>
    private static UIChallengeSetButton SetButton(RectTransform column, string caption, ChallengeDataSet set)
    {
        var button = Button<UIChallengeSetButton>(column, caption, ButtonKind.Row);
        button.ChallengeDataSet = set;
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
        // A row for each anomaly set of the content, in the collection's order. The tapped set's rule stands on the
        // plate on the right, as tall as its words, and Select under it, as on the challenge page.
        // A menu built without the challenges (as some screen tests build it) has no rows.
        var sets = Assets.Registry.OfType<ChallengeDataSetCollection>().FirstOrDefault()?.GetAnomalySets() ?? [];
        var column = Column(rect, "Sets", Left, Top, ChoiceWidth, sets.Count * 96);
        page.challengeSetButtons = sets.Select(set => SetButton(column, set.GetTitle(), set)).ToArray();
        var (window, title, body) = Description(rect, fitted: true);
        page.descriptionWindow = window;
        page.windowTitle = title;
        page.description = body;
        page.mutatorGroup = Group(RectTransform.Of(window), "Mutators", active: false);
        page.selectButton = SelectButton(rect, out _);
        RectTransform
            .Of(page.selectButton.Node)
            .Parent!.Node.AddComponent(new KitFollowBelow { above = RectTransform.Of(window), gap = 24 });
        page.selectButton.clickEvent.AddListener(page, t => t.ConfirmSelection());
        return page;
    }
}
