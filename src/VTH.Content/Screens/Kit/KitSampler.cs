/*
 * Assembles one screen from sample data: Build lays out an inset page from the top down, keeps a
 * running depth, and hands each region to a private builder that creates its parts through Kit and
 * stores the ones a caller may want on the returned instance. Sizes come from Theme, while anchors
 * let the regions stretch with the root. The popup is made last, once the main button exists, and
 * the two are then tied together by click handlers. All amounts and prices are literals, so no
 * part reads another's value.
 */
using VTH.Content.Icons;

namespace VTH.Content.Screens;

/// <summary>
/// A depot screen made only from the kit, showing every part: a header with counters, tabs, buttons of each kind
/// (one locked, one the player cannot pay for), cards of three rarities, bars, badges, a cargo list, prompts and a
/// popup behind the main action. It lays out from 4:3 to 21:9.
/// </summary>
public sealed class KitSampler
{
    /// <summary>
    /// Inset of the page from the root: 6 × 8 = 48 units, of which Build uses three quarters, 36,
    /// for the second pair of sides.
    /// </summary>
    private const float Margin = 6 * Theme.Unit;
    /// <summary>
    /// 50 × 8 = 400 units. Both the action column's right edge and the left edge of the region
    /// beside it are reckoned from this, so changing it moves the two together.
    /// </summary>
    private const float ColumnWidth = 50 * Theme.Unit;
    private const float StatusWidth = 55 * Theme.Unit;
    /// <summary>
    /// Height of the strip along the page's foot. The column and the right region both stop at this
    /// plus the theme's gap, 48 + 16 = 64 units up, which keeps them clear of the prompts.
    /// </summary>
    private const float PromptHeight = 6 * Theme.Unit;

    /// <summary>
    /// Only Build makes an instance, because the properties that start as null hold parts only
    /// after the builders have run.
    /// </summary>
    private KitSampler() { }

    public KitTabs Tabs { get; private set; } = null!;

    /// <summary>The column of buttons, top to bottom: the main action first.</summary>
    public List<KitButton> Buttons { get; } = new();

    /// <summary>
    /// Reads the first entry of the list, so it throws before BuildButtons has run and would name
    /// another button if anything were added ahead of the main action.
    /// </summary>
    public KitButton Descend => Buttons[0];

    public KitButton Locked { get; private set; } = null!;

    public KitButton Unaffordable { get; private set; } = null!;

    public List<KitButton> IconButtons { get; } = new();

    public List<KitCard> Cards { get; } = new();

    public KitBar Health { get; private set; } = null!;

    public KitBar Experience { get; private set; } = null!;

    public KitList Cargo { get; private set; } = null!;

    public List<KitCounter> Counters { get; } = new();

    public KitPopup Popup { get; private set; } = null!;

