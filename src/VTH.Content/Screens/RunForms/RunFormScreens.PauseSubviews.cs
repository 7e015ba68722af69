using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// The pause form's subviews, each covering the main page: the cave with its goals or lore, the stats, the haul, an
/// artifact and the score.
/// </summary>
public static partial class RunFormScreens
{
    /// <summary>How far a subview's plate stands below the middle, clear of the HUD's corner.</summary>
    private const float SubviewDrop = 48;

    /// <summary>
    /// A subview that covers the main page, with its back button at the top left. The form shows and hides the plate
    /// that it returns, so the plate is what starts hidden: a hidden box around it would keep the plate from ever
    /// showing, and opening the subview would leave an empty form.
    /// </summary>
    private static (RectTransform view, UIButton back) Subview(RectTransform parent, string name, string title)
    {
        var view = Kit.Box(parent, name);
        // Lowered by the HUD's corner, which stays up beside it.
        var plate = Kit.Plate(Centered(view, "Plate", -SubviewDrop, 1200, 760), "Plate").RectTransform;
        Text(Across(Kit.Box(plate, "Title"), Th.Pad, 48, 96), "Text", Th.Heading, Th.Text, title).Alignment =
            HorizontalAlign.Center;
        var back = IconBtn(plate, "Back", GameIcons.Back);
        back.RectTransform().AtTopLeft(Th.Pad, Th.Pad, Th.ButtonHeight, Th.ButtonHeight);
        plate.Node.SetActive(false);
        return (plate, back);
    }

    /// <summary>A subview whose list is as tall as its rows, and whose plate is as tall as the list under its title.</summary>
    private static void FitToRows(RectTransform plate, RectTransform rows)
    {
        rows.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        plate.Node.AddComponent(
            new KitFitHeight
            {
                pad = Th.Pad + U,
                minHeight = RowsSubviewLeastHeight,
                target = plate.Parent,
            }
        );
    }

    /// <summary>The least height of a subview of rows: its title, its back button and a row or two.</summary>
    private const float RowsSubviewLeastHeight = 224;

    /// <summary>The five subviews, and the cave's glance and goal rows on the main page that the cave's subview feeds.</summary>
    private static void PauseSubviews<TForm>(RectTransform rect, TForm form, RectTransform biome, RectTransform goals)
        where TForm : UICorePauseForm_Mobile
    {
        (form.biomeInfoForm, form.biomeBackButton) = Subview(rect, "Biome subview", T("pause.biome"));
        // As tall as the picture and the goals, or the lore, that it shows.
        form.biomeInfoForm.Node.AddComponent(new KitFitHeight { pad = Th.Pad + U, target = form.biomeInfoForm.Parent });
        form.subviewBiomeIllustration = Kit.Icon(
            Kit.Box(form.biomeInfoForm, "Illustration").AtTopLeft(48, 120, 480, 300),
            "Picture",
            null,
            Color.White
        );
        form.biomeNameLabel = Text(
            Kit.Box(form.biomeInfoForm, "Name").AtTopLeft(560, 120, 600, 48),
            "Text",
            Th.Heading,
            Th.Text
        );
        form.milestonesLabel = Text(
            Kit.Box(form.biomeInfoForm, "Goals heading").AtTopLeft(560, 180, 600, 32),
            "Text",
            Th.Label,
            Th.Muted,
            T("pause.goals")
        ).Node;
        // The lore shows only when there are no goals, and so takes the goals heading's place.
        form.biomeDescription = Text(
            Kit.Box(form.biomeInfoForm, "Lore").AtTopLeft(560, 180, 592, 400),
            "Text",
            Th.Body,
            Th.Muted
        );
        // The desktop layout keeps its goal rows in its detail panel.
        if (form is not UICorePauseForm)
            AddCaveGlance(biome, goals, form);
        if (form is not UICorePauseForm)
            rect.Node.AddComponent(
                new GoalRowsPlace
                {
                    rows = goals,
                    home = biome,
                    homeCorner = new Vector2(U, 104),
                    cavePage = form.biomeInfoForm,
                    caveCorner = new Vector2(560, 220),
                }
            );
        (form.statsInfoForm, form.statsBackButton) = Subview(rect, "Stats subview", T("pause.stats"));
        var statList = Kit.Box(form.statsInfoForm, "Stat rows").AtTopLeft(240, 120, 720, 600);
        Kit.Stack<VerticalLayoutGroup>(statList, 4, default).ForceExpandWidth = true;
        FitToRows(form.statsInfoForm, statList);
        form.statContainer = statList;
        (form.resourcesInfoForm, form.resourcesBackButton) = Subview(rect, "Resources subview", T("pause.resources"));
        var resources = Kit.Box(form.resourcesInfoForm, "Rows").AtTopLeft(240, 120, 720, 600);
        Kit.Stack<VerticalLayoutGroup>(resources, U, default).ForceExpandWidth = true;
        FitToRows(form.resourcesInfoForm, resources);
        form.resourcesContent = resources;
        // A row shows only for what was gathered: before anything is, a line says so.
        var nothingHauled = Text(
            Kit.Box(form.resourcesInfoForm, "Nothing hauled").AtTopLeft(240, 120, 720, 40),
            "Text",
            Th.Body,
            Th.Muted,
            T("pause.nothing_hauled")
        );
        nothingHauled.Alignment = HorizontalAlign.Center;
        form.resourcesInfoForm.Node.AddComponent(new KitEmptyNote { rows = resources, note = nothingHauled.Node });
        form.resourcePrefab = HaulRow(Kit.Box(rect, "Resource template"), "Resource");
        form.resourcePrefab.Node.SetActive(false);
        var (artifactView, artifactBack) = Subview(rect, "Artifact subview", T("pause.artifacts"));
        form.artifactDetails = ArtifactPanel(artifactView);
        form.artifactBackButton = artifactBack;
        var (scoreView, scoreBack) = Subview(rect, "Score subview", T("score.title"));
        form.scoreSubview = scoreView;
        form.scoreBackButton = scoreBack;
        // Side by side: a dive's kinds of kill and its other sources are too many for one column of the plate.
        var breakdown = Kit.Box(scoreView, "Breakdown").AtTopLeft(48, 120, 1104, 600);
        var sub = breakdown.Node.AddComponent<UICoreScoreInspectSubviewForm>();
        (sub.killScoreContainer, sub.divider, sub.otherScoreContainer, sub.totalText) = ScoreColumns(
            breakdown,
            1104,
            600,
            9
        );
        scoreView.Node.AddComponent(
            new KitFitHeight
            {
                pad = Th.Pad + U,
                minHeight = 320,
                target = scoreView.Parent,
            }
        );
    }

