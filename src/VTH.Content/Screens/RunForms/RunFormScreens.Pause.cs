using VTH.Content.Icons;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// The pause form: the way out on the left, the kit in the middle, the run's purse and the cave's plate on the right.
/// </summary>
public static partial class RunFormScreens
{
    /// <summary>Every stage has two mission goals.</summary>
    private const int GoalRows = 2;

    /// <summary>Height of a goal row: a milestone row as the loading screen and the HUD show it.</summary>
    private const float GoalRowHeight = 88;

    /// <summary>Top of the pause form's left column: under the HUD's corner, its run progress and its bars.</summary>
    private const float LeftTop = 208;

    /// <summary>How far a subview's plate stands below the middle, clear of the HUD's corner.</summary>
    private const float SubviewDrop = 48;

    /// <summary>The dwarf's few weapons stand side by side in one row under their heading.</summary>
    private const int WeaponGridRows = 1;

    /// <summary>
    /// How far the artifacts and the buttons under them stand up from where a second weapon row would put them. The
    /// weapons' view stays a unit taller than its row: an item counts as in view only with an edge strictly inside it,
    /// and a view exactly as tall as the row would count none, leaving the arrows no way down from the weapons.
    /// </summary>
    private const float KitRaise = 96;

    /// <summary>The purse's two counters and its column of gains, as the HUD's wallet lays them out.</summary>
    private const float PurseHeight = 14 * U + Hud.HudScreen.WalletRows * 6 * U;

    /// <summary>The purse across its plate, so that its gains have the room of the HUD's under their counters.</summary>
    private static float PurseWidth => 520 - 2 * Th.Pad;

    private static UIButton MenuRow(RectTransform parent, string caption, string icon, ButtonKind kind = ButtonKind.Row)
    {
        var kit = Kit.Button(parent, caption, kind, Icon(icon));
        return Wire<UIButton>(kit);
    }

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

    /// <summary>
    /// An item's button, with an accent frame round it that shows only while keys or a pad stand on it (faintly
    /// under the pointer).
    /// </summary>
    private static Button ItemFocus(RectTransform item)
    {
        var frame = Kit.Panel(item, "Focus", Color.Clear, Th.Accent, Th.SmallCut);
        frame.RectTransform.Fill(-4, -4, -4, -4);
        frame.EdgeWidth = 3f;
        frame.RaycastTarget = false;
        return new Button
        {
            Transition = SelectableTransition.ColorTint,
            TargetGraphic = frame,
            Colors = new ColorBlock(Color.Clear, new Color(1f, 1f, 1f, 0.5f), Color.White, Color.White, Color.Clear),
        };
    }

