using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.Shared;

/// <summary>
/// The shared UI scene, loaded once beside the splash and the menu and kept for the whole start-up scene: the fade,
/// the backdrops behind forms, the generic popup, the pad-lost popup, the input legend, the tooltip and the loading
/// screen, built from the kit at 1920×1080.
/// </summary>
public static partial class SharedScreens
{
    /// <summary>
    /// Templates with this label are placed on the shared scene's canvas: the settings popup and the milestone screen
    /// belong to other areas, and the root finds them by their interface when it wakes.
    /// </summary>
    public const string SharedLabel = "ui_shared";

    /// <summary>The table of the shared scene's words.</summary>
    public const string Table = "shared";

    /// <summary>The shared scene paints over the menu and under the splash; the fade sets its own order.</summary>
    public const int SortOrder = 20;

    /// <summary>The legend's slots: back, select, the two page keys and the form's own entries.</summary>
    public const int LegendSlots = 8;

    public static void Register() =>
        Assets.RegisterAddress(Scenes.GameScenes.AddressOf("UI_Shared"), () => Node.BuildTemplate(BuildSharedScene));

    private static Theme Th => Kit.Theme;

    private static LocalizedString L(string key) => new(Table, key);

    private static string T(string key) => L(key).GetLocalizedString();

    public static Node BuildSharedScene()
    {
        var canvas = Kit.ScreenCanvas("UI_Shared", SortOrder);
        // The backgrounds and the fade cover the window; the forms stand in the frame in the middle.
        var solid = BuildSolidBackground(canvas.RectTransform);
        var blur = BuildBlurBackground(canvas.RectTransform);
        var root = Kit.Stage(canvas);
        var loading = BuildLoadingScreen(root);
        var legend = BuildInputLegend(root);
        var tooltip = BuildTooltip(root);
        var popup = BuildGenericPopup(root);
        var disconnected = BuildControllerDisconnectedPopup(root);
        var cheats = BuildCheatScreen(root);
        Kit.AddLabelledParts(root, SharedLabel);
        // The fade covers everything the scene holds, so it is built last.
        var fade = BuildFadeOverlay(canvas.RectTransform);

        // Keys and pads move a selection: the navigation system keeps one on the top form of the splash, the menu and
        // the shared forms, which live beside this scene for the whole start-up scene.
        canvas.Node.AddComponent<UINavigationActionSystem>();
        // The scene's root finds its forms when it wakes, so it comes last.
        canvas.Node.AddComponent(
            new UISceneShared
            {
                canvases = [canvas, fade.GetComponent<Canvas>()!],
                safeRect = root,
                _rootObjects = [canvas.Node],
                FadeOverlay = fade,
                SolidBackground = solid,
                BlurBackground = blur,
                GenericPopup = popup,
                ControllerDisconnectedPopup = disconnected,
                CheatScreen = cheats,
                InputLegend = legend,
                Tooltip = tooltip,
                MobileLoadingScreen = loading,
            }
        );
        return canvas.Node;
    }

    /// <summary>A full-screen black cover on a canvas of its own, so its order can move; off until a fade runs.</summary>
    private static CanvasGroup BuildFadeOverlay(RectTransform root)
    {
        var rect = Kit.Box(root, "Fade overlay");
        var canvas = rect.Node.AddComponent<Canvas>();
        // Sorted on its own: a nested canvas without it paints, and takes the pointer, at the shared scene's order.
        canvas.OverrideSorting = true;
        canvas.SortOrder = UISceneShared.FadeOrderDefault;
        rect.Node.AddComponent(new Image { Color = Color.Black });
        var group = rect.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        rect.Node.SetActive(false);
        return group;
    }

    /// <summary>A plain cover that hides the world behind a form; it paints under the forms, as the veil does.</summary>
    private static Node BuildSolidBackground(RectTransform root)
    {
        var rect = Kit.Box(root, "Solid background");
        var canvas = rect.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = RunForms.RunFormScreens.SortOrder - 1;
        rect.Node.AddComponent(new Image { Color = Th.Background });
        rect.Node.SetActive(false);
        return rect.Node;
    }

    /// <summary>The world stays faintly visible behind the veil while the camera blurs it.</summary>
    private static Node BuildBlurBackground(RectTransform root)
    {
        var rect = Kit.Box(root, "Blur background");
        // The veil dims the world behind a run form, so it paints under the run's forms, not over them.
        var canvas = rect.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = RunForms.RunFormScreens.SortOrder - 1;
        rect.Node.AddComponent(new Image { Color = Th.Veil });
        rect.Node.SetActive(false);
        return rect.Node;
    }

