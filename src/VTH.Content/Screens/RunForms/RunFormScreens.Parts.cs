using SkiaSharp;
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>The parts every run form shares: buttons, price buttons, titles, the offer card and its rarity bars.</summary>
public static partial class RunFormScreens
{
    private const string Table = "runforms";
    private const float U = Theme.Unit;

    /// <summary>Card slots of the level-up form: three, plus room for the largest choice bonus a mutator gives.</summary>
    public const int LevelUpSlots = 5;

    public const int ShopCards = 4;
    public const int LevelPips = 18;
    public const int DiveStatRows = 15;
    public const int KillScoreRows = 20;

    private static Theme Th => Kit.Theme;

    private static LocalizedString L(string key) => new(Table, key);

    private static string T(string key) => L(key).GetLocalizedString();

    private static Sprite Icon(string name) => GameIcons.Get(name);

    /// <summary>A kit button that the game's own button drives.</summary>
    private static TButton Btn<TButton>(
        RectTransform parent,
        string caption,
        ButtonKind kind = ButtonKind.Secondary,
        Sprite? icon = null
    )
        where TButton : UIButton, new()
    {
        var kit = Kit.Button(parent, caption, kind, icon);
        return Wire<TButton>(kit);
    }

    private static UIButton Btn(
        RectTransform parent,
        string caption,
        ButtonKind kind = ButtonKind.Secondary,
        Sprite? icon = null
    ) => Btn<UIButton>(parent, caption, kind, icon);

    private static TButton Wire<TButton>(KitButton kit)
        where TButton : UIButton, new()
    {
        var button = kit.Node.AddComponent<TButton>();
        button.buttonText = kit.Caption;
        if (kit.Caption != null)
            button.baseTextColor = kit.Caption.Color;
        button.unavailableTextColor = Th.Muted;
        return button;
    }

    private static UIButton IconBtn(RectTransform parent, string name, string icon)
    {
        var kit = Kit.IconButton(parent, name, Icon(icon));
        return Wire<UIButton>(kit);
    }

    /// <summary>A button with a price; it looks unaffordable while the wallet cannot pay.</summary>
    private static UIButtonPrice PriceBtn(RectTransform parent, string caption, string icon)
    {
        var kit = Kit.Button(parent, caption, ButtonKind.Secondary, Icon(icon), Icon(GameIcons.Gold), "000");
        var button = Wire<UIButtonPrice>(kit);
        button.priceText = kit.PriceLabel;
        button.currencyIcon = kit.PriceGlyph;
        button.cannotAffordColor = Th.Danger;
        var look = kit.Node.AddComponent<PriceLook>();
        look.source = button;
        look.look = kit;
        return button;
    }

    /// <summary>A form's root: a full-screen node with the canvas group that switches its input.</summary>
    private static (RectTransform rect, T form) FormRoot<T>(RectTransform parent, string name)
        where T : Component, new()
    {
        var rect = Kit.Box(parent, name);
        rect.Node.AddComponent(new CanvasGroup());
        // Left active: a form wakes with the scene, hears its events, and hides itself when it starts.
        var form = rect.Node.AddComponent<T>();
        return (rect, form);
    }

    /// <summary>
    /// A veil over the run behind a form, so that the form reads on any cave. It takes clicks beside the form but is
    /// no stop for the arrows, so the keyboard's selection always lands on one of the form's own buttons.
    /// </summary>
    private static Button Veil(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Veil").CoverScreen();
        rect.Node.AddComponent(new Image { Color = Th.Veil });
        return rect.Node.AddComponent(
            new Button
            {
                Transition = SelectableTransition.None,
                Navigation = SelectableNavigation.Default with { Mode = NavigationMode.None },
            }
        );
    }

    private static Label Title(RectTransform parent, string text, float y)
    {
        var label = Kit.Text(parent, "Title", text, Th.Title, Th.Text);
        label.Alignment = HorizontalAlign.Center;
        Across(label.RectTransform, y, 72);
        return label;
    }

