using VTH.Content.Icons;
using VTH.Content.Screens.Hud;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// The in-run UI scene: the HUD and, over it, every form a run opens, built from the kit at 1920×1080. Forms of other
/// areas that belong in this scene carry the label <see cref="CoreLabel"/> and are placed on its canvas.
/// </summary>
/// <summary>
/// Lets keys and pads take a mutator card: submit on the card in front confirms it, and its confirmation takes the
/// badge's set, as the card's own take button does for the finger and the mouse.
/// </summary>
public sealed class MutatorCardSubmit : Component, ISubmitHandler
{
    public CarouselContainer carousel = null!;
    public CarouselItem item = null!;
    public UIMutatorSetBadge badge = null!;

    /// <summary>The card's take button: in the accent on the card in front only, so one main action shows.</summary>
    public KitButton? take;

    protected override void OnWake() => item.onConfirm += badge.OnConfirmSelection;

    protected override void OnLateUpdate()
    {
        if (take == null)
            return;
        var front = carousel.ItemCount > 0 && carousel.GetItemAtIndex(carousel.Index) == item;
        var kind = front ? ButtonKind.Primary : ButtonKind.Secondary;
        if (take.Kind == kind)
            return;
        take.Kind = kind;
        take.Restyle();
    }

    protected override void OnDestroyed() => item.onConfirm -= badge.OnConfirmSelection;

    public void OnSubmit(UiEventData data) => carousel.ConfirmSelection();
}

public static partial class RunFormScreens
{
    /// <summary>Templates with this label are placed on the in-run scene's canvas.</summary>
    public const string CoreLabel = "ui_core";

    public const string SceneName = "UI_Core";

    /// <summary>Over the menu's scene order, under the shared scene's popups and fade.</summary>
    public const int SortOrder = 10;

    private const int MutatorSets = 3;

    /// <summary>Changes a card has room for: a set holds one or two, and a third still fits.</summary>
    private const int MutatorEntries = 3;

    /// <summary>
    /// The height of a change on a card: its picture, its name and four lines of what it does at the smallest size
    /// its words may shrink to (the longest changes take four).
    /// </summary>
    private const float CardEntryHeight = 192;

    /// <summary>A change's words stand under its name, this far down its entry.</summary>
    private const float ChangeWordsTop = 2 * U + 40;

    /// <summary>The foot of a set card under its changes, where its take button stands.</summary>
    private const float CardFoot = 128;

    /// <summary>The side of a change's picture on a card.</summary>
    private const float CardPictureSize = 96;

    public static void Register() =>
        Assets.RegisterAddress(Scenes.GameScenes.AddressOf(SceneName), () => Node.BuildTemplate(BuildCoreScene));

    public static Node BuildCoreScene() => BuildCoreScene(desktop: false);

    /// <summary>The scene with the phone's layouts, or with the desktop's where a form has one of its own.</summary>
    public static Node BuildCoreScene(bool desktop)
    {
        var hudAddress = desktop ? HudScreen.DesktopAddress : HudScreen.Address;
        GameIcons.RegisterAll();
        var canvas = Kit.ScreenCanvas(SceneName, SortOrder);

        var hud = Node.Instantiate(new AssetRef<Node>(hudAddress).LoadAsync().GetAwaiter().GetResult()!);
        hud.Transform.SetParent(canvas.Node.Transform);
        global::VTH.Engine.RectTransform.Of(hud).Fill();
        var front = hud.GetComponentInChildren<UICoreFront>(includeInactive: true)!;
        BuildTutorialHints(hud.GetComponentInChildren<UICoreForm_Mobile>(includeInactive: true)!);
        // The HUD hugs the window's edges; the run's forms stand in the frame in the middle.
        var root = Kit.Stage(canvas);

        var pauseWallet = HudScreen.BuildWallet(Kit.Box(root, "Pause wallet"), PurseWidth);
        var levelUp = BuildLevelUp(root);
        var overclock = BuildOverclock(root);
        UIShopScreen_Mobile shop = desktop ? BuildShopDesktop(root) : BuildShop(root);
        var mutator = BuildMutatorChoice(root);
        UICorePauseForm_Mobile pause = desktop ? BuildPauseDesktop(root, pauseWallet) : BuildPause(root, pauseWallet);
        var mutatorInspect = BuildMutatorInspect(root);
        var outro = BuildOutro(root);
        var gear = BuildGearFound(root);
        var infographic = BuildInfographic(root);
        var summary = BuildSummary(root);
        UIEndScreen_Mobile end = desktop ? BuildEndScreen<UIEndScreen>(root) : BuildEndScreen(root);
        var score = BuildScoreInspect(root);
        Kit.AddLabelledParts(root, CoreLabel);
        _ = (levelUp, overclock, shop, mutator, pause, mutatorInspect, end, infographic);

        // Keys and pads move a selection between the run's forms.
        canvas.Node.AddComponent<UINavigationActionSystem>();
        // The root finds the forms of the two-layout interfaces by searching the canvas when it wakes.
        canvas.Node.AddComponent(
            new UISceneCore
            {
                canvases = [canvas],
                safeRect = root,
                _rootObjects = [canvas.Node],
                CoreOutro = outro,
                ProgressionSummaryForm = summary,
                CoreFront = front,
                ScoreInspect = score,
                GearFound = gear,
                MiniMap = front.minimap,
                UnlockForm = canvas.Node.GetComponentInChildren<UIUnlockForm>(includeInactive: true)!,
                AbortPopup = canvas.Node.GetComponentInChildren<UIAbortPopupForm>(includeInactive: true)!,
                DriverControlSchemeChoice = canvas.Node.GetComponentInChildren<UIDriverControlSchemeChoiceForm>(
                    includeInactive: true
                )!,
            }
        );
        return canvas.Node;
    }

