/*
 * Builds the splash scene and the menu scene as node trees and registers a factory for each under
 * its scene address. A builder lays out kit widgets, adds the game's own form components beside
 * them, and fills those components' fields with the widgets, text keys and press handlers. The
 * splash form holds the save-slot and cloud-conflict pages; the menu scene holds the main menu,
 * the wizard and the popups. The splash form and the main menu are wired while switched off and
 * switched on afterwards, and the component for the whole scene goes onto the canvas last. The
 * small helpers are shared by the builders.
 */
using VTH.UI;

namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The front end's scenes: the start-up splash and the menu with the run set-up wizard, built from the kit at
/// 1920×1080. Other areas add their own menu forms to the menu scene by the label <see cref="MenuLabel"/>.
/// </summary>
public static partial class FrontEndScreens
{
    /// <summary>Templates with this label are placed on the menu scene's canvas.</summary>
    public const string MenuLabel = "ui_menu";

    /// <summary>The table of the front end's words.</summary>
    public const string Table = "frontend";

    /// <summary>
    /// Stores two factories and builds nothing yet: the tree is made when a factory runs. It has to
    /// run before either scene is asked for by its address.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterAddress(Scenes.GameScenes.AddressOf("UI_Splash"), () => Node.BuildTemplate(BuildSplashScene));
        Assets.RegisterAddress(Scenes.GameScenes.AddressOf("UI_Menu"), () => Node.BuildTemplate(BuildMenuScene));
    }

    /// <summary>
    /// Hands over the key, not the words, for fields whose component looks the text up itself,
    /// perhaps after setting variables in it.
    /// </summary>
    internal static LocalizedString L(string key) => new(Table, key);

    /// <summary>
    /// Looks the words up at once and returns a plain string. A label given this string keeps it
    /// when the language changes, until something writes to the label again or the scene is
    /// rebuilt.
    /// </summary>
    internal static string T(string key) => L(key).GetLocalizedString();

    /// <summary>
    /// Read from the kit at each use, not stored, so a build takes the theme that is set when it
    /// runs.
    /// </summary>
    private static Theme Th => Kit.Theme;

    /// <summary>A kit button with the game's button beside it, its caption known to both.</summary>
    internal static TButton Button<TButton>(
        RectTransform parent,
        string caption,
        ButtonKind kind = ButtonKind.Secondary,
        Sprite? icon = null
    )
        where TButton : UIButton, new()
    {
        // Both components sit on one node: the kit's button gives the look, and TButton, added
        // next, carries the game's behaviour. Callers get the game's button back and reach the
        // node through it.
        var kit = Kit.Button(parent, caption, kind, icon);
        var button = kit.Node.AddComponent<TButton>();
        button.buttonText = kit.Caption;
        // A kit button can come without a caption, and then the base colour keeps its default.
        // Otherwise it is read from the caption, not from the theme, so the colour the kit gave
        // this button is the one the game's button knows as normal.
        if (kit.Caption != null)
            button.baseTextColor = kit.Caption.Color;
        button.unavailableTextColor = Th.Muted;
        return button;
    }

    /// <summary>Cards the conflict page can show; a back-end that reports more has the first of them shown.</summary>
    public const int ConflictCards = 3;

    /// <summary>
    /// The page that settles a cloud conflict: a card per conflicting save in a row, a dialog that explains the
    /// conflict and one that confirms the save picked.
    /// </summary>
    private static UISaveConflictSelector BuildConflictPage(RectTransform parent)
    {
        // The page is switched off before anything is added and is returned that way, so building
        // the splash does not show it.
        var page = Kit.Box(parent, "Conflict page");
        page.Node.SetActive(false);
        // Added first, so it stands behind the header, the cards and both dialogs, which are later
        // children of the page.
        Kit.Panel(page, "Veil", Th.Veil, Th.Veil, 0).RectTransform.CoverScreen();
        var header = Text(page, "Header", "", Th.Heading, Th.Text);
        header.Alignment = HorizontalAlign.Center;
        // The first vector is a fraction of the parent, counted from the bottom left. On a page of
        // 1920×1080, (0.5, 0.8) is x 960 and 864 up, which is 216 below the top edge.
        header.RectTransform.At(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1400, 56));
        var row = Kit.Box(page, "Cards").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 320));
        // Expanding the width makes the cards share the row's 1500 units between them, whatever
        // width each would ask for.
        Kit.Stack<HorizontalLayoutGroup>(row, Th.Gap, default).ForceExpandWidth = true;
        var cards = new UISaveConflict[ConflictCards];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = ConflictCard(row, i);

        // An explanation has one way out, so its cancel button gets an empty caption and is
        // hidden. The popup still has the button, as every kit popup made here does.
        var describe = Kit.Popup(page, T("conflict.title"), T("conflict.body"), T("conflict.ok"), "");
        describe.Cancel.Node.SetActive(false);
        var pick = Kit.Popup(
            page,
            T("conflict.keep-title"),
            T("conflict.keep-body"),
            T("conflict.keep"),
            T("conflict.back")
        );
        // Each dialog is handed over in three parts: the whole popup as a canvas group, the window
        // inside it, and the node of its confirm button. The window is found as the parent of the
        // title, so the title must stay a direct child of the window.
        var selector = page.Node.AddComponent(
            new UISaveConflictSelector
            {
                headerText = header,
                locHeaderText = L("conflict.header"),
                uiSaveConflicts = cards,
                uiConflictDescriptionModal = describe.Node.AddComponent<CanvasGroup>(),
                uiConflictDescriptionDialogTransform = describe.Title.RectTransform.Parent!,
                uiConflictDescriptionButton = describe.Confirm.Node,
                uiSelectSaveModal = pick.Node.AddComponent<CanvasGroup>(),
                uiSelectSaveDialogTransform = pick.Title.RectTransform.Parent!,
                uiSelectSaveButton = pick.Confirm.Node,
            }
        );
        // The selector is passed to the listener and comes back as the argument, so the lambda
        // captures nothing. The explanation has no cancel handler because its cancel button is
        // hidden.
        describe.Confirm.Pressed.AddListener(selector, s => s.OnConflictDescriptionConfirmed());
        pick.Confirm.Pressed.AddListener(selector, s => s.OnSelectSaveConfirmed());
        pick.Cancel.Pressed.AddListener(selector, s => s.OnSelectSaveCancelled());
        return selector;
    }

    /// <summary>The slot page: a card per save slot in a row and the dialog that confirms a deletion.</summary>
    private static UISaveSlotSelector BuildSlotPage(RectTransform parent)
    {
        var page = Kit.Box(parent, "Save slots");
        // Returned switched off, like the conflict page, so the slots do not cover the splash
        // until they are called for.
        page.Node.SetActive(false);
        // Opaque: the splash's title stands behind the page.
        Kit.Panel(page, "Veil", Th.Background, Th.Background, 0).RectTransform.CoverScreen();
        var header = Text(page, "Header", "", Th.Heading, Th.Text);
        header.Alignment = HorizontalAlign.Center;
        header.RectTransform.At(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1400, 56));
        var row = Kit.Box(page, "Cards").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 420));
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, Th.Gap, default);
        stack.ForceExpandWidth = true;
        // Unlike the conflict row, this one also sets the height of its cards, so each is the
        // row's full 420 high. The note and the delete button on a card are placed by fractions of
        // that height: 0.1 is 42 up from the foot, 0.88 about 370.
        stack.ControlChildHeight = true;
        stack.ForceExpandHeight = true;
        // The array is in the order the cards stand in, left to right, and the selector receives
        // it in that order.
        var cards = new UISaveSlot[3];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = SlotCard(row, i);

        var confirm = Kit.Popup(
            page,
            T("slots.delete-title"),
            T("slots.delete-body"),
            T("slots.delete"),
            T("slots.keep")
        );
        // Wired as on the conflict page: the modal is the whole popup, the dialog transform is the
        // window around its title.
        var selector = page.Node.AddComponent(
            new UISaveSlotSelector
            {
                headerText = header,
                locHeaderText = L("slots.header"),
                uiSaveSlots = cards,
                uiDeleteSaveSlotConfirmModal = confirm.Node.AddComponent<CanvasGroup>(),
                uiDeleteSaveSlotConfirmDialogTransform = confirm.Title.RectTransform.Parent!,
                uiDeleteSaveSlotConfirmButton = confirm.Confirm.Node,
            }
        );
        confirm.Confirm.Pressed.AddListener(selector, s => s.OnDeleteSaveConfirmed());
        confirm.Cancel.Pressed.AddListener(selector, s => s.OnDeleteSaveCancelled());
        return selector;
    }

    private static UISaveSlot SlotCard(RectTransform row, int index)
    {
        // The whole card is the button. Its caption is empty because the lines laid over it do the
        // telling.
        var card = Button<UISaveSlot>(row, "");
        // The index goes into the node's name and nowhere else. The component is not told its
        // number, so a card is known by its place in the selector's array.
        card.Node.Name = "Slot " + (index + 1);
        card.defaultTextColor = Th.Muted;
        card.earlyAccessTextColor = Th.Accent;
        // The four figures use the conflict page's keys, so both kinds of card share one wording;
        // a change to one of these texts shows on both.
        card.locPlayerRank = L("conflict.rank");
        card.locDives = L("conflict.dives");
        card.locMissionGoals = L("conflict.goals");
        card.locLastSaved = L("conflict.saved");
        card.locEarlyAccessSave = L("slots.early");
        var rect = RectTransform.Of(card.Node);
        // Starts one pad in from the card's top left corner. Each figure adds two labels to it, so
        // four figures make eight rows.
        var column = Column(rect, "Lines", Th.Pad, Th.Pad, 440, 300);
        (card.playerRankHeaderText, card.playerRankValueText) = Line(column, "Rank");
        (card.divesHeaderText, card.divesValueText) = Line(column, "Dives");
        (card.missionGoalsHeaderText, card.missionGoalsValueText) = Line(column, "Goals");
        (card.lastSavedHeaderText, card.lastSavedValueText) = Line(column, "Saved");
        // With no line break in the timestamp, the date and the time share one line that may be
        // wider than the column. The overflow setting below lets it run on instead of being cut.
        card.timestampLinebreak = false;
        card.lastSavedValueText.Overflow = TextOverflow.Overflow;
        // Stands outside the column, low on the card, so showing or hiding it does not move the
        // figures. The component gets the box as the root to switch and the label inside it to
        // write.
        var early = Kit.Box(rect, "Early access").At(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(420, 32));
        card.earlyAccessText = Text(early, "Note", "", Th.Label, Th.Accent);
        card.earlyAccessRoot = early.Node;
        // A second button on top of the card's own, built after the lines so that it stands above
        // them.
        card.deleteButton = Button<UIButton>(rect, T("slots.delete"));
        card.deleteButton.Node.Name = "Delete";
        // Upper right of the card, since the fractions count from the bottom left.
        RectTransform.Of(card.deleteButton.Node).At(new Vector2(0.82f, 0.88f), Vector2.Zero, new Vector2(140, 48));
        return card;
    }

    private static UISaveConflict ConflictCard(RectTransform row, int index)
    {
        // Filled like a slot card, but with no early access note and no delete button: a
        // conflicting save can be picked here, not removed.
        var card = Button<UISaveConflict>(row, "");
        card.Node.Name = "Save " + (index + 1);
        card.defaultTextColor = Th.Muted;
        card.locPlayerRank = L("conflict.rank");
        card.locDives = L("conflict.dives");
        card.locMissionGoals = L("conflict.goals");
        card.locLastSaved = L("conflict.saved");
        var rect = RectTransform.Of(card.Node);
        var column = Column(rect, "Lines", Th.Pad, Th.Pad, 440, 300);
        (card.playerRankHeaderText, card.playerRankValueText) = Line(column, "Rank");
        (card.divesHeaderText, card.divesValueText) = Line(column, "Dives");
        (card.missionGoalsHeaderText, card.missionGoalsValueText) = Line(column, "Goals");
        (card.lastSavedHeaderText, card.lastSavedValueText) = Line(column, "Saved");
        return card;
    }

    /// <summary>
    /// The header is made before the value, and a tuple's parts are evaluated left to right, so in
    /// the column the value stands under its header. Swapping the two would turn each pair upside
    /// down.
    /// </summary>
    private static (Label Header, Label Value) Line(RectTransform column, string name) =>
        (Text(column, name, "", Th.Label, Th.Muted), Text(column, name + " value", "", Th.Body, Th.Text));

    internal static Label Text(RectTransform parent, string name, string text, TextSettings style, Color color) =>
        Kit.Text(parent, name, text, style, color);

    /// <summary>
    /// A plain box to be switched on and off as one. Pass false for a part that should start
    /// hidden.
    /// </summary>
    internal static Node Group(RectTransform parent, string name, bool active = true)
    {
        var node = Kit.Box(parent, name).Node;
        node.SetActive(active);
        return node;
    }

    /// <summary>
    /// A part that is shown by its opacity: the canvas group lets a form fade everything inside it
    /// at once. It starts switched on.
    /// </summary>
    internal static CanvasGroup Layer(RectTransform parent, string name)
    {
        var rect = Kit.Box(parent, name);
        return rect.Node.AddComponent<CanvasGroup>();
    }

    internal static RectTransform RectOf(this CanvasGroup group) => RectTransform.Of(group.Node);

    /// <summary>A picture that code fills with a sprite; it stands icon-sized until placed.</summary>
    internal static Image Picture(RectTransform parent, string name)
    {
        // The picture ignores the pointer, so a press on it reaches the button or panel
        // underneath.
        var rect = Kit.Box(parent, name).AtTopLeft(0, 0, Th.IconSize, Th.IconSize);
        return rect.Node.AddComponent(new Image { RaycastTarget = false });
    }

    /// <summary>A vertical column of parts from a top-left corner, spaced by the theme's gap.</summary>
    internal static RectTransform Column(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var rect = Kit.Box(parent, name).AtTopLeft(x, y, width, height);
        var column = Kit.Stack<VerticalLayoutGroup>(rect, Th.Gap, default);
        // Children are stretched to the column's width, so callers need not set the width of what
        // they add.
        column.ForceExpandWidth = true;
        return rect;
    }

    /// <summary>The start-up splash: the cave, the game's name, a tap prompt and a busy layer.</summary>
    public static Node BuildSplashScene()
    {
        var canvas = Kit.ScreenCanvas("UI_Splash", 100);
        var root = Kit.Stage(canvas);

        var formRect = Kit.Box(root, "Splash form");
        // The form stays off until its layers, pages and texts are in place, and is switched on
        // near the end of this method.
        formRect.Node.SetActive(false);
        var form = formRect.Node.AddComponent(new UISplashFormMobile { visibleOnStart = true });
        // The backdrop belongs to the form: once the form hides, the menu's scene beneath shows.
        Kit.Backdrop(formRect);

        // The with expression makes a copy, so the larger size applies to this title and leaves
        // the theme's own title style as it was.
        var title = Text(formRect, "Title", T("splash.title"), Th.Title with { FontSize = 96f }, Th.Text);
        title.Alignment = HorizontalAlign.Center;
        title.RectTransform.At(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1400, 128));
        var motto = Text(formRect, "Motto", T("splash.motto"), Th.Body, Th.Muted);
        motto.Alignment = HorizontalAlign.Center;
        motto.RectTransform.At(new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(1200, 40));

        // The prompt here and the busy text below stand at the same height, 0.22, each in its own
        // layer, so the form can show one in the place of the other.
        var tap = Layer(formRect, "Tap to continue");
        var prompt = Text(tap.RectOf(), "Prompt", T("splash.tap"), Th.Heading, Th.Accent);
        prompt.Alignment = HorizontalAlign.Center;
        prompt.RectTransform.At(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(1200, 56));
        form._screenTapToContinue = tap;

        var load = Layer(formRect, "Loading");
        var busy = Text(load.RectOf(), "Busy", T("splash.loading"), Th.Label, Th.Muted);
        busy.Alignment = HorizontalAlign.Center;
        busy.RectTransform.At(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(800, 40));
        form._screenLoad = load;

        // Built after the title, the prompt and the busy text, so its full-screen panel covers
        // them while the layer shows, and fading the layer uncovers them.
        var logo = Layer(formRect, "Logo");
        Kit.Panel(logo.RectOf(), "Veil", Th.Background, Th.Background, 0).RectTransform.CoverScreen();
        var maker = Text(logo.RectOf(), "Maker", T("splash.maker"), Th.Title, Th.Accent);
        maker.Alignment = HorizontalAlign.Center;
        maker.RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 96));
        form._engineSplashLayer = logo;

        // The pages come after the logo layer, so they stand over everything the splash has drawn
        // by then.
        form._saveSlotSelector = BuildSlotPage(formRect);
        // The handler sits on a box of its own that stays on, while the conflict page inside it
        // starts off. The syncing note is a sibling of that page, so each can be shown without the
        // other.
        var conflict = Kit.Box(formRect, "Cloud conflict");
        var handler = conflict.Node.AddComponent<UISplashFormMobile_CloudConflict>();
        handler._saveConflictSelector = BuildConflictPage(conflict);
        var syncing = Kit.Box(conflict, "Syncing");
        var syncingText = Text(syncing, "Busy", T("conflict.syncing"), Th.Label, Th.Muted);
        syncingText.Alignment = HorizontalAlign.Center;
        syncingText.RectTransform.At(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(800, 40));
        handler._syncingToCloudModal = syncing.Node;
        form._saveConflictHandler = handler;

        form.strQuitHeader = L("quit.title");
        form.strQuitDescription = L("quit.body");
        form._newerSaveErrorMessage = L("splash.newer-save");
        // From here on the form is live, so a new field must be filled above this line.
        formRect.Node.SetActive(true);
        // The scene's root finds its forms when it wakes, so it comes last.
        canvas.Node.AddComponent(
            new UISceneSplash
            {
                canvases = [canvas],
                safeRect = root,
                _rootObjects = [canvas.Node],
            }
        );
        return canvas.Node;
    }

    /// <summary>The menu scene: the main menu and the wizard on the cave backdrop, with the quit question.</summary>
    public static Node BuildMenuScene()
    {
        var canvas = Kit.ScreenCanvas("UI_Menu", 10);
        // The backdrop and the mission's picture hang on the canvas itself, not on the stage
        // below, so they are not bound to the area handed over as the safe rectangle.
        Kit.Backdrop(canvas.RectTransform);
        // The chosen mission's picture behind the gear screen when the wizard opens it; off until then.
        var missionBackground = Kit.Icon(canvas.RectTransform, "Mission background", null, Color.White);
        missionBackground.RectTransform.Fill();
        var root = Kit.Stage(canvas);
        // The image is disabled but its node stays on, so showing it takes only enabling the
        // component and giving it a sprite.
        missionBackground.Enabled = false;
        // The order of these calls is the order of the layers: the wizard stands over the main
        // menu, and the popups over both.
        var menu = BuildMainMenu(root);
        var wizard = PlaySelect.Build(root);
        var quit = BuildQuitPopup(root);
        var found = BuildMidRunPopup(root);
        var restored = BuildSaveRestoredPopup(root);
        var corrupted = BuildSaveCorruptedPopup(root);
        // Both forms are switched on only when the popups exist beside them.
        menu.Node.SetActive(true);
        wizard.Node.SetActive(true);
        // Parts from other areas go in before the scene component is added, so their forms are
        // there to be found when it wakes. They also land above the popups built here.
        Kit.AddLabelledParts(root, MenuLabel);
        // The scene's root finds its forms when it wakes, so it comes last.
        canvas.Node.AddComponent(
            new UISceneMenu
            {
                canvases = [canvas],
                safeRect = root,
                _rootObjects = [canvas.Node],
                QuitPopup = quit,
                SaveDataWarningPopup = restored,
                SaveCorruptedWarningPopup = corrupted,
                MidRunFoundPopup = found,
                MissionBackground = missionBackground,
            }
        );
        return canvas.Node;
    }

    private static UIMenuSplashForm_Mobile BuildMainMenu(RectTransform root)
    {
        var rect = Kit.Box(root, "Main menu");
        // Off while its buttons and texts are wired; the menu scene switches it on.
        rect.Node.SetActive(false);
        var form = rect.Node.AddComponent<UIMenuSplashForm_Mobile>();

        var title = Text(rect, "Title", T("menu.title"), Th.Title with { FontSize = 80f }, Th.Text);
        title.RectTransform.AtTopLeft(120, 120, 1200, 104);
        var tagline = Text(rect, "Tagline", T("menu.tagline"), Th.Body, Th.Muted);
        tagline.RectTransform.AtTopLeft(124, 232, 1200, 40);

        // Runs from 320 to 992 on the stage of 1080: seven rows of 96. The order of the buttons
        // below is their order on screen.
        var column = Column(rect, "Buttons", 120, 320, 560, 7 * 96);
        form.playButton = Button<UIButton>(column, T("menu.play"), ButtonKind.Primary);
        form.upgradesButton = Button<UIButton>(column, T("menu.upgrades"));
        form.gearInventoryButton = Button<UIButton>(column, T("menu.gear"));
        form.milestonesButton = Button<UIButton>(column, T("menu.milestones"));
        form.skinOverridesButton = Button<UIButton>(column, T("menu.skins"));
        form.settingsButton = Button<UIButton>(column, T("menu.settings"));
        form.quitButton = Button<UIButton>(column, T("menu.quit"));
        // Shown only in the training, under quit: the pad's way round the column (up from play, down from quit)
        // then follows the screen.
        form.skipTutorialButton = Button<UIButton>(column, T("menu.skip-tutorial"));
        // Badges on one button share one anchor and start hidden, so the form picks which to show;
        // they do not line up beside each other.
        form.upgradesButton.notificationBadge = Badge(form.upgradesButton, "!");
        form.gearInventoryButton.notificationBadge = Badge(form.gearInventoryButton, "!");
        form.refundWarning = Badge(form.upgradesButton, T("menu.refunded"));
        form.lowInventoryWarning = Badge(form.gearInventoryButton, T("menu.gear-low"));
        form.fullInventoryWarning = Badge(form.gearInventoryButton, T("menu.gear-full"));

        BuildCrewPanel(rect);

        // Spans x 1320 to 1800, keeping the 120 margin on the right like the crew panel, and
        // starts at y 672, 32 below that panel's lower edge at 640.
        var corner = Column(rect, "Corner", 1920 - 120 - 480, 1080 - 120 - 3 * 96, 480, 2 * 96);
        form.newsletterButton = Button<UIButton>(corner, T("menu.newsletter"));
        form.newsletterUrl = MetaScreens.MetaScreens.NewsletterUrl;
        Kit.OnPress(form.newsletterButton, form, f => f.OnNewsletterButton());
        form.signInButton = Button<UIButton>(corner, T("menu.sign-in"));
        // Hidden at first, so the newsletter button stands alone in the corner until something
        // shows this one.
        form.signInButton.Node.SetActive(false);
        // The field takes the button's caption label, not the button. The caption exists because
        // the button was built with text.
        form.signInEvent = form.signInButton.buttonText!;
        // Play is where the keys or the pad start when the menu opens.
        form.customInitialSelected = form.playButton.Node;

        form.strQuitHeader = L("quit.title");
        form.strQuitDescription = L("quit.body");
        form.strSkipTutorialHeader = L("menu.skip-tutorial.title");
        form.strSkipTutorialDescription = L("menu.skip-tutorial.body");
        form.signInPlayGames = L("menu.sign-in");
        form.signInFailed = L("menu.sign-in-failed");
        form.signInFailedDesc = L("menu.sign-in-failed.body");
        return form;
    }

    /// <summary>The right of the menu: the dwarf of the next dive, his class and rank, the player's rank, the dives made.</summary>
    private static void BuildCrewPanel(RectTransform menu)
    {
        const float width = 680;
        const float height = 320;
        // The left edge is 1120, so the panel ends at 1800, 120 short of the right side; its top
        // lines up with the column of buttons.
        var rect = Kit.Box(menu, "Crew").AtTopLeft(1920 - 120 - width, 320, width, height);
        Kit.Plate(rect, "Plate").RaycastTarget = false;
        var panel = rect.Node.AddComponent<UIMenuCrewPanel>();
        var socket = Kit.Panel(rect, "Socket", Th.PlateSunk, Th.Edge, Th.SmallCut);
        socket.RaycastTarget = false;
        // A square: its side is the panel's height less a pad above and below.
        socket.RectTransform.AtTopLeft(Th.Pad, Th.Pad, height - 2 * Th.Pad, height - 2 * Th.Pad);
        panel.classIllustration = Picture(socket.RectTransform, "Dwarf");
        panel.classIllustration.RectTransform.Fill(Th.Pad, Th.Pad, Th.Pad, Th.Pad);
        const float x = height;
        // The words start at x 320, just past the square part, and this width leaves a pad before
        // the panel's right edge: 320 + (680 - 320 - pad) = 680 - pad.
        var words = width - height - Th.Pad;
        panel.classNameText = Text(rect, "Class", "", Th.Heading, Th.Text);
        panel.classNameText.RectTransform.AtTopLeft(x, Th.Pad + 8, words, 48);
        panel.classRankText = Text(rect, "Class rank", "", Th.Label, Th.Muted);
        panel.classRankText.RectTransform.AtTopLeft(x, Th.Pad + 64, words, 32);
        panel.rankWidget = PlaySelect.RankWidget(rect, x, Th.Pad + 120);
        panel.divesText = Text(rect, "Dives", "", Th.Body, Th.Muted);
        panel.divesText.RectTransform.AtTopLeft(x, Th.Pad + 200, words, 72);
        panel.locClassRank = L("menu.crew.rank");
        panel.locDives = L("menu.crew.dives");
        // A separate key for a single dive, so the wording can differ from that for other counts.
        panel.locOneDive = L("menu.crew.one-dive");
    }

    /// <summary>A small marker in the top-right corner of a button; hidden until the menu shows it.</summary>
    private static Node Badge(UIButton button, string text)
    {
        var badge = Kit.Badge(RectTransform.Of(button.Node), text, BadgeKind.Count);
        var rect = RectTransform.Of(badge.Node);
        // The anchor is the middle of the button's right edge, moved one pad inwards, and the
        // badge keeps the size the kit measured for its text. A text set later does not resize it
        // here.
        rect.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad, 0), badge.Size);
        badge.Node.SetActive(false);
        return badge.Node;
    }

    /// <summary>The width inside the interrupted-run popup, which its panel of the run fills.</summary>
    private const float MidRunPanelWidth = 656;

    /// <summary>Where the run's weapons stand in its panel, under the class and the figures, and their tiles' size.</summary>
    private const float MidRunWeaponsTop = 160,
        MidRunWeaponTile = 80;

    /// <summary>The run found in the save: what it was, and continue or abandon.</summary>
    private static UIMidRunFoundPopup BuildMidRunPopup(RectTransform root)
    {
        // The body starts empty because the popup writes its own description, depending on the run
        // it finds.
        var kit = Kit.Popup(root, T("midrun.title"), "", T("midrun.continue"), T("midrun.abandon"));
        var popup = kit.Node.AddComponent<UIMidRunFoundPopup>();
        popup.description = kit.Body;
        // The window is the title's parent; the run's panel is added inside it.
        popup.popupWindow = RectTransform.Of(kit.Title.Node.Transform.Parent!.Node);
        // The two buttons get the game's component and are handed to the popup with no press
        // listeners added here, unlike the other popups of the menu.
        popup.continueButton = kit.Confirm.Node.AddComponent<UIButton>();
        popup.abandonButton = kit.Cancel.Node.AddComponent<UIButton>();
        var info = Kit.Box(popup.popupWindow, "Run");
        // Height 240: the weapons start at 160 and are 80 tall. A width of 0 is given because the
        // panel stretches to the window.
        info.Sized(0, MidRunWeaponsTop + MidRunWeaponTile, stretchWidth: true);
        // The run's panel stands between what the popup says and its two choices.
        info.Transform.SiblingIndex = kit.Confirm.Node.Transform.Parent!.SiblingIndex;
        popup.saveDataInfoWindow = info;
        popup.titleText = Text(info, "Mission", "", Th.Label, Th.Text);
        popup.titleText.RectTransform.AtTopLeft(0, 0, MidRunPanelWidth, 32);
        popup.classIllustration = Picture(info, "Class");
        popup.classIllustration.RectTransform.AtTopLeft(0, 48, 96, 96);
        popup.classText = Text(info, "Class name", "", Th.Label, Th.Text);
        popup.classText.RectTransform.AtTopLeft(112, 48, 264, 32);
        popup.classArtifactIcon = Picture(info, "Class mod");
        popup.classArtifactIcon.RectTransform.AtTopLeft(112, 88, 32, 32);
        popup.subClassText = Text(info, "Class mod name", "", Th.Caption, Th.Muted);
        popup.subClassText.RectTransform.AtTopLeft(152, 88, 224, 32);
        // The run's figures, each named: level, stage of the dive's stages, hazard. The level, the stage and the
        // hazard mark end on one line, as a column of figures does.
        const float captionX = 400,
            valueX = 512,
            figureWidth = 56,
            rowPitch = 32;
        // Rows start at 48 and are 32 high, so row 2 begins at 112 and ends at 144, clear of the
        // weapons at 160. A caption is 88 wide, from 400 to 488, where the figures begin.
        Label Caption(string name, string key, int row)
        {
            var caption = Text(info, name + " caption", T(key), Th.Caption, Th.Muted);
            caption.VerticalAlignment = VerticalAlign.Middle;
            caption.RectTransform.AtTopLeft(
                captionX,
                48 + row * rowPitch,
                valueX + 32 - figureWidth - captionX,
                rowPitch
            );
            return caption;
        }
        Label Value(string name, float x, float width, int row, Color color, TextSettings? style = null)
        {
            var value = Text(info, name, "", style ?? Th.Label, color);
            value.VerticalAlignment = VerticalAlign.Middle;
            value.RectTransform.AtTopLeft(x, 48 + row * rowPitch, width, rowPitch);
            return value;
        }
        Caption("Level", "midrun.level", 0);
        // Starts at 512 + 32 - 56 = 488 and ends at 544. The stage has the same box, and the
        // hazard mark, 32 wide from 512, ends at 544 too.
        popup.levelText = Value("Level", valueX + 32 - figureWidth, figureWidth, 0, Th.Accent);
        popup.levelText.Alignment = HorizontalAlign.Right;
        Caption("Stage", "midrun.stage", 1);
        popup.stageText = Value("Stage", valueX + 32 - figureWidth, figureWidth, 1, Th.Text);
        popup.stageText.Alignment = HorizontalAlign.Right;
        // The word between the stage and the number of stages, from 552 to 584. It is written once
        // here; the figures around it are filled by the popup.
        var of = Value("Stage of", valueX + 40, 32, 1, Th.Muted, Th.Caption);
        of.Text = T("midrun.stage-of");
        popup.stageMaxText = Value("Stages", valueX + 72, MidRunPanelWidth - valueX - 72, 1, Th.Text);
        // Stands at 584, where the number of stages also starts, and is hidden at first: an
        // endless run shows this sign in place of a number. At 24 high with an offset of 4, it is
        // centred in its row of 32.
        popup.stageEndlessIcon = Group(info, "Endless", active: false);
        Kit.Icon(
                RectTransform.Of(popup.stageEndlessIcon),
                "Icon",
                Icons.GameIcons.Get(Icons.GameIcons.ModeEndless),
                Th.Text
            )
            .RectTransform.AtTopLeft(valueX + 72, 48 + rowPitch + 4, 24, 24);
        Caption("Hazard", "midrun.hazard", 2);
        popup.hazLevelImage = Picture(info, "Hazard");
        popup.hazLevelImage.RectTransform.AtTopLeft(valueX, 48 + 2 * rowPitch, 32, 32);
        // The run's hazard level picks its mark; without the marks every snapshot would read as damaged.
        popup.hazLevelIcons = Shared.SharedScreens.HazardIcons();
        // The weapons as the pause form and the HUD show them: a sunk tile each, its level on a badge at its corner.
        var weapons = new UIMidRunFoundWeaponInfo[6];
        // Six tiles of 80 take 480 of the 656, and the five gaps between them must fit in the
        // remaining 176.
        for (var i = 0; i < weapons.Length; i++)
        {
            var slot = Kit.Box(info, "Weapon " + i)
                .AtTopLeft(i * (MidRunWeaponTile + Th.SmallGap), MidRunWeaponsTop, MidRunWeaponTile, MidRunWeaponTile);
            slot.Node.AddComponent(
                new Shape
                {
                    Color = Th.PlateSunk,
                    EdgeColor = Th.Edge,
                    EdgeWidth = Th.EdgeWidth,
                    Cut = Corners.Diagonal(Th.SmallCut),
                    RaycastTarget = false,
                }
            );
            // The component sits on the tile's own node, so the tile, its icon and its badge can
            // be switched together.
            var weapon = slot.Node.AddComponent<UIMidRunFoundWeaponInfo>();
            // The icon keeps to the tile's upper left, clear of the badge in the lower right.
            weapon.weaponIcon = Kit.Icon(
                Kit.Box(slot, "Icon").AtTopLeft(6, 4, MidRunWeaponTile - 24, MidRunWeaponTile - 24),
                "Glyph",
                null,
                Color.White
            );
            var badge = Kit.Badge(slot, "1", BadgeKind.Level);
            // Anchor and pivot are both the lower right corner, so the badge keeps its distance of
            // 2 from the tile's edges whatever its size.
            badge.RectTransform.Place(new Vector2(1, 0), new Vector2(-2, 2), badge.Size, new Vector2(1, 0));
            // The starting "1" only gives the badge a size; the popup writes the real level into
            // this label.
            weapon.levelText = badge.Label;
            weapons[i] = weapon;
        }
        // Handed over left to right, the order in which the popup's weapons appear.
        popup.weaponInfos = weapons;
        popup.locInProgress = L("midrun.in-progress");
        popup.locDataCorrupt = L("midrun.corrupt");
        popup.locDataOld = L("midrun.old");
        return popup;
    }

    /// <summary>The newest save could not be read and older progress took its place: when that progress was saved.</summary>
    private static UISaveDataWarningPopup BuildSaveRestoredPopup(RectTransform root)
    {
        var kit = Kit.Popup(root, T("save.restored.title"), T("save.restored.body"), T("save.ok"), "");
        kit.Node.Name = "Save restored popup";
        // There is nothing to choose, so only the confirm button is left.
        kit.Cancel.Node.SetActive(false);
        var popup = kit.Node.AddComponent<UISaveDataWarningPopup>();
        popup.title = kit.Title;
        popup.decription = kit.Body;
        var panel = kit.Title.Node.Transform.Parent!;
        var time = Text(RectTransform.Of(panel.Node), "Saved at", "", Th.Heading, Th.Accent);
        time.Alignment = HorizontalAlign.Center;
        // Full width of the window and 48 high; centring the text then centres it in the window.
        time.RectTransform.Sized(0, 48, stretchWidth: true);
        // The time stands under what the popup says, above its button.
        time.Node.Transform.SiblingIndex = kit.Confirm.Node.Transform.Parent!.SiblingIndex;
        popup.timeStamp = time;
        kit.Confirm.Node.AddComponent<UIButton>();
        // The popup itself hears the press through the kit's event; the game's button added above
        // is not handed to it.
        kit.Confirm.Pressed.AddListener(popup, p => p.OnConfirmButton());
        return popup;
    }

    /// <summary>No copy of the save could be read: the career starts afresh, the damaged files kept aside.</summary>
    private static UISaveCorruptedWarningPopup BuildSaveCorruptedPopup(RectTransform root)
    {
        // Unlike the restored popup, this one gets neither labels nor a time: its texts are fixed
        // when it is built.
        var kit = Kit.Popup(root, T("save.corrupted.title"), T("save.corrupted.body"), T("save.ok"), "");
        kit.Node.Name = "Save corrupted popup";
        kit.Cancel.Node.SetActive(false);
        var popup = kit.Node.AddComponent<UISaveCorruptedWarningPopup>();
        kit.Confirm.Node.AddComponent<UIButton>();
        kit.Confirm.Pressed.AddListener(popup, p => p.OnConfirmButton());
        return popup;
    }

    /// <summary>
    /// The title, the body and both captions are handed over as labels, so the popup can be given
    /// other words than the quit question it is built with.
    /// </summary>
    private static UIQuitPopupForm BuildQuitPopup(RectTransform root)
    {
        var kit = Kit.Popup(root, T("quit.title"), T("quit.body"), T("popup.confirm"), T("popup.cancel"));
        var node = kit.Node;
        var popup = node.AddComponent<UIQuitPopupForm>();
        popup.title = kit.Title;
        popup.decription = kit.Body;
        // Despite their names these two fields take the caption labels, not the buttons. Both
        // captions exist because the popup was built with words for them.
        popup.confirmButton = kit.Confirm.Caption!;
        popup.cancelButton = kit.Cancel.Caption!;
        // The same keys as the captions above, so the popup can put its usual words back.
        popup.locConfirmButton = L("popup.confirm");
        popup.locCancelButton = L("popup.cancel");
        kit.Confirm.Pressed.AddListener(popup, p => p.OnConfirmButton());
        kit.Cancel.Pressed.AddListener(popup, p => p.OnCancelButton());
        return popup;
    }
}
