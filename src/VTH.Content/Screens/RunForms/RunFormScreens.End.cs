using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>The end of a run: the outro over the last moment, the gear found, the end screen and its breakdowns.</summary>
public static partial class RunFormScreens
{
    private const string RarityDataId = "rarities";

    private static UiRarityData Rarities() => Assets.Registry.Find(RarityDataId) as UiRarityData ?? new UiRarityData();

    private static UICoreOutroForm BuildOutro(RectTransform parent)
    {
        var (rect, form) = FormRoot<UICoreOutroForm>(parent, "Outro");
        form.showPlayerUi = false;
        form.showRunProgress = false;
        form.showXpBar = false;
        (Node group, Label text) Banner(string name, Color accent, float y)
        {
            var plate = Kit.Panel(
                Centered(rect, name, y, 1200, 160),
                "Plate",
                Th.Plate with
                {
                    A = 0.92f,
                },
                accent,
                Th.Cut
            );
            var label = Text(plate.RectTransform, "Title", Th.Title with { FontSize = 72 }, accent);
            label.Alignment = HorizontalAlign.Center;
            label.VerticalAlignment = VerticalAlign.Middle;
            return (plate.RectTransform.Transform.Parent!.Node, label);
        }
        (form.coreEndWinGroup, form.coreEndWinText) = Banner("Win", Th.Good, 120);
        (form.coreEndFailGroup, form.coreEndFailText) = Banner("Fail", Th.Danger, 120);
        // The line under the banner stands on a plate of its own: the last moment of the dive shows behind it.
        var pod = Centered(rect, "Drop pod", -20, 800, 64);
        form.coreEndDropPodGroup = pod.Node;
        Kit.Panel(pod, "Plate", Th.Plate with { A = 0.92f }, Th.Edge, Th.SmallCut);
        form.coreEndDropPodText = Text(pod, "Text", Th.Label with { UpperCase = false }, Th.Text);
        form.coreEndDropPodText.VerticalAlignment = VerticalAlign.Middle;
        form.coreEndDropPodText.Alignment = HorizontalAlign.Center;
        var go = Btn(Centered(rect, "Continue", -200, 360, Th.ButtonHeight), T("outro.continue"), ButtonKind.Primary);
        go.RectTransform().Fill();
        Kit.OnPress(go, form, f => f.Continue());
        form.locWinTitleText = L("outro.win");
        form.locFailTitleText = L("outro.fail");
        form.locFailDropPodInfoText = L("outro.missed_pod");
        form.locEndlessTitleText = L("outro.endless");
        return form;
    }