    private static Color GlowOf(int rarity) => Th.Rarity(rarity) with { A = 0.22f };

    /// <summary>Top of the artifact's description or figures in its subview, under its name, rarity and bar.</summary>
    private const float ArtifactWordsTop = 424;

    private static UIArtifactDetails ArtifactPanel(RectTransform parent)
    {
        var panel = parent.Node.AddComponent<UIArtifactDetails>();
        // The rarity's glow is a faint tile behind the artifact's picture, not one painted over it.
        panel.glowImage = Solid(
            Kit.Box(parent, "Glow").RectTransform().AtTopLeft(500, 100, 200, 200),
            "Tint",
            GlowOf(0)
        );
        panel.commonGlow = GlowOf(0);
        panel.uncommonGlow = GlowOf(1);
        panel.rareGlow = GlowOf(2);
        panel.epicGlow = GlowOf(3);
        panel.legendaryGlow = GlowOf(4);
        var current = Kit.Box(parent, "Current").AtTopLeft(520, 120, 160, 160);
        panel.currentImageParent = current;
        panel.currentArtifactImage = Kit.Icon(current, "Glyph", null, Color.White);
        var previous = Kit.Box(parent, "Previous").AtTopLeft(520, 120, 160, 160);
        panel.previousImageParent = previous;
        panel.previousArtifactImage = Kit.Icon(previous, "Glyph", null, Color.White);
        panel.leftButton = IconBtn(parent, "Previous artifact", GameIcons.Back);
        panel.leftButton.RectTransform().AtTopLeft(400, 160, Th.ButtonHeight, Th.ButtonHeight);
        panel.rightButton = IconBtn(parent, "Next artifact", GameIcons.Play);
        panel.rightButton.RectTransform().AtTopLeft(720, 160, Th.ButtonHeight, Th.ButtonHeight);
        panel.artifactTitleLabel = Text(Across(Kit.Box(parent, "Name"), 300, 48), "Text", Th.Heading, Th.Text);
        panel.artifactTitleLabel.Alignment = HorizontalAlign.Center;
        panel.artifactRarityLabel = Text(Across(Kit.Box(parent, "Rarity"), 352, 32), "Text", Th.Caption, Th.Muted);
        panel.artifactRarityLabel.Alignment = HorizontalAlign.Center;
        panel.rarityBar = Kit.Box(parent, "Bar").AtTopLeft(500, 392, 200, 8).Node.AddComponent(new Image());
        panel.commonBar = RarityBar(0);
        panel.uncommonBar = RarityBar(1);
        panel.rareBar = RarityBar(2);
        panel.epicBar = RarityBar(3);
        panel.legendaryBar = RarityBar(4);
        panel.overclockBalancedBar = BarSprite("overclock-bar-balanced", BalancedColor);
        panel.overclockUnstableBar = BarSprite("overclock-bar-unstable", UnstableColor);
        // The figures show only for an artifact without a description, so the two share one place.
        panel.artifactStatDescLabel = Text(
            Kit.Box(parent, "Figures").AtTopLeft(120, ArtifactWordsTop, 960, 160),
            "Text",
            Th.Label,
            Th.Good
        );
        panel.artifactStatDescLabel.Alignment = HorizontalAlign.Center;
        panel.artifactDescLabel = Text(
            Kit.Box(parent, "Description").AtTopLeft(120, ArtifactWordsTop, 960, 160),
            "Text",
            Th.Body,
            Th.Muted
        );
        panel.artifactDescLabel.Alignment = HorizontalAlign.Center;
        // The dots stand under the description's last line, and the plate closes up under them.
        var dots = Kit.Box(parent, "Dots").AtTopLeft(400, ArtifactWordsTop + 160 + Th.Pad, 400, 16);
        dots.Node.AddComponent(
            new KitBelowText
            {
                texts = [panel.artifactStatDescLabel, panel.artifactDescLabel],
                top = ArtifactWordsTop,
                gap = Th.Pad,
            }
        );
        parent.Node.AddComponent(
            new KitFitHeight
            {
                pad = Th.Pad + U,
                minHeight = 320,
                target = parent.Parent,
            }
        );
        Kit.Stack<HorizontalLayoutGroup>(dots, U, default).ChildAlignment = ChildAlignment.MiddleCenter;
        for (var i = 0; i < 12; i++)
        {
            var dot = Kit.Box(dots, "Dot " + i);
            dot.Sized(12, 12);
            dot.Node.AddComponent(new Image { Color = Th.Edge, RaycastTarget = false });
            Solid(dot, "Current", Th.Accent);
            panel.dots.Add(dot);
        }
        panel.lerpSpeed = 6f;
        panel.uiRarityData = Rarities();
        return panel;
    }