    /// <summary>Builds the screen under a canvas (or any node that fills the screen).</summary>
    public static KitSampler Build(RectTransform root)
    {
        // Comes before the builders, which fetch their sprites by key through GameIcons.Get.
        GameIcons.RegisterAll();
        var t = Kit.Theme;
        var s = new KitSampler();
        Kit.Backdrop(root);
        var page = Kit.Box(root, "Page");
        // The page is inset, but the backdrop and the popup hang from the root itself, so they are
        // not held to these margins.
        page.Fill(Margin, Margin, Margin * 0.75f, Margin * 0.75f);

        Kit.Header(page, "Supply Depot", "Outfit the crew. Everything here is paid in what you bring up.");
        s.BuildTopRight(page);

        // Depth from the page's top at which the next region starts. It begins one gap under the
        // header and, after the tabs, grows by 64 + 24 = 88 units; the column and the right region
        // both take that final value.
        var y = Kit.HeaderHeight + t.Gap;
        var tabsBox = Kit.Box(page, "Tab row");
        Across(tabsBox, y, t.TabHeight);
        s.Tabs = Kit.Tabs(tabsBox, "Loadout", "Upgrades", "Cargo", "Crew");
        y += t.TabHeight + t.Pad;

        s.BuildButtons(page, y);
        var right = Kit.Box(page, "Right");
        right.AnchorMin = Vector2.Zero;
        right.AnchorMax = Vector2.One;
        // Starts 400 + 32 = 432 units from the page's left edge, leaving 32 between the column and
        // the cards. With the anchors at opposite corners, whatever width remains goes to this
        // region.
        right.OffsetMin = new Vector2(ColumnWidth + 4 * Theme.Unit, PromptHeight + t.Gap);
        right.OffsetMax = new Vector2(0, -y);
        s.BuildCards(right);
        // The lower half begins 416 + 24 = 440 units down, one pad beneath the row of cards.
        s.BuildLower(right, t.CardHeight + t.Pad);
        BuildPrompts(page);

        s.Popup = Kit.Popup(
            root,
            "Begin the dive?",
            "The drop pod leaves in <color=#FFB02E>10\u00A0s</color>. Minerals you do not carry back to the pod stay below.",
            "Descend",
            "Not yet"
        );
        // The handler binds to the popup held at this moment, so the popup must be assigned first,
        // and the buttons must be built for Descend to resolve.
        s.Descend.Clicked += s.Popup.Show;
        // Hiding clears the selection when it rests on one of the popup's buttons, so the main
        // action is selected again to give the keyboard and pad a place to continue from.
        s.Popup.Cancel.Clicked += () =>
        {
            s.Popup.Hide();
            s.Descend.Select();
        };
        // Confirming just closes the popup; unlike cancelling, it does not select a button
        // afterwards.
        s.Popup.Confirm.Clicked += s.Popup.Hide;
        return s;
    }

    private void BuildTopRight(RectTransform page)
    {
        var t = Kit.Theme;
        var box = Kit.Box(page, "Top right");
        // The width starts at zero because the size fitter added below sets it from the counters
        // and icon buttons; only the height is fixed here.
        box.At(new Vector2(1, 1), Vector2.Zero, new Vector2(0, t.ButtonHeight));
        var row = Kit.Stack<HorizontalLayoutGroup>(box, t.SmallGap * 1.5f, default);
        row.ChildAlignment = ChildAlignment.MiddleRight;
        box.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        Counters.Add(Kit.Counter(box, GameIcons.Gold, 12480));
        Counters.Add(Kit.Counter(box, GameIcons.Credits, 1250));
        Counters.Add(Kit.Counter(box, GameIcons.Zevad, 36));
        IconButtons.Add(Kit.IconButton(box, "Pause", GameIcons.Get(GameIcons.Pause)));
        IconButtons.Add(Kit.IconButton(box, "Settings", GameIcons.Get(GameIcons.Settings)));
    }

    private void BuildButtons(RectTransform page, float top)
    {
        var t = Kit.Theme;
        var column = Kit.Box(page, "Actions");
        column.AnchorMin = new Vector2(0, 0);
        column.AnchorMax = new Vector2(0, 1);
        column.Pivot = new Vector2(0, 1);
        column.OffsetMin = new Vector2(0, PromptHeight + t.Gap);
        // Offsets are measured from the anchors and up is positive, so the depth is negated to
        // bring the column's top down under the tabs.
        column.OffsetMax = new Vector2(ColumnWidth, -top);
        var stack = Kit.Stack<VerticalLayoutGroup>(column, t.SmallGap, default);
        stack.ForceExpandWidth = true;
        stack.ChildAlignment = ChildAlignment.UpperLeft;
        var gold = GameIcons.Get(GameIcons.Gold);
        // Must stay the first button added, since Descend is read by position.
        Buttons.Add(Kit.Button(column, "Descend", ButtonKind.Primary, GameIcons.Get(GameIcons.Play)));
        Buttons.Add(Kit.Button(column, "Loadout", icon: GameIcons.Get(GameIcons.MiningSpeed)));
        Buttons.Add(Kit.Button(column, "Armory", icon: GameIcons.Get(GameIcons.WeaponKinetic)));
        Buttons.Add(Kit.Button(column, "Crew", icon: GameIcons.Get(GameIcons.Driller)));
        Buttons.Add(Kit.Button(column, "Archive", icon: GameIcons.Get(GameIcons.Trophy)));
        Buttons.Add(
            Kit.Button(column, "Salvage kit", icon: GameIcons.Get(GameIcons.Engineer), priceIcon: gold, price: "350")
        );
        Unaffordable = Kit.Button(
            column,
            "Overdrive",
            icon: GameIcons.Get(GameIcons.FireRate),
            priceIcon: gold,
            price: "14,800"
        );
        // The look is set by hand: nothing compares the price with the gold counter, though the
        // sample figures agree, 14,800 being more than 12,480 while the 350 above is within it.
        Unaffordable.Unaffordable = true;
        Buttons.Add(Unaffordable);
        Locked = Kit.Button(column, "Deep survey", icon: GameIcons.Get(GameIcons.Scout));
        // Takes the words that tell the player what opens the button, not a plain flag.
        Locked.LockedBy = "Clear Zuva Dera to open";
        Buttons.Add(Locked);
    }

