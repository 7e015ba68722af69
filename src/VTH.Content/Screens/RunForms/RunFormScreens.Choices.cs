using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Content.Screens.RunForms;

/// <summary>The choices that interrupt a run: level-up cards, overclocks, and the shop between stages.</summary>
public static partial class RunFormScreens
{
    /// <summary>
    /// The top bar of a choice form: the title in the middle, a pause button in the top right corner, where the map
    /// stands in play; the level badge and the run box keep the top left while the form is open.
    /// </summary>
    private static (Label title, UIButton pause) ChoiceHeader(RectTransform root, string title, float top = 96) =>
        (Title(root, title, top), ChoicePause(root));

    private static UIButton ChoicePause(RectTransform root)
    {
        // The corner is the window's, as the map's is: on a screen taller or wider than the form's frame the button
        // stays where the map stood and clear of the purse under it.
        var corner = Kit.Box(root, "Window corner").CoverScreen();
        var pause = IconBtn(corner, "Pause", GameIcons.Pause);
        pause
            .RectTransform()
            .At(new Vector2(1, 1), new Vector2(-4 * U, -4 * U), new Vector2(Th.ButtonHeight, Th.ButtonHeight));
        return pause;
    }

    private static UILevelUpForm_Mobile BuildLevelUp(RectTransform parent)
    {
        var (rect, form) = FormRoot<UILevelUpForm_Mobile>(parent, "Level-up form");
        form.background = VTH.UI.EUIBackground.BLUR;
        form.showPlayerUi = true;
        form.showXpBar = true;
        form.showRunProgress = false;
        form.deselectBtn = Veil(rect);
        // The veil dims the cave, not the HUD parts the form keeps up: the level, health, weapons and purse read
        // at full strength beside the cards.
        UnderHud(form.deselectBtn.RectTransform());
        form.myCanvasGroup = rect.Node.GetComponent<CanvasGroup>()!;
        (form.titleText, form.pauseButton) = ChoiceHeader(rect, T("levelup.title"), 10 * U);

        // The cards stand above the middle, so that the grown card clears the reroll button, and the button clears
        // the HUD's weapon bar and buff row, which stay shown under this form.
        var row = Centered(rect, "Cards", 50, 1720, 672);
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, 5 * U, default);
        stack.ChildAlignment = ChildAlignment.MiddleCenter;
        form.skillButtons = new UISkillButton[LevelUpSlots];
        for (var i = 0; i < LevelUpSlots; i++)
            form.skillButtons[i] = SkillCard(row, "Card " + i, height: 520);
        form.skillButtonsLeftToRight = [.. form.skillButtons];
        // Fewer cards stand wider, and long words make the row taller; grown, the chosen card stays between the title
        // and the reroll button.
        var fit = row.Node.AddComponent<OfferCardsFit>();
        fit.cards = form.skillButtons;
        fit.stack = stack;
        fit.rowWidth = 1720;
        fit.gap = U;
        (fit.minWidth, fit.maxWidth) = (300, 400);
        (fit.minHeight, fit.maxHeight, fit.roomHeight) = (520, 672, 672);
        (fit.grown, fit.shrunk) = (form.skillButtons[0].maximizedScale.X, form.skillButtons[0].minimizedScale.X);
        FitWords(fit);