    /// <summary>Height of the wide biome picture under the cave button: a quarter of its width, as it is painted.</summary>
    private const float GlanceHeight = 118;

    /// <summary>
    /// The biome's wide picture and its name under the cave button, where the goal rows stand while the button
    /// previews them: early in a dive, and in any run without that preview, the plate shows the cave and not an empty
    /// well.
    /// </summary>
    private static void AddCaveGlance(RectTransform biome, RectTransform goals, UICorePauseForm_Mobile form)
    {
        var glance = Kit.Box(biome, "Cave glance").AtTopLeft(Th.Pad, 120, 472, GlanceHeight + 56);
        var frame = Kit.Panel(
            Kit.Box(glance, "Picture").AtTopLeft(0, 0, 472, GlanceHeight),
            "Frame",
            Th.PlateSunk,
            Th.Edge,
            Th.SmallCut
        );
        var picture = Kit.Icon(frame.RectTransform, "Glyph", null, Color.White);
        picture.PreserveAspect = false;
        picture.RectTransform.Fill(2, 2, 2, 2);
        var caption = Text(Kit.Box(glance, "Name").AtTopLeft(0, GlanceHeight + 12, 472, 40), "Text", Th.Label, Th.Text);
        glance.Node.SetActive(false);
        biome.Node.AddComponent(
            new CaveGlance
            {
                source = form.subviewBiomeIllustration,
                sourceName = form.biomeNameLabel,
                picture = picture,
                caption = caption,
                goals = goals,
                plate = biome,
                glance = glance.Node,
            }
        );
    }

    /// <summary>
    /// A row of the haul page, in the stat page's look: the mineral's icon and name at label size beside its count,
    /// so that the two pages of the pause form read alike rather than the haul in captions.
    /// </summary>
    private static UIEndResource HaulRow(RectTransform parent, string name)
    {
        var (rect, icon, nameText, counterText) = FigureRow(parent, name, Color.White);
        var row = rect.Node.AddComponent<UIEndResource>();
        (row.icon, row.nameText, row.counterText) = (icon, nameText, counterText);
        return row;
    }
}