    private static UIGearViewCompact GearTile(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Gear tile");
        rect.Sized(120, 120);
        var plate = rect.Node.AddComponent(
            new Shape
            {
                Color = Th.PlateSunk,
                EdgeColor = Th.Edge,
                EdgeWidth = Th.EdgeWidth,
                Cut = Corners.Diagonal(Th.SmallCut),
            }
        );
        rect.Node.AddComponent(new Button { Transition = SelectableTransition.None, TargetGraphic = plate });
        var tile = rect.Node.AddComponent<UIGearViewCompact>();
        tile.glow = Solid(rect, "Glow", Th.Rarity(0) with { A = 0.25f });
        tile.border = Kit.Icon(rect, "Border", null, Th.Rarity(0));
        // The rarity tints the whole tile; a dark well inside leaves it as a frame, so the white icon shows.
        var well = Kit.Panel(rect, "Well", Th.PlateSunk, Th.Edge.WithAlpha(0f), Th.SmallCut);
        well.RectTransform.Fill(6, 6, 6, 6);
        well.RaycastTarget = false;
        tile.icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(20, 16, 80, 80), "Glyph", null, Color.White);
        tile.corner = Solid(Kit.Box(rect, "Corner").RectTransform().AtTopLeft(96, 0, 24, 24), "Mark", Th.Rarity(0));
        tile.upgradeCorner = Solid(
            Kit.Box(rect, "Upgrade corner").RectTransform().AtTopLeft(0, 96, 24, 24),
            "Mark",
            Th.Accent
        );
        tile.selectGlow = Solid(rect, "Selected", Th.Accent with { A = 0.2f });
        tile.selectGlow.Enabled = false;
        tile.tierText = Text(Kit.Box(rect, "Tier").AtTopLeft(4, 92, 60, 24), "Text", Th.Caption, Th.Text);
        var pips = Kit.Box(rect, "Pips").AtTopLeft(64, 100, 52, 12);
        Kit.Stack<HorizontalLayoutGroup>(pips, 2, default);
        tile.upgradePips = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var pip = Kit.Box(pips, "Pip " + i);
            pip.Sized(12, 12);
            tile.upgradePips[i] = pip.Node.AddComponent(new Image { Color = Th.Accent, RaycastTarget = false });
        }
        tile.isFavorite = Kit.Icon(
            Kit.Box(rect, "Favourite").AtTopLeft(4, 4, 24, 24),
            "Glyph",
            Icon(GameIcons.Star),
            Th.Accent
        ).Node;
        tile.upgradeIndicator = Kit.Icon(
            Kit.Box(rect, "Upgradable").AtTopLeft(92, 4, 24, 24),
            "Glyph",
            Icon(GameIcons.Upgrade),
            Th.Good
        ).Node;
        tile.sellIndicator = Kit.Icon(
            Kit.Box(rect, "Sell").AtTopLeft(92, 4, 24, 24),
            "Glyph",
            Icon(GameIcons.Gold),
            Th.Accent
        ).Node;
        tile.uiRarityData = Rarities();
        tile.autoSelect = false;
        return tile;
    }

    /// <summary>How wide the words under a found gear's tile are, and how tall: a two-line name, its rarity and level,
    /// its slot, stat lines of two lines each and two quirks of three lines each.</summary>
    private const float GearFoundWordsWidth = 232;
    private const float GearFoundWordsHeight = 420;

    /// <summary>
    /// A found gear's tile with its words under it: the name in its rarity's colour, the rarity and level, the slot it
    /// goes in, its stats and its quirks, so that the form says what was found without a press.
    /// </summary>
    private static UIGearViewCompact GearFoundEntry(RectTransform parent)
    {
        var tile = GearTile(parent);
        var words = Kit.Box(tile.RectTransform, "Words");
        words.Place(
            new Vector2(0.5f, 0),
            new Vector2(0, -Th.SmallGap),
            new Vector2(GearFoundWordsWidth, GearFoundWordsHeight),
            new Vector2(0.5f, 1)
        );
        var details = words.Node.AddComponent<UIGearViewDetails>();
        details.uiRarityData = Rarities();
        var column = Kit.Stack<VerticalLayoutGroup>(words, 2, default);
        column.ForceExpandWidth = true;
        column.ChildAlignment = ChildAlignment.UpperCenter;
        Label Line(string name, TextSettings style, Color color, float height)
        {
            var label = Text(words, name, style with { Wrap = true }, color);
            label.Alignment = HorizontalAlign.Center;
            var at = label.RectTransform.Sized(0, height, stretchWidth: true);
            at.PreferredHeight = -1;
            at.MinHeight = -1;
            return label;
        }
        details.title = Line("Title", Th.Label with { UpperCase = false }, Th.Text, 52);
        // The rarity and the level share a line.
        var grade = Kit.Box(words, "Rarity and level");
        grade.Sized(0, 22, stretchWidth: true);
        var row = Kit.Stack<HorizontalLayoutGroup>(grade, Th.SmallGap, default);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        row.ForceExpandWidth = false;
        Label Part(string name, TextSettings style, Color color)
        {
            var label = Text(grade, name, style, color);
            var at = label.RectTransform.Sized(0, 22);
            at.PreferredWidth = -1;
            return label;
        }
        details.rarity = Part("Rarity", Th.Caption with { UpperCase = true }, Th.Accent);
        details.tier = Part("Level", Th.Caption, Th.Text);
        details.slotType = Line("Slot", Th.Caption, Th.Muted, 22);
        details.stats = Line("Stats", Th.Caption, Th.Text, 66);
        details.quirk = Line("Quirks", Th.Caption, Th.Muted, 66);
        // The tile already shows the picture, the slot and the upgrades; the panel's own stay out of sight.
        Image Unseen(string name)
        {
            var image = Kit.Box(words, name)
                .Node.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
            image.RectTransform.Sized(0, 0).IgnoreLayout = true;
            return image;
        }
        details.icon = Unseen("Icon");
        details.slotTypeIcon = Unseen("Slot icon");
        details.upgradeCorner = Unseen("Upgrade corner");
        details.locLevelString = L("summary.gear_level");
        return tile;
    }

    private static UIGearFoundForm BuildGearFound(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIGearFoundForm>(parent, "Gear found");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        Title(rect, T("gear.title"), 120);
        var sub = Text(Across(Kit.Box(rect, "Subtitle"), 200, 32), "Text", Th.Label, Th.Muted, T("gear.subtitle"));
        sub.Alignment = HorizontalAlign.Center;
        var content = Centered(rect, "Tiles", -20, 1200, 120 + GearFoundWordsHeight + 2 * U);
        // One column a piece: the tile on top, its words under it, which the grid leaves room for.
        var grid = content.Node.AddComponent(
            new GridLayoutGroup
            {
                CellSize = new Vector2(120, 120),
                Spacing = new Vector2(GearFoundWordsWidth - 120 + 2 * U, GearFoundWordsHeight + 2 * U),
            }
        );
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        form.content = content;
        var prefab = GearFoundEntry(rect);
        prefab.Node.SetActive(false);
        form.gearPrefab = prefab;
        var go = Btn(Centered(rect, "Continue", -380, 360, Th.ButtonHeight), T("gear.continue"), ButtonKind.Primary);
        go.RectTransform().Fill();
        Kit.OnPress(go, form, f => f.OnContinueButton());
        // The tiles only show what was found: the keyboard starts on continue so Space goes on.
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = go.Node;
        return form;
    }

    private static UIScoreEntry ScoreRow(RectTransform parent, string name)
    {
        var rect = Kit.Box(parent, name);
        rect.Sized(760, 36, stretchWidth: true);
        var row = rect.Node.AddComponent<UIScoreEntry>();
        row.text = Text(rect, "Label", Th.Label with { UpperCase = false }, Th.Muted);
        row.value = Text(rect, "Points", Th.Figure with { FontSize = Th.LabelSize }, Th.Text);
        row.value.Alignment = HorizontalAlign.Right;
        rect.Node.SetActive(false);
        return row;
    }

    /// <summary>The score breakdown's two blocks of rows: kills, then the other sources.</summary>
    private static (RectTransform kills, RectTransform divider, RectTransform others, Label total) ScoreRows(
        RectTransform parent,
        int otherRows
    )
    {
        var column = Kit.Stack<VerticalLayoutGroup>(parent, U, default);
        column.ForceExpandWidth = true;
        var kills = Kit.Box(parent, "Kills");
        Kit.Stack<VerticalLayoutGroup>(kills, 0, default).ForceExpandWidth = true;
        kills.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < KillScoreRows; i++)
            ScoreRow(kills, "Kill " + i);
        var divider = Kit.Box(parent, "Divider");
        divider.Sized(760, 2, stretchWidth: true);
        divider.Node.AddComponent(new Image { Color = Th.Edge, RaycastTarget = false });
        var others = Kit.Box(parent, "Others");
        Kit.Stack<VerticalLayoutGroup>(others, 0, default).ForceExpandWidth = true;
        others.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < otherRows; i++)
            ScoreRow(others, "Source " + i);
        var totalRect = Kit.Box(parent, "Total");
        totalRect.Sized(760, 48, stretchWidth: true);
        var total = Text(totalRect, "Text", Th.Heading, Th.Accent);
        total.Alignment = HorizontalAlign.Right;
        return (kills, divider, others, total);
    }

    /// <summary>
    /// The score breakdown side by side, where a plate is wider than it is tall: the kills down the left, a rule, and
    /// the other sources with the total under them down the right; with no kill to list, those stand in the middle.
    /// </summary>
    private static (RectTransform kills, RectTransform divider, RectTransform others, Label total) ScoreColumns(
        RectTransform parent,
        float width,
        float height,
        int otherRows
    )
    {
        var column = (width - 4 * U) / 2;
        // Each column is as tall as its shown rows, and the box as tall as the longer column, so the plate round it
        // can close up under the last line.
        var kills = Kit.Box(parent, "Kills").AtTopLeft(0, 0, column, height);
        var killRows = Kit.Stack<VerticalLayoutGroup>(kills, 0, default);
        killRows.ForceExpandWidth = true;
        kills.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < KillScoreRows; i++)
            ScoreRow(kills, "Kill " + i);
        // The rule runs the box's height, and so follows it without holding it open.
        var divider = Kit.Box(parent, "Divider");
        divider.AnchorMin = new Vector2(0, 0);
        divider.AnchorMax = new Vector2(0, 1);
        divider.Pivot = new Vector2(0, 1);
        divider.SizeDelta = new Vector2(2, 0);
        divider.AnchoredPosition = new Vector2(column + 2 * U - 1, 0);
        divider.Node.AddComponent(new Image { Color = Th.Edge, RaycastTarget = false });
        var right = Kit.Box(parent, "Right").AtTopLeft(column + 4 * U, 0, column, height);
        Kit.Stack<VerticalLayoutGroup>(right, U, default).ForceExpandWidth = true;
        right.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        parent.Node.AddComponent(new KitFitHeight());
        var others = Kit.Box(right, "Others");
        Kit.Stack<VerticalLayoutGroup>(others, 0, default).ForceExpandWidth = true;
        others.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < otherRows; i++)
            ScoreRow(others, "Source " + i);
        var totalRect = Kit.Box(right, "Total");
        totalRect.Sized(column, 48, stretchWidth: true);
        var total = Text(totalRect, "Text", Th.Heading, Th.Accent);
        total.Alignment = HorizontalAlign.Right;
        parent.Node.AddComponent(
            new ScoreColumnsFit
            {
                kills = kills,
                divider = divider,
                right = right,
                besideX = column + 4 * U,
                aloneX = (width - column) / 2,
            }
        );
        return (kills, divider, others, total);
    }

    /// <summary>Width of the score form's two columns and the rule between them.</summary>
    private const float ScoreInspectWidth = 1104;

    private static UIScoreInpectForm BuildScoreInspect(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIScoreInpectForm>(parent, "Score inspect");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        Title(rect, T("score.title"), 64);
        form.missionTitleText = Text(Across(Kit.Box(rect, "Mission"), 140, 36), "Text", Th.Label, Th.Muted);
        form.missionTitleText.Alignment = HorizontalAlign.Center;
        // Side by side, as the pause form's breakdown: the kills down the left, the other sources and the total down
        // the right, on a plate that ends a pad under the longer column.
        var plate = FittedPlate(rect, "Breakdown", 200, ScoreInspectWidth + 2 * Th.Pad, 320);
        var list = Kit.Box(plate, "List").AtTopLeft(Th.Pad, Th.Pad, ScoreInspectWidth, 600);
        (form.killScoreContainer, _, form.otherScoreContainer, form.totalText) = ScoreColumns(
            list,
            ScoreInspectWidth,
            600,
            10
        );
        form.LocHazLevel = L("score.hazard");
        var back = IconBtn(rect, "Back", GameIcons.Back);
        back.RectTransform().AtTopLeft(4 * U, 4 * U, Th.ButtonHeight, Th.ButtonHeight);
        back.OnClickBack();
        return form;
    }

    /// <summary>A back button raises the back input, which the open form answers.</summary>
    private static void OnClickBack(this UIButton button) =>
        Kit.OnPress(button, button, static _ => UIManager.InvokeConsumableBackAction());

    private static UIProgressionSummaryForm BuildSummary(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIProgressionSummaryForm>(parent, "Progression summary");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        Title(rect, T("summary.title"), 96);
        var tiles = Centered(rect, "Gear", 220, 1200, 140);
        Kit.Stack<HorizontalLayoutGroup>(tiles, 2 * U, default).ChildAlignment = ChildAlignment.MiddleCenter;
        form.uiGearViews = new UIGearViewCompact[6];
        for (var i = 0; i < form.uiGearViews.Length; i++)
        {
            // Shown one per gear found when the summary opens.
            form.uiGearViews[i] = GearTile(tiles);
            form.uiGearViews[i].Node.SetActive(false);
        }
        var details = Kit.Box(rect, "Gear details");
        form.gearDetails = details.Node.AddComponent<UIGearViewDetails>();
        form.gearDetails.title = Text(details, "Title", Th.Heading, Th.Text);
        form.gearDetails.rarity = Text(details, "Rarity", Th.Caption, Th.Muted);
        form.gearDetails.tier = Text(details, "Tier", Th.Caption, Th.Muted);
        form.gearDetails.slotType = Text(details, "Slot", Th.Caption, Th.Muted);
        form.gearDetails.stats = Text(details, "Stats", Th.Body, Th.Text);
        form.gearDetails.quirk = Text(details, "Quirk", Th.Body, Th.Muted);
        form.gearDetails.icon = Kit.Icon(details, "Icon", null, Color.White);
        form.gearDetails.slotTypeIcon = Kit.Icon(details, "Slot icon", null, Color.White);
        form.gearDetails.upgradeCorner = Kit.Icon(details, "Upgrade", null, Th.Accent);
        form.gearDetails.uiRarityData = Rarities();
        form.gearDetails.locLevelString = L("summary.gear_level");
        details.Node.SetActive(false);

        var materials = Centered(rect, "Materials", 40, 1400, 64);
        Kit.Stack<HorizontalLayoutGroup>(materials, 4 * U, default).ChildAlignment = ChildAlignment.MiddleCenter;
        (Node, Label) Material(string name, string icon)
        {
            var g = Kit.Box(materials, name);
            g.Sized(160, 56);
            Kit.Icon(Kit.Box(g, "Icon").AtTopLeft(0, 8, 40, 40), "Glyph", Icon(icon), Color.White);
            var label = Text(Kit.Box(g, "Amount").AtTopLeft(48, 8, 112, 40), "Text", Th.Figure, Th.Text);
            return (g.Node, label);
        }
        (form.dorvanGroup, form.dorvanText) = Material("Dorvan", GameIcons.Dorvan);
        (form.kuvraGroup, form.kuvraText) = Material("Kuvra", GameIcons.Kuvra);
        (form.ulmarGroup, form.ulmarText) = Material("Ulmar pearl", GameIcons.UlmarPearl);
        (form.zerulGroup, form.zerulText) = Material("Zerul", GameIcons.Zerul);
        (form.ferrixGroup, form.ferrixText) = Material("Ferrix", GameIcons.Ferrix);
        (form.ovriteGroup, form.ovriteText) = Material("Ovrite", GameIcons.Ovrite);
        (form.powerCoreGroup, form.powerCoreText) = Material("Power core", GameIcons.PowerCore);
        form.creditsText = Text(Centered(rect, "Credits", -80, 600, 48), "Text", Th.Figure, Th.Accent);
        form.xpText = Text(Centered(rect, "Rank experience", -140, 600, 48), "Text", Th.Figure, Th.Text);
        form.rankGainedText = Text(Centered(rect, "Ranks gained", -200, 600, 40), "Text", Th.Label, Th.Good);
        var go = Btn(Centered(rect, "Continue", -380, 360, Th.ButtonHeight), T("gear.continue"), ButtonKind.Primary);
        go.RectTransform().Fill();
        Kit.OnPress(go, form, f => f.OnContinueButton());
        return form;
    }
}
