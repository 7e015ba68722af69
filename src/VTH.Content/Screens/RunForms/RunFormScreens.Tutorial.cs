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

    /// <summary>"Walk": a thumb that circles in a stick's well.</summary>
    private static UIMobileFTUEComponent BuildWalkHint(UIMobileFTUEComponent hint, RectTransform art)
    {
        var size = HintHeight - 2 * Th.Pad;
        Kit.Panel(art, "Stick", Th.PlateSunk, Th.EdgeLit, size * 0.5f).RaycastTarget = false;
        var thumbSize = 4 * U;
        var thumb = Kit.Box(art, "Thumb");
        thumb.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(thumbSize, thumbSize), new Vector2(0.5f, 0.5f));
        Kit.Panel(thumb, "Cap", Th.Accent, Th.AccentLit, thumbSize * 0.5f).RaycastTarget = false;
        var mover = hint.Node.AddComponent<UIMobileFTUEMove>();
        mover._toMove = thumb;
        // Scaled to the well, so that the thumb stays inside it.
        var reach = (size - thumbSize) * 0.5f;
        mover._moveRange = new Vector2(reach * 1.4f, reach * 0.8f);
        mover._moveMaxRadius = reach;
        mover._moveSpeed = 1.6f;
        HintText(hint, "tutorial.walk");
        return hint;
    }

    /// <summary>"Dig": the pick over a block of rock.</summary>
    private static UIMobileFTUEComponent BuildDigHint(UIMobileFTUEComponent hint, RectTransform art)
    {
        Kit.Panel(art, "Rock", Th.PlateLit, Th.EdgeLit, Th.SmallCut).RaycastTarget = false;
        var pick = Kit.Box(art, "Pick");
        pick.Fill(Th.SmallGap, Th.SmallGap, Th.SmallGap, Th.SmallGap);
        Kit.Icon(pick, "Glyph", Icon(GameIcons.MiningSpeed), Th.Accent);
        HintText(hint, "tutorial.dig");
        return hint;
    }
}
