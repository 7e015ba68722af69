using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.Settings;

/// <summary>
/// The settings popup on the shared scene: an overview with a button per page, then gameplay, controls, video,
/// audio, about and legal pages, each a column of labelled rows, built from the kit at 1920×1080.
/// </summary>
public static partial class SettingsScreens
{
    /// <summary>The table of the settings' words.</summary>
    public const string Table = "settings";

    public const string SettingsAddress = "screens/settings";

    /// <summary>The album's pages in order; the overview's buttons and the back key count on these places.</summary>
    public const int OverviewPage = 0,
        GameplayPage = 1,
        ControlsPage = 2,
        VideoPage = 3,
        AudioPage = 4,
        AboutPage = 5,
        LegalPage = 6;

    /// <summary>Where the privacy policy is read; a setting of the legal page.</summary>
    public const string PrivacyPolicyUrl = "https://vantorholdouts.example/legal/privacy-policy";

    private const float ContentX = 240,
        ContentY = 72,
        ContentWidth = 1440,
        // The first row's top: a unit under the page's heading, so that the nine rows of the longest
        // pages stand a whole pad clear of their plate's foot.
        FirstRowY = 80,
        RowPitch = 72,
        RowHeight = 64,
        LabelWidth = 640,
        ControlX = 720,
        ControlWidth = 640;

    /// <summary>Top of the back button's bar.</summary>
    private const float BackBarY = 1080 - 120;

    /// <summary>A page's height: from under the header down to a gap above the back bar.</summary>
    private const float PageHeight = BackBarY - 2 * Theme.Unit - ContentY - Kit.HeaderHeight - 2 * Theme.Unit;

    public static void Register() =>
        Assets.RegisterAddress(
            SettingsAddress,
            () => Node.BuildTemplate(BuildSettingsForm),
            Shared.SharedScreens.SharedLabel
        );

    private static Theme Th => Kit.Theme;

    private static LocalizedString L(string key) => new(Table, key);

    private static string T(string key) => L(key).GetLocalizedString();

    public static Node BuildSettingsForm()
    {
        var rect = RectTransform.Of(new Node("Settings"));
        rect.Fill();
        Kit.Backdrop(rect);
        rect.Node.SetActive(false);
        var form = rect.Node.AddComponent<UISettingsForm_Mobile>();
        form._groupName = "settings";
        var content = Kit.Box(rect, "Content").AtTopLeft(ContentX, ContentY, ContentWidth, 1080 - ContentY);
        Kit.Header(content, T("title"), T("subtitle"));

        var controls = rect.Node.AddComponent<SettingsScreenControls>();
        controls.form = form;
        var overview = BuildOverview(content, controls);
        GammaButton(overview, form);
        UIPage[] pages =
        [
            overview,
            BuildGameplay(content, controls),
            BuildControls(content, controls),
            BuildVideo(content),
            BuildAudio(content),
            BuildAbout(content),
            BuildLegal(content, controls),
        ];
        foreach (var page in pages)
            form.pages.Add(page);
        form.defaultPage = overview;
        form.defaultOnVisible = true;

        var backBar = Kit.Box(rect, "Back bar").AtTopLeft(ContentX, BackBarY, 320, Th.ButtonHeight);
        var back = Kit.Button(backBar, T("back"), ButtonKind.Secondary, GameIcons.Get(GameIcons.Back));
        RectTransform.Of(back.Node).Fill();
        controls.back = back;
        // The joystick page covers the whole form, its back bar included.
        rect.Node.GetComponentInChildren<UIStaticJoystickPositioner>(includeInactive: true)
            ?.Transform.SetAsLastSibling();
        return rect.Node;
    }