    /// <summary>Spans a child across its parent at a depth from the top.</summary>
    private static RectTransform Across(RectTransform rect, float top, float height, float margin = 0)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-2 * margin, height);
        rect.AnchoredPosition = new Vector2(0, -top);
        return rect;
    }

    private static RectTransform Centered(RectTransform parent, string name, float y, float width, float height)
    {
        var rect = Kit.Box(parent, name);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(width, height));
        return rect;
    }

    /// <summary>
    /// A plate centred across its parent with its top at a depth, as tall as what is placed in it from its top (the
    /// returned box) and the pad under that, and never shorter than its least height. It grows downwards only, so it
    /// stays under the title above it however much it holds.
    /// </summary>
    private static RectTransform FittedPlate(RectTransform parent, string name, float top, float width, float minHeight)
    {
        var box = Kit.Box(parent, name);
        box.Place(new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(width, minHeight), new Vector2(0.5f, 1));
        var plate = Kit.Plate(box, "Plate").RectTransform;
        plate.Node.AddComponent(
            new KitFitHeight
            {
                pad = Th.Pad,
                minHeight = minHeight,
                target = box,
            }
        );
        return plate;
    }

    private static Label Text(RectTransform parent, string name, TextSettings style, Color color, string text = "") =>
        Kit.Text(parent, name, text, style, color);

    private static Image Solid(RectTransform parent, string name, Color color)
    {
        var rect = Kit.Box(parent, name);
        return rect.Node.AddComponent(new Image { Color = color, RaycastTarget = false });
    }

    private static Node Group(RectTransform parent, string name) => Kit.Box(parent, name).Node;

    /// <summary>A bar sprite in one colour, for the rarity strip of a card.</summary>
    private static Sprite BarSprite(string name, Color color)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 96, 8));
        using var paint = new SKPaint
        {
            Color = new SKColor(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A)),
            IsAntialias = true,
        };
        canvas.DrawRect(new SKRect(4, 0, 96, 8), paint);
        canvas.DrawRect(new SKRect(0, 2, 4, 8), paint);
        return Sprite.FromPicture(name, recorder.EndRecording());
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Sprite RarityBar(int rarity) => BarSprite("rarity-bar-" + rarity, Th.Rarity(rarity));

    private static readonly Color BalancedColor = Color.Hex("#4AA3FF");
    private static readonly Color UnstableColor = Color.Hex("#F0503C");

    /// <summary>The marker a chat poll would show; the integration of this build never polls.</summary>
    private static UITwitchSelector PollMarker(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Poll marker").AtTopLeft(0, 0, 48, 48);
        var marker = rect.Node.AddComponent<UITwitchSelector>();
        marker.indexText = Text(rect, "Index", Th.Label, Th.Text);
        marker.fractionText = Text(rect, "Share", Th.Caption, Th.Muted);
        marker.barFill = Solid(rect, "Fill", Th.Accent);
        rect.Node.SetActive(false);
        return marker;
    }

    private static UIOverclockIcon OverclockIcon(RectTransform parent, bool withName)
    {
        var rect = Kit.Box(parent, "Overclock icon");
        var icon = rect.Node.AddComponent<UIOverclockIcon>();
        (Node group, Image image) Face(string name, Color tint)
        {
            var face = Kit.Panel(rect, name, Th.PlateSunk, tint, Th.SmallCut);
            var glyph = Kit.Icon(face.RectTransform, "Glyph", null, tint);
            glyph.RectTransform.Fill(8, 8, 8, 8);
            return (face.Node, glyph);
        }
        (icon.salvagedGroup, icon.salvagedIcon) = Face("Salvaged", Th.Muted);
        (icon.balancedGroup, icon.balancedIcon) = Face("Balanced", BalancedColor);
        (icon.unstableGroup, icon.unstableIcon) = Face("Unstable", UnstableColor);
        if (withName)
        {
            icon.nameText = Text(rect, "Name", Th.Caption, Th.Text);
            icon.nameText.Alignment = HorizontalAlign.Center;
            icon.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(200, 28));
        }
        return icon;
    }

    /// <summary>
    /// An overclock slot: its well, the lock with the level that opens it, the overclock in it, and a plus in a frame
    /// of <paramref name="openColor"/> (muted when not given) while it stands open for the weapon's next overclock.
    /// </summary>
    internal static UIOverclockSlot OverclockSlot(RectTransform parent, string name, Color? openColor = null)
    {
        var rect = Kit.Box(parent, name);
        rect.Sized(96, 96);
        var slot = rect.Node.AddComponent<UIOverclockSlot>();
        var empty = Kit.Panel(rect, "Empty", Th.PlateSunk, Th.Edge, Th.SmallCut);
        slot.emptyGroup = empty.Node;
        var tint = openColor ?? Th.Muted;
        var open = Kit.Panel(rect, "Open", tint with { A = 0.08f }, tint, Th.SmallCut);
        open.RaycastTarget = false;
        var plus = Kit.Icon(open.RectTransform, "Glyph", Icon(GameIcons.Plus), tint);
        plus.RectTransform.Fill(28, 28, 28, 28);
        open.Node.SetActive(false);
        var locked = Kit.Box(rect, "Locked");
        Kit.Icon(Kit.Box(locked, "Lock").AtTopLeft(32, 16, 32, 32), "Glyph", Icon(GameIcons.Lock), Th.Muted);
        slot.lockLevelText = Text(Kit.Box(locked, "Level").AtTopLeft(0, 52, 96, 28), "Text", Th.Caption, Th.Muted);
        slot.lockLevelText.Alignment = HorizontalAlign.Center;
        slot.lockedGroup = locked.Node;
        slot.icon = OverclockIcon(rect, false);
        slot.LocLevel = L("overclock.slot_level");
        rect.Node.AddComponent(new OverclockSlotOpen { slot = slot, mark = open.Node });
        return slot;
    }

    private static UIMasteryBonusBox MasteryBox(RectTransform parent)
    {
        var panel = Kit.Panel(parent, "Mastery bonus", Th.PlateSunk, Th.Accent, Th.SmallCut);
        var box = panel.Node.AddComponent<UIMasteryBonusBox>();
        box.bookmarkImage = Kit.Icon(
            Kit.Box(panel.RectTransform, "Mark").AtTopLeft(8, 8, 24, 24),
            "Glyph",
            Icon(GameIcons.Star),
            Th.Accent
        );
        box.statText = Text(panel.RectTransform, "Stats", Th.Caption, Th.Text);
        box.statText.RectTransform.Fill(40, 8, 4, 4);
        box.greyscaleMat = UiMaterial.Greyscale;
        panel.Node.SetActive(false);
        return box;
    }

    /// <summary>Two lines of a long offer name at the smallest size.</summary>
    private const float NameHeight = 64;

    /// <summary>An offer card's name stands under its icon well (40 down, 96 tall); its kind line under the name.</summary>
    private static float CardNameTop => 40 + 96 + Th.SmallGap;
    private const float CardKindHeight = 28;

    /// <summary>An offer card's words start under its kind line and end this far over its foot, over the level pips.</summary>
    private static float CardWordsTop => CardNameTop + NameHeight + CardKindHeight + 2 * Th.SmallGap;

    private const float CardWordsBottom = 44;

    /// <summary>
    /// The mastery bonus's box stands this far over the card's foot, this tall: in the level pips' place, since only a
    /// new weapon shows its mastery and only a weapon's upgrade its levels.
    /// </summary>
    private const float CardMasteryBottom = 16;
    private const float CardMasteryHeight = 40;

    /// <summary>
    /// The offer card: a glow in the rarity's colour behind a dark plate, the rarity strip, the offer's icon by kind,
    /// its name, kind line, figures and description, and the jammed face that takes its place when a slot is locked.
    /// </summary>
    private static UISkillButton SkillCard(RectTransform parent, string name, float width = 300, float height = 560)
    {
        var rect = Kit.Box(parent, name);
        rect.Sized(width, height);
        rect.SetSize(new Vector2(width, height));
        var shade = rect.Node.AddComponent(new CanvasGroup());
        var hit = rect.Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        rect.Node.AddComponent(new Button { Transition = SelectableTransition.None, TargetGraphic = hit });
        var card = rect.Node.AddComponent<UISkillButton>();
        card.shadeCanvasGroup = shade;

        var anchor = Kit.Box(rect, "Anchor");
        card.animationAnchor = anchor;
        var glow = Kit.Panel(anchor, "Glow", Th.Rarity(0), Th.Rarity(0), Th.Cut + 4);
        glow.RectTransform.Fill(-4, -4, -4, -4);
        glow.Color = Th.Rarity(0) with { A = 0.35f };
        glow.RaycastTarget = false;
        var glowImage = Solid(glow.RectTransform, "Tint", Color.White);
        glowImage.Color = Th.Rarity(0);
        glowImage.RectTransform.Fill(0, 0, 0, 0);
        card.glowImage = glowImage;
        // The glow is a soft frame: a dark plate sits over all but its edge.
        var face = Kit.Panel(anchor, "Face", Th.Plate, Th.Edge, Th.Cut);
        face.RaycastTarget = false;
        card.normalCardGroup = face.Node;
        var f = face.RectTransform;

        card.rarityBar = Kit.Box(f, "Rarity bar").Node.AddComponent(new Image { RaycastTarget = false });
        Across(card.rarityBar.RectTransform, Th.Pad, 8, Th.Cut + Th.Pad);
        card.commonBar = RarityBar(0);
        card.uncommonBar = RarityBar(1);
        card.rareBar = RarityBar(2);
        card.epicBar = RarityBar(3);
        card.legendaryBar = RarityBar(4);
        card.overclockBalancedBar = BarSprite("overclock-bar-balanced", BalancedColor);
        card.overclockUnstableBar = BarSprite("overclock-bar-unstable", UnstableColor);
        card.rarityBar.Sprite = card.commonBar;
        card.commonGlow = Th.Rarity(0);
        card.uncommonGlow = Th.Rarity(1);
        card.rareGlow = Th.Rarity(2);
        card.epicGlow = Th.Rarity(3);
        card.legendaryGlow = Th.Rarity(4);

        var well = Kit.Panel(f, "Icon well", Th.PlateSunk, Th.Edge, Th.SmallCut);
        well.RaycastTarget = false;
        well.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(96, 96));
        var w = well.RectTransform;
        Image WellIcon(RectTransform at, string n)
        {
            var icon = Kit.Icon(at, n, null, Color.White);
            icon.RectTransform.Fill(12, 12, 12, 12);
            return icon;
        }
        card.genericStatIcon = WellIcon(w, "Stat icon");
        var weapon = Kit.Box(w, "Weapon");
        card.weaponContainer = weapon.Node;
        card.weaponIcon = WellIcon(weapon, "Weapon icon");
        var overclock = Kit.Box(w, "Overclock");
        card.overclockGroup = overclock.Node;
        card.overclockIcon = OverclockIcon(overclock, false);
        var upgrade = Kit.Box(w, "Weapon upgrade");
        card.weaponUpgradeGroup = upgrade.Node;
        card.weaponUpgradeWeaponIcon = WellIcon(upgrade, "Weapon icon");
        card.weaponUpgradeStatIcon = Kit.Icon(
            Kit.Box(upgrade, "Upgrade").AtTopLeft(60, 60, 32, 32),
            "Glyph",
            null,
            Th.Accent
        );
        var drone = Kit.Box(w, "Drone");
        card.darivGroup = drone.Node;
        card.darivStatIcon = WellIcon(drone, "Drone icon");
        var artifact = Kit.Box(w, "Artifact");
        card.artifactGroup = artifact.Node;
        card.artifactIcon = WellIcon(artifact, "Artifact icon");

        var y = CardNameTop;
        // A long name shrinks, then takes a second line, rather than losing its end.
        card.nameText = Text(
            f,
            "Name",
            Th.Heading with
            {
                AutoSize = true,
                Wrap = true,
                MinFontSize = Theme.MinTextSize,
                Vertical = VerticalAlign.Middle,
            },
            Th.Text
        );
        card.nameText.MaxFontSize = Th.HeadingSize;
        card.nameText.Alignment = HorizontalAlign.Center;
        Across(card.nameText.RectTransform, y, NameHeight, Th.Pad);
        y += NameHeight;
        card.rarityText = Text(
            f,
            "Kind",
            Th.Caption with
            {
                UpperCase = true,
                CharacterSpacing = Th.LabelSpacing,
            },
            Th.Muted
        );
        card.rarityText.Alignment = HorizontalAlign.Center;
        Across(card.rarityText.RectTransform, y, CardKindHeight, Th.Pad);
        card.typeText = Text(f, "Type", Th.Caption, Th.Muted);
        Across(card.typeText.RectTransform, y, CardKindHeight, Th.Pad);
        card.typeText.Enabled = false;
        // The tag line, the figures, then the description down to the level pips; a card without tags or figures
        // gives their room to the description, which shrinks a little before it would lose a line.
        var body = Kit.Box(f, "Body");
        body.Fill(Th.Pad, Th.Pad, CardWordsTop, CardWordsBottom);
        var column = Kit.Stack<VerticalLayoutGroup>(body, 4, default);
        column.ForceExpandWidth = true;
        // A weapon of many tags takes a second line for them on a narrow card.
        card.tagText = Text(body, "Tags", Th.Caption with { Wrap = true }, Th.Accent);
        card.tagText.Alignment = HorizontalAlign.Center;
        var tags = card.tagText.RectTransform.Sized(0, 0, stretchWidth: true);
        tags.PreferredHeight = -1;
        tags.MinHeight = -1;
        // Set close, so that a stat with a long name keeps to one line beside its figure.
        card.statText = Text(
            body,
            "Figures",
            Th.Label with
            {
                Wrap = true,
                UpperCase = false,
                CharacterSpacing = 0,
            },
            Th.Good
        );
        card.statText.Alignment = HorizontalAlign.Center;
        // As tall as its lines: an artifact with two stats, each of which may take two lines, keeps every one, and a
        // single line leaves the rest to the description.
        var figures = card.statText.RectTransform.Sized(0, 0, stretchWidth: true);
        figures.PreferredHeight = -1;
        figures.MinHeight = -1;
        card.descriptionText = Text(
            body,
            "Description",
            Th.Body with
            {
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = Th.BodySize,
            },
            Th.Muted
        );
        card.descriptionText.Alignment = HorizontalAlign.Center;
        var grow = card.descriptionText.RectTransform.Sized(0, 0, stretchWidth: true);
        grow.MinHeight = 0;
        grow.FlexibleHeight = 1;

        var pips = Kit.Box(f, "Level pips");
        pips.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(width - 2 * Th.Pad, 12));
        var row = Kit.Stack<HorizontalLayoutGroup>(pips, 3, default);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        card.ocWeaponLevelBarGroup = pips.Node;
        card.ocLevelPips = new UIWeaponLevelPip[LevelPips];
        for (var i = 0; i < LevelPips; i++)
        {
            var pip = Kit.Box(pips, "Pip " + i);
            pip.Sized(10, 12);
            var p = pip.Node.AddComponent<UIWeaponLevelPip>();
            p.glowImage = Solid(pip, "Glow", Th.AccentLit);
            p.glowImage.RectTransform.Fill(-2, -2, -2, -2);
            p.glowImage.Enabled = false;
            p.image = Solid(pip, "Pip", Th.Edge);
            p.inactiveColor = Th.Edge;
            p.activeColor = Th.Accent;
            p.gainingColor = Th.AccentLit;
            p.glowColor = Th.Accent;
            card.ocLevelPips[i] = p;
        }
        card.masteryBonusBox = MasteryBox(f);
        // Across the card, less its pads, however wide the card's row makes it.
        var mastery = card.masteryBonusBox.RectTransform();
        mastery.Place(new Vector2(0.5f, 0), new Vector2(0, CardMasteryBottom), new Vector2(0, CardMasteryHeight));
        mastery.AnchorMin = Vector2.Zero;
        mastery.AnchorMax = new Vector2(1, 0);
        mastery.SizeDelta = new Vector2(-2 * Th.Pad, CardMasteryHeight);

        var jammed = Kit.Panel(anchor, "Jammed", Th.PlateLocked, Th.Edge, Th.Cut);
        jammed.RaycastTarget = false;
        var j = jammed.RectTransform;
        Kit.Icon(Centered(j, "Lock", 40, 96, 96), "Glyph", Icon(GameIcons.Lock), Th.Muted);
        var jammedText = Text(Centered(j, "Caption", -40, width, 40), "Text", Th.Heading, Th.Muted, T("card.jammed"));
        jammedText.Alignment = HorizontalAlign.Center;
        var jammedWhy = Text(
            Centered(j, "Why", -84, width - 2 * Th.Pad, 56),
            "Text",
            Th.Caption with
            {
                Wrap = true,
            },
            Th.Muted,
            T("card.jammed_why")
        );
        jammedWhy.Alignment = HorizontalAlign.Center;
        jammed.Node.SetActive(false);
        card.jammedCardGroup = jammed.Node;

        var tip = Kit.Box(rect, "Tooltip anchor");
        tip.Place(new Vector2(0.5f, 0), new Vector2(0, -Th.Gap), Vector2.Zero);
        card.RegularTooltipAnchor = tip.Node.AddComponent(new UITooltipAnchor { pivot = ETooltipPivot.TOP });
        card.twitchSelector = PollMarker(rect);

        card.locNewWeapon = L("card.new_weapon");
        card.locBalancedOverclock = L("card.balanced_overclock");
        card.locUnstableOverclock = L("card.unstable_overclock");
        card.locArtifact = L("card.artifact");
        card.locMasteryUnlockDesc = L("card.mastery_unlock");
        card.locForWeapon = L("card.for_weapon");
        card.iconRandomOffset = 1f;
        // A row of five must keep its neighbours in view: the selected card grows less than the default.
        card.maximizedScale = new Vector2(1.15f, 1.15f);
        card.minimizedScale = new Vector2(0.9f, 0.9f);
        return card;
    }

    /// <summary>Where an offer card's words stand, as <see cref="SkillCard"/> lays them out, for the row's fit.</summary>
    private static void FitWords(OfferCardsFit fit)
    {
        fit.nameLines = NameHeight;
        fit.nameLine = Th.HeadingSize + Th.SmallGap;
        fit.kindTop = CardNameTop + NameHeight;
        fit.wordsTop = CardWordsTop;
        fit.wordsBottom = CardWordsBottom;
        fit.masteryBottom = CardMasteryBottom + CardMasteryHeight + Th.SmallGap;
        fit.inset = Th.Pad;
    }

    private static RectTransform RectTransform(this Component component) =>
        global::VTH.Engine.RectTransform.Of(component.Node);
}