    private static UIGenericPopupForm BuildGenericPopup(RectTransform root)
    {
        var kit = Kit.Popup(root, "", "", T("popup.confirm"), T("popup.cancel"));
        kit.Node.Name = "Generic popup";
        var popup = kit.Node.AddComponent<UIGenericPopupForm>();
        popup.title = kit.Title;
        popup.decription = kit.Body;
        popup.confirmButton = UiButton(kit.Confirm);
        popup.confirmButtonText = kit.Confirm.Caption!;
        popup.cancelButton = kit.Cancel.Node;
        popup.cancelButtonText = kit.Cancel.Caption!;
        popup.locConfirmButton = L("popup.confirm");
        popup.locCancelButton = L("popup.cancel");
        popup.locSingleButton = L("popup.ok");
        popup.locGenericErrorHeader = L("popup.error");
        kit.Confirm.Pressed.AddListener(popup, p => p.OnConfirmButton());
        kit.Cancel.Pressed.AddListener(popup, p => p.OnCancelButton());
        return popup;
    }

    /// <summary>The pad went away: the game waits behind this until it is back, or the player picks it up anew.</summary>
    private static UIFormPopup BuildControllerDisconnectedPopup(RectTransform root)
    {
        var kit = Kit.Popup(root, T("pad-lost.title"), T("pad-lost.body"), T("pad-lost.resume"), T("popup.cancel"));
        kit.Node.Name = "Controller disconnected popup";
        kit.Cancel.Node.SetActive(false);
        var popup = kit.Node.AddComponent<UIFormPopup>();
        UiButton(kit.Confirm);
        kit.Confirm.Pressed.AddListener(popup, p => p.HidePopup());
        return popup;
    }

    /// <summary>The developers' cheat popup: this build lists no cheats, so it stands empty and hidden.</summary>
    private static UICheatScreen BuildCheatScreen(RectTransform root)
    {
        var rect = Kit.Box(root, "Cheat screen");
        rect.Fill();
        rect.Node.SetActive(false);
        return rect.Node.AddComponent<UICheatScreen>();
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

    /// <summary>A strip of hints along the bottom right, filled from its right end, with the tooltip key's hint.</summary>
    private static UIInputLegend BuildInputLegend(RectTransform root)
    {
        var strip = Kit.Box(root, "Input legend");
        // The legend takes its tooltip hint's group when it wakes, so it wakes once its parts are in.
        strip.Node.SetActive(false);
        strip.Place(new Vector2(1, 0), new Vector2(-Th.Pad * 2, Th.Pad * 2), new Vector2(1600, 48), new Vector2(1, 0));
        var row = Kit.Stack<HorizontalLayoutGroup>(strip, Th.Pad, default);
        row.ChildAlignment = ChildAlignment.MiddleRight;
        row.ReverseArrangement = true;

        var legend = strip.Node.AddComponent<UIInputLegend>();
        var items = new UIInputLegendItem[LegendSlots];
        for (var i = 0; i < items.Length; i++)
            items[i] = LegendItem(strip, "Hint " + i);
        legend.items = items;
        legend.tooltipItem = LegendItem(strip, "Tooltip hint");
        legend.tooltipItem.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        legend.locTooltipAction = L("legend.tooltip");
        legend.nestedLayoutRebuilder = strip.Node.AddComponent<NestedLayoutRebuilder>();
        strip.Node.SetActive(true);
        return legend;
    }

    internal static UIInputLegendItem LegendItem(RectTransform parent, string name)
    {
        var rect = Kit.Box(parent, name);
        var row = Kit.Stack<HorizontalLayoutGroup>(rect, Th.SmallGap, default);
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        rect.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var item = rect.Node.AddComponent<UIInputLegendItem>();
        item.primary = Keybind(rect, "Primary");
        item.secondary = Keybind(rect, "Secondary");
        item.actionText = Kit.Text(rect, "Action", "", Th.Label with { Wrap = false }, Th.Text);
        rect.Node.SetActive(false);
        return item;
    }

    /// <summary>One key glyph: a cut-corner key cap with the key's icon or its name, and a small hold mark.</summary>
    private static UIInputLegendItem.KeybindInfo Keybind(RectTransform parent, string name)
    {
        var cap = Kit.Box(parent, name);
        cap.Sized(48, 48);
        var icon = Kit.Icon(cap, "Icon", null, Color.White);
        var fitter = icon.Node.AddComponent(new AspectRatioFitter { Mode = AspectMode.FitInParent });
        var dynamic = Kit.Panel(cap, "Key", Th.PlateLit, Th.Edge, Th.SmallCut);
        var text = Kit.Text(dynamic.RectTransform, "Name", "", Th.Caption, Th.Text);
        text.Alignment = HorizontalAlign.Center;
        text.VerticalAlignment = VerticalAlign.Middle;
        var hold = Kit.Panel(cap, "Hold", Th.Accent, Th.Accent, 0);
        hold.RectTransform.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(0, 4), new Vector2(0, 0));
        hold.RectTransform.AnchorMax = new Vector2(1, 0);
        hold.Node.SetActive(false);
        return new UIInputLegendItem.KeybindInfo
        {
            Parent = cap.Node,
            Icon = icon,
            IconAspectRatioFitter = fitter,
            Dynamic = dynamic.Node,
            DynamicText = text,
            Hold = hold.Node,
        };
    }