    private static UIMutatorSetBadge MutatorBadge(CarouselContainer carousel, RectTransform grid, int index)
    {
        var rect = Kit.Box(grid, "Set " + index);
        var plate = Kit.Plate(rect, "Plate", PlateKind.Raised);
        var item = rect.Node.AddComponent<CarouselItem>();
        carousel.items.Add(item);
        var badge = rect.Node.AddComponent<UIMutatorSetBadge>();
        var submit = rect.Node.AddComponent(
            new MutatorCardSubmit
            {
                carousel = carousel,
                item = item,
                badge = badge,
            }
        );
        var bracket = Kit.Panel(rect, "Bracket", new Color(0f, 0f, 0f, 0f), Th.Accent, Th.Cut);
        bracket.RectTransform.Fill(-6, -6, -6, -6);
        badge.selectableBracket = bracket.Node.AddComponent<UISelectableBracket>();
        var anchor = Kit.Box(rect, "Anchor");
        badge.animationAnchor = anchor;
        var list = Kit.Box(anchor, "Entries");
        list.Fill(Th.Pad, Th.Pad, Th.Pad, CardFoot);
        // A set of one or two changes stands in the middle of its card rather than at its top edge.
        var stack = Kit.Stack<VerticalLayoutGroup>(list, U, default);
        stack.ForceExpandWidth = true;
        stack.ChildAlignment = ChildAlignment.MiddleCenter;
        badge.entries = new UIMutatorSetEntry[MutatorEntries];
        for (var i = 0; i < MutatorEntries; i++)
        {
            badge.entries[i] = MutatorCardEntry(list, "Entry " + i);
            if (i == 1)
            {
                var divider = Kit.Box(list, "Divider");
                divider.Sized(100, 2, stretchWidth: true);
                divider.Node.AddComponent(new Image { Color = Th.Edge, RaycastTarget = false });
                badge.divider = divider;
            }
        }
        var take = Btn(Kit.Box(rect, "Take").RectTransform(), T("mutator.take"), ButtonKind.Primary);
        take.RectTransform()
            .Place(
                new Vector2(0.5f, 0),
                new Vector2(0, Th.Pad),
                new Vector2(320, Th.ButtonHeight),
                new Vector2(0.5f, 0)
            );
        Kit.OnPress(take, badge, b => b.OnConfirmSelection());
        submit.take = take.Node.GetComponent<KitButton>();
        // For the finger and the mouse: keys and pads take the card in front with submit.
        take.Node.GetComponent<Selectable>()!.Navigation = new SelectableNavigation(NavigationMode.None);
        _ = plate;
        return badge;
    }

