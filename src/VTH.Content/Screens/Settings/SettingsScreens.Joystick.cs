/*
 * Adds a button to the settings' controls page and builds the page on which the static joystick is
 * placed. JoystickRow stores the button and the finished page on the controls page's component,
 * which is how that component reaches both. BuildJoystickPage only lays out and wires: the
 * positioner component receives the stick's rectangle, and the two buttons call its OnCancel and
 * OnConfirm.
 */
using QuillmoorFactory.UI;
using VTH.UI;

namespace VTH.Content.Screens.Settings;

/// <summary>The controls page's way to the static joystick's page, and that page: an area and the stick to drag in it.</summary>
public static partial class SettingsScreens
{
    private const float StickSize = 240;

    /// <summary>The button fills its row, so that hiding it for the moving sticks leaves no caption behind.</summary>
    private static void JoystickRow(UISettingsPageControls_Mobile page, RectTransform rect)
    {
        // Two pitches below the first row makes this the third row, so a row added above it must
        // move this offset too.
        var row = Kit.Box(rect, "Joystick spot")
            .AtTopLeft(Th.Pad * 2, FirstRowY + 2 * RowPitch, ContentWidth - Th.Pad * 4, RowHeight);
        // G reads the "gamma" table, so the joystick's strings must be kept there.
        page.configureStaticJoystickPosition = WideButton(row, G("joystick.place").GetLocalizedString());
        // The page hangs two levels above the given rectangle, so changing that nesting moves the
        // page, or fails here on a missing parent.
        page.joystickPositioner = BuildJoystickPage(rect.Parent!.Parent!);
    }

    private static UIStaticJoystickPositioner BuildJoystickPage(RectTransform screen)
    {
        var rect = Kit.Box(screen, "Joystick page");
        rect.Node.AddComponent(new Image { Color = Th.Background });
        var title = Kit.Text(rect, "Title", G("joystick.title").GetLocalizedString(), Th.Heading, Th.Text);
        title.RectTransform.AtTopLeft(ContentX, ContentY, ContentWidth, 48);
        var body = Kit.Text(rect, "Body", G("joystick.body").GetLocalizedString(), Th.Body, Th.Muted);
        body.RectTransform.AtTopLeft(ContentX, ContentY + 56, ContentWidth, 40);
        // The area stands for the screen's lower half, where a thumb reaches.
        var area = Kit.Panel(
            Kit.Box(rect, "Area").AtTopLeft(ContentX, 200, ContentWidth, 720),
            "Frame",
            Th.PlateSunk,
            Th.Edge,
            Th.Cut
        );
        area.RaycastTarget = false;
        var stick = Kit.Box(area.RectTransform, "Stick");
        // With a centred pivot and a zero anchor, the stick's position is its centre measured from
        // the area's corner.
        stick.Place(Vector2.Zero, Vector2.Zero, new Vector2(StickSize, StickSize), new Vector2(0.5f, 0.5f));
        stick.Node.AddComponent(
            new Shape
            {
                Color = Th.PlateLit,
                EdgeColor = Th.Accent,
                EdgeWidth = 3,
                Cut = Corners.All(StickSize * 0.3f),
                RaycastTarget = false,
            }
        );
        var knob = Kit.Box(stick, "Knob");
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96), new Vector2(0.5f, 0.5f));
        knob.Node.AddComponent(
            new Shape
            {
                Color = Th.Accent,
                Cut = Corners.All(28),
                RaycastTarget = false,
            }
        );

        var page = rect.Node.AddComponent<UIStaticJoystickPositioner>();
        page.joystick = stick;
        // The buttons start at 1080 - 128 = 952, which leaves 32 below the area's end at 200 + 720
        // = 920.
        var cancelSlot = Kit.Box(rect, "Cancel").AtTopLeft(ContentX, 1080 - 128, 320, Th.ButtonHeight);
        var confirmSlot = Kit.Box(rect, "Confirm")
            .AtTopLeft(ContentX + ContentWidth - 320, 1080 - 128, 320, Th.ButtonHeight);
        var cancel = WideButton(cancelSlot, G("joystick.cancel").GetLocalizedString());
        var confirm = WideButton(confirmSlot, G("joystick.confirm").GetLocalizedString(), ButtonKind.Primary);
        Kit.OnPress(cancel, page, p => p.OnCancel());
        Kit.OnPress(confirm, page, p => p.OnConfirm());
        page.initialSelected = EInitialSelectedType.Custom;
        page.customInitialSelected = confirm.Node;
        return page;
    }
}
