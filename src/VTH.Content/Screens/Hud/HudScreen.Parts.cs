using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.Hud;

public static partial class HudScreen
{
    private const string RarityDataId = "rarities";

    private static Theme T => Kit.Theme;

    private static Sprite Icon(string name) => GameIcons.Get(name);

    /// <summary>A rectangle anchored at the parent's top right, measured left and down from that corner.</summary>
    private static RectTransform AtTopRight(RectTransform rect, float x, float y, float width, float height)
    {
        rect.Place(new Vector2(1, 1), new Vector2(-x, -y), new Vector2(width, height), new Vector2(1, 1));
        return rect;
    }

    /// <summary>A rectangle anchored at the parent's top middle, measured down from it.</summary>
    private static RectTransform AtTopMiddle(RectTransform rect, float y, float width, float height)
    {
        rect.Place(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(width, height), new Vector2(0.5f, 1));
        return rect;
    }

    /// <summary>A rectangle anchored at the parent's bottom middle, measured up from it.</summary>
    private static RectTransform AtBottomMiddle(RectTransform rect, float y, float width, float height)
    {
        rect.Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width, height), new Vector2(0.5f, 0));
        return rect;
    }

    /// <summary>A flat filled image that grows from the left; the HUD's bars are these inside a sunk well.</summary>
    private static Image Fill(RectTransform parent, string name, Color color, float inset = 4f)
    {
        var rect = Kit.Box(parent, name);
        rect.Fill(inset, inset, inset, inset);
        return rect.Node.AddComponent(
            new Image
            {
                Color = color,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillOrigin = FillOrigin.Left,
                FillAmount = 1f,
                RaycastTarget = false,
            }
        );
    }

    private static Shape Well(RectTransform parent, string name) =>
        Kit.Panel(parent, name, T.PlateSunk, T.Edge, T.SmallCut);

    private static Label Caption(
        RectTransform parent,
        string name,
        string text,
        HorizontalAlign align = HorizontalAlign.Left
    )
    {
        var label = Kit.Text(parent, name, text, T.Label, T.Text);
        label.Alignment = align;
        label.VerticalAlignment = VerticalAlign.Middle;
        return label;
    }

    private static Label Figure(
        RectTransform parent,
        string name,
        string text,
        HorizontalAlign align = HorizontalAlign.Left
    )
    {
        var label = Kit.Text(parent, name, text, T.Figure, T.Text);
        label.Alignment = align;
        label.VerticalAlignment = VerticalAlign.Middle;
        return label;
    }

    private static CanvasGroup Group(RectTransform rect, float alpha = 1f)
    {
        var group = rect.Node.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    // ---------------------------------------------------------------- the front layer

    /// <summary>The width of the top left corner's rows: the run box, the experience row and the health row.</summary>
    private const float CornerWidth = 52 * Theme.Unit;

    /// <summary>Top left: the run box (hazard, stage of stages), then level badge and experience, then health.</summary>
    private static void BuildPlayerCorner(RectTransform layer, UICoreFront front)
    {
        var run = Kit.Box(layer, "Run progress").AtTopLeft(Margin, Margin, CornerWidth, 8 * Theme.Unit);
        var progress = run.Node.AddComponent<UIRunProgress>();
        var background = run.Node.AddComponent(new Image { Color = T.Plate, RaycastTarget = false });
        progress.stageBackgroundImage = background;
        progress.stageInProgress = Icon(GameIcons.Play);
        progress.stageComplete = Icon(GameIcons.Check);
        // The stage box is a plate; its sprite only marks the state at the left.
        background.Color = new Color(0, 0, 0, 0);
        Kit.Plate(run, "Plate").RaycastTarget = false;
        var haz = Kit.Icon(
            Kit.Box(run, "Hazard").AtTopLeft(2 * Theme.Unit, 2 * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Icon",
            Icon(GameIcons.Warning),
            T.Accent
        );
        progress.hazLevelImage = haz;
        progress.hazLevelIcons =
        [
            Icon(GameIcons.Warning),
            Icon(GameIcons.Warning),
            Icon(GameIcons.Warning),
            Icon(GameIcons.Skull),
            Icon(GameIcons.Skull),
        ];
        progress.titleText = Caption(
            Kit.Box(run, "Title").AtTopLeft(8 * Theme.Unit, 0, 28 * Theme.Unit, 8 * Theme.Unit),
            "Text",
            ""
        );
        // A mission and its sector take two lines, and a long challenge's name shrinks a little, rather than lose
        // their end.
        progress.titleText.Wrap = true;
        progress.titleText.LineSpacing = 0.9f;
        progress.titleText.AutoSize = true;
        progress.titleText.MinFontSize = Theme.MinTextSize;
        progress.titleText.MaxFontSize = T.LabelSize;
        var stage = Kit.Box(run, "Stage").AtTopLeft(36 * Theme.Unit, 0, 5 * Theme.Unit, 8 * Theme.Unit);
        progress.stageText = Figure(stage, "Number", "1", HorizontalAlign.Right);
        var max = Kit.Box(run, "Of").AtTopLeft(44 * Theme.Unit, 0, 7 * Theme.Unit, 8 * Theme.Unit);
        progress.stageMaxText = Figure(max, "Count", "5");
        // The stroke rides on the count, so it goes with it in an endless dive.
        Figure(
            Kit.Box(progress.stageMaxText.RectTransform, "Stroke")
                .AtTopLeft(-3 * Theme.Unit, 0, 3 * Theme.Unit, 8 * Theme.Unit),
            "Text",
            "/",
            HorizontalAlign.Center
        ).Color = T.Muted;
        progress.stageEndlessIcon = Kit.Icon(
            Kit.Box(run, "Endless").AtTopLeft(42 * Theme.Unit, 2 * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Icon",
            Icon(GameIcons.Star),
            T.Accent
        );
        progress.stageEndlessIcon.Node.SetActive(false);
        progress.yellowText = T.Accent;
        progress.blackText = T.Muted;
        front.runProgress = progress;

        // Level badge and experience bar.
        var xp = Kit.Box(layer, "Experience").AtTopLeft(Margin, Margin + 9 * Theme.Unit, CornerWidth, 5 * Theme.Unit);
        var badge = Kit.Panel(
            Kit.Box(xp, "Level").AtTopLeft(0, 0, 6 * Theme.Unit, 5 * Theme.Unit),
            "Badge",
            T.Accent,
            T.Accent,
            T.SmallCut
        );
        // A figure a size down from the HUD's others, so that two digits stand clear of the badge's edge.
        front.playerLevelText = Kit.Text(
            badge.RectTransform,
            "Number",
            "1",
            T.Figure with
            {
                FontSize = T.LabelSize,
            },
            T.OnAccent
        );
        front.playerLevelText.Alignment = HorizontalAlign.Center;
        front.playerLevelText.VerticalAlignment = VerticalAlign.Middle;
        var xpWell = Well(
            Kit.Box(xp, "Bar").AtTopLeft(7 * Theme.Unit, Theme.Unit, CornerWidth - 7 * Theme.Unit, 3 * Theme.Unit),
            "Well"
        );
        front.xpProgressBar = Fill(xpWell.RectTransform, "Fill", T.Rarity(2), 3f);
        front.xpProgressBar.FillAmount = 0f;
        front.xpBar = xp.Node;

        // Health, shown when the map is not (the dwarf's own frame carries it in play): laid out as the experience
        // row above it, a heart where the level badge stands, and the figures after the bar rather than over its
        // fill, where half of them stood on green and half on the dark well.
        var hp = Kit.Box(layer, "Health").AtTopLeft(Margin, Margin + 15 * Theme.Unit, CornerWidth, 5 * Theme.Unit);
        Kit.Icon(
            Kit.Box(hp, "Heart").AtTopLeft(Theme.Unit, Theme.Unit / 2, 4 * Theme.Unit, 4 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Health),
            T.Good
        );
        var hpWell = Well(
            Kit.Box(hp, "Bar").AtTopLeft(7 * Theme.Unit, Theme.Unit, CornerWidth - 23 * Theme.Unit, 3 * Theme.Unit),
            "Well"
        );
        front.hpProgressBar = Fill(hpWell.RectTransform, "Fill", T.Good, 3f);
        front.hpText = Kit.Text(
            Kit.Box(hp, "Figures").AtTopLeft(CornerWidth - 15 * Theme.Unit, 0, 15 * Theme.Unit, 5 * Theme.Unit),
            "Text",
            "",
            T.Figure with
            {
                FontSize = T.LabelSize,
            },
            T.Text
        );
        front.hpText.Alignment = HorizontalAlign.Right;
        front.hpText.VerticalAlignment = VerticalAlign.Middle;
        front.locHealthText = Words("health");
        front.hpBar = hp.Node;
    }

    /// <summary>Bottom middle: the weapon slots, with the buffs in a row above them.</summary>
    private static void BuildWeaponBar(RectTransform layer, UICoreFront front)
    {
        const float slot = 12 * Theme.Unit;
        var width = WeaponSlots * slot + (WeaponSlots - 1) * T.SmallGap;
        var bar = AtBottomMiddle(Kit.Box(layer, "Action bar"), Margin, width, slot);
        front.actionBarGroup = bar.Node;
        // A row that keeps the slots it shows in the middle: a class with fewer slots, or a run that hides the ones
        // it does not give, does not leave the bar standing off to the left of the buffs and announcements above it.
        var slots = Kit.Stack<HorizontalLayoutGroup>(bar, T.SmallGap, default);
        slots.ChildAlignment = ChildAlignment.MiddleCenter;
        front.actionBarSlots = new UIActionBarSlot[WeaponSlots];
        for (var i = 0; i < WeaponSlots; i++)
        {
            var rect = Kit.Box(bar, "Slot " + (i + 1));
            rect.Sized(slot, slot);
            front.actionBarSlots[i] = BuildSlot(rect);
        }

        var buffs = AtBottomMiddle(Kit.Box(layer, "Buffs"), Margin + slot + T.Gap, width, 6 * Theme.Unit);
        var row = Kit.Stack<HorizontalLayoutGroup>(buffs, T.SmallGap, default);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        front.buffContainer = buffs;
    }

    private static UIActionBarSlot BuildSlot(RectTransform rect)
    {
        var slot = rect.Node.AddComponent<UIActionBarSlot>();
        var available = Kit.Box(rect, "Available");
        slot.availableGroup = available.Node;
        Kit.Plate(available, "Plate").RaycastTarget = false;
        var fillWell = Well(
            Kit.Box(available, "Resource").AtTopLeft(Theme.Unit, 10 * Theme.Unit, 10 * Theme.Unit, Theme.Unit),
            "Well"
        );
        slot.resourceFill = Fill(fillWell.RectTransform, "Fill", T.Accent, 1f);
        slot.resourceActiveColor = T.Accent;
        slot.resourceReloadColor = T.Muted;
        slot.icon = Kit.Icon(
            Kit.Box(available, "Icon").AtTopLeft(2 * Theme.Unit, Theme.Unit, 8 * Theme.Unit, 8 * Theme.Unit),
            "Glyph",
            null,
            Color.White
        );
        slot.icon.Node.SetActive(false);
        var level = Kit.Box(available, "Level").AtTopLeft(7 * Theme.Unit, 0, 5 * Theme.Unit, 5 * Theme.Unit);
        Kit.Panel(level, "Badge", T.PlateSunk, T.Accent, T.SmallCut * 0.5f).RaycastTarget = false;
        slot.levelText = Kit.Text(level, "Number", "1", T.Caption, T.Accent);
        slot.levelText.Alignment = HorizontalAlign.Center;
        slot.levelText.VerticalAlignment = VerticalAlign.Middle;
        slot.levelGroup = level.Node;
        level.Node.SetActive(false);

        var locked = Kit.Box(available, "Locked");
        slot.lockedGroup = locked.Node;
        Kit.Icon(
            Kit.Box(locked, "Lock").AtTopLeft(4 * Theme.Unit, 2 * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Lock),
            T.Muted
        );
        slot.unlockLevelText = Kit.Text(
            Kit.Box(locked, "Unlock").AtTopLeft(0, 6 * Theme.Unit, 12 * Theme.Unit, 4 * Theme.Unit),
            "Text",
            "",
            T.Caption,
            T.Muted
        );
        slot.unlockLevelText.Alignment = HorizontalAlign.Center;
        slot.unlockLevelString = Words("weapon_unlock");

        var unavailable = Kit.Box(rect, "Unavailable");
        slot.unavailableGroup = unavailable.Node;
        Kit.Panel(unavailable, "Plate", T.PlateLocked, T.Edge, T.Cut).RaycastTarget = false;
        // No weapon is left that could fill it this dive: a shut mark where a locked slot shows its level, so that it
        // does not read as a slot still waiting for its weapon.
        Kit.Icon(
            Kit.Box(unavailable, "Shut").AtTopLeft(3 * Theme.Unit, 3 * Theme.Unit, 6 * Theme.Unit, 6 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.SlotShut),
            T.EdgeLit
        );
        unavailable.Node.SetActive(false);

        var charges = Kit.Box(available, "Charges").AtTopLeft(Theme.Unit, 8 * Theme.Unit, 10 * Theme.Unit, Theme.Unit);
        slot.chargeGroup = charges.Node;
        slot.charges = new Image[4];
        for (var c = 0; c < slot.charges.Length; c++)
            slot.charges[c] = Kit.Box(charges, "Charge " + c)
                .AtTopLeft(c * 2.5f * Theme.Unit, 0, 2 * Theme.Unit, Theme.Unit)
                .Node.AddComponent(new Image { Color = T.Accent, RaycastTarget = false });
        charges.Node.SetActive(false);

        var jammed = Kit.Box(available, "Jammed").AtTopLeft(0, 0, 4 * Theme.Unit, 4 * Theme.Unit);
        Kit.Icon(jammed, "Glyph", Icon(GameIcons.Warning), T.Danger);
        slot.jammedGroup = jammed.Node;
        jammed.Node.SetActive(false);

        var arrow = Kit.Box(rect, "Upgrade").AtTopLeft(4 * Theme.Unit, -4 * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit);
        Kit.Icon(arrow, "Glyph", Icon(GameIcons.Upgrade), T.Good);
        slot.upgradeIndicator = arrow.Node.AddComponent<UIObject>();
        var dots = Kit.Box(rect, "Shared tags").AtTopLeft(Theme.Unit, -2 * Theme.Unit, 10 * Theme.Unit, Theme.Unit);
        slot.weaponTagIndicator = dots.Node.AddComponent<UIObject>();
        slot.weaponTagDots = new Node[4];
        for (var d = 0; d < slot.weaponTagDots.Length; d++)
            slot.weaponTagDots[d] = Kit.Box(dots, "Dot " + d)
                .AtTopLeft(d * 2.5f * Theme.Unit, 0, Theme.Unit, Theme.Unit)
                .Node.AddComponent(new Image { Color = T.Good, RaycastTarget = false })
                .Node;
        return slot;
    }

    /// <summary>Top right: the map in the corner with the score beside it, the wallet and its gain rows under the map.</summary>
    private static void BuildWalletAndMap(RectTransform layer, UICoreFront front)
    {
        const float map = 30 * Theme.Unit;
        var mapRect = AtTopRight(Kit.Box(layer, "Minimap"), Margin, Margin, map, map);
        front.minimap = BuildMinimap(mapRect);

        var walletRect = AtTopRight(
            Kit.Box(layer, "Wallet"),
            Margin,
            Margin + map + T.SmallGap,
            map,
            14 * Theme.Unit + WalletRows * 6 * Theme.Unit
        );
        front.coreWallet = BuildWallet(walletRect, map);
    }

    /// <summary>The run's gold and zevad with the column of recent gains under them; the pause form has one too.</summary>
    internal static UICoreWallet BuildWallet(RectTransform walletRect, float map)
    {
        var wallet = BuildPurse(walletRect, map);
        // The gains' column ends at the counters' right edge and reaches further left than they do, for a gain of a
        // long-named mineral; it clips the rows, so that each one comes out from that edge into its own place rather
        // than sliding in from off the screen.
        var gains = Kit.Box(walletRect, "Gains")
            .AtTopLeft(map - GainWidth, 14 * Theme.Unit, GainWidth, WalletRows * 6 * Theme.Unit);
        gains.Node.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        gains.Node.AddComponent<Mask>();
        var column = Kit.Stack<VerticalLayoutGroup>(gains, 0, default);
        column.ChildAlignment = ChildAlignment.UpperRight;
        wallet.gains = new UICoreWalletGain[WalletRows];
        for (var i = 0; i < WalletRows; i++)
            wallet.gains[i] = BuildGain(gains, i);
        return wallet;
    }

    /// <summary>The gold and zevad counters alone, without gain rows: each change reaches its number at once.</summary>
    internal static UICoreWallet BuildPurse(RectTransform walletRect, float width)
    {
        var wallet = walletRect.Node.AddComponent<UICoreWallet>();
        wallet.goldCounter = Counter(
            Kit.Box(walletRect, "Gold").AtTopLeft(0, 0, width, 6 * Theme.Unit),
            GameIcons.Gold
        );
        wallet.zevadCounter = Counter(
            Kit.Box(walletRect, "Zevad").AtTopLeft(0, 7 * Theme.Unit, width, 6 * Theme.Unit),
            GameIcons.Zevad
        );
        // The rarity words and colours come from the shared asset once the content has it.
        wallet.uiRarityData = Assets.Registry.Find(RarityDataId) as UiRarityData ?? new UiRarityData();
        wallet.gearGainIcon = Icon(GameIcons.Star);
        return wallet;
    }

    private static UIAnimatedCounter Counter(RectTransform rect, string icon)
    {
        Well(rect, "Well").RaycastTarget = false;
        Kit.Icon(
            Kit.Box(rect, "Icon").AtTopLeft(Theme.Unit, Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Glyph",
            Icon(icon),
            Color.White
        );
        var counter = rect.Node.AddComponent<UIAnimatedCounter>();
        counter.text = Figure(
            Kit.Box(rect, "Figure").AtTopLeft(6 * Theme.Unit, 0, rect.SizeDelta.X - 7 * Theme.Unit, 6 * Theme.Unit),
            "Text",
            "0",
            HorizontalAlign.Right
        );
        return counter;
    }

    /// <summary>
    /// A gain row's width: room for "+999 ZORIVUD CORE" and its icon, the longest gain the run's currencies make.
    /// </summary>
    internal const float GainWidth = 46 * Theme.Unit;

    private static UICoreWalletGain BuildGain(RectTransform column, int index)
    {
        var rect = Kit.Box(column, "Gain " + index);
        var gain = rect.Node.AddComponent<UICoreWalletGain>();
        gain.layoutElement = rect.Sized(GainWidth, 6 * Theme.Unit);
        gain.preferredHeight = 6 * Theme.Unit;
        gain.preferredWidth = GainWidth;
        gain.canvasGroup = Group(rect, 0f);
        var anchor = Kit.Box(rect, "Anchor");
        gain.anchor = anchor;
        // The words and figure end where the counters' figures end, and the icon stands just before them, however
        // long the currency's name.
        var icon = Kit.Box(anchor, "Icon").AtTopLeft(Theme.Unit, Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit);
        gain.icon = Kit.Icon(icon, "Glyph", null, Color.White);
        var line = Kit.Box(anchor, "Text").AtTopLeft(6 * Theme.Unit, 0, GainWidth - 7 * Theme.Unit, 6 * Theme.Unit);
        gain.text = Kit.Text(line, "Label", "", T.Label, T.Good);
        gain.text.Alignment = HorizontalAlign.Right;
        gain.text.VerticalAlignment = VerticalAlign.Middle;
        anchor.Node.AddComponent(
            new KitMarkBeforeText
            {
                text = gain.text,
                line = line,
                mark = icon,
                gap = Theme.Unit,
            }
        );
        rect.Node.SetActive(false);
        return gain;
    }

    /// <summary>Screen units per cave cell on the minimap: at one the dwarf's sight was a speck in the frame.</summary>
    private const float MapZoom = 3f;

    /// <summary>Icon size in map pixels; the zoom makes it 15 units on screen.</summary>
    private const int MapIconSize = 5;

    private static UIMinimap BuildMinimap(RectTransform rect)
    {
        var map = rect.Node.AddComponent<UIMinimap>();
        map.canvasGroup = Group(rect);
        Kit.Plate(rect, "Frame").RaycastTarget = false;
        var window = Kit.Box(rect, "Window");
        window.Fill(T.SmallGap, T.SmallGap, T.SmallGap, T.SmallGap);
        window.Node.AddComponent<Mask>();
        var glitch = Kit.Box(window, "Signal");
        map.glitchGroup = glitch.Node;
        var image = Kit.Box(glitch, "Map");
        image.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200), new Vector2(0.5f, 0.5f));
        // The map scales about its pivot, which follows the dwarf, so the dwarf stays under the dot at any zoom.
        image.Node.Transform.LocalScale = new Vector3(MapZoom, MapZoom, 1f);
        map.iconSize = MapIconSize;
        map.image = image.Node.AddComponent(new RawImage { RaycastTarget = false, Enabled = false });
        var dot = Kit.Box(window, "Dwarf");
        dot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 12), new Vector2(0.5f, 0.5f));
        dot.Node.AddComponent(
            new Shape
            {
                Color = T.Accent,
                Cut = Corners.Diagonal(4),
                RaycastTarget = false,
            }
        );
        map.playerDot = dot.Node;
        var missing = Kit.Box(window, "Missing signal");
        Kit.Icon(
            Kit.Box(missing, "Glyph").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48)),
            "Icon",
            Icon(GameIcons.Warning),
            T.Danger
        );
        map.missingSignal = missing.Node;
        var button = Kit.Box(rect, "Show map").AtTopLeft(0, 0, 6 * Theme.Unit, 6 * Theme.Unit);
        Kit.Icon(button, "Glyph", Icon(GameIcons.Info), T.Muted);
        map.whenInvisibleBtn = button.Node.AddComponent<UIButton>();
        map.minimapIconPrefab = MinimapIconTemplate();
        map.activationZoneIcon = Icon(GameIcons.Star);
        map.magnetIcon = Icon(GameIcons.PickupRange);
        map.supplyPodIcon = Icon(GameIcons.Plus);
        map.lootCrateIcon = Icon(GameIcons.Trophy);
        map.dropPodIcon = Icon(GameIcons.Play);
        map.cocoonIcon = Icon(GameIcons.AlienEgg);
        map.bigCocoonIcon = Icon(GameIcons.AlienEgg);
        map.interactableRockIcon = Icon(GameIcons.MiningSpeed);
        map.powerCoreIcon = Icon(GameIcons.PowerCore);
        map.buffPillarIcon = Icon(GameIcons.DamageUp);
        map.magicHoleIcon = Icon(GameIcons.Info);
        map.gearDropIcon = Icon(GameIcons.Armor);
        map.duvizIcon = Icon(GameIcons.Driver);
        map.duvizFuelIcon = Icon(GameIcons.Plus);
        map.duvizPartIcon = Icon(GameIcons.Settings);
        map.zorivudBeamerIcon = Icon(GameIcons.Warning);
        map.geodeIcon = Icon(GameIcons.Zerul);
        map.geodeCoreIcon = Icon(GameIcons.PowerCore);
        map.duvizTntZoneIcon = Icon(GameIcons.Warning);
        map.cargoPodIcon = Icon(GameIcons.Trophy);
        map.eggHuntEggIcon = Icon(GameIcons.AlienEgg);
        map.broodHiveSproutIcon = Icon(GameIcons.Skull);
        return map;
    }

    private static UIMinimapIcon MinimapIconTemplate() =>
        Node.BuildTemplate(() =>
            {
                var rect = RectTransform.Of(new Node("Map icon"));
                rect.SizeDelta = new Vector2(MapIconSize, MapIconSize);
                var icon = rect.Node.AddComponent<UIMinimapIcon>();
                icon.containerRect = rect;
                icon.audioPing = "ui_minimap_ping";
                var ping = Kit.Box(rect, "Ping");
                ping.Place(
                    new Vector2(0.5f, 0.5f),
                    Vector2.Zero,
                    new Vector2(2 * MapIconSize, 2 * MapIconSize),
                    new Vector2(0.5f, 0.5f)
                );
                icon.pingRect = ping;
                icon.pingGroup = Group(ping, 0f);
                icon.pingImage = ping.Node.AddComponent(new Image { Color = T.Accent, RaycastTarget = false });
                icon.img = Kit.Icon(Kit.Box(rect, "Icon"), "Glyph", null, Color.White);
                var pulse = new Curve(new Keyframe(0f, 0.8f), new Keyframe(1f, 0f));
                var grow = new Curve(new Keyframe(0f, 0.5f), new Keyframe(1f, 2f));
                foreach (
                    var settings in new[] { icon.activationZoneSettings, icon.pickupSettings, icon.smallPoiSettings }
                )
                {
                    settings.pingAlpha = pulse;
                    settings.pingScale = grow;
                }
                icon.pickupSettings.Color = T.Good;
                icon.smallPoiSettings.Color = T.Rarity(2);
                icon.activationZoneSettings.Color = T.Accent;
                return rect.Node;
            })
            .GetComponent<UIMinimapIcon>()!;

    /// <summary>
    /// Room at the end of a milestone's bar for its count, "25,000 / 25,000" at the smallest text size (a counting row
    /// shows it without separators).
    /// </summary>
    private const float CountWidth = 22 * Theme.Unit;

    internal static UIMilestoneProgress MilestoneRow(RectTransform rect)
    {
        var row = rect.Node.AddComponent<UIMilestoneProgress>();
        var content = Kit.Box(rect, "Content");
        row.contentRect = content;
        row.contentCanvasGroup = Group(content);
        row.publicGroup = content.Node;
        var iconGroup = Kit.Box(content, "Icon")
            .AtTopLeft(2 * Theme.Unit, 2 * Theme.Unit, 8 * Theme.Unit, 8 * Theme.Unit);
        // The milestone's own icon fills the group with the trophy as a badge on its corner; a picture that stands
        // in for both (a mission goal's biome mark) is their sibling, since the row hides the pair to show it.
        var baseGroup = Kit.Box(iconGroup, "Base");
        row.baseIconGroup = baseGroup.Node;
        row.overlayIcon = Kit.Icon(baseGroup, "Overlay", null, Color.White);
        row.overlayIcon.RectTransform.Fill(4, 4, 4, 4);
        row.overlayIcon.Enabled = false;
        row.baseIcon = Kit.Icon(baseGroup, "Base", Icon(GameIcons.Trophy), T.Accent);
        row.baseIcon.RectTransform.Place(new Vector2(1, 0), new Vector2(2, -2), new Vector2(28, 28), new Vector2(1, 0));
        row.icon = Kit.Icon(iconGroup, "Glyph", null, Color.White);
        row.icon.Enabled = false;
        // In sentence case: a long milestone keeps its end in the rows of the loading screen and the banner.
        row.description = Kit.Text(
            Kit.Box(content, "Description").Spanning(12 * Theme.Unit, Theme.Unit, 2 * Theme.Unit, 4 * Theme.Unit),
            "Text",
            "",
            T.Label with
            {
                UpperCase = false,
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = T.LabelSize,
            },
            T.Text
        );
        // The row's words and bar stretch with it; the reward's icon sits left of its words, which run to the row's
        // end, and the count stands at the end of the bar, so that a long reward keeps its words.
        row.rewardDescription = Kit.Text(
            Kit.Box(content, "Reward").Spanning(16 * Theme.Unit, 5 * Theme.Unit, 2 * Theme.Unit, 3 * Theme.Unit),
            "Text",
            "",
            T.Caption,
            T.Muted
        );
        row.rewardIcon = Kit.Icon(
            Kit.Box(content, "Reward icon").AtTopLeft(12 * Theme.Unit, 5 * Theme.Unit, 3 * Theme.Unit, 3 * Theme.Unit),
            "Glyph",
            null,
            Color.White
        );
        content.Node.AddComponent(
            new KitHideWithoutText { text = row.rewardDescription, part = row.rewardIcon.RectTransform.Parent!.Node }
        );
        var bar = Well(
            Kit.Box(content, "Bar")
                .Spanning(12 * Theme.Unit, 8.5f * Theme.Unit, CountWidth + 3 * Theme.Unit, 2 * Theme.Unit),
            "Well"
        );
        row.barFill = Fill(bar.RectTransform, "Fill", T.Accent, 2f);
        row.barText1 = Kit.Text(
            AtTopRight(Kit.Box(content, "Progress"), 2 * Theme.Unit, 8 * Theme.Unit, CountWidth, 3 * Theme.Unit),
            "Text",
            "",
            T.Caption,
            T.Text
        );
        row.barText1.Alignment = HorizontalAlign.Right;
        row.barText1.VerticalAlignment = VerticalAlign.Middle;
        row.barText2 = Kit.Text(
            AtTopRight(Kit.Box(content, "Target"), 2 * Theme.Unit, 8 * Theme.Unit, 6 * Theme.Unit, 3 * Theme.Unit),
            "Text",
            "",
            T.Caption,
            T.Muted
        );
        // The one count above shows "done / target"; this second copy would sit on top of it.
        row.barText2.Node.SetActive(false);
        row.uiGreyScaleMat = UiMaterial.Greyscale;
        row.locRewardText = Words("milestone_reward");
        row.locRewardClassArtifactUnlockText = Words("milestone_reward_artifact");
        row.locRewardOCSlotUnlockText = Words("milestone_reward_overclock_slot");
        row.locRewardSecondaryObjectiveUnlockText = Words("milestone_reward_objective");
        row.locChallengeSetUnlockText = Words("milestone_reward_challenge");
        row.locGearBonusRewardText = Words("milestone_reward_gear");
        row.locHazardUnlockText = Words("milestone_reward_hazard");
        row.locSectorUnlockText = Words("milestone_reward_sector");
        return row;
    }

    /// <summary>Wide enough for a milestone's reward on one line, and clear of the weapon bar.</summary>
    private const float BannerWidth = 76 * Theme.Unit;

    /// <summary>The second line a long milestone name may take in the banner.</summary>
    private const float BannerNameLine = 3 * Theme.Unit;

    /// <summary>Bottom left: completed milestones slide in here, above nothing else.</summary>
    private static void BuildBanner(RectTransform layer, UICoreFront front)
    {
        var rect = Kit.Box(layer, "Milestones").AtTopLeft(Margin, 80 * Theme.Unit, BannerWidth, 16 * Theme.Unit);
        rect.Place(
            new Vector2(0, 0),
            new Vector2(Margin, Margin),
            new Vector2(BannerWidth, 12 * Theme.Unit + BannerNameLine),
            new Vector2(0, 0)
        );
        Group(rect, 0f);
        var banner = rect.Node.AddComponent<MilestoneCompletedBanner>();
        var content = Kit.Box(rect, "Panel");
        banner.canvasGroup = Group(content, 0f);
        banner.contentTransform = content;
        var container = Kit.Box(content, "Row");
        banner.containerTransform = container;
        banner.milestoneCanvasGroup = Group(container, 0f);
        // The plate is the row's own, under the row's alpha as well as the panel's: it comes and goes with the
        // milestone's words, and never stands empty while the row is out or on its way in.
        Kit.Plate(container, "Plate", PlateKind.Marked).RaycastTarget = false;
        banner.milestoneItem = MilestoneRow(container);
        // A long name takes a second line rather than losing its end: its box grows by a line, and the reward, the
        // bar and the count under it move down by as much.
        var nameBox = banner.milestoneItem.description.RectTransform.Parent!;
        nameBox.SizeDelta += new Vector2(0, BannerNameLine);
        banner.milestoneItem.description.Wrap = true;
        foreach (var name in new[] { "Reward", "Reward icon", "Bar", "Progress", "Target" })
        {
            var below = RectTransform.Of(banner.milestoneItem.contentRect.Node.Transform.Find(name)!.Node);
            below.AnchoredPosition -= new Vector2(0, BannerNameLine);
        }
        // The longest names and rewards shrink a little rather than lose their ends.
        foreach (var label in new[] { banner.milestoneItem.description, banner.milestoneItem.rewardDescription })
        {
            label.MaxFontSize = label.FontSize;
            label.MinFontSize = label.FontSize * 0.7f;
            label.AutoSize = true;
        }
        banner.panelTweenStartPoint = new Vector2(0, -20 * Theme.Unit);
        banner.milestoneTweenStartPoint = new Vector2(4 * Theme.Unit, 0);
        banner.milestoneTweenEndPoint = Vector2.Zero;
        front.mobileMilestoneBanner = banner;
    }
}
