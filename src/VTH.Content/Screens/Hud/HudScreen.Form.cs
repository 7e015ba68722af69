using VTH.Content.Icons;
using VTH.Content.Models;
using VTH.Core;
using VTH.UI;

namespace VTH.Content.Screens.Hud;

public static partial class HudScreen
{
    // ---------------------------------------------------------------- the core form

    private static void BuildVignette(RectTransform form, UICoreForm_Mobile core)
    {
        var rect = Kit.Box(form, "Damage vignette");
        var group = Group(rect, 0f);
        group.BlocksRaycasts = false;
        // A red frame that is thick at the edges and open in the middle: each band is strongest at the screen's edge
        // and fades out toward the middle, so none of them ends on a hard line.
        var red = T.Danger with
        {
            A = 0.55f,
        };
        var band = 12 * Theme.Unit;
        Edge(rect, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, band), red, true, true);
        Edge(rect, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, band), red, true, false);
        Edge(rect, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(band, 0), red, false, true);
        Edge(rect, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(band, 0), red, false, false);
        core.dmgVignette = group;
    }

    private static void Edge(
        RectTransform parent,
        string name,
        Vector2 from,
        Vector2 to,
        Vector2 thickness,
        Color color,
        bool vertical,
        bool redFirst
    )
    {
        // A shape's gradient runs top to bottom or left to right from its colour to its gradient colour: the red goes
        // first on the top and left bands and last on the bottom and right ones, so that it always sits at the edge.
        var clear = color with
        {
            A = 0f,
        };
        var rect = Kit.Box(parent, name);
        rect.AnchorMin = Vector2.Min(from, to);
        rect.AnchorMax = Vector2.Max(from, to);
        rect.Pivot = from;
        rect.SizeDelta = new Vector2(MathF.Abs(thickness.X), MathF.Abs(thickness.Y));
        rect.AnchoredPosition = Vector2.Zero;
        rect.Node.AddComponent(
            new Shape
            {
                Color = redFirst ? color : clear,
                GradientTo = redFirst ? clear : color,
                GradientVertical = vertical,
                RaycastTarget = false,
            }
        );
    }

    /// <summary>Top middle: the stage bar with its icons, the boss bars, the objective line, the countdown; and the announcements.</summary>
    private static void BuildTopMiddle(RectTransform form, UICoreForm_Mobile core)
    {
        const float width = 90 * Theme.Unit;
        var top = AtTopMiddle(Kit.Box(form, "Stage progress"), Margin, width, 28 * Theme.Unit);
        var stage = top.Node.AddComponent<UIStageProgress>();
        stage.eliteIcon = Icon(GameIcons.Skull);
        stage.waveIcon = Icon(GameIcons.Warning);
        stage.supplyIcon = Icon(GameIcons.Plus);
        stage.cocoonIcon = Icon(GameIcons.AlienEgg);
        stage.bigCocoonIcon = Icon(GameIcons.AlienEgg);
        stage.duvizTntZoneIcon = Icon(GameIcons.Warning);
        stage.mutatorIcon = Icon(GameIcons.Star);
        stage.egghuntEggIcon = Icon(GameIcons.AlienEgg);

        var bar = Kit.Box(top, "Bar").AtTopLeft(0, 2 * Theme.Unit, width, 4 * Theme.Unit);
        stage.barGroup = bar.Node;
        var well = Well(bar, "Well");
        stage.barFill = Fill(well.RectTransform, "Fill", T.Accent);
        stage.barFill.FillAmount = 0f;
        var icons = Kit.Box(bar, "Icons");
        stage.icons = new UIStageProgressIcon[ProgressIcons];
        for (var i = 0; i < ProgressIcons; i++)
        {
            var iconRect = Kit.Box(icons, "Event " + i);
            iconRect.Place(
                new Vector2(1, 0.5f),
                Vector2.Zero,
                new Vector2(5 * Theme.Unit, 5 * Theme.Unit),
                new Vector2(0.5f, 0.5f)
            );
            Kit.Panel(iconRect, "Plate", T.PlateSunk, T.EdgeLit, T.SmallCut * 0.5f).RaycastTarget = false;
            var icon = iconRect.Node.AddComponent<UIStageProgressIcon>();
            icon.icon = Kit.Icon(Kit.Box(iconRect, "Glyph"), "Icon", null, Color.White);
            icon.rectTransform = iconRect;
            var done = Kit.Box(iconRect, "Done").AtTopLeft(3 * Theme.Unit, -Theme.Unit, 3 * Theme.Unit, 3 * Theme.Unit);
            Kit.Icon(done, "Check", Icon(GameIcons.Check), T.Good);
            icon.completedGroup = done.Node;
            done.Node.SetActive(false);
            iconRect.Node.SetActive(false);
            stage.icons[i] = icon;
        }
        var head = Kit.Box(bar, "Drill head");
        head.Place(
            new Vector2(0, 0.5f),
            Vector2.Zero,
            new Vector2(4 * Theme.Unit, 4 * Theme.Unit),
            new Vector2(0.5f, 0.5f)
        );
        Kit.Icon(head, "Glyph", Icon(GameIcons.Driver), T.Text);
        stage.barHeadDuviz = head;
        head.Node.SetActive(false);

        stage.collectTopBar = BuildCollectBar(
            Kit.Box(top, "Collect bar")
                .AtTopLeft(width / 2 - 30 * Theme.Unit, 2 * Theme.Unit, 60 * Theme.Unit, 4 * Theme.Unit)
        );

        // A long objective takes a second line, shrinking a little first; the boss bars stand below both. It stands on
        // a plate that hugs its words, as the objective rows do, so it reads over a pale floor too.
        var line = Kit.Box(top, "Objective line").AtTopLeft(0, 7 * Theme.Unit, width, 7 * Theme.Unit);
        stage.objectiveCanvasGroup = Group(line, 0f);
        var plate = Kit.Box(line, "Plate")
            .At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 7 * Theme.Unit));
        Kit.Panel(plate, "Shape", T.Plate with { A = 0.85f }, T.Edge, T.SmallCut * 0.5f).RaycastTarget = false;
        stage.objectiveDescription = Kit.Text(
            line,
            "Text",
            "",
            T.Label with
            {
                Wrap = true,
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = T.LabelSize,
            },
            T.Text
        );
        stage.objectiveDescription.Alignment = HorizontalAlign.Center;
        stage.objectiveDescription.VerticalAlignment = VerticalAlign.Middle;
        line.Node.AddComponent(
            new PlateHugsText
            {
                text = stage.objectiveDescription,
                plate = plate,
                sidePad = 2 * Theme.Unit,
                pad = 0.5f * Theme.Unit,
            }
        );

        var bosses = Kit.Box(top, "Boss bars")
            .AtTopLeft(width / 2 - 40 * Theme.Unit, 15 * Theme.Unit, 80 * Theme.Unit, BossBars * 5 * Theme.Unit);
        stage.bossBarGroup = bosses.Node;
        stage.bossTopBars = new UIBossTopBar[BossBars];
        for (var i = 0; i < BossBars; i++)
            stage.bossTopBars[i] = BuildBossBar(
                Kit.Box(bosses, "Boss " + i).AtTopLeft(0, i * 5 * Theme.Unit, 80 * Theme.Unit, 4 * Theme.Unit)
            );
        bosses.Node.SetActive(false);
        stage.topBands =
        [
            bar,
            RectTransform.Of(stage.collectTopBar.Node),
            plate,
            .. stage.bossTopBars.Select(b => RectTransform.Of(b.Node)),
        ];
        core.stageProgress = stage;

        // The pod's countdown comes in big in the middle and then settles at the top edge, under the objective line,
        // in the boss bars' place: the pod's landing puts those away, and the middle stays free for the fight.
        var countdown = AtTopMiddle(
            Kit.Box(form, "Drop pod countdown"),
            Margin + 15 * Theme.Unit,
            32 * Theme.Unit,
            9 * Theme.Unit
        );
        core.dropPodCountdown = BuildCountdown(countdown);
        // It stands in the dwarf's column, where his health frame rides when he walks near the top: it steps aside.
        countdown.Node.AddComponent(new CountdownStepsAside { form = form, gap = 2 * Theme.Unit });

        // Announcements stand low in the middle, just over the buffs above the weapon bar, the newest nearest the
        // bar: up top they would lie over the dwarf and his health bar, who stands a little above the middle.
        var list = AtBottomMiddle(
            Kit.Box(form, "Announcements"),
            AnnouncementBottom,
            AnnouncementWidth,
            AnnouncementSlots * AnnouncementRow
        );
        var column = Kit.Stack<VerticalLayoutGroup>(list, 0, default);
        column.ChildAlignment = ChildAlignment.LowerCenter;
        core.coreAnnouncements = new UICoreAnnouncement[AnnouncementSlots];
        for (var i = 0; i < AnnouncementSlots; i++)
            core.coreAnnouncements[i] = BuildAnnouncement(list, i);
        core.locSwarmIncAnnouncement = Words("swarm_incoming");
        core.locFindTheBeaconAnnouncement = Words("find_the_beacon");
    }

    private static UICollectTopBar BuildCollectBar(RectTransform rect)
    {
        var bar = rect.Node.AddComponent<UICollectTopBar>();
        bar.normalColor = T.PlateLit;
        bar.collectedColor = T.Accent;
        var row = Kit.Stack<HorizontalLayoutGroup>(rect, T.SmallGap * 0.5f, default);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        bar.collectSegments = new Image[CollectSegments];
        for (var i = 0; i < CollectSegments; i++)
        {
            var segment = Kit.Box(rect, "Segment " + i);
            segment.Sized(5 * Theme.Unit, 4 * Theme.Unit);
            var image = segment.Node.AddComponent(new Image { Color = T.PlateLit, RaycastTarget = false });
            Kit.Icon(Kit.Box(segment, "Icon"), "Glyph", Icon(GameIcons.AlienEgg), Color.White);
            bar.collectSegments[i] = image;
        }
        rect.Node.SetActive(false);
        return bar;
    }

    private static UIBossTopBar BuildBossBar(RectTransform rect)
    {
        var bar = rect.Node.AddComponent<UIBossTopBar>();
        var well = Well(Kit.Box(rect, "Bar").AtTopLeft(5 * Theme.Unit, 0, 75 * Theme.Unit, 4 * Theme.Unit), "Well");
        bar.fillDelta = Fill(well.RectTransform, "Delta", T.Danger);
        bar.colorBarDelta = bar.fillDelta;
        bar.fill = Fill(well.RectTransform, "Fill", T.Danger.Shade(0.8f));
        bar.colorBar = bar.fill;
        bar.bossColors = new UIBossTopBar.ColorSettings
        {
            NormalColor = T.Danger.Shade(0.8f),
            ColorUntargetable = T.Muted,
            DeltaDmgColor = T.Text,
            DeltaHealColor = T.Good,
        };
        bar.zorivudColors = new UIBossTopBar.ColorSettings
        {
            NormalColor = T.Rarity(3),
            ColorUntargetable = T.Muted,
            DeltaDmgColor = T.Text,
            DeltaHealColor = T.Good,
        };
        var kind = Kit.Box(rect, "Kind").AtTopLeft(0, 0, 4 * Theme.Unit, 4 * Theme.Unit);
        bar.bossIcon = Kit.Icon(kind, "Boss", Icon(GameIcons.Skull), T.Danger);
        bar.eliteIcon = Kit.Icon(kind, "Elite", Icon(GameIcons.Skull), T.Accent);
        bar.geodeIcon = Kit.Icon(kind, "Geode", Icon(GameIcons.Zerul), T.Rarity(3));
        bar.phaseMarkers = new Image[3];
        for (var i = 0; i < bar.phaseMarkers.Length; i++)
        {
            var marker = Kit.Box(well.RectTransform, "Phase " + i);
            marker.Place(Vector2.Zero, Vector2.Zero, new Vector2(3, 4 * Theme.Unit), new Vector2(0.5f, 0));
            bar.phaseMarkers[i] = marker.Node.AddComponent(new Image { Color = T.Text, RaycastTarget = false });
        }
        return bar;
    }

    private static UIDropPodCountdown BuildCountdown(RectTransform rect)
    {
        var countdown = rect.Node.AddComponent<UIDropPodCountdown>();
        var content = Kit.Box(rect, "Content");
        countdown.content = content;
        var plate = Kit.Plate(content, "Plate", PlateKind.Marked);
        plate.RaycastTarget = false;
        Kit.Icon(
            Kit.Box(content, "Pod").AtTopLeft(2 * Theme.Unit, 2 * Theme.Unit, 5 * Theme.Unit, 5 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Play),
            T.Accent
        );
        countdown.counterText = Kit.Text(
            Kit.Box(content, "Counter").AtTopLeft(8 * Theme.Unit, 0, 22 * Theme.Unit, 9 * Theme.Unit),
            "Figure",
            "00:00",
            T.Title with
            {
                FontSize = 40,
            },
            T.Text
        );
        countdown.counterText.VerticalAlignment = VerticalAlign.Middle;
        countdown.counterText.Alignment = HorizontalAlign.Center;
        // The flash is square: kept in from the plate's edge by half its cut, its corners stay inside the cut ones.
        var flash = Kit.Box(content, "Flash");
        flash.Fill(T.Cut / 2, T.Cut / 2, T.Cut / 2, T.Cut / 2);
        countdown.imagesToColor =
        [
            new UIDropPodCountdown.HighlightSettings
            {
                Image = flash.Node.AddComponent(new Image { Color = T.Accent with { A = 0f }, RaycastTarget = false }),
                NormalColor = T.Accent with { A = 0f },
                HighlightColor = T.Accent with { A = 0.35f },
                LeavingSoonColor = T.Danger with { A = 0.6f },
            },
        ];
        rect.Node.SetActive(false);
        return countdown;
    }

    /// <summary>
    /// An announcement's plate at its widest: the game's long lines, the stage objectives, take two lines at heading
    /// size; a longer one takes a third, and the plate grows to hold it. A short line keeps the least width.
    /// </summary>
    private const float AnnouncementWidth = 128 * Theme.Unit;
    private const float AnnouncementLeastWidth = 88 * Theme.Unit;

    /// <summary>One line of an announcement's plate, with its pads; and the gap to the next row.</summary>
    private const float AnnouncementLine = 7 * Theme.Unit;
    private const float AnnouncementGap = Theme.Unit;

    /// <summary>Room for each row in the stack: up to two lines.</summary>
    private const float AnnouncementRow = 12 * Theme.Unit;

    /// <summary>The stack's foot: over the weapon bar and the buff row above it, a gap clear of each.</summary>
    private const float AnnouncementBottom =
        Margin + 12 * Theme.Unit + 2 * Theme.Unit + 6 * Theme.Unit + 2 * Theme.Unit;

    private static UICoreAnnouncement BuildAnnouncement(RectTransform column, int index)
    {
        var rect = Kit.Box(column, "Announcement " + index);
        var slot = rect.Node.AddComponent<UICoreAnnouncement>();
        slot.layoutElement = rect.Sized(AnnouncementWidth, AnnouncementLine + AnnouncementGap);
        slot.preferredHeight = AnnouncementLine + AnnouncementGap;
        slot.preferredWidth = AnnouncementWidth;
        slot.canvasGroup = Group(rect, 0f);
        var anchor = Kit.Box(rect, "Anchor");
        slot.anchor = anchor;
        var plateBox = Kit.Box(anchor, "Plate")
            .At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(AnnouncementWidth, AnnouncementLine));
        var plate = Kit.Panel(plateBox, "Shape", T.Plate with { A = 0.9f }, T.Accent, T.SmallCut);
        plate.RaycastTarget = false;
        slot.text = Kit.Text(plate.RectTransform, "Text", "", T.Heading with { Wrap = true }, T.Accent);
        slot.text.Alignment = HorizontalAlign.Center;
        slot.text.VerticalAlignment = VerticalAlign.Middle;
        // Clear of the plate's edge and cut corners at both ends.
        slot.text.RectTransform.Fill(2 * Theme.Unit, 2 * Theme.Unit, 0, 0);
        rect.Node.AddComponent(
            new AnnouncementFitsText
            {
                slot = slot,
                plate = plateBox,
                pad = Theme.Unit,
                sidePad = 2 * Theme.Unit,
                minWidth = AnnouncementLeastWidth,
                maxWidth = AnnouncementWidth,
                minHeight = AnnouncementLine,
                gap = AnnouncementGap,
            }
        );
        rect.Node.SetActive(false);
        return slot;
    }

    /// <summary>An objective row: its icon, its words, and room for a count such as "138/200".</summary>
    private const float ObjectiveWidth = 50 * Theme.Unit;

    /// <summary>Left edge under the player corner: one row per objective of the stage.</summary>
    private static void BuildObjectives(RectTransform form, UICoreForm_Mobile core)
    {
        var rect = Kit.Box(form, "Objectives")
            .AtTopLeft(Margin, Margin + 21 * Theme.Unit, ObjectiveWidth, ObjectiveRows * 6 * Theme.Unit);
        var tracker = rect.Node.AddComponent<UIObjectiveTracker>();
        tracker.stageProgress = core.stageProgress;
        tracker.uiObjectives = new UIObjective[ObjectiveRows];
        for (var i = 0; i < ObjectiveRows; i++)
        {
            var row = Kit.Box(rect, "Objective " + i).AtTopLeft(0, i * 6 * Theme.Unit, ObjectiveWidth, 5 * Theme.Unit);
            var objective = row.Node.AddComponent<UIObjective>();
            var content = Kit.Box(row, "Content");
            objective.content = content;
            Kit.Panel(content, "Plate", T.Plate with { A = 0.85f }, T.Edge, T.SmallCut).RaycastTarget = false;
            objective.icon = Kit.Icon(
                Kit.Box(content, "Icon").AtTopLeft(Theme.Unit, 0.5f * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
                "Glyph",
                null,
                T.Accent
            );
            objective.description = Kit.Text(
                Kit.Box(content, "Description").AtTopLeft(6 * Theme.Unit, 0, 28 * Theme.Unit, 5 * Theme.Unit),
                "Text",
                "",
                T.Caption,
                T.Text
            );
            objective.description.VerticalAlignment = VerticalAlign.Middle;
            objective.progress = Kit.Text(
                Kit.Box(content, "Count").AtTopLeft(35 * Theme.Unit, 0, 13 * Theme.Unit, 5 * Theme.Unit),
                "Text",
                "",
                T.Label,
                T.Accent
            );
            objective.progress.Alignment = HorizontalAlign.Right;
            objective.progress.VerticalAlignment = VerticalAlign.Middle;
            row.Node.SetActive(false);
            tracker.uiObjectives[i] = objective;
        }
        core.objectiveTracker = tracker;
    }

    /// <summary>Top right, left of the map: the score, or the stage number in endless runs; and the pause button.</summary>
    private static void BuildScore(RectTransform form, UICoreForm_Mobile core)
    {
        var rect = AtTopRight(
            Kit.Box(form, "Score"),
            Margin + 30 * Theme.Unit + T.Gap,
            Margin,
            36 * Theme.Unit,
            8 * Theme.Unit
        );
        Kit.Plate(rect, "Plate").RaycastTarget = false;
        core.scoreIcon = Kit.Icon(
            Kit.Box(rect, "Score icon").AtTopLeft(2 * Theme.Unit, 2 * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Trophy),
            T.Accent
        ).Node;
        core.endlessIcon = Kit.Icon(
            Kit.Box(rect, "Endless icon").AtTopLeft(2 * Theme.Unit, 2 * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Star),
            T.Accent
        ).Node;
        core.endlessIcon.SetActive(false);
        core.scoreText = Kit.Text(
            Kit.Box(rect, "Label").AtTopLeft(7 * Theme.Unit, 0, 9 * Theme.Unit, 8 * Theme.Unit),
            "Text",
            "",
            T.Caption,
            T.Muted
        );
        core.scoreText.VerticalAlignment = VerticalAlign.Middle;
        var counter = Kit.Box(rect, "Counter").AtTopLeft(16 * Theme.Unit, 0, 18 * Theme.Unit, 8 * Theme.Unit);
        core.scoreCounter = Figure(counter, "Figure", "0", HorizontalAlign.Right);
        core.scoreTransform = counter.Transform;
        core.locScore = Words("score");
        core.locEndlessScore = Words("endless_score");

        // Under the score's right end, clear of the boss bars: a finger pauses here. The arrows never land on it in
        // play; keys and pads pause with their own button.
        var pauseRect = AtTopRight(
            Kit.Box(form, "Pause"),
            Margin + 30 * Theme.Unit + T.Gap,
            Margin + 8 * Theme.Unit + T.Gap,
            T.ButtonHeight,
            T.ButtonHeight
        );
        var kit = Kit.IconButton(pauseRect, "Button", Icon(GameIcons.Pause));
        kit.RectTransform.Fill();
        kit.Navigation = new SelectableNavigation(NavigationMode.None);
        var pause = kit.Node.AddComponent<UIButton>();
        Kit.OnPress(pause, core, c => c.OnPauseButton());
    }

    /// <summary>
    /// Where the world-following layer paints, counted from the canvas the HUD stands in: under all of that canvas,
    /// and under the veil a form lays over the world, as the cave these parts stand in does.
    /// </summary>
    public const int WorldLayerOrder = -2;

    /// <summary>
    /// The world-following frames: a container for the pooled enemy frames, the dwarf's and the drill's, and the texts
    /// that rise from the dwarf. They stand on a layer of their own under the screen's HUD, so that a frame carried up
    /// to the top of the screen passes under the stage bar and the map rather than over them. The layer still shows
    /// and hides with the HUD's form.
    /// </summary>
    private static void BuildFrames(RectTransform form, UICoreForm_Mobile core)
    {
        var world = Kit.Box(form, "World layer");
        world.Node.AddComponent(
            new Canvas
            {
                OverrideSorting = true,
                SortAboveParent = true,
                SortOrder = WorldLayerOrder,
            }
        );
        var texts = Kit.Box(world, "Floating texts");
        core.floatingTextContainer = texts;
        var enemies = Kit.Box(world, "Enemy frames");
        core.enemyUnitFrameContainer = enemies;
        core.enemyUnitFramePrefab = EnemyFrameTemplate();
        core.playerUnitFramePrefab = PlayerFrameTemplate();
        core.stackableBuffPrefab = BuffTemplate();
        var duviz = Kit.Box(world, "Drill frame");
        duviz.Place(Vector2.Zero, Vector2.Zero, new Vector2(16 * Theme.Unit, 3 * Theme.Unit), new Vector2(0.5f, 0.5f));
        var frame = duviz.Node.AddComponent<UIDuvizUnitFrame>();
        var well = Well(Kit.Box(duviz, "Bar").AtTopLeft(4 * Theme.Unit, 0, 12 * Theme.Unit, 3 * Theme.Unit), "Well");
        frame.fill = Fill(well.RectTransform, "Fuel", T.Accent, 2f);
        frame.fuelIcon = Kit.Icon(
            Kit.Box(duviz, "Icon").AtTopLeft(0, 0, 3 * Theme.Unit, 3 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Plus),
            Color.White
        );
        // Carried up with the drill, the frame stands under the bars and the objective line along the top.
        frame.keepBelow = core.stageProgress.topBands;
        frame.keepBelowGap = Theme.Unit;
        duviz.Node.SetActive(false);
        core.duvizUnitFrame = frame;
    }

    private static RectTransform FrameBar(
        RectTransform rect,
        Color fill,
        out Image front,
        out Image trail,
        float inset = 2f
    )
    {
        var well = Well(rect, "Well");
        well.RaycastTarget = false;
        trail = Fill(well.RectTransform, "Trail", T.Text, inset);
        front = Fill(well.RectTransform, "Fill", fill, inset);
        return well.RectTransform;
    }

    /// <summary>The dwarf's health frame: its width and its height, canvas units.</summary>
    internal const float PlayerFrameWidth = 16 * Theme.Unit;

    internal const float PlayerFrameBarHeight = 3 * Theme.Unit;

    /// <summary>Below this share of his health the dwarf's frame turns red and beats.</summary>
    internal const float PlayerLowHealthShare = 0.3f;

    private static UIEnemyUnitFrame EnemyFrameTemplate() =>
        Node.BuildTemplate(() =>
            {
                var rect = RectTransform.Of(new Node("Enemy frame"));
                rect.Place(
                    Vector2.Zero,
                    Vector2.Zero,
                    new Vector2(12 * Theme.Unit, 2 * Theme.Unit),
                    new Vector2(0.5f, 0.5f)
                );
                var frame = rect.Node.AddComponent<UIEnemyUnitFrame>();
                var bar = Kit.Box(rect, "Bar").AtTopLeft(3 * Theme.Unit, 0, 9 * Theme.Unit, 2 * Theme.Unit);
                FrameBar(bar, T.Danger, out var fill, out var trail);
                frame.fill = fill;
                frame.colorBar = fill;
                frame.fillDelta = trail;
                frame.colorBarDelta = trail;
                frame.colorUntargetable = T.Muted;
                frame.deltaDmgColor = T.Text;
                frame.deltaHealColor = T.Good;
                frame.keepBelowGap = Theme.Unit;
                var kind = Kit.Box(rect, "Kind").AtTopLeft(0, -0.5f * Theme.Unit, 3 * Theme.Unit, 3 * Theme.Unit);
                frame.bossIcon = Kit.Icon(kind, "Boss", Icon(GameIcons.Skull), T.Danger).Node;
                frame.eliteIcon = Kit.Icon(kind, "Elite", Icon(GameIcons.Skull), T.Accent).Node;
                frame.cocoonIcon = Kit.Icon(kind, "Cocoon", Icon(GameIcons.AlienEgg), T.Rarity(1)).Node;
                frame.bigCocoonIcon = Kit.Icon(kind, "Big cocoon", Icon(GameIcons.AlienEgg), T.Rarity(3)).Node;
                var target = Kit.Box(rect, "Objective")
                    .AtTopLeft(4 * Theme.Unit, -3 * Theme.Unit, 3 * Theme.Unit, 3 * Theme.Unit);
                Kit.Icon(target, "Glyph", Icon(GameIcons.Star), T.Accent);
                frame.objectiveTargetGroup = target.Node;
                return rect.Node;
            })
            .GetComponent<UIEnemyUnitFrame>()!;

    /// <summary>Where the dwarf's health bar stands when his class is not known yet: its lower edge over his feet.</summary>
    internal const float PlayerFrameHeight = 1.6f;

    /// <summary>How far the bar's lower edge stands over the top of each class's model, in world units.</summary>
    internal const float PlayerFrameClearance = 0.35f;

    /// <summary>
    /// The top of each class's model over his feet, measured on the model itself: the walking dwarf in his class's
    /// kit, and the driver on the plough's seat.
    /// </summary>
    internal static float PlayerModelTop(EDwarf dwarf)
    {
        var kit = dwarf switch
        {
            EDwarf.DRILLER => DwarfKit.Driller,
            EDwarf.ENGINEER => DwarfKit.Engineer,
            EDwarf.GUNNER => DwarfKit.Gunner,
            EDwarf.DRIVER => DwarfKit.Driver,
            _ => DwarfKit.Scout,
        };
        var top = Dwarf.Build("Frame height", Color.White, Color.White, false, kit).Bounds.Max.Y;
        return dwarf == EDwarf.DRIVER ? RockPlough.Saddle.Y + top : top;
    }

    /// <summary>The bar's height for each class: clear of the top of his own model by the same gap.</summary>
    internal static UIPlayerUnitFrame.ClassHeight[] PlayerFrameHeights() =>
        [
            .. Enum.GetValues<EDwarf>()
                .Select(dwarf => new UIPlayerUnitFrame.ClassHeight
                {
                    Dwarf = dwarf,
                    Height = MathF.Round(PlayerModelTop(dwarf) + PlayerFrameClearance, 2),
                }),
        ];

    private static UIPlayerUnitFrame PlayerFrameTemplate() =>
        Node.BuildTemplate(() =>
            {
                var rect = RectTransform.Of(new Node("Dwarf frame"));
                // Wide and tall enough to be read at a glance in the thick of a fight from 1280×720 up, and still
                // small beside him.
                rect.Place(
                    Vector2.Zero,
                    Vector2.Zero,
                    new Vector2(PlayerFrameWidth, PlayerFrameBarHeight),
                    new Vector2(0.5f, 0f)
                );
                rect.Node.AddComponent<CanvasGroup>();
                var frame = rect.Node.AddComponent<UIPlayerUnitFrame>();
                // The glow that beats round the frame while his health is low, behind the well.
                var glow = Kit.Box(rect, "Low health glow");
                glow.Fill(-Theme.Unit * 0.5f, -Theme.Unit * 0.5f, -Theme.Unit * 0.5f, -Theme.Unit * 0.5f);
                frame.lowHealthGlow = glow.Node.AddComponent(
                    new Image { Color = T.Danger with { A = 0f }, RaycastTarget = false }
                );
                var well = FrameBar(rect, T.Good, out var fill, out var trail, inset: 3f);
                // Quarter marks over the fill: how much is left reads without a figure.
                for (var q = 1; q < 4; q++)
                {
                    var mark = Kit.Box(well, "Quarter " + q);
                    mark.AnchorMin = new Vector2(q / 4f, 0f);
                    mark.AnchorMax = new Vector2(q / 4f, 1f);
                    mark.Pivot = new Vector2(0.5f, 0.5f);
                    mark.AnchoredPosition = Vector2.Zero;
                    mark.SizeDelta = new Vector2(2f, 0f);
                    mark.Node.AddComponent(new Image { Color = T.PlateSunk with { A = 0.8f }, RaycastTarget = false });
                }
                frame.fill = fill;
                frame.fillDelta = trail;
                frame.colorBarDelta = trail;
                frame.deltaDmgColor = T.Danger;
                frame.deltaHealColor = T.Good.Shade(1.2f);
                frame.lowHealthColor = T.Danger;
                frame.lowHealthShare = PlayerLowHealthShare;
                // Just over the helmet of each class: the walking dwarf is about 1.1 units tall and the driver's
                // helmet, on his seat, tops out near 1.55, so one height would either cut him or float over the rest.
                frame.unitFrameOffset = new Vector3(0f, PlayerFrameHeight, 0f);
                frame.classHeights = PlayerFrameHeights();
                return rect.Node;
            })
            .GetComponent<UIPlayerUnitFrame>()!;

    private static UIStackableBuff BuffTemplate() =>
        Node.BuildTemplate(() =>
            {
                var rect = RectTransform.Of(new Node("Buff"));
                rect.Sized(6 * Theme.Unit, 6 * Theme.Unit);
                var buff = rect.Node.AddComponent<UIStackableBuff>();
                buff.glow = Kit.Box(rect, "Glow")
                    .Node.AddComponent(new Image { Color = T.Accent with { A = 0f }, RaycastTarget = false });
                buff.glowColor = T.Accent;
                Kit.Plate(rect, "Plate").RaycastTarget = false;
                buff.icon = Kit.Icon(
                    Kit.Box(rect, "Icon").AtTopLeft(Theme.Unit, Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
                    "Glyph",
                    null,
                    Color.White
                );
                var timer = Kit.Box(rect, "Timer").AtTopLeft(0, 5 * Theme.Unit, 6 * Theme.Unit, Theme.Unit);
                buff.timerFill = Fill(timer, "Fill", T.Accent, 0f);
                buff.stacksText = Kit.Text(
                    Kit.Box(rect, "Stacks").AtTopLeft(3 * Theme.Unit, 2 * Theme.Unit, 3 * Theme.Unit, 3 * Theme.Unit),
                    "Count",
                    "",
                    T.Caption,
                    T.Text
                );
                return rect.Node;
            })
            .GetComponent<UIStackableBuff>()!;
}