    /// <summary>A plate with the text and a small accent tail; code places it at the anchor it points from.</summary>
    private static UITooltip BuildTooltip(RectTransform root)
    {
        var anchor = Kit.Box(root, "Tooltip");
        anchor.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var pivot = Kit.Box(anchor, "Pivot");
        pivot.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 0));
        var window = Kit.Plate(pivot, "Window", PlateKind.Raised).RectTransform;
        Kit.Stack<VerticalLayoutGroup>(window, 0, Padding.All(Th.Pad)).ForceExpandWidth = true;
        window.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var description = Kit.Text(window, "Description", "", Th.Body, Th.Text);
        description.Overflow = TextOverflow.Overflow;
        var tail = Kit.Panel(window, "Tail", Th.Accent, Th.Accent, 0).RectTransform;
        tail.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(24, 6));
        tail.Node.AddComponent(new LayoutElement { IgnoreLayout = true });
        // The tooltip itself stays awake to hear the tooltip key; only its window comes and goes.
        window.Node.SetActive(false);

        var tooltip = anchor.Node.AddComponent<UITooltip>();
        tooltip.description = description;
        tooltip.anchorRect = anchor;
        tooltip.pivotRect = pivot;
        tooltip.windowRect = window;
        tooltip.tailTransform = tail;
        tooltip.locStatTypeDescription = L("tooltip.stat");
        return tooltip;
    }

    /// <summary>Milestone rows under the loading screen's header: the ones most worth chasing this dive.</summary>
    private const int LoadingMilestoneRows = 3;

    /// <summary>Wide enough for a long milestone's name on one line.</summary>
    private const float MilestoneWidth = 760;

    /// <summary>The first dive's note in place of the milestones: a heading and two lines of words.</summary>
    private const float FirstDiveHeight = 136;

    private const float FrameWidth = 1920;
    private const float FrameHeight = 1080;

    /// <summary>The banner's top edge; the band under it, where the milestones and the column start.</summary>
    private const float BannerTop = 48;
    private const float BandTop = BannerTop + BannerHeight + 5 * 8;

    /// <summary>The column of stage, tip and prompt, right of the milestones' plate.</summary>
    private const float ColumnLeft = 944;
    private const float ColumnWidth = 904;
    private const float PromptGlowWidth = 640;
    private const float TipHeight = 120;

    /// <summary>
    /// The screen between stages: the biome's banner and name, stage and hazard, a tip, the milestones to chase,
    /// the warm-up bar, and the prompt (or countdown) that starts the stage.
    /// </summary>
    private static UIMobileLoadingForm BuildLoadingScreen(RectTransform root)
    {
        // The screen's ground covers the window; what it shows stands in its frame.
        var rect = Kit.Box(root, "Loading screen").CoverScreen();
        rect.Node.SetActive(false);
        rect.Node.AddComponent(new Image { Color = Th.Background });
        var form = rect.Node.AddComponent<UIMobileLoadingForm>();

        // The screen is laid out on the reference frame, kept whole and centred at any shape: the banner across the
        // top, and under it the milestones on the left beside a column of stage, tip and prompt, so no plate stands
        // over the banner's picture.
        var frame = Kit.Box(rect, "Frame");
        frame.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));

        var banner = Kit.Box(frame, "Banner").AtTopLeft(0, BannerTop, BannerWidth, BannerHeight);
        form.defaultBanner = DefaultBanner();
        form.bannerImage = banner.Node.AddComponent(new Image { Sprite = form.defaultBanner, RaycastTarget = false });

        form.currentBiomeName = Kit.Text(frame, "Biome", "", Th.Title with { FontSize = 72f }, Th.Text);
        form.currentBiomeName.Alignment = HorizontalAlign.Center;
        form.currentBiomeName.RectTransform.AtTopLeft(
            (FrameWidth - 1400) / 2f,
            BannerTop + BannerHeight - 106,
            1400,
            96
        );

        var column = Kit.Box(frame, "Column").AtTopLeft(ColumnLeft, BandTop, ColumnWidth, FrameHeight - BandTop);
        var progression = Kit.Box(column, "Progression");
        // "Stage 2 / 5" reads as one phrase, with the hazard level's mark after it.
        progression.AtTopLeft((ColumnWidth - 424) / 2f, 0, 424, 56);
        form.progressionGroup = progression.Node;
        var stage = Kit.Text(progression, "Stage label", T("loading.stage"), Th.Label, Th.Muted);
        stage.Alignment = HorizontalAlign.Right;
        stage.RectTransform.AtTopLeft(0, 8, 150, 40);
        form.currentWaveText = Kit.Text(progression, "Stage", "", Th.Figure, Th.Accent);
        form.currentWaveText.Alignment = HorizontalAlign.Center;
        form.currentWaveText.RectTransform.AtTopLeft(158, 0, 64, 56);
        form.maxWaveText = Kit.Text(progression, "Stages", "", Th.Label, Th.Muted);
        form.maxWaveText.RectTransform.AtTopLeft(254, 8, 80, 40);
        // The stroke between stage and stage count rides on the count, so it goes when an endless dive hides it.
        var of = Kit.Text(form.maxWaveText.RectTransform, "Of", "/", Th.Label, Th.Muted);
        of.Alignment = HorizontalAlign.Center;
        of.RectTransform.AtTopLeft(-28, 0, 20, 40);
        var endless = Kit.Text(progression, "Endless", T("loading.endless"), Th.Label, Th.Accent);
        endless.RectTransform.AtTopLeft(230, 8, 140, 40);
        endless.Node.SetActive(false);
        form.stageEndlessIcon = endless.Node;
        form.hazLevelIcons = HazardIcons();
        form.hazardIcon = Kit.Icon(progression, "Hazard", form.hazLevelIcons[0], Color.White);
        form.hazardIcon.RectTransform.AtTopLeft(368, 0, 56, 56);

        var tip = Kit.Plate(column, "Tip", PlateKind.Raised).RectTransform;
        tip.AtTopLeft(0, 56 + Th.Gap, ColumnWidth, TipHeight);
        // The tip carries the info mark as the menu's tip does; a tip with a picture of its own shows it over the mark.
        var mark = Kit.Box(tip, "Mark").AtTopLeft(Th.Pad, (TipHeight - 48) / 2f, 48, 48);
        Kit.Icon(mark, "Glyph", GameIcons.Get(GameIcons.Info), Th.Accent).RaycastTarget = false;
        form.tipIcon = Kit.Icon(tip, "Tip icon", null, Color.White);
        form.tipIcon.Node.SetActive(false);
        form.tipIcon.RectTransform.AtTopLeft(Th.Pad - 12, (TipHeight - 72) / 2f, 72, 72);
        form.tipText = Kit.Text(tip, "Tip text", "", Th.Body, Th.Text);
        form.tipText.RectTransform.Spanning(Th.Pad * 2 + 48, Th.SmallGap, Th.Pad * 2, TipHeight - 2 * Th.SmallGap);
        form.tipText.VerticalAlignment = VerticalAlign.Middle;
        form.tipText.Node.SetActive(false);

        var milestones = Kit.Box(frame, "Milestones");
        milestones.AtTopLeft(Th.Pad * 4, BandTop + Th.Pad, MilestoneWidth, 400);
        form.milestoneContainer = milestones.Node;
        // The list has a plate of its own, which goes with the header, so the first dive's note, which shows in place
        // of the list, has its own.
        var heading = Kit.Box(milestones, "Heading").AtTopLeft(0, 0, MilestoneWidth, 48);
        var backing = Kit.Plate(heading, "Plate");
        backing.RaycastTarget = false;
        backing.RectTransform.AtTopLeft(
            -Th.Pad,
            -Th.Pad,
            MilestoneWidth + 2 * Th.Pad,
            56 + LoadingMilestoneRows * (88 + Th.SmallGap) + 2 * Th.Pad
        );
        var header = Kit.Text(heading, "Header", T("loading.milestones"), Th.Heading, Th.Text);
        header.RectTransform.Fill();
        form.milestoneHeader = heading.Node;
        var ftue = Kit.Box(milestones, "First dive").AtTopLeft(0, 0, MilestoneWidth, FirstDiveHeight);
        var ftuePlate = Kit.Plate(ftue, "Plate");
        ftuePlate.RaycastTarget = false;
        ftuePlate.RectTransform.AtTopLeft(-Th.Pad, -Th.Pad, MilestoneWidth + 2 * Th.Pad, FirstDiveHeight + 2 * Th.Pad);
        Kit.Text(ftue, "Header", T("loading.first-dive-title"), Th.Heading, Th.Text)
            .RectTransform.AtTopLeft(0, 0, MilestoneWidth, 48);
        Kit.Text(ftue, "Text", T("loading.first-dive"), Th.Body, Th.Text)
            .RectTransform.AtTopLeft(0, 56, MilestoneWidth, FirstDiveHeight - 56);
        ftue.Node.SetActive(false);
        form.ftueImage = ftue.Node;
        form.milestones = new UIMilestoneProgress[LoadingMilestoneRows];
        for (var i = 0; i < LoadingMilestoneRows; i++)
        {
            var row = Kit.Box(milestones, "Milestone " + i)
                .AtTopLeft(0, 56 + i * (88 + Th.SmallGap), MilestoneWidth, 88);
            form.milestones[i] = Hud.HudScreen.MilestoneRow(row);
            row.Node.SetActive(false);
        }
        milestones.Node.SetActive(false);

        var promptTop = 56 + Th.Gap + TipHeight + Th.Pad * 2;
        var busy = Kit.Text(column, "Loading", T("loading.busy"), Th.Label, Th.Muted);
        busy.Alignment = HorizontalAlign.Center;
        busy.RectTransform.AtTopLeft(0, promptTop + 8, ColumnWidth, 40);
        form.loading = busy.Node;

        var prompt = Kit.Box(column, "Press any key").AtTopLeft(0, promptTop, ColumnWidth, 56);
        // The pulse belongs to a faint plate behind the words; the words themselves stay at full strength.
        var glow = Kit.Panel(prompt, "Glow", Th.Accent, Th.Accent, Th.SmallCut);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, 7),
            new Vector2(PromptGlowWidth, 56),
            new Vector2(0.5f, 0.5f)
        );
        form.glowCanvasGroup = glow.Node.AddComponent<CanvasGroup>();
        form.pressAnyKeyText = Kit.Text(prompt, "Prompt", T("loading.press-key"), Th.Heading, Th.Accent);
        form.pressAnyKeyText.Alignment = HorizontalAlign.Center;
        form.pressAnyKey = prompt.Node;
        prompt.Node.SetActive(false);

        var countdown = Kit.Box(rect, "Auto continue");
        countdown.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(480, 6), new Vector2(0.5f, 0f));
        form.autoContinueGroup = countdown.Node.AddComponent<CanvasGroup>();
        form.autoContinueFill = countdown.Node.AddComponent(
            new Image
            {
                Color = Th.Accent,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
            }
        );
        countdown.Node.SetActive(false);

        var bar = Kit.Box(column, "Warm-up bar").AtTopLeft((ColumnWidth - 800) / 2f, promptTop + 56 + Th.Pad, 800, 40);
        Kit.Panel(bar, "Track", Th.PlateSunk, Th.Edge, Th.SmallCut);
        var fill = Kit.Box(bar, "Fill");
        form.loadingBarFill = fill.Node.AddComponent(
            new Image
            {
                Color = Th.Accent,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
            }
        );
        form.loadingBarText = Kit.Text(bar, "Percent", "", Th.Caption, Th.Text);
        form.loadingBarText.Alignment = HorizontalAlign.Center;
        form.loadingBarRoot = bar.Node;
        bar.Node.SetActive(false);

        var cover = Kit.Box(rect, "Transition in").CoverScreen();
        form.transitionInImage = cover.Node.AddComponent(
            new Image
            {
                Color = Color.Black,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                RaycastTarget = false,
            }
        );
        return form;
    }
}
