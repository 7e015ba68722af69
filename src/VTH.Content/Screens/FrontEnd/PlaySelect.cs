using QuillmoorFactory.UI;
using VTH.Players;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The run set-up wizard: a trail across the top, one page at a time below it, each page a column of choices on the
/// left and a description plate on the right.
/// </summary>
internal static partial class PlaySelect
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
        var backButton = Button<UIBackButton>(back, T("popup.back"), icon: Icons.GameIcons.Get(Icons.GameIcons.Back));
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
        trail.crumbRow = row.Node;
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

    /// <summary>
    /// The best endless scores: a heading row naming the three hazard columns, then a row for each mission with its
    /// best score at each.
    /// </summary>
    private static UIEndlessScoreMatrix ScoreMatrix(RectTransform parent, float x, float y)
    {
        var rect = Kit.Box(parent, "Endless scores").AtTopLeft(x, y, ScoreTableWidth, 4 * ScoreRowStep);
        var matrix = rect.Node.AddComponent<UIEndlessScoreMatrix>();
        var heading = Kit.Box(rect, "Heading").AtTopLeft(0, 0, ScoreTableWidth, 32);
        for (var column = 0; column < 3; column++)
            Small(heading, "H" + (column + 3), ScoreColumnX + column * ScoreColumnWidth, 0, ScoreColumnWidth)
                .Also(l =>
                {
                    l.Text = T("scores.hazard-" + (column + 3));
                    l.Color = Th.Accent;
                });
        var rows = new UIEndlessScoreEntry[3];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Kit.Box(rect, "Row " + i).AtTopLeft(0, (i + 1) * ScoreRowStep, ScoreTableWidth, 32);
            var entry = row.Node.AddComponent<UIEndlessScoreEntry>();
            entry.canvasGroup = row.Node.AddComponent<CanvasGroup>();
            entry.title = Small(row, "Title", 0, 0, ScoreColumnX - 16);
            entry.haz3 = Small(row, "H3", ScoreColumnX, 0, ScoreColumnWidth);
            entry.haz4 = Small(row, "H4", ScoreColumnX + ScoreColumnWidth, 0, ScoreColumnWidth);
            entry.haz5 = Small(row, "H5", ScoreColumnX + 2 * ScoreColumnWidth, 0, ScoreColumnWidth);
            foreach (var cell in new[] { entry.haz3, entry.haz4, entry.haz5 })
                cell.Alignment = HorizontalAlign.Center;
            rows[i] = entry;
        }
        matrix.entries = rows;
        rect.Node.SetActive(false);
        return matrix;
    }

    /// <summary>The score table's width and row pitch, and where and how wide its three hazard columns stand.</summary>
    private const float ScoreTableWidth = 740,
        ScoreRowStep = 40,
        ScoreColumnX = 284,
        ScoreColumnWidth = 152;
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