    /// <summary>
    /// A change on a set card, drawn large: its picture in a sunk frame edged in its tier's colour, its name, and
    /// what it does in full, so that a set of one reads as a card and not as a line.
    /// </summary>
    private static UIMutatorSetEntry MutatorCardEntry(RectTransform parent, string name)
    {
        var rect = RowBox(parent, name, CardEntryHeight);
        var plate = rect.Node.AddComponent(new Image { Color = Th.PlateSunk });
        rect.Node.AddComponent(new Button { Transition = SelectableTransition.None, TargetGraphic = plate });
        var entry = rect.Node.AddComponent<UIMutatorSetEntry>();
        entry.baseRect = rect;
        entry.goodGlow = Solid(rect, "Good glow", Th.Good with { A = 0.08f }).Node;
        var top = (CardEntryHeight - CardPictureSize) / 2;
        var frame = Kit.Panel(
            Kit.Box(rect, "Picture").AtTopLeft(U, top, CardPictureSize, CardPictureSize),
            "Frame",
            Th.PlateSunk,
            Th.Edge,
            Th.SmallCut
        );
        // The tier's colour runs along the frame's foot: green for a change that helps, red for one that hurts.
        var stripe = Solid(Kit.Box(frame.RectTransform, "Stripe").RectTransform(), "Tint", Th.Danger);
        stripe.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(CardPictureSize - 24, 6));
        entry.imagesToColor = [stripe];
        entry.icon = Kit.Icon(frame.RectTransform, "Glyph", null, Color.White);
        entry.icon.RectTransform.Fill(20, 20, 16, 24);
        var x = U + CardPictureSize + Th.Gap;
        // The words beside the picture take the whole height: a name and up to four lines of what the change does.
        entry.title = Text(
            Kit.Box(rect, "Title").Spanning(x, 2 * U, 40, 36),
            "Text",
            Th.Label with
            {
                UpperCase = false,
                FontSize = 28,
                AutoSize = true,
                MinFontSize = Th.CaptionSize,
                MaxFontSize = 28,
            },
            Th.Text
        );
        // Down to the entry's foot: a change of many words makes its entry taller, and the card with it.
        var words = Kit.Box(rect, "Description");
        words.Fill(x, U, ChangeWordsTop, U);
        entry.description = Text(
            words,
            "Text",
            Th.Body with
            {
                Wrap = true,
                AutoSize = true,
                MinFontSize = Th.CaptionSize,
                MaxFontSize = Th.BodySize,
            },
            Th.Muted
        );
        entry.permanentGroup = Kit.Icon(
            Kit.Box(rect, "Permanent").At(new Vector2(1, 1), new Vector2(-8, -2 * U - 6), new Vector2(24, 24)),
            "Glyph",
            Icon(GameIcons.Lock),
            Th.Accent
        ).Node;
        entry.goodColor = Th.Good;
        entry.badColor = Th.Danger;
        entry.bypassSelectLogic = true;
        rect.Node.AddComponent(
            new KitRowFitsText
            {
                element = rect.Node.GetComponent<LayoutElement>()!,
                text = entry.description,
                top = ChangeWordsTop,
                pad = U,
                minHeight = CardEntryHeight,
            }
        );
        return entry;
    }

    private static UIMutatorForm_Mobile BuildMutatorChoice(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIMutatorForm_Mobile>(parent, "Mutator choice");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        form.myCanvasGroup = rect.Node.GetComponent<CanvasGroup>()!;
        Title(rect, T("mutator.title"), 64);
        var sub = Text(Across(Kit.Box(rect, "Subtitle"), 144, 32), "Text", Th.Label, Th.Muted, T("mutator.subtitle"));
        sub.Alignment = HorizontalAlign.Center;

        var area = Centered(rect, "Carousel", -20, 1680, 760);
        var content = Kit.Box(area, "Content");
        var grid = Kit.Box(content, "Grid").AtTopLeft(0, 0, 520, 760);
        var layout = grid.Node.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.CellSize = new Vector2(520, 760);
        layout.Spacing = new Vector2(4 * U, 0);
        var bar = Kit.Box(area, "Bar").AtTopLeft(0, 752, 1680, 8);
        var scrollbar = bar.Node.AddComponent<Scrollbar>();
        scrollbar.Navigation = new SelectableNavigation(NavigationMode.None);
        var carousel = area.Node.AddComponent(
            new CarouselContainer
            {
                content = content,
                hScrollBar = scrollbar,
                scrollRect = area.Node.AddComponent<ScrollView>(),
            }
        );
        form.carousel = carousel;
        // The three sets stand centred on the screen, as wide as they come.
        area.Node.AddComponent(
            new FrontEnd.CarouselRowFit
            {
                row = area,
                content = content,
                grid = layout,
                bar = scrollbar,
            }
        );
        form.mutatorSetBadges = new UIMutatorSetBadge[MutatorSets];
        for (var i = 0; i < MutatorSets; i++)
            form.mutatorSetBadges[i] = MutatorBadge(carousel, grid, i);
        area.Node.AddComponent(
            new MutatorCardsFit
            {
                grid = layout,
                badges = form.mutatorSetBadges,
                entryHeight = CardEntryHeight,
                spacing = U,
                chrome = Th.Pad + CardFoot,
                minHeight = CardEntryHeight + Th.Pad + CardFoot,
                maxHeight = 760,
            }
        );

        var pause = IconBtn(rect, "Pause", GameIcons.Pause);
        pause.RectTransform().AtTopLeft(4 * U, 4 * U, Th.ButtonHeight, Th.ButtonHeight);
        Kit.OnPress(pause, form, f => f.OnPauseButton());
        var inspect = Btn(
            Kit.Box(rect, "Active mutators").RectTransform().AtTopLeft(1500, 4 * U, 380, Th.ButtonHeight),
            T("mutator.active")
        );
        inspect.RectTransform().Fill();
        Kit.OnPress(inspect, form, f => f.OnMutatorButton());
        // Up from the cards leads to the list of active mutators, and left from there to the pause button; left
        // and right on the cards turn the carousel, and submit takes the card in front.
        var active = inspect.Node.GetComponent<Selectable>()!;
        var pauseKey = pause.Node.GetComponent<Selectable>()!;
        carousel.selectOnUp = active;
        var middle = form.mutatorSetBadges[MutatorSets / 2].Node.GetComponent<CarouselItem>();
        active.Navigation = new SelectableNavigation(NavigationMode.Explicit, null, middle, pauseKey);
        pauseKey.Navigation = new SelectableNavigation(NavigationMode.Explicit, null, middle, null, active);
        // The reroll stays in the layout but is switched off in this build.
        form.rerollButton = Btn(
            Kit.Box(rect, "Reroll").RectTransform().AtTopLeft(1500, 960, 380, Th.ButtonHeight),
            T("mutator.reroll")
        );
        form.rerollButton.RectTransform().Fill();
        form.rerollButton.Node.SetActive(false);
        form.rerollCounterText = Text(
            Kit.Box(rect, "Rerolls").AtTopLeft(1500, 1040, 380, 28),
            "Text",
            Th.Caption,
            Th.Muted
        );
        form.locRerollMutators = L("mutator.rerolls");
        form.audioPurchaseUpgrade = "ui_confirm";
        return form;
    }

    /// <summary>Top of the active mutators' plate: a gap under the form's title.</summary>
    private const float MutatorPlateTop = 168;

    private const float MutatorPlateWidth = 1000;

    private static UIMutatorInspectForm_Mobile BuildMutatorInspect(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIMutatorInspectForm_Mobile>(parent, "Mutator inspect");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        Title(rect, T("mutator.active"), 64);
        // The plate closes up under the last entry: a run with one mutator shows a short plate, not a tall empty one.
        var plate = FittedPlate(rect, "Plate", MutatorPlateTop, MutatorPlateWidth, 160);
        // As tall as its rows; the plate follows it.
        var column = Kit.Box(plate, "Column").AtTopLeft(Th.Pad, Th.Pad, MutatorPlateWidth - 2 * Th.Pad, 0);
        Kit.Stack<VerticalLayoutGroup>(column, 2 * U, default).ForceExpandWidth = true;
        column.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // A row of the column itself, so that the column closes up over it when the form hides it outside a fixed
        // run.
        form.fixedRunDescription = Text(column, "Fixed run", Th.Body, Th.Muted);
        form.fixedRunDescription.RectTransform.Sized(100, 64, stretchWidth: true);
        RectTransform Section(string name, string title, out RectTransform content)
        {
            var section = Kit.Box(column, name);
            Kit.Stack<VerticalLayoutGroup>(section, U, default).ForceExpandWidth = true;
            section.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
            Text(RowBox(section, "Heading", 32), "Text", Th.Label, Th.Muted, title);
            content = Kit.Box(section, "Entries");
            Kit.Stack<VerticalLayoutGroup>(content, U, default).ForceExpandWidth = true;
            content.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
            return section;
        }
        form.permanentMutatorViewContainer = Section(
            "Permanent",
            T("mutator.permanent"),
            out form.permanentMutatorContentContainer
        );
        form.stageMutatorViewContainer = Section("Stage", T("mutator.stage"), out form.stageMutatorContentContainer);
        var prefab = MutatorEntry(Kit.Box(rect, "Entry template"), "Entry");
        prefab.bypassSelectLogic = false;
        // As tall as its title and its lines of description, each entry made from it.
        prefab.Node.AddComponent(
            new KitRowFitsText
            {
                element = prefab.RectTransform().Sized(100, 96, stretchWidth: true),
                text = prefab.description,
                top = 40,
                pad = Th.SmallGap + 4,
                minHeight = 72,
            }
        );
        prefab.Node.SetActive(false);
        form.mutatorEntryPrefab = prefab;
        var back = IconBtn(rect, "Back", GameIcons.Back);
        back.RectTransform().AtTopLeft(4 * U, 4 * U, Th.ButtonHeight, Th.ButtonHeight);
        back.OnClickBack();
        return form;
    }
}
