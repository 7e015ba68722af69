/*
 * Builds the end screen's whole node tree in code and returns the form with its fields pointing at
 * the nodes that will show the run's results. BuildEndScreen works through the left, middle and
 * right columns, while the small builders each make one plate, list or row and attach the
 * component that holds its labels and icons. Section hands back the inner rows, so code that needs
 * a plate's outer box climbs two parents from them. In the middle column damage is placed below
 * weapons and artifacts below damage, so they must be built in that order. Phone and desktop share
 * this one path and part only at the hazard marks, the endless button and two extra desktop
 * fields.
 */
using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.Stats;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>The end screen: outcome and class on the left, weapons and damage in the middle, the run's figures right.</summary>
public static partial class RunFormScreens
{
    /// <summary>
    /// The weapon rows are made once, up front, and start hidden. Five of them take 5 × 62 + 4 × 2
    /// = 318 units with the gaps of the stack; a sixth would add 64.
    /// </summary>
    private const int EndWeaponRows = 5;
    /// <summary>
    /// The length of the form's artifact image array and the number of hidden cells made for it. An
    /// index of 11 or more has no cell to show.
    /// </summary>
    private const int ArtifactImages = 11;

    /// <summary>The artifacts' plate under the damage, its heading at the left and the icons' strip after it.</summary>
    private const float ArtifactPlateHeight = 80;

    /// <summary>
    /// Left edge of the icons within the plate. The heading gets the width from Th.Pad up to here
    /// and the strip gets the rest, so raising this for a longer heading narrows the strip by the
    /// same amount.
    /// </summary>
    private const float ArtifactStripLeft = 216;

    /// <summary>
    /// Side of a square icon cell. The strip is centred with (80 - 64) / 2 = 8 units above and
    /// below, so this must stay at or under ArtifactPlateHeight.
    /// </summary>
    private const float ArtifactSize = 64;

    /// <summary>A titled plate whose rows stack from its top.</summary>
    private static RectTransform Section(
        RectTransform parent,
        string title,
        float x,
        float y,
        float w,
        float h,
        out Label heading
    )
    {
        // The nesting is titled box, then plate, then rows. Callers rely on these two steps up
        // from the returned rows to move, resize or hide the whole section, so another layer in
        // between would break them. The box takes the shown title as its node name, which makes
        // that name unfit for lookups.
        var plate = Kit.Plate(Kit.Box(parent, title).AtTopLeft(x, y, w, h), "Plate").RectTransform;
        // The heading goes out to the caller because the materials and gear sections store it on
        // the form, which can then change its text. The other sections discard it.
        heading = Text(
            Kit.Box(plate, "Heading").AtTopLeft(Th.Pad, 12, w - 2 * Th.Pad, 32),
            "Text",
            Th.Label,
            Th.Muted,
            title
        );
        // The rows start 52 units down: the heading ends at 12 + 32 = 44, which leaves 8 units of
        // air. NoneNote and the weapon plate's fixedHeight repeat this 52, so the three must
        // change together.
        var rows = Kit.Box(plate, "Rows");
        rows.Fill(Th.Pad, Th.Pad, 52, Th.Pad);
        // The gap of 2 between rows is counted again in the weapon plate's step and fixedHeight in
        // BuildEndScreen.
        var column = Kit.Stack<VerticalLayoutGroup>(rows, 2, default);
        column.ForceExpandWidth = true;
        return rows;
    }

    /// <summary>
    /// Height of a milestone row whose name fits on one line. The list's frame, the scroll step and
    /// the shift in LongMilestoneNames are all worked out from it, so a change here carries through
    /// to them.
    /// </summary>
    private const float EndMilestoneRowHeight = 88;

    /// <summary>A section's line for a dive that filled none of its rows, in their place under the heading.</summary>
    private static void NoneNote(RectTransform rows, string key)
    {
        // The note is a child of the plate and not of the rows, since the rows' stack would lay it
        // out as one more row. It takes the same insets as the rows, so it is centred in the space
        // they would have filled.
        var plate = VTH.Engine.RectTransform.Of(rows.Transform.Parent!.Node);
        var none = Text(plate, "None", Th.Caption with { Wrap = true }, Th.Muted, T(key));
        none.RectTransform.Fill(Th.Pad, Th.Pad, 52, Th.Pad);
        none.Alignment = HorizontalAlign.Center;
        none.VerticalAlignment = VerticalAlign.Middle;
        plate.Node.AddComponent(new KitEmptyNote { rows = rows, note = none.Node });
    }