    private static UIPauseWeapon PauseWeaponTemplate(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Weapon");
        rect.Node.AddComponent(
            new Shape
            {
                Color = Th.PlateSunk,
                EdgeColor = Th.Edge,
                EdgeWidth = Th.EdgeWidth,
                Cut = Corners.Diagonal(Th.SmallCut),
            }
        );
        rect.Node.AddComponent(ItemFocus(rect));
        var weapon = rect.Node.AddComponent<UIPauseWeapon>();
        weapon.weaponIcon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(12, 8, 72, 72), "Glyph", null, Color.White);
        var badge = Kit.Badge(rect, "1", BadgeKind.Level);
        badge.RectTransform.Place(new Vector2(1, 0), new Vector2(-4, 4), badge.Size, new Vector2(1, 0));
        weapon.levelText = badge.Label;
        weapon.tooltipAnchor = Kit.Box(rect, "Tooltip anchor")
            .Node.AddComponent(new UITooltipAnchor { pivot = ETooltipPivot.BOTTOM });
        weapon.tintImages = [];
        return weapon;
    }

    private static UIPauseArtifact PauseArtifactTemplate(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Artifact");
        rect.Node.AddComponent(
            new Shape
            {
                Color = Th.PlateSunk,
                EdgeColor = Th.Edge,
                EdgeWidth = Th.EdgeWidth,
                Cut = Corners.Diagonal(Th.SmallCut),
            }
        );
        rect.Node.AddComponent(ItemFocus(rect));
        var artifact = rect.Node.AddComponent<UIPauseArtifact>();
        artifact.icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(8, 8, 56, 56), "Glyph", null, Color.White);
        artifact.tooltipAnchor = Kit.Box(rect, "Tooltip anchor")
            .Node.AddComponent(new UITooltipAnchor { pivot = ETooltipPivot.BOTTOM });
        return artifact;
    }

    /// <summary>A scrolling group of item buttons made from one template: a grid filled by columns, or a row.</summary>
    private static TGroup ItemGroup<TGroup, TItem>(
        RectTransform parent,
        string name,
        Vector2 cell,
        bool grid,
        Func<RectTransform, TItem> template
    )
        where TGroup : UICorePauseItemGroupMobile<TItem>, new()
        where TItem : UIButton
    {
        var rect = Kit.Box(parent, name);
        var group = rect.Node.AddComponent<TGroup>();
        var view = Kit.Box(rect, "Viewport");
        view.Node.AddComponent(new Mask());
        view.Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        var content = Kit.Box(view, "Content");
        if (grid)
            content.Node.AddComponent(
                new GridLayoutGroup
                {
                    CellSize = cell,
                    Spacing = new Vector2(U, U),
                    StartAxis = Axis.Vertical,
                    Constraint = GridConstraint.FixedRowCount,
                    ConstraintCount = WeaponGridRows,
                }
            );
        else
            // Each item takes its own asked-for width, so the row's items stand side by side.
            Kit.Stack<HorizontalLayoutGroup>(content, U, default);
        content.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        content.Pivot = new Vector2(0, 1);
        var scroll = view.Node.AddComponent(
            new ScrollView
            {
                Content = content,
                Viewport = view,
                Vertical = false,
            }
        );
        _ = scroll;
        var item = template(content);
        item.RectTransform().Sized(cell.X, cell.Y);
        group.template = item;
        return group;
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

    private static UICorePauseForm_Mobile BuildPause(RectTransform parent, UICoreWallet pauseWallet) =>
        BuildPause<UICorePauseForm_Mobile>(parent, pauseWallet);

    private static TForm BuildPause<TForm>(RectTransform parent, UICoreWallet pauseWallet)
        where TForm : UICorePauseForm_Mobile, new()
    {
        var (rect, form) = FormRoot<TForm>(parent, "Pause form");
        form.background = VTH.UI.EUIBackground.BLUR;
        // The form lists the weapons and holds a purse of its own: the HUD's bar and wallet, which would stand out
        // from behind the purse with their gains, go while it is open.
        form.showPlayerUi = false;
        form.showRunProgress = true;
        form.showXpBar = true;
        Veil(rect);
        Title(rect, T("pause.title"), 40);

        var main = Kit.Box(rect, "Main page");
        form.mainContentContainer = main;

        // Left: the biome and the buttons that leave the page.
        // It starts under the HUD's corner, whose run progress and bars stay up while the form is open.
        var left = Kit.Box(main, "Left").AtTopLeft(64, LeftTop, 520, 772);
        var biome = Kit.Plate(Kit.Box(left, "Biome").AtTopLeft(0, 0, 520, 320), "Plate").RectTransform;
        form.biomeButton = Btn(
            Kit.Box(biome, "Biome button").RectTransform().AtTopLeft(Th.Pad, Th.Pad, 472, Th.ButtonHeight),
            T("pause.biome"),
            icon: Icon(GameIcons.Info)
        );
        form.biomeButton.RectTransform().Fill();
        var goals = Kit.Box(biome, "Goals").AtTopLeft(U, 104, 504, GoalRows * (GoalRowHeight + U));
        Kit.Stack<VerticalLayoutGroup>(goals, U, default).ForceExpandWidth = true;
        form.biomeGoalMilestoneProgress = new UIMilestoneProgress[GoalRows];
        for (var i = 0; i < GoalRows; i++)
        {
            var row = Kit.Box(goals, "Goal " + i);
            row.Sized(504, GoalRowHeight, stretchWidth: true);
            form.biomeGoalMilestoneProgress[i] = Hud.HudScreen.MilestoneRow(row);
            row.Node.SetActive(false);
        }
        var menu = Kit.Box(left, "Menu").AtTopLeft(0, 344, 520, 320);
        Kit.Stack<VerticalLayoutGroup>(menu, U, default).ForceExpandWidth = true;
        // Back to the fight is the form's one main action.
        var resume = MenuRow(menu, T("pause.resume"), GameIcons.Play, ButtonKind.Primary);
        Kit.OnPress(resume, form, f => f.Hide());
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = resume.Node;
        form.playerStatsButton = MenuRow(menu, T("pause.stats"), GameIcons.Damage);
        form.playerResourcesButton = MenuRow(menu, T("pause.resources"), GameIcons.Dorvan);
        form.classButton = MenuRow(menu, T("pause.gear"), GameIcons.Scout);
        // The settings and milestones stand at the foot, under the abandon button: one row of two under a wide
        // button would never be reached by the arrows, which go straight on to whatever stands below the middle.
        var minor = Kit.Box(main, "Minor").AtTopLeft(64, 984, 520, Th.ButtonHeight);
        Kit.Stack<HorizontalLayoutGroup>(minor, U, default);
        form.minorButtonParent = minor.Node;
        var settings = Btn(minor, T("pause.settings"), icon: Icon(GameIcons.Settings));
        Kit.OnPress(settings, form, f => f.OnSettingsButton());
        var milestones = Btn(minor, T("pause.milestones"), icon: Icon(GameIcons.Trophy));
        Kit.OnPress(milestones, form, f => f.OnMilestoneButton());
        var abandon = Btn(
            Kit.Box(left, "Abandon").RectTransform().AtTopLeft(0, 676, 520, Th.ButtonHeight),
            T("pause.abandon"),
            icon: Icon(GameIcons.Skull)
        );
        abandon.RectTransform().Fill();
        Kit.OnPress(abandon, form, f => f.OnMenuButton());

        // Middle: weapons and artifacts.
        var kit = Kit.Plate(Kit.Box(main, "Kit").AtTopLeft(616, 160, 688, 500 - KitRaise), "Plate").RectTransform;
        Text(
            Kit.Box(kit, "Weapons heading").AtTopLeft(Th.Pad, 12, 400, 32),
            "Text",
            Th.Label,
            Th.Muted,
            T("pause.weapons")
        );
        form.weaponGroup = ItemGroup<UICorePauseWeaponGroupMobile, UIPauseWeapon>(
            Kit.Box(kit, "Weapons").AtTopLeft(Th.Pad, 52, 640, 200 - KitRaise),
            "Weapon group",
            new Vector2(96, 96),
            true,
            PauseWeaponTemplate
        );
        form.weaponGroup.RectTransform().Fill();
        Text(
            Kit.Box(kit, "Artifacts heading").AtTopLeft(Th.Pad, 268 - KitRaise, 400, 32),
            "Text",
            Th.Label,
            Th.Muted,
            T("pause.artifacts")
        );
        form.artifactGroup = ItemGroup<UICorePauseArtifactGroupMobile, UIPauseArtifact>(
            Kit.Box(kit, "Artifacts").AtTopLeft(Th.Pad, 308 - KitRaise, 640, 80),
            "Artifact group",
            new Vector2(72, 72),
            false,
            PauseArtifactTemplate
        );
        form.artifactGroup.RectTransform().Fill();
        // Early in a dive the dwarf carries none: a line says so in place of a bare heading.
        var noArtifacts = Text(
            Kit.Box(kit, "No artifacts").AtTopLeft(Th.Pad, 308 - KitRaise, 640, 40),
            "Text",
            Th.Body,
            Th.Muted,
            T("pause.no_artifacts")
        );
        kit.Node.AddComponent(
            new KitEmptyNote { rows = form.artifactGroup.template.RectTransform().Parent!, note = noArtifacts.Node }
        );
        form.mutatorButton = Btn<UIPauseMutatorButton>(
            Kit.Box(kit, "Mutators").AtTopLeft(Th.Pad, 404 - KitRaise, 312, Th.ButtonHeight),
            T("pause.mutators"),
            icon: Icon(GameIcons.Warning)
        );
        form.mutatorButton.RectTransform().Fill();
        form.scoreButton = Btn(
            Kit.Box(kit, "Score").AtTopLeft(352, 404 - KitRaise, 312, Th.ButtonHeight),
            T("pause.score"),
            icon: Icon(GameIcons.Trophy)
        );
        form.scoreButton.RectTransform().Fill();
        form.scoreButton.OnSelectCallback = null;

        // The kit navigates by its links alone: the items link among themselves as they are made, and the builder
        // below links them to the buttons under them and to the cave's button on their right each time the form
        // opens or a group scrolls. Nothing stands above the weapons; left leads back to the menu beside the kit.
        // The phone's page has the cave's plate on the right of the kit, the desktop's on the left.
        form.weaponGroup.template.Button.Navigation =
            form is UICorePauseForm
                ? new SelectableNavigation(NavigationMode.Explicit, SelectOnLeft: form.biomeButton.Button)
                : new SelectableNavigation(NavigationMode.Explicit, SelectOnLeft: resume.Button);
        form.artifactGroup.template.Button.Navigation = new SelectableNavigation(
            NavigationMode.Explicit,
            SelectOnLeft: resume.Button
        );
        form.mutatorButton.Button.Navigation = new SelectableNavigation(
            NavigationMode.Explicit,
            SelectOnLeft: resume.Button,
            SelectOnRight: form.scoreButton.Button
        );
        // The mutator button is hidden outside mutator runs, so the score button's left leads to the menu as well.
        form.scoreButton.Button.Navigation = new SelectableNavigation(
            NavigationMode.Explicit,
            SelectOnLeft: resume.Button,
            SelectOnRight: form is UICorePauseForm ? null : form.biomeButton.Button
        );
        // The desktop page has no scrolling groups to link.
        if (form is not UICorePauseForm)
        {
            var navigation = rect.Node.AddComponent<UIPauseMenuNavigationBuilder>();
            navigation.weaponGroup = form.weaponGroup;
            navigation.artifactGroup = form.artifactGroup;
            navigation.belowArtifactElements = [form.mutatorButton, form.scoreButton];
            // The cave's plate stands to the right of the kit, under the purse.
            navigation.rightSideElements = [form.biomeButton];
        }

        // Right: the wallet of the run.
        // Tall enough for the purse's column of recent gains under its two counters.
        var right = Kit.Plate(
            Kit.Box(main, "Figures").AtTopLeft(1336, 160, 520, 56 + PurseHeight + Th.Pad),
            "Plate"
        ).RectTransform;
        Text(Kit.Box(right, "Heading").AtTopLeft(Th.Pad, 12, 400, 32), "Text", Th.Label, Th.Muted, T("pause.wallet"));
        form.pauseStatPrefab = StatRow(Kit.Box(rect, "Stat template"), "Stat");
        form.pauseStatPrefab.Node.SetActive(false);
        form.statsToShow =
        [
            EStatType.MAX_HP,
            EStatType.ARMOR,
            EStatType.DAMAGE,
            EStatType.FIRE_RATE,
            EStatType.CRIT_CHANCE,
            EStatType.CRIT_DAMAGE,
            EStatType.MOVESPEED,
            EStatType.PICKUP_RADIUS,
            EStatType.MINING_SPEED,
            EStatType.LUCK,
        ];
        form.pauseWallet = pauseWallet;
        pauseWallet.Transform.SetParent(right.Transform);
        pauseWallet.RectTransform().AtTopLeft(Th.Pad, 56, PurseWidth, PurseHeight);
        if (form is not UICorePauseForm)
            LayMainPage(left, menu, abandon.RectTransform().Parent!, minor, biome.Parent!, right.Parent!);
        // The plate closes up under the gains that show, as the HUD's column does; the desktop page keeps its detail
        // window here instead.
        if (form is not UICorePauseForm)
            right.Node.AddComponent(
                new KitHeightPerRow
                {
                    rows = Array.ConvertAll(pauseWallet.gains, gain => gain.Node),
                    fixedHeight = 56 + 14 * U + Th.Pad,
                    step = 6 * U,
                    target = right.Parent,
                }
            );

        // The subviews.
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

        form.strAbortMissionHeader = L("pause.abandon_title");
        form.strAbortMissionDesc = L("pause.abandon_body");
        form.locWeaponDetailTitle = L("pause.weapon_title");
        if (form is UICorePauseForm desktop)
            DesktopPauseParts(desktop, (left, biome, menu), kit, right);
        return form;
    }

    /// <summary>
    /// The phone's main page laid out as one: the menu, the abandon button and the settings and milestones under it
    /// down the left from under the HUD's corner; and on the right, under the purse, the cave's plate, which follows
    /// the purse down as its gains come and go. The left column alone had held the cave and the menu down to the foot
    /// of the page, beside a kit and a purse that left the lower right bare.
    /// </summary>
    private static void LayMainPage(
        RectTransform left,
        RectTransform menu,
        RectTransform abandon,
        RectTransform minor,
        RectTransform cave,
        RectTransform purse
    )
    {
        var main = left.Parent!;
        menu.AtTopLeft(0, 0, 520, MenuHeight);
        abandon.AtTopLeft(0, MenuHeight + Th.Pad, 520, Th.ButtonHeight);
        minor.AtTopLeft(64, LeftTop + MenuHeight + Th.ButtonHeight + 2 * Th.Pad, 520, Th.ButtonHeight);
        cave.Transform.SetParent(main.Transform);
        cave.AtTopLeft(1336, 160, 520, 320);
        cave.Node.AddComponent(new KitFollowBelow { above = purse, gap = Th.Pad });
    }

    /// <summary>The pause page's four menu rows.</summary>
    private const float MenuHeight = 320;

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