    /// <summary>A page filling the content under the header, with its own heading; hidden until the album shows it.</summary>
    private static RectTransform PageRoot(RectTransform content, string name, string heading)
    {
        var page = Kit.Box(content, name + " page").AtTopLeft(0, Kit.HeaderHeight + Th.Gap, ContentWidth, PageHeight);
        Kit.Plate(page, "Well", PlateKind.Well).RaycastTarget = false;
        var title = Kit.Text(page, "Heading", heading, Th.Heading, Th.Accent);
        title.RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad, ContentWidth - Th.Pad * 4, 48);
        // A page of a few rows closes up under them rather than standing as tall as the longest page, which keeps the
        // full height above the back bar.
        page.Node.AddComponent(new KitFitHeight { pad = Th.Pad * 2, maxHeight = PageHeight });
        page.Node.SetActive(false);
        return page;
    }

    /// <summary>A page selects its first control when it opens, so keys and pads start on it.</summary>
    private static T Page<T>(RectTransform page)
        where T : UIPage, new()
    {
        var ui = page.Node.AddComponent<T>();
        ui.initialSelected = EInitialSelectedType.First;
        return ui;
    }

    /// <summary>
    /// Row i of a page: its caption on the left, and the box its control fills on the right. A page of ten rows
    /// stands them edge to edge, so that they take the room of nine.
    /// </summary>
    private static RectTransform Row(RectTransform page, int i, string caption, float pitch = RowPitch)
    {
        var row = Kit.Box(page, caption)
            .AtTopLeft(Th.Pad * 2, FirstRowY + i * pitch, ContentWidth - Th.Pad * 4, RowHeight);
        var label = Kit.Text(row, "Caption", caption, Th.Label, Th.Text);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.RectTransform.AtTopLeft(0, 0, LabelWidth, RowHeight);
        return Kit.Box(row, "Control").AtTopLeft(ControlX, 0, ControlWidth, RowHeight);
    }

    private static UIButton UiButton(KitButton kit)
    {
        var button = kit.Node.AddComponent<UIButton>();
        button.buttonText = kit.Caption;
        if (kit.Caption != null)
            button.baseTextColor = kit.Caption.Color;
        button.unavailableTextColor = Th.Muted;
        return button;
    }

    private static UIButton WideButton(RectTransform parent, string caption, ButtonKind kind = ButtonKind.Secondary)
    {
        var kit = Kit.Button(parent, caption, kind);
        RectTransform.Of(kit.Node).Fill();
        return UiButton(kit);
    }

    /// <summary>
    /// A box with a check mark at the left of its control box. The whole control box takes the click and the focus,
    /// so that up and down reach it from the wide controls above and below as from any other row.
    /// </summary>
    private static Toggle CheckBox(RectTransform control)
    {
        var box = Kit.Panel(control, "Box", Th.PlateSunk, Th.EdgeLit, 4);
        box.RectTransform.AtTopLeft(0, (RowHeight - 48) / 2, 48, 48);
        var mark = Kit.Icon(box.RectTransform, "Mark", GameIcons.Get(GameIcons.Check), Th.Accent);
        mark.RectTransform.Fill(8, 8, 8, 8);
        control.Node.AddComponent(new Image { Color = Color.Clear });
        var toggle = control.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = FocusFrame(box.RectTransform);
        toggle.Colors = FocusTints;
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>The focus frame's tints: unseen at rest, faint under the pointer, whole while focused or pressed.</summary>
    private static readonly ColorBlock FocusTints = new(
        Color.Clear,
        new Color(1f, 1f, 1f, 0.5f),
        Color.White,
        Color.White,
        Color.Clear
    );

    /// <summary>An accent frame just outside a control, which shows where keys and pads stand.</summary>
    private static Shape FocusFrame(RectTransform around)
    {
        var frame = Kit.Panel(around, "Focus", Color.Clear, Th.Accent, Th.SmallCut);
        frame.RectTransform.Fill(-6, -6, -6, -6);
        frame.EdgeWidth = 3f;
        frame.RaycastTarget = false;
        return frame;
    }

    /// <summary>
    /// A key or pad press moves a settings slider by this much: five points of a volume, not the one point of the
    /// slider's own default, which took fifty presses to cross half the track. A held direction still speeds up.
    /// </summary>
    public const float SliderStep = 0.05f;

    /// <summary>A track with an accent fill and a handle, and its value as a figure at the right end.</summary>
    private static UISettingsSlider SliderControl(RectTransform control, float min = 0f, float max = 1f)
    {
        var track = Kit.Box(control, "Track").AtTopLeft(0, (RowHeight - 24) / 2, ControlWidth - 120, 24);
        var well = Kit.Panel(track, "Well", Th.PlateSunk, Th.Edge, Th.SmallCut * 0.5f);
        var fillArea = Kit.Box(track, "Fill area");
        fillArea.Fill(4, 4, 4, 4);
        var fill = Kit.Box(fillArea, "Fill");
        fill.Node.AddComponent(new Image { Color = Th.Accent, RaycastTarget = false });
        fill.Fill();
        var handleArea = Kit.Box(track, "Handle area");
        handleArea.Fill();
        var handle = Kit.Box(handleArea, "Handle");
        handle.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 44));
        handle.Node.AddComponent(
            new Shape
            {
                Color = Th.AccentLit,
                EdgeColor = Th.Edge,
                EdgeWidth = Th.EdgeWidth,
                Cut = Corners.Diagonal(4),
            }
        );
        var value = Kit.Text(control, "Value", "", Th.Figure, Th.Text);
        value.Alignment = HorizontalAlign.Right;
        value.VerticalAlignment = VerticalAlign.Middle;
        value.RectTransform.AtTopLeft(ControlWidth - 104, 0, 104, RowHeight);
        var slider = track.Node.AddComponent<UISettingsSlider>();
        slider.TargetGraphic = FocusFrame(well.RectTransform);
        slider.Colors = FocusTints;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.m_StepSize = SliderStep;
        slider.valueText = value;
        return slider;
    }

    /// <summary>A plate showing the chosen entry, with a small arrow; it opens the list of entries when pressed.</summary>
    private static Dropdown DropdownControl(RectTransform control, out Node arrow)
    {
        var plate = Kit.Panel(control, "Dropdown", Th.Plate, Th.Edge, Th.SmallCut);
        plate.RectTransform.AtTopLeft(0, 0, ControlWidth, RowHeight);
        var caption = Kit.Text(plate.RectTransform, "Caption", "", Value, Th.Text);
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.RectTransform.AtTopLeft(Th.Pad, 0, ControlWidth - 96, RowHeight);
        var arrowIcon = Kit.Icon(plate.RectTransform, "Arrow", GameIcons.Get(GameIcons.Expand), Th.Muted);
        arrowIcon.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-Th.Pad, 0), new Vector2(28, 28), new(1, 0.5f));
        arrow = arrowIcon.Node;
        var dropdown = plate.Node.AddComponent<Dropdown>();
        // As on the boxes and sliders, a frame shows where keys and pads stand.
        dropdown.TargetGraphic = FocusFrame(plate.RectTransform);
        dropdown.Colors = FocusTints;
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = RowHeight;
        Kit.ThemeDropdownItems(dropdown);
        return dropdown;
    }

    /// <summary>
    /// Links rows from top to bottom: up and down go to the row above or below, in the same column where it has one;
    /// left and right move within a row. A slider keeps left and right for its value.
    /// </summary>
    private static void Chain(params Selectable[][] rows)
    {
        static Selectable Column(Selectable[] row, int column) => row[Math.Min(column, row.Length - 1)];
        for (var r = 0; r < rows.Length; r++)
        for (var c = 0; c < rows[r].Length; c++)
            rows[r][c].Navigation = new SelectableNavigation(
                NavigationMode.Explicit,
                SelectOnUp: r > 0 ? Column(rows[r - 1], c) : null,
                SelectOnDown: r < rows.Length - 1 ? Column(rows[r + 1], c) : null,
                SelectOnLeft: c > 0 ? rows[r][c - 1] : null,
                SelectOnRight: c < rows[r].Length - 1 ? rows[r][c + 1] : null
            );
    }

    /// <summary>
    /// The chosen entry of a dropdown or a step selector, in the label's weight but as its words are written: names
    /// such as a graphics interface's keep their own case.
    /// </summary>
    private static TextSettings Value => Th.Label with { UpperCase = false, CharacterSpacing = 0 };

    /// <summary>A step button of a selector: a chevron filling its box.</summary>
    private static UIButton StepButton(RectTransform parent, string icon)
    {
        var kit = Kit.IconButton(parent, icon, GameIcons.Get(icon));
        RectTransform.Of(kit.Node).Fill();
        return UiButton(kit);
    }

    /// <summary>Two step buttons either side of the choice's name.</summary>
    private static StepSelectorBase Selector(RectTransform control, out Label label)
    {
        const float step = 96;
        var left = Kit.Box(control, "Left").AtTopLeft(0, 0, step, RowHeight);
        var right = Kit.Box(control, "Right").AtTopLeft(ControlWidth - step, 0, step, RowHeight);
        var leftButton = StepButton(left, GameIcons.Previous);
        var rightButton = StepButton(right, GameIcons.Next);
        label = Kit.Text(control, "Choice", "", Value, Th.Text);
        label.Alignment = HorizontalAlign.Center;
        label.VerticalAlignment = VerticalAlign.Middle;
        label.RectTransform.AtTopLeft(step, 0, ControlWidth - 2 * step, RowHeight);
        var selector = control.Node.AddComponent<StepSelectorBase>();
        selector.leftButton = leftButton;
        selector.rightButton = rightButton;
        return selector;
    }

    /// <summary>The overview's tiles: two columns across the page, each tile a page's name beside its picture.</summary>
    private const float TileHeight = 14 * Theme.Unit,
        TileGap = 2 * Theme.Unit,
        TileWidth = (ContentWidth - 4 * 3 * Theme.Unit - TileGap) / 2;

    /// <summary>Where tile i of the overview stands in its grid, left column first.</summary>
    private static RectTransform TileSlot(RectTransform grid, int i, string name) =>
        Kit.Box(grid, name)
            .AtTopLeft(i % 2 * (TileWidth + TileGap), i / 2 * (TileHeight + TileGap), TileWidth, TileHeight);

    private static UIButton Tile(RectTransform slot, string caption, string icon, ButtonKind kind)
    {
        var kit = Kit.Button(slot, caption, kind, GameIcons.Get(icon));
        RectTransform.Of(kit.Node).Fill();
        return UiButton(kit);
    }

    private static UISettingsPageOverview_Mobile BuildOverview(RectTransform content, SettingsScreenControls controls)
    {
        var rect = PageRoot(content, "Overview", T("overview.title"));
        var grid = Kit.Box(rect, "Buttons")
            .AtTopLeft(Th.Pad * 2, FirstRowY, 2 * TileWidth + TileGap, 4 * TileHeight + 3 * TileGap);
        UIButton Entry(int i, string key, string icon) =>
            Tile(TileSlot(grid, i, key), T(key), icon, i == 0 ? ButtonKind.Primary : ButtonKind.Secondary);
        var page = Page<UISettingsPageOverview_Mobile>(rect);
        page.gameplayTab = Entry(0, "overview.gameplay", GameIcons.SettingsGameplay);
        page.controlsTab = Entry(1, "overview.controls", GameIcons.SettingsControls);
        page.videoTab = Entry(2, "overview.video", GameIcons.SettingsVideo);
        page.audioTab = Entry(3, "overview.audio", GameIcons.SettingsAudio);
        page.creditsTab = Entry(4, "overview.about", GameIcons.Info);
        page.legalTab = Entry(5, "overview.legal", GameIcons.SettingsPrivacy);
        page.initialSelected = EInitialSelectedType.Custom;
        page.customInitialSelected = page.gameplayTab.Node;
        controls.overview = page;
        return page;
    }

    private static UISettingsPageGameplay_Mobile BuildGameplay(RectTransform content, SettingsScreenControls controls)
    {
        var rect = PageRoot(content, "Gameplay", T("gameplay.title"));
        var page = Page<UISettingsPageGameplay_Mobile>(rect);
        // The language's arrows are switched off during a run; the name of the language stands beside them, not in
        // them, so the pause form's row still reads which language is on rather than standing empty.
        RectTransform GameplayRow(int i, string key) => Row(rect, i, T(key), RowHeight);
        var language = GameplayRow(0, "gameplay.language");
        var stepper = Kit.Box(language, "Stepper");
        stepper.Fill();
        page.languageSelector = Selector(stepper, out var locale);
        locale.Node.Transform.SetParent(language.Node.Transform, false);
        page.currentSelectedLocale = locale;
        page.damageNumberToggle = CheckBox(GameplayRow(1, "gameplay.damage-numbers"));
        page.statusEffectNumberToggle = CheckBox(GameplayRow(2, "gameplay.status-numbers"));
        page.dmgVignetteToggle = CheckBox(GameplayRow(3, "gameplay.vignette"));
        page.loadingWaitForInputToggle = CheckBox(GameplayRow(4, "gameplay.loading-wait"));
        page.loadingTipsToggle = CheckBox(GameplayRow(5, "gameplay.loading-tips"));
        page.rumbleToggle = CheckBox(GameplayRow(6, "gameplay.rumble"));
        page.showSaveSlotSelectionToggle = CheckBox(GameplayRow(7, "gameplay.save-slot-choice"));
        page.camShakeSlider = SliderControl(GameplayRow(8, "gameplay.shake"));
        controls.deleteSave = WideButton(GameplayRow(9, "gameplay.delete-save"), T("gameplay.delete-save-button"));
        // The check boxes sit at the left and the wide controls across: measured by distance alone, down from the
        // language would pass the first boxes by, so the rows are linked in their order.
        Chain(
            [page.languageSelector.leftButton!.Button, page.languageSelector.rightButton!.Button],
            [page.damageNumberToggle],
            [page.statusEffectNumberToggle],
            [page.dmgVignetteToggle],
            [page.loadingWaitForInputToggle],
            [page.loadingTipsToggle],
            [page.rumbleToggle],
            [page.showSaveSlotSelectionToggle],
            [page.camShakeSlider],
            [controls.deleteSave.Button]
        );
        page.locDeleteSaveTitle = L("gameplay.delete-save-title");
        page.locDeleteSaveDesc = L("gameplay.delete-save-body");
        controls.gameplay = page;
        return page;
    }

    private static UISettingsPageControls_Mobile BuildControls(RectTransform content, SettingsScreenControls controls)
    {
        var rect = PageRoot(content, "Controls", T("controls.title"));
        var page = Page<UISettingsPageControls_Mobile>(rect);
        page.driverModeDropdown = DropdownControl(Row(rect, 0, T("controls.steering")), out _);
        page.strSimplified = L("controls.simplified");
        page.strAdvanced = L("controls.advanced");
        page.joystickMoveModeDropdown = DropdownControl(Row(rect, 1, T("controls.joystick")), out _);
        page.joystickStatic = L("controls.joystick-static");
        page.joystickNonDraggable = L("controls.joystick-fixed");
        page.joystickDraggable = L("controls.joystick-follow");
        JoystickRow(page, rect);
        return page;
    }

    private static UISettingsPageVideo_Mobile BuildVideo(RectTransform content)
    {
        var rect = PageRoot(content, "Video", T("video.title"));
        var page = Page<UISettingsPageVideo_Mobile>(rect);
        var orientationRow = Row(rect, 0, T("video.orientation"));
        page.screenOrientationRoot = orientationRow.Parent!.Node;
        page.orientationDropdown = DropdownControl(orientationRow, out var arrow);
        page.orientationDropdownArrow = arrow;
        var spacer = Kit.Text(
            orientationRow.Parent!,
            "Unavailable",
            T("video.orientation-menu-only"),
            Th.Caption,
            Th.Muted
        );
        spacer.VerticalAlignment = VerticalAlign.Middle;
        spacer.RectTransform.AtTopLeft(360, 0, 340, RowHeight);
        spacer.Node.SetActive(false);
        page.orientationUnavailableSpacer = spacer.Node;
        page.localizedPortrait = L("video.portrait");
        page.localizedLandscapeLeft = L("video.landscape-left");
        page.localizedLandscapeRight = L("video.landscape-right");

        var apiRow = Row(rect, 1, T("video.graphics-api"));
        page.graphicAPISelector = Selector(apiRow, out var api);
        page.currentGraphicAPI = api;
        page.warningGraphicAPIChange = Kit.Text(
            apiRow.Parent!,
            "Warning",
            T("video.api-warning"),
            Th.Caption,
            Th.Accent
        );
        page.warningGraphicAPIChange.RectTransform.AtTopLeft(360, 0, 340, RowHeight);
        page.warningGraphicAPIChange.VerticalAlignment = VerticalAlign.Middle;

        page.qualitySelector = Selector(Row(rect, 2, T("video.quality")), out var quality);
        page.currentQualityLevel = quality;
        page.locQualityNames =
        [
            L("video.quality-auto"),
            L("video.quality-low"),
            L("video.quality-medium"),
            L("video.quality-high"),
            L("video.quality-ultra"),
            L("video.quality-custom"),
        ];

        // The profile's rows, dimmed for a fixed preset and live for the custom one.
        // The group fills the page, and the page measures its rows as its own when it is shown.
        var group = Kit.Box(rect, "Profile rows");
        rect.Node.GetComponent<KitFitHeight>()!.groups = [group.Node];
        page.qualitySettingsCanvasGroup = group.Node.AddComponent<CanvasGroup>();
        page.renderSlider = SliderControl(Row(group, 3, T("video.render-scale")), 0.5f, 1f);
        page.halfResTexturesToggle = CheckBox(Row(group, 4, T("video.half-textures")));
        page.maxFpsSelector = Selector(Row(group, 5, T("video.max-fps")), out var fps);
        page.maxFpsLabel = fps;
        page.bloomSelector = Selector(Row(group, 6, T("video.bloom")), out var bloom);
        page.bloomLabel = bloom;
        page.locBloomNames = [L("video.off"), L("video.low"), L("video.high")];
        page.antiAliasingSelector = Selector(Row(group, 7, T("video.anti-aliasing")), out var aa);
        page.antiAliasingLabel = aa;
        page.locAANames = [L("video.off"), L("video.aa-edge"), L("video.aa-fine")];
        StatsRow(page, rect);
        return page;
    }

    private static UISettingsPageAudio_Mobile BuildAudio(RectTransform content)
    {
        var rect = PageRoot(content, "Audio", T("audio.title"));
        var page = Page<UISettingsPageAudio_Mobile>(rect);
        page.masterSlider = SliderControl(Row(rect, 0, T("audio.master")));
        page.musicSlider = SliderControl(Row(rect, 1, T("audio.music")));
        page.sfxSlider = SliderControl(Row(rect, 2, T("audio.sfx")));
        page.voiceSlider = SliderControl(Row(rect, 3, T("audio.voice")));
        return page;
    }

    /// <summary>The width of the about page's credits; the crew's card stands to their right.</summary>
    private const float CreditsWidth = 856;

    /// <summary>
    /// The about page: the credits scrolling down the left, with the parts the game is built on and their licences,
    /// and on the right the crew's card: the five dwarves, the game's name, its version and a motto of the crew.
    /// </summary>
    private static UISettingsPageAbout_Mobile BuildAbout(RectTransform content)
    {
        var rect = PageRoot(content, "About", T("about.title"));
        var page = Page<UISettingsPageAbout_Mobile>(rect);
        const float top = 80,
            height = PageHeight - top - 3 * Theme.Unit;
        page.zuriDodAdizoText = CrewCard(rect, Th.Pad * 2 + CreditsWidth + 4 * Theme.Unit, top, height);
        page.zuriDodAdizoQuotes = [L("about.motto-1"), L("about.motto-2"), L("about.motto-3"), L("about.motto-4")];

        var frame = Kit.Box(rect, "Credits").AtTopLeft(Th.Pad * 2, top, CreditsWidth, height);
        var viewport = Kit.Box(frame, "Viewport");
        // The scrollbar runs down the frame's right edge, clear of the text.
        viewport.Fill(0, 4 * Theme.Unit, 0, 0);
        viewport.Node.AddComponent(new Image { Color = Color.Clear });
        viewport.Node.AddComponent<Mask>();
        var scrolled = Kit.Box(viewport, "Content");
        scrolled.AnchorMin = new Vector2(0, 1);
        scrolled.AnchorMax = new Vector2(1, 1);
        scrolled.Pivot = new Vector2(0.5f, 1);
        scrolled.SizeDelta = new Vector2(0, height);
        scrolled.AnchoredPosition = Vector2.Zero;
        var scroll = frame.Node.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = scrolled;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.VerticalScrollbar = Kit.Scrollbar(frame);
        page.contentRect = scrolled;
        page.creditText = Kit.Text(scrolled, "Credit text", "", Th.Body, Th.Text);
        page.creditText.RectTransform.AtTopLeft(0, 0, CreditsWidth - 4 * Theme.Unit, height);
        page.creditText.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        page.locQmIntro = L("about.studio-intro");
        page.locQmList = L("about.studio-list");
        page.locMobileIntro = L("about.port-intro");
        page.locMobileList = L("about.port-list");
        page.locFwIntro = L("about.tools-intro");
        page.locFwList = L("about.tools-list");
        page.locMobileSupportIntro = L("about.support-intro");
        page.locTesterIntro = L("about.testers-intro");
        page.locTranslatorIntro = L("about.translators-intro");
        page.locBrel = L("about.closing");
        page.mobileSupportList = "Ines Marrow\nTobiah Quell";
        page.testerList = "The Tuesday night dive crew\nKasimir Olt\nRena Vask\nOdo Brightwell";
        page.translatorList = "Halle Ruun";
        // Each block opens at heading size, and its roles a step above the names under them.
        page.introFontSize = (int)Th.HeadingSize;
        page.headerFontSize = (int)Th.HeadingSize - 4;
        return page;
    }

    /// <summary>The five dwarves' portraits side by side at the top of the crew's card.</summary>
    private static readonly string[] Crew = ["scout", "gunner", "engineer", "driller", "driver"];

    /// <summary>
    /// The crew's card beside the credits: the five dwarves, the game's name, its version and, under a rule, the
    /// motto line the page draws each time it shows. Hands back the motto's text.
    /// </summary>
    private static Label CrewCard(RectTransform page, float x, float y, float height)
    {
        var width = ContentWidth - x - Th.Pad * 2;
        var card = Kit.Box(page, "Crew").AtTopLeft(x, y, width, height);
        Kit.Plate(card, "Plate");
        // As tall as the motto drawn for this showing, not as the credits beside it.
        card.Node.AddComponent(new KitFitHeight { pad = Th.Pad });
        var inner = width - 2 * Th.Pad;
        var side = (inner - (Crew.Length - 1) * Theme.Unit) / Crew.Length;
        for (var i = 0; i < Crew.Length; i++)
        {
            var frame = Kit.Box(card, "Dwarf " + i).AtTopLeft(Th.Pad + i * (side + Theme.Unit), Th.Pad, side, side);
            Kit.Plate(frame, "Frame", PlateKind.Well);
            var name = Crew[i] + "-portrait";
            var picture = Kit.Icon(
                frame,
                "Picture",
                Icons.GameIcons.Has(name) ? Icons.GameIcons.Get(name) : null,
                Color.White
            );
            picture.RectTransform.Fill(4, 4, 4, 4);
        }
        var below = Th.Pad + side + Th.Gap;
        var title = Kit.Text(card, "Name", T("about.game"), Th.Heading, Th.Text);
        title.RectTransform.AtTopLeft(Th.Pad, below, inner, 48);
        var version = Kit.Text(card, "Version", "", Th.Label with { UpperCase = false }, Th.Accent);
        version.RectTransform.AtTopLeft(Th.Pad, below + 56, inner, 32);
        version.Node.AddComponent(new UIVersionNumber { txt = version });
        var blurb = Kit.Text(card, "Blurb", T("about.blurb"), Th.Body, Th.Muted);
        blurb.RectTransform.AtTopLeft(Th.Pad, below + 104, inner, 128);
        var rule = Kit.Box(card, "Rule").AtTopLeft(Th.Pad, below + 248, inner, 2);
        rule.Node.AddComponent(new Image { Color = Th.Edge, RaycastTarget = false });
        var motto = Kit.Text(card, "Motto", "", Th.Body with { Italic = true }, Th.Text);
        motto.RectTransform.AtTopLeft(Th.Pad, below + 272, inner, height - below - 272 - Th.Pad);
        return motto;
    }

    private static UISettingsPageLegal_Mobile BuildLegal(RectTransform content, SettingsScreenControls controls)
    {
        var rect = PageRoot(content, "Legal", T("legal.title"));
        var page = Page<UISettingsPageLegal_Mobile>(rect);
        page.metricsToggle = CheckBox(Row(rect, 0, T("legal.metrics-opt-out")));
        controls.privacyPolicy = WideButton(Row(rect, 1, T("legal.privacy")), T("legal.privacy-button"));
        page.privacyPolicyUrl = PrivacyPolicyUrl;
        controls.legal = page;
        return page;
    }
}