    /// <summary>
    /// The milestones the dive completed, at the foot of the left column: a well that shows two rows at a time and
    /// scrolls to the rest, by wheel or drag, and by keys or pad once it has the focus, each move bringing the next
    /// row whole to the view's top.
    /// </summary>
    private static RectTransform MilestoneList(RectTransform form)
    {
        // The height is two rows, the one gap of U / 2 between them, and an inset of U above and
        // below. The viewport, inset by U on each side, is then exactly two one-line rows and a
        // gap tall: 176 + U / 2.
        var frame = Kit.Box(form, "Milestones").AtTopLeft(64, 860, 560, 2 * EndMilestoneRowHeight + U / 2 + 2 * U);
        var well = Kit.Plate(frame, "Well", PlateKind.Well);
        // The well is only a picture. With its raycast off, the pointer goes to the viewport's
        // clear image instead, which is there to catch the wheel and the drag even in the gaps
        // between rows.
        well.RaycastTarget = false;
        var viewport = Kit.Box(frame, "Viewport");
        viewport.Fill(U, U, U, U);
        viewport.Node.AddComponent(new Image { Color = Color.Clear });
        viewport.Node.AddComponent<Mask>();
        var rows = Kit.Box(viewport, "Rows");
        // Anchored and pivoted at the top edge, the content keeps its first row in place and grows
        // downward as rows are added. The zero size delta makes it as wide as the viewport.
        rows.AnchorMin = new Vector2(0, 1);
        rows.AnchorMax = new Vector2(1, 1);
        rows.Pivot = new Vector2(0.5f, 1);
        rows.SizeDelta = Vector2.Zero;
        rows.AnchoredPosition = Vector2.Zero;
        Kit.Stack<VerticalLayoutGroup>(rows, U / 2, default).ForceExpandWidth = true;
        // The content's height comes from its rows, which gives the scroll its range. Without the
        // fitter the height would stay at zero and there would be nothing to scroll.
        rows.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scroll = frame.Node.AddComponent<UIScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = rows;
        scroll.Horizontal = false;
        // Clamped stops the content at its first and last rows, with no pull past the ends.
        scroll.MovementType = ScrollMovement.Clamped;
        var focus = frame.Node.AddComponent<KitScrollFocus>();
        focus.scroll = scroll;
        focus.well = well;
        // One row and the gap after it, the distance from the top of one row to the top of the
        // next while both names take one line.
        focus.step = EndMilestoneRowHeight + U / 2;
        // A long name gives its row a second line, so the rows differ in height.
        focus.byRow = true;
        // The note belongs to the frame, outside the scrolled content, so it neither moves with
        // the rows nor counts as one of them.
        var none = Text(frame, "None", Th.Caption, Th.Muted, T("end.no_milestones"));
        none.Alignment = HorizontalAlign.Center;
        none.VerticalAlignment = VerticalAlign.Middle;
        frame.Node.AddComponent(new KitEmptyNote { rows = rows, note = none.Node });
        return rows;
    }

    /// <summary>Depth of a milestone row's name under the row's top, and the row's part under the name.</summary>
    private const float EndMilestoneNameTop = U;
    /// <summary>
    /// What is left of a one-line row below the name. The name's box is then 88 - U - (88 - 5 × U)
    /// = 4 × U tall, and the reward, the bar and the count share the space under it.
    /// </summary>
    private const float EndMilestoneUnderName = EndMilestoneRowHeight - 5 * U;

    /// <summary>
    /// A long milestone name, as a weapon's level milestone with its class tag, takes a second line rather than losing
    /// its end: the reward, the bar and the count stand at the row's foot, the name's box runs down to them, and the row
    /// grows by the name's extra lines, so that the rows under it move down. A one-line name keeps the row as it was.
    /// </summary>
    private static void LongMilestoneNames(UIMilestoneProgress row, LayoutElement size)
    {
        // Auto sizing is turned off because it would shrink a long name to fit its box; the name
        // has to keep its size and wrap for the row to be able to measure the extra line.
        row.description.Wrap = true;
        row.description.AutoSize = false;
        // These are the node names given by Hud.HudScreen.MilestoneRow. A name that is not found
        // gives null and the lookup throws while the screen is being built, so a rename there has
        // to be made here too.
        foreach (var name in new[] { "Reward", "Reward icon", "Bar", "Progress", "Target" })
        {
            var below = VTH.Engine.RectTransform.Of(row.contentRect.Node.Transform.Find(name)!.Node);
            // Moves each part from the row's top edge to its foot without shifting it on a row of
            // 88. A part 60 units below the top has Y = -60, and from the foot that is -60 + 88 =
            // 28. When the row later grows, the part keeps its 28 and goes down with the foot.
            // This holds only for parts anchored to the top, and only if it runs once for a row.
            below.AnchorMin = below.AnchorMin with { Y = 0 };
            below.AnchorMax = below.AnchorMax with { Y = 0 };
            below.AnchoredPosition += new Vector2(0, EndMilestoneRowHeight);
        }
        // The label lies inside a box, and the box is what has to stretch. With its lower anchor
        // at the foot, its height is the row's height less the name's top and the part under the
        // name, so 88 gives 4 × U and a row grown by 20 gives 4 × U + 20.
        var nameBox = row.description.RectTransform.Parent!;
        nameBox.AnchorMin = nameBox.AnchorMin with { Y = 0 };
        nameBox.SizeDelta = nameBox.SizeDelta with { Y = -(EndMilestoneNameTop + EndMilestoneUnderName) };
        // The component gets the same top, pad and least height as the sums above. If they
        // differed, the row would grow by another amount than the name's box, and the text would
        // run into the bar or leave a hole above it.
        row.Node.AddComponent(
            new KitRowFitsText
            {
                element = size,
                text = row.description,
                top = EndMilestoneNameTop,
                pad = EndMilestoneUnderName,
                minHeight = EndMilestoneRowHeight,
            }
        );
    }

    /// <summary>
    /// Every stacked row in these sections starts here. The width of 100 is nominal, since the row
    /// stretches to its section; the height is what the stack goes by.
    /// </summary>
    private static RectTransform RowBox(RectTransform parent, string name, float height)
    {
        var rect = Kit.Box(parent, name);
        rect.Sized(100, height, stretchWidth: true);
        return rect;
    }

    /// <summary>
    /// FigureRow makes the look and this adds the component that the stats use, so that the same
    /// row can serve another component elsewhere. The icon has no picture and the labels have no
    /// text until that component is filled.
    /// </summary>
    private static UIPauseStat StatRow(RectTransform parent, string name)
    {
        var (rect, icon, nameText, valueText) = FigureRow(parent, name, Th.Accent);
        var row = rect.Node.AddComponent<UIPauseStat>();
        (row.icon, row.nameText, row.valueText) = (icon, nameText, valueText);
        return row;
    }

