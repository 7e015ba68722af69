using SkiaSharp;
using VTH.Content.Icons;
using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The parts of the mode hub's description plate: the modes' pictures, the seeded dives' bonus lines and changes,
// and the weekly dive's hazard band.
internal static partial class PlaySelect
{
    /// <summary>The column of the hub's six entries, which the plate beside it is never shorter than.</summary>
    private const float HubColumnHeight = 6 * 72 + 5 * 16;

    /// <summary>The most the hub's plate grows to: it stops above the foot of the page, clear of the version line.</summary>
    private const float HubPlateMaxHeight = 1080 - 56 - Top;

    /// <summary>The most room a hub entry's words take before they shrink.</summary>
    private const float HubBodyMaxHeight = 520;

    /// <summary>A mode's picture fills the plate's width at the shape of a biome's plain picture, 16 by 9.</summary>
    private const float HubPictureWidth = PlateWidth - 2 * 24,
        HubPictureHeight = HubPictureWidth * 9 / 16;

    /// <summary>The title's width beside the seeded dives' countdown: wide enough for every entry's name.</summary>
    private const float HubTitleWidth = 360;

    /// <summary>A seeded dive starts with one change; the rows leave room for a second.</summary>
    private const int HubMutatorRows = 2;

    /// <summary>A change's row on the hub: its mark, its name and what it does, on one line each.</summary>
    private const float HubMutatorRowHeight = 60;

    private const string GearGlyph = Icons.GameIcons.GearArmor;

    /// <summary>
    /// A mode's picture across the hub plate's head: a cave of the mode's own, with the mode's mark in the lamp's
    /// colour on a dark cut plate at its right. Shown only while its entry is in focus.
    /// </summary>
    private static Node HubPicture(RectTransform parent, string name, string cave, string glyph)
    {
        var box = Kit.Box(parent, name);
        box.Node.AddComponent(new Image { Sprite = Icons.GameIcons.Get(cave), RaycastTarget = false });
        var mark = Kit.Panel(box, "Mark", Th.PlateSunk with { A = 0.88f }, Th.Accent, Th.SmallCut);
        mark.RaycastTarget = false;
        mark.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-Th.Pad, 0), new Vector2(128, 128));
        Kit.Icon(mark.RectTransform, "Glyph", Icons.GameIcons.Get(glyph), Th.Accent).RectTransform.Fill(24, 24, 24, 24);
        box.Node.SetActive(false);
        return box.Node;
    }

    /// <summary>The bonus line's height, and where its gear half starts.</summary>
    private const float BonusLineHeight = 36,
        BonusGearX = 236;

    /// <summary>
    /// One half of a seeded dive's bonus line, a mark and a few words in its colour: the bonus's state on the left
    /// (half 0), the gear an open one drops on the right (half 1).
    /// </summary>
    private static Node BonusLine(RectTransform parent, string name, int half, string glyph, string key, Color color)
    {
        const float width = PlateWidth - 2 * 24;
        var x = half == 0 ? 0 : BonusGearX;
        var row = Kit.Box(parent, name)
            .AtTopLeft(x, 0, half == 0 ? BonusGearX - 16 : width - BonusGearX, BonusLineHeight);
        Kit.Icon(row, "Mark", Icons.GameIcons.Get(glyph), color).RectTransform.AtTopLeft(0, 4, 28, 28);
        var text = Text(row, "Text", T(key), Th.Label, color);
        text.VerticalAlignment = VerticalAlign.Middle;
        text.RectTransform.Fill(40, 0, 0, 0);
        return row.Node;
    }

    /// <summary>
    /// A change a seeded dive starts with, as the hub lists it: its tier's colour down the left edge, its mark, its
    /// name and one line of what it does, and a padlock at the right, since it stays all dive.
    /// </summary>
    private static UIMutatorSetEntry HubMutatorRow(RectTransform parent, string name)
    {
        const float width = PlateWidth - 2 * 24;
        var rect = Kit.Box(parent, name).AtTopLeft(0, 0, width, HubMutatorRowHeight);
        var plate = rect.Node.AddComponent(new Image { Color = Th.PlateSunk, RaycastTarget = false });
        rect.Node.AddComponent(new Button { Transition = SelectableTransition.None, TargetGraphic = plate });
        var entry = rect.Node.AddComponent<UIMutatorSetEntry>();
        entry.baseRect = rect;
        entry.goodGlow = Kit.Box(rect, "Good glow").Node;
        entry.goodGlow.AddComponent(new Image { Color = Th.Good with { A = 0.12f }, RaycastTarget = false });
        var stripe = Kit.Box(rect, "Stripe").AtTopLeft(0, 0, 6, HubMutatorRowHeight);
        entry.imagesToColor = [stripe.Node.AddComponent(new Image { Color = Th.Danger, RaycastTarget = false })];
        entry.icon = Kit.Icon(Kit.Box(rect, "Mark").AtTopLeft(22, 10, 40, 40), "Glyph", null, Color.White);
        entry.title = Text(rect, "Title", "", Th.Label with { UpperCase = false }, Th.Text);
        entry.title.RectTransform.AtTopLeft(78, 2, width - 78 - 56, 30);
        entry.description = Text(rect, "Description", "", Th.Caption, Th.Muted);
        entry.description.RectTransform.AtTopLeft(78, 32, width - 78 - 56, 26);
        entry.permanentGroup = Kit.Icon(
            Kit.Box(rect, "Permanent").At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(28, 28)),
            "Glyph",
            Icons.GameIcons.Get(Icons.GameIcons.Lock),
            Th.Accent
        ).Node;
        entry.goodColor = Th.Good;
        entry.badColor = Th.Danger;
        entry.bypassSelectLogic = true;
        return entry;
    }

    /// <summary>Diagonal bands of the lamp's colour and the dark, as painted on the company's hazard plates.</summary>
    private static Sprite HazardStripes()
    {
        const float width = PlateWidth - 2 * 24,
            height = 12,
            step = 32;
        using var recorder = new SKPictureRecorder();
        var bounds = new SKRect(0, 0, width, height);
        var canvas = recorder.BeginRecording(bounds);
        canvas.ClipRect(bounds);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFB02E") };
        canvas.DrawRect(bounds, paint);
        paint.Color = SKColor.Parse("#0E1218");
        for (var x = -height; x < width; x += step)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, height);
            builder.LineTo(x + height, 0);
            builder.LineTo(x + height + step / 2, 0);
            builder.LineTo(x + step / 2, height);
            builder.Close();
            using var band = builder.Detach();
            canvas.DrawPath(band, paint);
        }
        return Sprite.FromPicture("hub-hazard-stripes", recorder.EndRecording());
    }
}