/// <summary>
/// The settings' hand-made links: the toggles and sliders that report to their page, the delete-save and privacy
/// buttons, the overview's legal button, and the back button, which hands the form a back press as the back key does.
/// </summary>
public sealed class SettingsScreenControls : Component
{
    public UISettingsForm_Mobile form = null!;
    public UISettingsPageOverview_Mobile overview = null!;
    public UISettingsPageGameplay_Mobile gameplay = null!;
    public UISettingsPageLegal_Mobile legal = null!;
    public UIButton deleteSave = null!;
    public UIButton privacyPolicy = null!;
    public KitButton back = null!;

    protected override void OnWake()
    {
        overview.legalTab.OnClick += () => overview.SetPage(SettingsScreens.LegalPage);
        var g = gameplay;
        if (g.damageNumberToggle != null)
            g.damageNumberToggle.ValueChanged += _ => g.OnToggleDamageNumberToggle();
        if (g.statusEffectNumberToggle != null)
            g.statusEffectNumberToggle.ValueChanged += _ => g.OnToggleStatusEffectNumberToggle();
        if (g.dmgVignetteToggle != null)
            g.dmgVignetteToggle.ValueChanged += g.OnToggleDmgVignette;
        if (g.loadingWaitForInputToggle != null)
            g.loadingWaitForInputToggle.ValueChanged += g.OnToggleLoadingWaitForInput;
        if (g.loadingTipsToggle != null)
            g.loadingTipsToggle.ValueChanged += g.OnToggleLoadingTips;
        if (g.menuTipsToggle != null)
            g.menuTipsToggle.ValueChanged += g.OnToggleMenuTips;
        if (g.rumbleToggle != null)
            g.rumbleToggle.ValueChanged += _ => g.OnToggleRumble();
        if (g.showSaveSlotSelectionToggle != null)
            g.showSaveSlotSelectionToggle.ValueChanged += g.OnToggleShowSaveSlotSelection;
        if (g.camShakeSlider != null)
            g.camShakeSlider.ValueChanged += g.OnShakeStrenghtChanged;
        deleteSave.OnClick += g.OnResetDataButton;
        if (legal.metricsToggle != null)
            legal.metricsToggle.ValueChanged += legal.OnToggleMetricsOptOut;
        privacyPolicy.OnClick += legal.OnPrivacyPolicyButton;
        back.Clicked += () => form.OnBackAction(new UIManager.BackEvent());
    }
}