    private void BuildCards(RectTransform right)
    {
        var t = Kit.Theme;
        var row = Kit.Box(right, "Cards");
        Across(row, 0, t.CardHeight);
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, t.Pad, default);
        stack.ChildAlignment = ChildAlignment.UpperLeft;
        // The three cards use rarities 0, 2 and 4, which index the theme's lists as Common, Rare
        // and Legendary, so both ends and the middle of the range are on show.
        Cards.Add(
            Kit.Card(
                row,
                new CardContent(
                    "Magnet rig",
                    GameIcons.Get(GameIcons.PickupRange),
                    0,
                    "Pulls minerals in from <color=#E9EEF4>25%</color> farther away.",
                    "1"
                )
            )
        );
        Cards.Add(
            Kit.Card(
                row,
                new CardContent(
                    "Cryo spitter",
                    GameIcons.Get(GameIcons.WeaponCryo),
                    2,
                    "Fires a shard every <color=#E9EEF4>0.8\u00A0s</color> for <color=#8FD8FF>14</color> cold damage. Three hits freeze.",
                    "3"
                )
            )
        );
        Cards.Add(
            Kit.Card(
                row,
                new CardContent(
                    "Fire pick",
                    GameIcons.Get(GameIcons.FirePick),
                    4,
                    "Every block you break bursts into flame: <color=#FF7A1F>40</color> fire damage over <color=#E9EEF4>4\u00A0s</color>.",
                    "5"
                )
            )
        );
    }

    /// <summary>
    /// Splits the space under the cards in two: a status plate of fixed width at the left and the
    /// cargo list in all that remains.
    /// </summary>
    private void BuildLower(RectTransform right, float top)
    {
        var t = Kit.Theme;
        var lower = Kit.Box(right, "Lower");
        lower.AnchorMin = Vector2.Zero;
        lower.AnchorMax = Vector2.One;
        lower.OffsetMin = Vector2.Zero;
        lower.OffsetMax = new Vector2(0, -top);

        var status = Kit.Plate(lower, "Status");
        status.RectTransform.AnchorMin = Vector2.Zero;
        status.RectTransform.AnchorMax = new Vector2(0, 1);
        status.RectTransform.OffsetMin = Vector2.Zero;
        status.RectTransform.OffsetMax = new Vector2(StatusWidth, 0);
        var column = Kit.Stack<VerticalLayoutGroup>(status.RectTransform, t.SmallGap, Padding.All(t.Pad));
        column.ForceExpandWidth = true;
        var heading = Kit.Text(status.RectTransform, "Heading", "Dwarf status", t.Label, t.Muted);
        heading.RectTransform.Sized(0, 32, stretchWidth: true);
        Health = Kit.Bar(status.RectTransform, BarKind.Health);
        // Fills the bar at once, so that the next call, which is not instant, has a full bar to
        // fall from: 84 of 120 is 70%.
        Health.SetValue(120, 120, instant: true);
        Health.SetValue(84, 120);
        Experience = Kit.Bar(status.RectTransform, BarKind.Experience);
        Experience.SetValue(620, 1000, instant: true);
        var stats = Kit.Text(
            status.RectTransform,
            "Stats",
            "<sprite name=\"armor\"> Armor <color=#E9EEF4>12</color>    <sprite name=\"move-speed\"> Speed <color=#E9EEF4>+10%</color>",
            t.Caption,
            t.Muted
        );
        stats.RectTransform.Sized(0, 32, stretchWidth: true);
        var badges = Kit.Box(status.RectTransform, "Badges");
        badges.Sized(0, 6 * Theme.Unit, stretchWidth: true);
        var badgeRow = Kit.Stack<HorizontalLayoutGroup>(badges, t.SmallGap, new Padding(0, 0, t.SmallGap, 0));
        badgeRow.ChildAlignment = ChildAlignment.MiddleLeft;
        var word = Kit.Text(badges, "Level word", "Level", t.Label, t.Muted);
        // A label does not wrap and ends in an ellipsis when its box is too narrow, so the
        // measured width is rounded up and given 2 units to spare: 70.3 would become 73.
        word.RectTransform.Sized(MathF.Ceiling(word.PreferredWidth) + 2, 40);
        word.VerticalAlignment = VerticalAlign.Middle;
        Kit.Badge(badges, "7", BadgeKind.Level);
        Kit.Badge(badges, "×12", BadgeKind.Count);
        Kit.Badge(badges, "New", BadgeKind.New);

        var listBox = Kit.Box(lower, "Cargo box");
        listBox.AnchorMin = Vector2.Zero;
        listBox.AnchorMax = Vector2.One;
        // The list starts 440 + 24 = 464 units in, one pad to the right of the status plate.
        listBox.OffsetMin = new Vector2(StatusWidth + t.Pad, 0);
        listBox.OffsetMax = Vector2.Zero;
        Cargo = Kit.List(listBox, "Cargo");
        (string Name, string Icon, string Amount)[] cargo =
        [
            ("Gold", GameIcons.Gold, "12,480"),
            ("Velmite", GameIcons.Velmite, "320"),
            ("Zevad", GameIcons.Zevad, "36"),
            ("Life crystal", GameIcons.LifeCrystal, "5"),
            ("Dorvan", GameIcons.Dorvan, "18"),
            ("Kuvra", GameIcons.Kuvra, "7"),
            ("Ulmar pearl", GameIcons.UlmarPearl, "2"),
            ("Zerul", GameIcons.Zerul, "41"),
            ("Ferrix", GameIcons.Ferrix, "9"),
            ("Ovrite", GameIcons.Ovrite, "3"),
            ("Power core", GameIcons.PowerCore, "1"),
            ("Alien egg", GameIcons.AlienEgg, "1"),
        ];
        // Amounts are passed as ready text and shown as written. Each added row also makes the
        // list refresh its scrollbar and row navigation at its next late update.
        foreach (var (name, icon, amount) in cargo)
            Cargo.AddRow(name, GameIcons.Get(icon), amount);
    }

    private static void BuildPrompts(RectTransform page)
    {
        var t = Kit.Theme;
        var row = Kit.Box(page, "Prompts");
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1, 0);
        row.Pivot = new Vector2(0.5f, 0);
        row.SizeDelta = new Vector2(0, PromptHeight);
        row.AnchoredPosition = Vector2.Zero;
        var stack = Kit.Stack<HorizontalLayoutGroup>(row, t.Pad + t.Gap, default);
        stack.ChildAlignment = ChildAlignment.MiddleLeft;
        Kit.Prompt(row, "Esc", "Back");
        Kit.Prompt(row, "Enter", "Select");
        Kit.Prompt(row, "Tab", "Next tab");
        Kit.Prompt(row, "A", "Confirm", padButton: true);
    }

    /// <summary>Spans a box across its parent at a depth from the top.</summary>
    private static void Across(RectTransform rect, float top, float height)
    {
        // Anchoring to both top corners with a width delta of zero makes the box as wide as its
        // parent at any size. The pivot on the top edge lets the negated depth place that edge
        // directly: depth 0 and height 416 cover the parent's top 416 units.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, -top);
    }
}