        var reroll = Centered(rect, "Reroll", -332, 1160, Th.ButtonHeight);
        form.rerollGroup = reroll.Node;
        form.rerollButton = PriceBtn(reroll, T("levelup.reroll"), GameIcons.Upgrade);
        form.rerollButton.RectTransform().At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(360, Th.ButtonHeight));
        Kit.OnPress(form.rerollButton, form, f => f.OnRerollButton());
        // The artifact rerolls held stand beside the button.
        var desc = Kit.Box(reroll, "Artifact reroll");
        desc.Place(new Vector2(0.5f, 0.5f), new Vector2(180 + 2 * U, 0), new Vector2(380, 40), new Vector2(0, 0.5f));
        form.artifactRerollDescriptionGroup = desc.Node;
        form.artifactDescGlow = Solid(desc, "Glow", Th.Accent with { A = 0.18f });
        form.artifactRerollDescription = Text(desc, "Text", Th.Caption, Th.Text);
        form.artifactRerollDescription.VerticalAlignment = VerticalAlign.Middle;
        form.locArtifactRerollDescription = L("levelup.artifact_rerolls");
        form.audioPurchaseUpgrade = "ui_confirm";
        return form;
    }

    /// <summary>The overclock form's weapon name and level, from the icon to a grid step short of the slots.</summary>
    private const float WeaponNameWidth = 376;

    private static UIOverclockForm_Mobile BuildOverclock(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIOverclockForm_Mobile>(parent, "Overclock form");
        form.background = VTH.UI.EUIBackground.BLUR;
        form.showPlayerUi = true;
        form.showRunProgress = false;
        form.deselectButton = Veil(rect);
        UnderHud(form.deselectButton.RectTransform());
        form.myCanvasGroup = rect.Node.GetComponent<CanvasGroup>()!;
        // Title high and the salvage low, but above the HUD's weapon bar, which stays shown under this form.
        (form.titleText, form.pauseButton) = ChoiceHeader(rect, T("overclock.title"), 6 * U);

        // The weapon, its level and its three slots, on a plate above the cards; the open slot, which the overclock
        // taken here goes into, is framed in the accent.
        // The weapon's plate, the cards and the salvage below them keep clear of each other with the chosen card grown
        // to 1.15 and the other shrunk to 0.9.
        var plate = Kit.Plate(Centered(rect, "Weapon", 356, 880, 112), "Plate").RectTransform;
        form.weaponIcon = Kit.Icon(Kit.Box(plate, "Icon").AtTopLeft(Th.Pad, 16, 80, 80), "Glyph", null, Color.White);
        // The name runs up to the slots and shrinks to fit there, so that the longest weapon's name shows whole.
        form.weaponTitleText = Text(
            Kit.Box(plate, "Name").AtTopLeft(136, 14, WeaponNameWidth, 44),
            "Text",
            Th.Heading with
            {
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = Th.HeadingSize,
                Vertical = VerticalAlign.Middle,
            },
            Th.Text
        );
        form.weaponLevelText = Text(
            Kit.Box(plate, "Level").AtTopLeft(136, 62, WeaponNameWidth, 32),
            "Text",
            Th.Label,
            Th.Accent
        );
        var slots = Kit.Box(plate, "Slots").AtTopLeft(136 + WeaponNameWidth + U, 8, 336, 96);
        Kit.Stack<HorizontalLayoutGroup>(slots, 2 * U, default);
        form.overclockSlot1 = OverclockSlot(slots, "Slot 1", Th.Accent);
        form.overclockSlot2 = OverclockSlot(slots, "Slot 2", Th.Accent);
        form.overclockSlot3 = OverclockSlot(slots, "Slot 3", Th.Accent);
        form.locWeaponLvl = L("overclock.weapon_level");

        // Wide cards, so that an overclock's two figures and its description fit; the chosen one grows a little less
        // than a level-up card, to keep clear of the plate and the salvage.
        var row = Centered(rect, "Cards", 10, 880, 576);
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, 8 * U, default);
        stack.ChildAlignment = ChildAlignment.MiddleCenter;
        form.overclockButton1 = SkillCard(row, "Card 1", 360, 500);
        form.overclockButton2 = SkillCard(row, "Card 2", 360, 500);
        form.overclockButton1.maximizedScale = form.overclockButton2.maximizedScale = new Vector2(1.1f, 1.1f);
        // Long words make the pair wider and taller, up to what stands between the weapon's plate and the salvage.
        var fit = row.Node.AddComponent<OfferCardsFit>();
        fit.cards = [form.overclockButton1, form.overclockButton2];
        fit.stack = stack;
        fit.rowWidth = 880;
        fit.gap = U;
        (fit.minWidth, fit.maxWidth) = (360, 400);
        (fit.minHeight, fit.maxHeight, fit.roomHeight) = (500, 576, 576);
        (fit.grown, fit.shrunk) = (1.1f, form.overclockButton1.minimizedScale.X);
        FitWords(fit);
        // Keys and pads start on the first card, not on the pause button before it.
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = form.overclockButton1.Node;

        form.salvageButton = Btn(
            Centered(rect, "Salvage", -320, 520, Th.ButtonHeight),
            T("overclock.salvage"),
            icon: Icon(GameIcons.OverclockSalvaged)
        );
        form.salvageButton.RectTransform().Fill();
        Kit.OnPress(form.salvageButton, form, f => f.OnSalvageButton());
        var salvageHint = Text(
            Centered(rect, "Salvage hint", -384, 900, 32),
            "Text",
            Th.Caption,
            Th.Muted,
            T("overclock.salvage_hint")
        );
        salvageHint.Alignment = HorizontalAlign.Center;

        // The artifact reroll is not offered here: its group stays hidden and its price unset.
        var reroll = Centered(rect, "Reroll", -520, 520, 96);
        form.rerollGroup = reroll.Node;
        form.rerollButton = PriceBtn(reroll, T("levelup.reroll"), GameIcons.Upgrade);
        form.artifactDescGlow = Solid(reroll, "Glow", Th.Accent with { A = 0.18f });
        form.artifactRerollDescription = Text(reroll, "Text", Th.Caption, Th.Text);
        form.locArtifactRerollDescription = L("levelup.artifact_rerolls");
        reroll.Node.SetActive(false);

        form.SalvageOverclockData =
            Assets.Registry.Find("oc-salvaged") as DummySalvagedOverclock ?? new DummySalvagedOverclock();
        form.audioShow = "player_level_up";
        form.audioOCPicked = "ui_confirm";
        return form;
    }

    /// <summary>A shop card's own height: room for its figures and two lines of its description.</summary>
    private const float ShopCardHeight = 540;

    private static UIShopButton ShopCard(RectTransform parent, int index)
    {
        var rect = Kit.Box(parent, "Shop card " + index);
        rect.Sized(320, ShopCardHeight + 80);
        rect.SetSize(new Vector2(320, ShopCardHeight + 80));
        var shade = rect.Node.AddComponent(new CanvasGroup());
        // The card's face and its price take the pointer's press, and the gap around the lock switch none: a pointer
        // that points at the switch buys nothing if the card's growth moves the switch a little from under it.
        var hit = rect.Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false });
        Kit.Box(rect, "Face")
            .AtTopLeft(0, 0, 320, ShopCardHeight)
            .Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        var cardButton = rect.Node.AddComponent(
            new ShopCardButton { Transition = SelectableTransition.None, TargetGraphic = hit }
        );
        var button = rect.Node.AddComponent<UIShopButton>();
        button.shadeCanvasGroup = shade;

        var content = Kit.Box(rect, "Content");
        button.contentGroup = content.Node;
        button.skillButton = SkillCard(content, "Card", 320, ShopCardHeight);
        button.skillButton.RectTransform().AtTopLeft(0, 0, 320, ShopCardHeight);
        // Grown a little only: the chosen card and its price keep clear of the title and of the buttons below. The
        // others keep their size and only dim, so that a card chosen by pointing at its lock moves the lock no more
        // than a hair and the press that follows still lands on it.
        button.skillButton.maximizedScale = new Vector2(1.05f, 1.05f);
        button.skillButton.minimizedScale = Vector2.One;
        // The inner card only draws; presses reach the shop card around it.
        button.skillButton.Interactable = false;
        button.skillButton.Node.GetComponent<Image>()!.RaycastTarget = false;

        // The price lights up only while it can be paid: an offer out of reach shows its red figure on a plain frame,
        // so that a purse too light for every offer reads as that, not as a row of warnings.
        var price = Kit.Box(rect, "Price").AtTopLeft(24, ShopCardHeight + 16, 184, 56);
        button.priceBox = price.Node.AddComponent(
            new Image { Color = Th.Accent with { A = 0.22f }, RaycastTarget = false }
        );
        Kit.Panel(price, "Frame", new Color(0f, 0f, 0f, 0f), Th.Edge, Th.SmallCut);
        button.priceIcon = Kit.Icon(
            Kit.Box(price, "Icon").AtTopLeft(56, 12, 32, 32),
            "Glyph",
            Icon(GameIcons.Gold),
            Color.White
        );
        button.priceText = Text(Kit.Box(price, "Amount").AtTopLeft(96, 8, 120, 40), "Text", Th.Figure, Color.White);

        // The pin is a switch: a sunk track with a lit knob that slides under the lock or the open lock.
        var pin = Kit.Box(rect, "Pin").AtTopLeft(224, ShopCardHeight + 24, 80, 40);
        pin.Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        Kit.Panel(pin, "Track", Th.PlateSunk, Th.Edge, Th.SmallCut * 0.5f).RaycastTarget = false;
        // Reached from its card alone: the buttons under the cards pass it by on their way along their row.
        cardButton.pin = pin.Node.AddComponent(
            new ShopPinButton
            {
                Transition = SelectableTransition.None,
                Navigation = new SelectableNavigation(NavigationMode.None),
                card = cardButton,
            }
        );
        var toggle = pin.Node.AddComponent<UISliderToggle>();
        var knob = Kit.Box(pin, "Knob");
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 32));
        knob.Node.AddComponent(
            new Shape
            {
                Color = Th.PlateLit,
                EdgeColor = Th.EdgeLit,
                EdgeWidth = Th.EdgeWidth,
                Cut = Corners.Diagonal(Th.SmallCut * 0.5f),
                RaycastTarget = false,
            }
        );
        toggle.sliderButton = knob;
        // The switch lights the icon its knob stands on: off, the knob rests left on the open lock; on, it slides
        // right onto the closed one. Both stand in the track's middle row; the switch itself moves the open lock's
        // glyph out from the middle to the knob's left place, as far as the knob goes.
        toggle.leftIcon = Kit.Icon(PinIcon(pin, "Free", 0), "Glyph", Icon(GameIcons.Unlock), Th.Muted);
        toggle.rightIcon = Kit.Icon(PinIcon(pin, "Pinned", 16), "Glyph", Icon(GameIcons.Lock), Th.Muted);
        toggle.highlight = Solid(pin, "Highlight", Th.Accent with { A = 0.3f });
        toggle.highlight.Enabled = false;
        toggle.activeIconColor = Th.Text;
        toggle.inactiveIconColor = Th.Muted;
        toggle.audioPin = "ui_click";
        toggle.audioUnpin = "ui_back";
        button.pinnedToggle = toggle;
        var pinned = Kit.Badge(rect, T("shop.pinned"), BadgeKind.Level);
        pinned.RectTransform.AtTopLeft(16, 16, pinned.Size.X, pinned.Size.Y);
        pinned.Node.SetActive(false);
        button.pinnedGroup = pinned.Node;

        var empty = Kit.Panel(rect, "Empty", Th.PlateSunk, Th.Edge, Th.Cut);
        empty.RectTransform.AtTopLeft(0, 0, 320, ShopCardHeight);
        var sold = Text(
            Centered(empty.RectTransform, "Sold", 0, 300, 48),
            "Text",
            Th.Heading,
            Th.Muted,
            T("shop.sold")
        );
        sold.Alignment = HorizontalAlign.Center;
        empty.Node.SetActive(false);
        button.emptyGroup = empty.Node;
        return button;
    }

    /// <summary>A 24-unit box in the lock switch's middle row, its centre so far right of the track's.</summary>
    private static RectTransform PinIcon(RectTransform pin, string name, float x)
    {
        var box = Kit.Box(pin, name);
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(24, 24));
        return box;
    }

    private static UIShopScreen_Mobile BuildShop(RectTransform parent)
    {
        var (rect, form, play) = ShopLayout<UIShopScreen_Mobile>(parent, veil: true);
        var pause = ChoicePause(rect);
        form.pauseButton = pause;
        form.nonCards = [form.rerollButton, form.healButton, play, pause];
        return form;
    }

    /// <summary>
    /// The desktop shop: no pause button or veil, a poll marker on the reroll, the heal and the way on, the poll's
    /// clock under the cards, and the callout that tells the run was written down.
    /// </summary>
    private static UIShopScreen BuildShopDesktop(RectTransform parent)
    {
        var (rect, form, play) = ShopLayout<UIShopScreen>(parent, veil: false);
        form.playButton = play;
        form.rerollTwitchSelector = PollMarker(form.rerollButton.RectTransform());
        form.healTwitchSelector = PollMarker(form.healButton.RectTransform());
        form.continueTwitchSelector = PollMarker(play.RectTransform());
        form.twitchTimer = PollTimer(Centered(rect, "Poll timer", -406, 600, 12));
        form.midRunSaveCallout = SaveCallout(rect);
        return form;
    }

    private static UITwitchTimer PollTimer(RectTransform rect)
    {
        var timer = rect.Node.AddComponent<UITwitchTimer>();
        timer.barFill = Solid(rect, "Fill", Th.Accent);
        rect.Node.SetActive(false);
        return timer;
    }

    /// <summary>Bottom right: a disk icon that punches and a tick, while the run's snapshot is written.</summary>
    private static UIMidRunSaveCallout SaveCallout(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Saved callout");
        rect.Place(new Vector2(1, 0), new Vector2(-4 * U, 4 * U), new Vector2(320, 72), new Vector2(1, 0));
        var callout = rect.Node.AddComponent<UIMidRunSaveCallout>();
        callout.canvasGroup = rect.Node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        Kit.Plate(rect, "Plate").RaycastTarget = false;
        var icon = Kit.Icon(
            Kit.Box(rect, "Icon").AtTopLeft(Th.Pad, 12, 48, 48),
            "Glyph",
            Icon(GameIcons.Info),
            Th.Text
        );
        callout.icon = icon.Transform;
        Text(
            Kit.Box(rect, "Label").AtTopLeft(88, 0, 180, 72),
            "Text",
            Th.Label,
            Th.Text,
            T("shop.saved")
        ).VerticalAlignment = VerticalAlign.Middle;
        var tick = Kit.Icon(Kit.Box(rect, "Tick").AtTopLeft(268, 20, 32, 32), "Glyph", Icon(GameIcons.Check), Th.Good);
        callout.checkmark = tick.Node;
        tick.Node.SetActive(false);
        return callout;
    }

    /// <summary>
    /// Paints a form's backdrop under the run's canvas, where the plain cover behind a form paints, so that the HUD
    /// parts the form keeps shown stand over it; it still shows and hides with its form.
    /// </summary>
    private static void UnderHud(RectTransform backdrop)
    {
        var canvas = backdrop.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder - 1;
    }

    /// <summary>What both shop layouts hold: the title, the cards, and the reroll, heal and play buttons.</summary>
    private static (RectTransform Root, TForm Form, UIButton Play) ShopLayout<TForm>(RectTransform parent, bool veil)
        where TForm : UIShopScreen_Mobile, new()
    {
        var (rect, form) = FormRoot<TForm>(parent, "Shop");
        // The cave hides the world on its own, under the HUD: the wallet that pays, the weapon bar that shows what an
        // offer upgrades and the run's progress stay in sight over it, as the shop asks of the HUD.
        form.background = VTH.UI.EUIBackground.NONE;
        form.showPlayerUi = true;
        form.showRunProgress = true;
        form.showXpBar = false;
        UnderHud(Kit.Backdrop(rect));
        if (veil)
        {
            form.deselectBtn = Veil(rect);
            form.deselectBtn.Node.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0f);
        }
        // Title and subtitle stand high, between the HUD's run box and the pause button, to leave the cards room.
        var title = Title(rect, T("shop.title"), 6 * U);
        var sub = Text(Across(Kit.Box(rect, "Subtitle"), 15 * U, 32), "Text", Th.Body, Th.Muted, T("shop.subtitle"));
        sub.Alignment = HorizontalAlign.Center;
        _ = title;

        // Low enough that the chosen card, lifted and grown, stays under the subtitle, and high enough that its price
        // clears the buttons; a little left of the middle, so that the last card grown keeps off the HUD's wallet.
        var row = Centered(rect, "Cards", 40, 1560, ShopCardHeight + 120);
        row.AnchoredPosition = row.AnchoredPosition with { X = -3 * U };
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, 4 * U, default);
        stack.ChildAlignment = ChildAlignment.MiddleCenter;
        form.shopButtons = new UIShopButton[ShopCards];
        for (var i = 0; i < ShopCards; i++)
            form.shopButtons[i] = ShopCard(row, i);

        // Below the chosen card's price, which grows with its card, and above the HUD's weapon bar with the marks
        // over its slots.
        var bar = Centered(rect, "Actions", -330, 1200, Th.ButtonHeight);
        var actions = Kit.Stack<HorizontalLayoutGroup>(bar, 4 * U, default);
        actions.ChildAlignment = ChildAlignment.MiddleCenter;
        form.rerollButton = PriceBtn(bar, T("shop.reroll"), GameIcons.Upgrade);
        Kit.OnPress(form.rerollButton, form, f => f.OnRerollButton());
        form.healButton = PriceBtn(bar, T("shop.heal"), GameIcons.HealthUp);
        Kit.OnPress(form.healButton, form, f => f.OnHealButton());
        var play = Btn(bar, T("shop.play"), ButtonKind.Primary, Icon(GameIcons.Play));
        Kit.OnPress(play, form, f => f.OnPlayButton());
        form.playButtonGO = play.Node;
        form.audioPurchased = "ui_confirm";
        form.audioHeal = "ui_confirm";
        form.audioReroll = "ui_click";
        return (rect, form, play);
    }
}
