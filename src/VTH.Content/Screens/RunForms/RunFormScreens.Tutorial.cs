using VTH.Content.Icons;
using VTH.Services;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

public static partial class RunFormScreens
{
    // ---------------------------------------------------------------- the training dive's hints

    private const float HintWidth = 110 * U;
    private const float HintHeight = 22 * U;

    /// <summary>Above the weapon bar and its buffs, clear of the dwarf in the middle.</summary>
    private const float HintBottom = 28 * U;

    /// <summary>The training dive's two hints on the HUD's core form: walk first, then dig.</summary>
    private static void BuildTutorialHints(UICoreForm_Mobile core)
    {
        var form = core.RectTransform();
        core._ftueComponents =
        [
            BuildWalkHint(Hint(form, "Walk hint", MobileFTUEState.Move, out var walk), walk),
            BuildDigHint(Hint(form, "Dig hint", MobileFTUEState.Mine, out var dig), dig),
        ];
    }

    /// <summary>A plate with a picture on the left and the instruction beside it; it fades in while its step lasts.</summary>
    private static UIMobileFTUEComponent Hint(
        RectTransform form,
        string name,
        MobileFTUEState step,
        out RectTransform art
    )
    {
        var rect = Kit.Box(form, name);
        rect.Place(
            new Vector2(0.5f, 0),
            new Vector2(0, HintBottom),
            new Vector2(HintWidth, HintHeight),
            new Vector2(0.5f, 0)
        );
        var group = rect.Node.AddComponent(
            new CanvasGroup
            {
                Alpha = 0f,
                BlocksRaycasts = false,
                Interactable = false,
            }
        );
        var hint = rect.Node.AddComponent<UIMobileFTUEComponent>();
        hint._canvasGroup = group;
        hint._activeState = step;
        Kit.Panel(rect, "Plate", Th.Plate with { A = 0.92f }, Th.Accent, Th.Cut).RaycastTarget = false;
        art = Kit.Box(rect, "Picture").AtTopLeft(Th.Pad, Th.Pad, HintHeight - 2 * Th.Pad, HintHeight - 2 * Th.Pad);
        rect.Node.SetActive(false);
        return hint;
    }

    private static void HintText(UIMobileFTUEComponent hint, string key)
    {
        var left = HintHeight + Th.Gap;
        var width = HintWidth - left - Th.Pad;
        var column = Kit.Box(hint.RectTransform(), "Words").AtTopLeft(left, Th.Pad, width, HintHeight - 2 * Th.Pad);
        Text(column, "Title", Th.Heading, Th.Accent, T(key + "_title")).RectTransform.AtTopLeft(0, 0, width, 5 * U);
        var body = Text(column, "Body", Th.Body with { Wrap = true }, Th.Text, T(key));
        // Two lines of instruction fit under the title, however the input in use words it.
        body.RectTransform.AtTopLeft(0, 11 * U / 2, width, HintHeight - 2 * Th.Pad - 11 * U / 2);
        // The instruction names the keys, the stick or the screen, whichever the player is using.
        var worded = body.Node.AddComponent<InputTypeText>();
        worded.label = body;
        worded.keyboardText = L(key);
        worded.gamepadText = L(key + ".gamepad");
        worded.touchText = L(key + ".touch");
    }

    /// <summary>Diameter of the stick's thumb in the walk hint.</summary>
    private const float ThumbSize = 5 * U;

    /// <summary>Side of the box each of the four push arrows is drawn in; the glyph's triangle takes its middle.</summary>
    private const float ArrowSize = 4 * U;

    /// <summary>Share of the well's radius left inside its rim, as the rim glyph draws it.</summary>
    private const float RimInside = 0.66f;

    /// <summary>
    /// "Walk": a stick seen from above, a sunk well with its rim and an arrow for each way it pushes, and the thumb
    /// tracing its figure of eight inside the arrows.
    /// </summary>
    private static UIMobileFTUEComponent BuildWalkHint(UIMobileFTUEComponent hint, RectTransform art)
    {
        var size = HintHeight - 2 * Th.Pad;
        Glyph(art, "Well", GameIcons.HintDisc, Th.PlateSunk, Vector2.Zero, size);
        Glyph(art, "Rim", GameIcons.HintRim, Th.EdgeLit, Vector2.Zero, size);
        // The arrows stand just inside the rim.
        var inside = size * 0.5f * RimInside;
        var arrowAt = inside - ArrowSize * 0.3f;
        Glyph(art, "Up", GameIcons.HintUp, Th.Muted, new Vector2(0, arrowAt), ArrowSize);
        Glyph(art, "Down", GameIcons.HintDown, Th.Muted, new Vector2(0, -arrowAt), ArrowSize);
        Glyph(art, "Left", GameIcons.HintLeft, Th.Muted, new Vector2(-arrowAt, 0), ArrowSize);
        Glyph(art, "Right", GameIcons.HintRight, Th.Muted, new Vector2(arrowAt, 0), ArrowSize);
        var thumb = Kit.Box(art, "Thumb");
        thumb.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ThumbSize, ThumbSize), new Vector2(0.5f, 0.5f));
        Glyph(thumb, "Cap", GameIcons.HintDisc, Th.Accent, Vector2.Zero, ThumbSize);
        Glyph(thumb, "Grip", GameIcons.HintRim, Th.AccentPressed, Vector2.Zero, ThumbSize * 0.6f);
        var mover = hint.Node.AddComponent<UIMobileFTUEMove>();
        mover._toMove = thumb;
        // Scaled to the well, so that the thumb pushes toward each arrow and stays inside the rim.
        var reach = inside - ThumbSize * 0.5f - 0.5f * U;
        mover._moveRange = new Vector2(reach * 1.4f, reach * 0.8f);
        mover._moveMaxRadius = reach;
        mover._moveSpeed = 1.6f;
        HintText(hint, "tutorial.walk");
        return hint;
    }

    /// <summary>A square glyph centred on its parent's middle, moved by the offset (y up).</summary>
    private static Image Glyph(RectTransform parent, string name, string icon, Color color, Vector2 at, float side)
    {
        var box = Kit.Box(parent, name);
        box.Place(new Vector2(0.5f, 0.5f), at, new Vector2(side, side), new Vector2(0.5f, 0.5f));
        return Kit.Icon(box, "Glyph", Icon(icon), color);
    }

    /// <summary>"Dig": a bevelled block of rock, its top lit and its sides in shade, with the pick raised over it.</summary>
    private static UIMobileFTUEComponent BuildDigHint(UIMobileFTUEComponent hint, RectTransform art)
    {
        var size = HintHeight - 2 * Th.Pad;
        var block = new Vector2(-U, -U);
        Glyph(art, "Rock sides", GameIcons.HintRockSides, Th.EdgeLit, block, size * 0.8f);
        Glyph(art, "Rock top", GameIcons.HintRockTop, Th.Muted, block, size * 0.8f);
        Glyph(art, "Pick", GameIcons.MiningSpeed, Th.Accent, new Vector2(3 * U, 3 * U), size * 0.55f);
        HintText(hint, "tutorial.dig");
        return hint;
    }
}