    /// <summary>
    /// A figure's row, as the run's stat pages show it: an icon and a name at label size on the left, the figure at
    /// label size on the right.
    /// </summary>
    private static (RectTransform Rect, Image Icon, Label Name, Label Figure) FigureRow(
        RectTransform parent,
        string name,
        Color iconColor
    )
    {
        // The icon is centred, with 3 + 28 + 3 = 34. The figure is given no box of its own and
        // lies on the row itself, so its right alignment puts it at the section's edge whatever
        // the width.
        var rect = RowBox(parent, name, 34);
        var icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(0, 3, 28, 28), "Glyph", null, iconColor);
        var nameText = Text(
            Kit.Box(rect, "Name").AtTopLeft(36, 0, 300, 34),
            "Text",
            Th.Label with
            {
                UpperCase = false,
            },
            Th.Muted
        );
        var figure = Text(rect, "Value", Th.Figure with { FontSize = Th.LabelSize }, Th.Text);
        figure.Alignment = HorizontalAlign.Right;
        return (rect, icon, nameText, figure);
    }

    /// <summary>
    /// Name and count both lie on the whole row, one from the left and the other aligned right, so
    /// no column widths need keeping here. The texts come later through the row's component.
    /// </summary>
    private static UIEndDiveStat DiveRow(RectTransform parent, int index)
    {
        var rect = RowBox(parent, "Dive stat " + index, 30);
        var row = rect.Node.AddComponent<UIEndDiveStat>();
        row.nameText = Text(rect, "Name", Th.Caption, Th.Muted);
        row.counterText = Text(rect, "Count", Th.Caption, Th.Text);
        row.counterText.Alignment = HorizontalAlign.Right;
        return row;
    }

    /// <summary>
    /// The row starts without a picture; its icon is left white so that a coloured picture set
    /// later keeps its own colours. The icon ends at 28 and the name starts at 36, as in the other
    /// rows with an icon.
    /// </summary>
    private static UIEndResource ResourceRow(RectTransform parent, string name)
    {
        var rect = RowBox(parent, name, 32);
        var row = rect.Node.AddComponent<UIEndResource>();
        row.icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(0, 2, 28, 28), "Glyph", null, Color.White);
        row.nameText = Text(Kit.Box(rect, "Name").AtTopLeft(36, 0, 260, 32), "Text", Th.Caption, Th.Muted);
        row.counterText = Text(rect, "Count", Th.Label, Th.Text);
        row.counterText.Alignment = HorizontalAlign.Right;
        return row;
    }

    private static UIEndWeaponStat WeaponRow(RectTransform parent, int index)
    {
        var rect = RowBox(parent, "Weapon " + index, WeaponRowHeight);
        var hit = rect.Node.AddComponent(
            new Shape
            {
                Color = Th.PlateSunk,
                EdgeColor = Th.Edge,
                EdgeWidth = 1f,
                Cut = Corners.Diagonal(Th.SmallCut),
            }
        );
        // The button lets a weapon be pressed or reached by keys and pad. It has no transition, so
        // it does not tint the plate by itself, and the shape doubles as the area that takes the
        // pointer.
        rect.Node.AddComponent(new Button { Transition = SelectableTransition.None, TargetGraphic = hit });
        var row = rect.Node.AddComponent<UIEndWeaponStat>();
        // The icon is centred with 11 + 40 + 11 = 62, the row's height. The name runs from 56 to
        // 284 and shrinks down to Theme.MinTextSize before it would reach the first figure column
        // at 288.
        row.icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(8, 11, 40, 40), "Glyph", null, Color.White);
        // The name on top, its level under it; the three figures follow in their columns.
        row.nameText = Text(
            Kit.Box(rect, "Name").AtTopLeft(56, 5, 228, 28),
            "Text",
            Th.Label with
            {
                UpperCase = false,
                CharacterSpacing = 0,
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = Th.LabelSize,
            },
            Th.Text
        );
        row.nameText.VerticalAlignment = VerticalAlign.Middle;
        var level = Text(Kit.Box(rect, "Level caption").AtTopLeft(56, 32, 40, 24), "Text", Th.Caption, Th.Muted);
        level.Text = T("end.col_level");
        level.VerticalAlignment = VerticalAlign.Middle;
        row.levelText = Text(Kit.Box(rect, "Level").AtTopLeft(92, 32, 60, 24), "Text", Th.Caption, Th.Accent);
        row.levelText.VerticalAlignment = VerticalAlign.Middle;
        // Each figure is as tall as the row and centred in it, so it stands between the name's
        // line and the level's. Position and width come from WeaponColumns, which WeaponHeadings
        // reads as well; that keeps figures and headings on one right edge.
        Label Figure(string n, int column, Color c)
        {
            var (x, w) = WeaponColumns[column];
            var label = Text(Kit.Box(rect, n).AtTopLeft(x, 0, w, WeaponRowHeight), "Text", Th.Caption, c);
            label.Alignment = HorizontalAlign.Right;
            label.VerticalAlignment = VerticalAlign.Middle;
            return label;
        }
        row.stacksText = Figure("Stacks", 0, Th.Muted);
        row.damageText = Figure("Damage", 1, Th.Text);
        row.dpsText = Figure("Per second", 2, Th.Muted);
        // Rows begin hidden so that a dive with fewer weapons leaves no empty plates. The height
        // of the weapon section depends on which of these nodes are shown.
        rect.Node.SetActive(false);
        return row;
    }

    /// <summary>Where a weapon row's three figures stand (left edge and width; each is right-aligned).</summary>
    private static readonly (float X, float Width)[] WeaponColumns = [(288, 72), (368, 96), (472, 64)];

    /// <summary>A weapon row: its name over its level, beside its icon; five rows fill the section.</summary>
    private const float WeaponRowHeight = 62;

    /// <summary>
    /// The headings of the weapon rows' figures, on the section's title line, each right-aligned over its column.
    /// </summary>
    private static void WeaponHeadings(RectTransform rows)
    {
        // The headings belong to the plate, on the section's title line, because inside the rows
        // the stack would place them as a row. The box starts at Th.Pad like the rows do, so the X
        // values of WeaponColumns mean the same in both.
        var plate = rows.Parent!;
        var rect = Kit.Box(plate, "Weapon headings").AtTopLeft(Th.Pad, 12, 552, 32);
        // The order must match WeaponColumns: stacks, damage, per second. A key added here without
        // a column there would index past the end of the array.
        string[] keys = ["end.col_stacks", "end.col_damage", "end.col_dps"];
        for (var i = 0; i < keys.Length; i++)
        {
            // The right edge is kept and the left one worked out from it. For the first column
            // that is 288 + 72 - 96 = 264, so the heading spans 264 to 360 and ends where its
            // figures end.
            var (x, w) = WeaponColumns[i];
            // A heading may be wider than its figures; it grows to the left, over the gap before them.
            var label = Text(Kit.Box(rect, keys[i]).AtTopLeft(x + w - 96, 0, 96, 32), "Text", Th.Caption, Th.Muted);
            label.Text = T(keys[i]);
            label.Alignment = HorizontalAlign.Right;
            label.VerticalAlignment = VerticalAlign.Middle;
        }
    }

    private static UIEndDamageStat DamageRow(RectTransform parent, int index)
    {
        var rect = RowBox(parent, "Damage " + index, 32);
        var row = rect.Node.AddComponent<UIEndDamageStat>();
        row.icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(0, 2, 28, 28), "Glyph", null, Color.White);
        row.nameText = Text(Kit.Box(rect, "Name").AtTopLeft(36, 0, 260, 32), "Text", Th.Label, Th.Text);
        row.damageText = Text(rect, "Damage", Th.Label, Th.Text);
        row.damageText.Alignment = HorizontalAlign.Right;
        // The component's colour fields are gradients, so a plain colour is given as a gradient
        // with the same colour at both ends. The row holds a colour for each damage type because
        // its type is not known until it is filled.
        static Gradient Flat(string hex) => Gradient.Between(Color.Hex(hex), Color.Hex(hex));
        row.kineticColor = Flat("#F2D680");
        row.fireColor = Flat("#FF8A3D");
        row.cryoColor = Flat("#8FD8FF");
        row.acidColor = Flat("#B6F03C");
        row.plasmaColor = Flat("#FF5AD2");
        row.electricalColor = Flat("#4FE8F0");
        return row;
    }

    private static UIMutatorSetEntry MutatorEntry(RectTransform parent, string name)
    {
        var rect = RowBox(parent, name, 40);
        // The image serves as both the entry's background and the button's target, so the whole 40
        // units of height can be pressed, not just the title.
        var plate = rect.Node.AddComponent(new Image { Color = Th.PlateSunk });
        rect.Node.AddComponent(new Button { Transition = SelectableTransition.None, TargetGraphic = plate });
        var entry = rect.Node.AddComponent<UIMutatorSetEntry>();
        entry.baseRect = rect;
        var stripe = Solid(Kit.Box(rect, "Stripe").RectTransform().AtTopLeft(0, 0, 6, 40), "Tint", Th.Danger);
        entry.imagesToColor = [stripe];
        entry.icon = Kit.Icon(Kit.Box(rect, "Icon").AtTopLeft(14, 4, 32, 32), "Glyph", null, Color.White);
        entry.title = Text(
            Kit.Box(rect, "Title").AtTopLeft(54, 4, 400, 32),
            "Text",
            Th.Label with
            {
                UpperCase = false,
            },
            Th.Text
        );
        // As wide as the entry, and tall enough for a mutator's line of lore and its figures.
        entry.description = Text(
            Kit.Box(rect, "Description").Spanning(54, 40, 2 * U, 92),
            "Text",
            Th.Caption with
            {
                Wrap = true,
            },
            Th.Muted
        );
        // The lock hangs from the top right corner, 8 units in from both edges. The form's
        // component gets its node and not the image, so that the mark can be shown or hidden as a
        // whole.
        entry.permanentGroup = Kit.Icon(
            Kit.Box(rect, "Permanent").At(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(24, 24)),
            "Glyph",
            Icon(GameIcons.Lock),
            Th.Accent
        ).Node;
        entry.goodGlow = Solid(rect, "Good glow", Th.Good with { A = 0.12f }).Node;
        entry.goodColor = Th.Good;
        entry.badColor = Th.Danger;
        entry.bypassSelectLogic = true;
        return entry;
    }

    /// <summary>
    /// Badge, bar and player's figure stand side by side in a box of 512 × 64: the badge ends at
    /// 64, the bar runs from 76 to 376 and the player's part from 392 to 512. The bar is centred on
    /// the badge, with 20 + 24 + 20 = 64.
    /// </summary>
    private static UIPlayerRank RankBar(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Rank");
        var rank = rect.Node.AddComponent<UIPlayerRank>();
        var badge = Kit.Panel(
            Kit.Box(rect, "Class rank").RectTransform().AtTopLeft(0, 0, 64, 64),
            "Plate",
            Th.PlateSunk,
            Th.Accent,
            Th.SmallCut
        );
        rank.classRankText = Text(badge.RectTransform, "Figure", Th.Figure, Th.Accent);
        rank.classRankText.Alignment = HorizontalAlign.Center;
        rank.classRankText.VerticalAlignment = VerticalAlign.Middle;
        var well = Kit.Panel(
            Kit.Box(rect, "Bar").RectTransform().AtTopLeft(76, 20, 300, 24),
            "Well",
            Th.PlateSunk,
            Th.Edge,
            Th.SmallCut
        );
        var fill = Kit.Box(well.RectTransform, "Fill");
        fill.Fill(3, 3, 3, 3);
        // The filled type draws only a share of the image, from the left, so progress is shown by
        // the fill amount and the image's size never changes. The inset of 3 keeps the well's edge
        // visible around a full bar.
        rank.classFill = fill.Node.AddComponent(
            new Image
            {
                Color = Th.Accent,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillOrigin = FillOrigin.Left,
                RaycastTarget = false,
            }
        );
        var player = Kit.Box(rect, "Player rank").AtTopLeft(392, 0, 120, 64);
        rank.playerRankText = Text(Kit.Box(player, "Figure").AtTopLeft(0, 0, 56, 64), "Text", Th.Figure, Th.Text);
        rank.playerRankText.VerticalAlignment = VerticalAlign.Middle;
        // Pips start 18 units apart at 60, 78 and 96, so the last one ends at 108, inside the box
        // of 120. They all begin in the inactive colour.
        Image Pip(int i) =>
            Solid(Kit.Box(player, "Pip " + i).RectTransform().AtTopLeft(60 + i * 18, 26, 12, 12), "Pip", Th.Edge);
        rank.playerPip1 = Pip(0);
        rank.playerPip2 = Pip(1);
        rank.playerPip3 = Pip(2);
        rank.activePlayerRankPip = Th.Accent;
        rank.inactivePlayerRankPip = Th.Edge;
        return rank;
    }

    private static UIEndScreen_Mobile BuildEndScreen(RectTransform parent) =>
        BuildEndScreen<UIEndScreen_Mobile>(parent);

    /// <summary>
    /// The end screen in the phone's layout, or the desktop's: two hazard marks side by side, no endless button, and
    /// the dive's figures laid out as the stats beside them.
    /// </summary>
    private static TForm BuildEndScreen<TForm>(RectTransform parent)
        where TForm : UIEndScreen_Mobile, new()
    {
        var (rect, form) = FormRoot<TForm>(parent, "End screen");
        // Null for the phone's form. The tests on it below choose the layout, and the desktop's
        // own fields can be reached only through it.
        var desktop = form as UIEndScreen;
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        form.uiRarityData = Rarities();

        // Outcome, top left.
        // Wide up to the score plate, so that a long outcome keeps its end.
        var head = Kit.Box(rect, "Outcome").AtTopLeft(64, 48, 1184, 150);
        // The win and fail titles on the form are narrow coloured marks, not texts, and both stand
        // in the same place, so the form has to show one at a time. The wording itself goes to
        // titleText.
        form.winTitle = Solid(Kit.Box(head, "Win mark").RectTransform().AtTopLeft(0, 12, 8, 64), "Mark", Th.Good).Node;
        form.failTitle = Solid(
            Kit.Box(head, "Fail mark").RectTransform().AtTopLeft(0, 12, 8, 64),
            "Mark",
            Th.Danger
        ).Node;
        form.titleText = Text(
            Kit.Box(head, "Title").AtTopLeft(24, 0, 1160, 88),
            "Text",
            Th.Title with
            {
                FontSize = 64,
            },
            Th.Text
        );
        var subtitle = Kit.Box(head, "Subtitle").AtTopLeft(24, 88, 560, 36);
        form.subTitleText = Text(subtitle, "Text", Th.Label with { UpperCase = false }, Th.Muted);
        form.failTitleText = Text(Kit.Box(head, "Fail text").AtTopLeft(24, 124, 560, 24), "Text", Th.Caption, Th.Muted);
        var hazards = Kit.Box(head, "Hazard").AtTopLeft(600, 78, 160, 40);
        // The hazard's bars read as the end of the mission's line, however long its name.
        head.Node.AddComponent(
            new MarkFollowsText
            {
                text = form.subTitleText,
                line = subtitle,
                mark = hazards,
                gap = Th.Gap,
            }
        );
        if (desktop == null)
        {
            Kit.Stack<HorizontalLayoutGroup>(hazards, 4, default);
            // The phone has a single image of 160 × 40, the same shape as the picture HazardBars
            // draws, so the mark fills it without being cut or stretched.
            form.hazLevelImages = new Image[1];
            var hazard = Kit.Box(hazards, "Hazard icon");
            hazard.Sized(160, 40);
            form.hazLevelImages[0] = hazard.Node.AddComponent(new Image { Color = Th.Accent, PreserveAspect = true });
        }
        else
        {
            // Two marks about the middle of the box; the screen spreads and sizes them by the hazard level.
            form.hazLevelImages = new Image[2];
            for (var i = 0; i < 2; i++)
            {
                var mark = Kit.Box(hazards, "Hazard mark " + i)
                    .At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
                form.hazLevelImages[i] = mark.Node.AddComponent(new Image { Color = Th.Accent, PreserveAspect = true });
            }
        }
        // Index 0 holds level 1 and index 4 holds level 5, so a lookup by hazard level has to take
        // one off first.
        form.hazLevelIcons = new Sprite[5];
        for (var i = 0; i < 5; i++)
            form.hazLevelIcons[i] = HazardBars(i + 1);

        // Class, rank and earnings, left.
        // The class plate and the dwarf's stats leave the foot of the column to the milestones of the dive.
        var cls = Kit.Plate(Kit.Box(rect, "Class").AtTopLeft(64, 216, 560, 376), "Plate").RectTransform;
        form.classIllustration = Kit.Icon(
            Kit.Box(cls, "Illustration").AtTopLeft(Th.Pad, Th.Pad, 512, 104),
            "Picture",
            null,
            Color.White
        );
        // The class mod's picture in its own colours.
        form.classModImage = Kit.Icon(
            Kit.Box(cls, "Class mod icon").AtTopLeft(Th.Pad, 136, 48, 48),
            "Glyph",
            null,
            Color.White
        );
        form.classModText = Text(Kit.Box(cls, "Class mod").AtTopLeft(88, 140, 440, 40), "Text", Th.Label, Th.Text);
        // The class's rank over its badge and bar, the player's over his figure and pips.
        form.classXpText = Text(
            Kit.Box(cls, "Rank caption").AtTopLeft(Th.Pad, 196, 300, 32),
            "Text",
            Th.Caption,
            Th.Muted
        );
        form.playerRank = RankBar(Kit.Box(cls, "Rank box").AtTopLeft(Th.Pad, 236, 512, 64));
        var playerCaption = Text(
            Kit.Box(cls, "Player rank caption").AtTopLeft(Th.Pad + 300, 196, 200, 32),
            "Text",
            Th.Caption,
            Th.Muted,
            T("end.player_rank")
        );
        playerCaption.Alignment = HorizontalAlign.Right;
        var earned = Kit.Box(cls, "Earned").AtTopLeft(Th.Pad, 312, 512, 48);
        Kit.Icon(Kit.Box(earned, "Credits icon").AtTopLeft(0, 8, 32, 32), "Glyph", Icon(GameIcons.Credits), Th.Accent);
        form.creditsText = Text(Kit.Box(earned, "Credits").AtTopLeft(40, 0, 160, 48), "Text", Th.Figure, Th.Accent);
        Kit.Icon(Kit.Box(earned, "Rank icon").AtTopLeft(240, 8, 32, 32), "Glyph", Icon(GameIcons.Experience), Th.Text);
        form.rankXpText = Text(
            Kit.Box(earned, "Rank experience").AtTopLeft(280, 0, 160, 48),
            "Text",
            Th.Figure,
            Th.Text
        );
        form.endlessCreditsText = Text(
            Kit.Box(earned, "Endless credits").AtTopLeft(0, 0, 10, 10),
            "Text",
            Th.Caption,
            Th.Text
        );
        form.endlessRankXpText = Text(
            Kit.Box(earned, "Endless experience").AtTopLeft(0, 0, 10, 10),
            "Text",
            Th.Caption,
            Th.Text
        );

        // The dwarf's stats, under the class.
        var stats = Section(rect, T("end.stats"), 64, 608, 560, 236, out _);
        form.playerStatContainer = stats;
        form.statsToShow =
        [
            EStatType.MAX_HP,
            EStatType.DAMAGE,
            EStatType.MOVESPEED,
            EStatType.CRIT_CHANCE,
            EStatType.PICKUP_RADIUS,
        ];
        // One row for each listed type, in the list's order, so adding a type adds its row too.
        // The plate's height is fixed, though, and each row takes 34 units and a gap of 2.
        foreach (var type in form.statsToShow)
            StatRow(stats, "Stat " + type);

        // Weapons, damage and artifacts, middle.
        var weapons = Section(rect, T("end.weapons"), 648, 216, 600, 400, out _);
        form.weaponsStatContainer = weapons;
        WeaponHeadings(weapons);
        var weaponRows = new Node[EndWeaponRows];
        for (var i = 0; i < EndWeaponRows; i++)
            weaponRows[i] = WeaponRow(weapons, i).Node;
        // The plate holds the rows the dive's weapons fill, not five, and what stands under it follows it up.
        var weaponsBox = weapons.Parent!.Parent!;
        // The height is fixedHeight plus step for each shown row. Each step counts a gap after its
        // row, and the - 2 takes back the one after the last: three rows give 3 × 64 - 2 = 190,
        // which is 3 × 62 + 2 × 2, and 52 and Th.Pad are added around them.
        weaponsBox.Node.AddComponent(
            new KitHeightPerRow
            {
                rows = weaponRows,
                fixedHeight = 52 + Th.Pad - 2,
                step = WeaponRowHeight + 2,
            }
        );
        var damage = Section(rect, T("end.damage"), 648, 632, 600, 300, out _);
        // Section returns the rows, so two parents up is the box that has to move. The Y given
        // above is only where it starts; its final place depends on the height of the weapon
        // plate.
        damage.Parent!.Parent!.Node.AddComponent(new KitFollowBelow { above = weaponsBox, gap = Th.Gap });
        form.damageStatContainer = damage;
        for (var i = 0; i < 6; i++)
            DamageRow(damage, i);
        // The total is made after the six damage rows because the stack places its children in the
        // order they were added; made earlier, it would stand above them.
        var total = RowBox(damage, "Total", 36);
        Text(total, "Label", Th.Label, Th.Muted, T("end.total_damage"));
        form.totalDamageText = Text(total, "Value", Th.Figure with { FontSize = Th.LabelSize }, Th.Accent);
        form.totalDamageText.Alignment = HorizontalAlign.Right;
        // The dive's artifacts on a plate of their own under the damage, named like every other part of the screen:
        // bare, one artifact's icon read as a stray mark under the damage table.
        var artifacts = Kit.Box(rect, "Artifacts").AtTopLeft(648, 944, 600, ArtifactPlateHeight);
        artifacts.Node.AddComponent(new KitFollowBelow { above = damage.Parent!.Parent!, gap = Th.SmallGap });
        Kit.Plate(artifacts, "Plate");
        var artifactsHeading = Text(
            Kit.Box(artifacts, "Heading").AtTopLeft(Th.Pad, 0, ArtifactStripLeft - Th.Pad, ArtifactPlateHeight),
            "Text",
            Th.Label,
            Th.Muted,
            T("end.artifacts")
        );
        artifactsHeading.VerticalAlignment = VerticalAlign.Middle;
        var strip = Kit.Box(artifacts, "Strip")
            .AtTopLeft(
                ArtifactStripLeft,
                (ArtifactPlateHeight - ArtifactSize) / 2,
                600 - ArtifactStripLeft - Th.Pad,
                ArtifactSize
            );
        Kit.Stack<HorizontalLayoutGroup>(strip, 0, default).ChildAlignment = ChildAlignment.MiddleLeft;
        form.artifactContainer = strip;
        var noArtifacts = Text(
            Kit.Box(artifacts, "None")
                .AtTopLeft(ArtifactStripLeft, 0, 600 - ArtifactStripLeft - Th.Pad, ArtifactPlateHeight),
            "Text",
            Th.Caption,
            Th.Muted,
            T("end.no_artifacts")
        );
        noArtifacts.VerticalAlignment = VerticalAlign.Middle;
        // The text lies in a box of its own, so the note passed on is that box and not the label.
        // The strip is the part checked for shown icons.
        artifacts.Node.AddComponent(new KitEmptyNote { rows = strip, note = noArtifacts.RectTransform.Parent!.Node });
        form.artifactImages = new Image[ArtifactImages];
        for (var i = 0; i < ArtifactImages; i++)
        {
            var cell = Kit.Box(strip, "Artifact " + i);
            cell.SetSize(new Vector2(ArtifactSize, ArtifactSize));
            form.artifactImages[i] = cell.Node.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            cell.Node.SetActive(false);
        }

        // Score, top right.
        var score = Kit.Panel(
            Kit.Box(rect, "Score").RectTransform().AtTopLeft(1272, 48, 584, 150),
            "Plate",
            Th.Plate,
            Th.Accent,
            Th.Cut
        );
        // The group is the outer box, so hiding it takes the plate, both score lines and the
        // breakdown button with it.
        form.scoreGroup = score.Node.Transform.Parent!.Node;
        var high = Kit.Box(score.RectTransform, "Score line");
        form.highScore = high.Node;
        form.highScoreText = Text(Kit.Box(high, "Caption").AtTopLeft(Th.Pad, 16, 536, 32), "Text", Th.Label, Th.Muted);
        form.highScoreCounterText = Text(
            Kit.Box(high, "Figure").AtTopLeft(Th.Pad, 50, 536, 84),
            "Text",
            Th.Title with
            {
                FontSize = 64,
            },
            Th.Accent
        );
        // The endless line uses the same space as the high score line, so it starts hidden and
        // only one of the two should be shown at a time. The breakdown button belongs to the plate
        // itself and stays through a switch between them.
        var endless = Kit.Box(score.RectTransform, "Endless line");
        form.endlessScore = endless.Node;
        form.endlessScoreTitle = Text(
            Kit.Box(endless, "Caption").AtTopLeft(Th.Pad, 16, 536, 32),
            "Text",
            Th.Label,
            Th.Muted
        );
        form.endlessScoreHazardText = Text(
            Kit.Box(endless, "Hazard").AtTopLeft(Th.Pad, 52, 300, 32),
            "Text",
            Th.Caption,
            Th.Text
        );
        form.endlessScoreStageCounterText = Text(
            Kit.Box(endless, "Stages").AtTopLeft(340, 52, 200, 72),
            "Text",
            Th.Title,
            Th.Accent
        );
        endless.Node.SetActive(false);
        var inspect = Btn(
            Kit.Box(score.RectTransform, "Breakdown").RectTransform().AtTopLeft(376, 16, 184, 56),
            T("end.breakdown")
        );
        inspect.RectTransform().Fill();
        Kit.OnPress(inspect, form, f => f.OnScoreInspectButton());

        // The run's figures and finds, right.
        var dive = Section(rect, T("end.dive"), 1272, 216, 584, 540, out _);
        form.diveStatContainer = dive;
        for (var i = 0; i < DiveStatRows; i++)
            DiveRow(dive, i);
        form.craftingResourceStatContainer = Section(
            rect,
            T("end.materials"),
            1272,
            772,
            284,
            240,
            out form.resourceHeaderText
        );
        var materials = new (string name, string icon)[]
        {
            ("Dorvan", GameIcons.Dorvan),
            ("Kuvra", GameIcons.Kuvra),
            ("Ulmar pearl", GameIcons.UlmarPearl),
            ("Zerul", GameIcons.Zerul),
            ("Ferrix", GameIcons.Ferrix),
            ("Ovrite", GameIcons.Ovrite),
            ("Power core", GameIcons.PowerCore),
        };
        // The array keeps the order of the table above, so an index means the same material in
        // both. Moving an entry moves its row on the screen and its place in the array.
        form.craftingResourceStats = new UIEndResource[materials.Length];
        for (var i = 0; i < materials.Length; i++)
            form.craftingResourceStats[i] = ResourceRow(form.craftingResourceStatContainer, materials[i].name);
        NoneNote(form.craftingResourceStatContainer, "end.no_materials");
        var gear = Section(rect, T("end.gear"), 1572, 772, 284, 110, out form.gearFoundHeaderText);
        NoneNote(gear, "end.no_gear");
        Kit.Stack<HorizontalLayoutGroup>(Kit.Box(gear, "Row"), U, default);
        form.gearFoundContainer = gear.Transform;
        // A template for the form to use when it shows found gear as a count. It is hidden here,
        // so it never appears on the screen by itself.
        var minimized = Kit.Box(rect, "Gear count");
        minimized.Sized(64, 40);
        var mini = minimized.Node.AddComponent<UIGearFoundMinimized>();
        mini.iconImage = Kit.Icon(
            Kit.Box(minimized, "Icon").AtTopLeft(0, 4, 32, 32),
            "Glyph",
            Icon(GameIcons.Star),
            Color.White
        );
        mini.countText = Text(Kit.Box(minimized, "Count").AtTopLeft(36, 0, 28, 40), "Text", Th.Label, Th.Text);
        minimized.Node.SetActive(false);
        form.gearFoundMinimizedPrefab = mini;
        var mutators = Section(rect, T("end.mutators"), 1572, 896, 284, 116, out _);
        form.mutatorWindowGO = mutators.Transform.Parent!.Parent!.Node;
        // Outside a mutator run the gear plate runs down as far as the materials beside it.
        gear.Transform.Parent!.Parent!.Node.AddComponent(
            new KitHeightWhileAlone
            {
                other = form.mutatorWindowGO,
                beside = 110,
                alone = 240,
            }
        );
        form.mutatorContainer = mutators;
        for (var i = 0; i < 2; i++)
            MutatorEntry(mutators, "Mutator " + i);
        form.milestoneContainer = MilestoneList(rect);
        // This row is the form's milestone template, as wide as the inside of the list. The
        // changes for long names must be made to it here, before the form takes rows from it, and
        // it is then hidden so that it does not show at the screen's corner.
        var milestoneRow = Kit.Box(rect, "Milestone row").AtTopLeft(0, 0, 560 - 2 * U, EndMilestoneRowHeight);
        var milestoneSize = milestoneRow.Sized(560 - 2 * U, EndMilestoneRowHeight);
        form.uiMilestonePrefab = Hud.HudScreen.MilestoneRow(milestoneRow);
        LongMilestoneNames(form.uiMilestonePrefab, milestoneSize);
        milestoneRow.Node.SetActive(false);

        // The way on: the menu is the main action; retry shows only after a lost run.
        var buttons = Kit.Box(rect, "Buttons");
        buttons.Place(
            new Vector2(0.5f, 0),
            new Vector2(0, 24),
            new Vector2(1000, Th.ButtonHeight),
            new Vector2(0.5f, 0)
        );
        // Buttons are placed in the order they are made: retry, endless on the phone, then the
        // menu. They are centred as a group, so the row stays in the middle when one of them is
        // hidden.
        Kit.Stack<HorizontalLayoutGroup>(buttons, 4 * U, default).ChildAlignment = ChildAlignment.MiddleCenter;
        form.retryButton = Btn(buttons, T("end.retry"), icon: Icon(GameIcons.Upgrade));
        Kit.OnPress(form.retryButton, form, f => f.OnRetryButton());
        if (desktop == null)
        {
            form.endlessButton = Btn(buttons, T("end.endless"));
            form.endlessTooltipAnchor = Kit.Box(form.endlessButton.RectTransform(), "Tooltip anchor")
                .Node.AddComponent(new UITooltipAnchor { pivot = ETooltipPivot.BOTTOM });
        }
        else
        {
            // The desktop's form has its own names for the two stat containers. They are copied
            // here, after both sections are made; earlier the sources would still be unset.
            desktop.playerStatContent = form.playerStatContainer;
            desktop.diveStatContent = form.diveStatContainer;
        }
        var menu = Btn(buttons, T("end.menu"), ButtonKind.Primary, Icon(GameIcons.Play));
        Kit.OnPress(menu, form, f => f.OnMenuButton());
        // Keys and pads land on the way on, not on the first weapon row.
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = menu.Node;

        // These texts are kept on the form and not put in labels, because which of them is needed
        // depends on how the run ended and what it reached. Fixed captions are set through T where
        // their label is made.
        form.locWinTitle = L("end.win");
        form.locFailTitle = L("end.fail");
        form.locAbortTitle = L("end.abort");
        form.locEndlessTitleText = L("end.endless_title");
        form.locClassRankText = L("end.class_rank");
        form.locLevelGainedText = L("end.level");
        form.locExperienceText = L("end.experience");
        form.locTimeSpentText = L("end.time");
        form.locStagesClearedText = L("end.stages");
        form.locMaxThreatLevelText = L("end.threat");
        form.locBlocksMinedText = L("end.blocks");
        form.locProjectilesFiredText = L("end.shots");
        form.locTotalKillsText = L("end.kills");
        form.locMiniElitesKilledText = L("end.mini_elites");
        form.locElitesKilledText = L("end.elites");
        form.locBossesKilledText = L("end.bosses");
        form.locGoldCollectedText = L("end.gold");
        form.locZevadCollectedText = L("end.zevad");
        form.locLifeCrystalCollectedText = L("end.life_crystal");
        form.locStepsTakenText = L("end.steps");
        form.locScore = L("end.score");
        form.locScoreNewRecord = L("end.score_record");
        form.locEndlessScore = L("end.endless_score");
        form.locEndlessScoreNewRecord = L("end.endless_score_record");
        form.locEndlessScoreHazardStage = L("end.endless_hazard");
        form.locEndlessPopupTitle = L("end.endless_popup_title");
        form.locEndlessPopupDesc = L("end.endless_popup");
        form.locEndlessUnlockTooltip = L("end.endless_locked");
        return form;
    }

    /// <summary>The hazard mark: a row of rising bars, as many lit as the level.</summary>
    private static Sprite HazardBars(int level)
    {
        // The drawing is recorded as a picture and not as pixels, so it can be drawn at another
        // size without blurring. The recorder may be disposed on return because the finished
        // picture is an object of its own.
        using var recorder = new SkiaSharp.SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SkiaSharp.SKRect(0, 0, 160, 40));
        for (var i = 0; i < 5; i++)
        {
            // Bars are counted from 0, so level 3 lights bars 0, 1 and 2 and leaves 3 and 4 in the
            // edge colour. Only red, green and blue are passed on, which makes both colours
            // opaque.
            var lit = i < level;
            var c = lit ? Th.Accent : Th.Edge;
            using var paint = new SkiaSharp.SKPaint
            {
                Color = new SkiaSharp.SKColor(Byte(c.R), Byte(c.G), Byte(c.B)),
                IsAntialias = true,
            };
            // Heights run 12, 19, 26, 33 and 40, so the last bar just fills the picture. Each bar
            // is 24 wide with a gap of 8, and the top is 40 - h because Y grows downward: the
            // first bar runs from 28 to 40.
            var h = 12 + i * 7;
            canvas.DrawRect(new SkiaSharp.SKRect(i * 32, 40 - h, i * 32 + 24, 40), paint);
        }
        return Sprite.FromPicture("hazard-bars-" + level, recorder.EndRecording());
    }
}
