using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.Stats;
using VTH.UI;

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
        // Beside Resume, the main action, a selected row takes the accent fill that Resume at rest never wears.
        var kit = Kit.Button(parent, caption, kind, Icon(icon));
        kit.MenuRow = true;
        return Wire<UIButton>(kit);
    }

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
            new UIScrollRect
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

        var (left, biome, goals, menu, minor, abandon, resume) = PauseLeft(main, form);
        var kit = PauseKit(rect, main, form, resume);
        var right = PausePurse(rect, main, form, pauseWallet);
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

        PauseSubviews(rect, form, biome, goals);

        form.strAbortMissionHeader = L("pause.abandon_title");
        form.strAbortMissionDesc = L("pause.abandon_body");
        form.locWeaponDetailTitle = L("pause.weapon_title");
        if (form is UICorePauseForm desktop)
            DesktopPauseParts(desktop, (left, biome, menu), kit, right);
        return form;
    }

    /// <summary>The left column's parts that the kit links to and the main page lays out.</summary>
    private readonly record struct PauseLeftColumn(
        RectTransform Column,
        RectTransform Biome,
        RectTransform Goals,
        RectTransform Menu,
        RectTransform Minor,
        UIButton Abandon,
        UIButton Resume
    );

    /// <summary>
    /// Left: the biome's plate with its goals, the menu, the abandon button, and the settings and milestones at the
    /// foot: the buttons that leave the page.
    /// </summary>
    private static PauseLeftColumn PauseLeft<TForm>(RectTransform main, TForm form)
        where TForm : UICorePauseForm_Mobile
    {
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
        return new PauseLeftColumn(left, biome, goals, menu, minor, abandon, resume);
    }

    /// <summary>Middle: the weapons and artifacts, the mutator and score buttons under them, and how keys move among them.</summary>
    private static RectTransform PauseKit<TForm>(RectTransform rect, RectTransform main, TForm form, UIButton resume)
        where TForm : UICorePauseForm_Mobile
    {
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
        return kit;
    }

    /// <summary>Right: the run's purse on its plate, and the template of the stat rows.</summary>
    private static RectTransform PausePurse<TForm>(
        RectTransform rect,
        RectTransform main,
        TForm form,
        UICoreWallet pauseWallet
    )
        where TForm : UICorePauseForm_Mobile
    {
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
        return right;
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
}
