/*
 * Builds the bug-report popup in code and registers it under an address with the shared label,
 * through which the shared scene picks it up. Build lays the panel out from top to bottom with a
 * running offset, while the two buttons are measured from the bottom edge. CheckBox and TextField
 * turn empty slots into controls, and Build hands those to the UIFormBugReporter on the root. That
 * form then does the work: the buttons only call its cancel and submit methods.
 */
using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.Services;

namespace VTH.Content.Screens.Shared;

/// <summary>
/// The bug-report form on the shared scene, so that it can open over the menu, a run, the shop and the end screen:
/// a description, six categories, the picture and device switches, and send or cancel.
/// </summary>
public static class BugReportScreen
{
    public const string Address = "screens/bug-report";

    private const string Table = "services";
    /// <summary>
    /// Inner is the width between the 48-unit side margins: 1040 - 96 = 944.
    /// </summary>
    private const float Width = 1040,
        Height = 820,
        Inner = Width - 2 * 48;

    /// <summary>The categories in display order, each with the tag the report server files it under.</summary>
    public static readonly (string Key, string Tag)[] Categories =
    [
        ("gameplay", "gameplay"),
        ("graphics", "graphics"),
        ("sound", "audio"),
        ("controls", "controls"),
        ("menus", "ui"),
        ("crash", "crash"),
    ];

    /// <summary>
    /// The label matters as much as the address: BuildSharedScene gathers parts by it, after its
    /// own popups and before the fade, which therefore still covers this form.
    /// </summary>
    public static void Register() =>
        Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build), SharedScreens.SharedLabel);

    private static Theme Th => Kit.Theme;

    /// <summary>
    /// Resolves the words to a plain string at the time of the call, so the captions hold the text
    /// found while Build ran.
    /// </summary>
    private static string T(string key) => new LocalizedString(Table, "bugreport." + key).GetLocalizedString();

    public static Node Build()
    {
        var root = RectTransform.Of(new Node("Bug report"));
        root.Fill();
        root.Node.AddComponent(new CanvasGroup());
        var form = root.Node.AddComponent<UIFormBugReporter>();
        Kit.Box(root, "Veil").CoverScreen().Node.AddComponent(new Image { Color = Th.Veil });
        var frame = Kit.Box(root, "Panel").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        var panel = Kit.Plate(frame, "Plate", PlateKind.Marked).RectTransform;

        var y = 48f;
        Kit.Text(panel, "Title", T("title"), Th.Heading, Th.Text).RectTransform.AtTopLeft(48, y, Inner, 48);
        y += 56;
        Kit.Box(panel, "Rule").AtTopLeft(48, y, Inner, 2).Node.AddComponent(new Shape { Color = Th.Accent });
        y += 16;
        Kit.Text(panel, "Body", T("body"), Th.Body, Th.Muted).RectTransform.AtTopLeft(48, y, Inner, 40);
        y += 56;
        form.feedback = TextField(Kit.Box(panel, "Description").AtTopLeft(48, y, Inner, 160), T("placeholder"));
        y += 184;

        Kit.Text(panel, "Categories", T("categories"), Th.Label, Th.Text).RectTransform.AtTopLeft(48, y, Inner, 40);
        y += 48;
        // Three columns and the two gaps between them fill Inner exactly.
        var column = (Inner - 2 * Th.Gap) / 3;
        var toggles = new UIFormBugReporter.CategoryToggle[Categories.Length];
        for (var i = 0; i < Categories.Length; i++)
        {
            // The remainder picks the column and the whole-number quotient the row: index 4,
            // "menus", gives column 1 and row 1, 64 below the first row.
            var slot = Kit.Box(panel, Categories[i].Key)
                .AtTopLeft(48 + i % 3 * (column + Th.Gap), y + i / 3 * 64, column, 56);
            toggles[i] = new UIFormBugReporter.CategoryToggle
            {
                Toggle = CheckBox(slot, T("category." + Categories[i].Key)),
                SubmitTag = Categories[i].Tag,
            };
        }
        form.categoryToggles = toggles;
        // Room for exactly two rows of categories. A seventh entry would start a third row that
        // runs into the switches below, so this and the panel height must grow with the list.
        y += 2 * 64 + 16;
        var half = (Inner - Th.Gap) / 2;
        form.includeScreenshot = CheckBox(Kit.Box(panel, "Screenshot").AtTopLeft(48, y, half, 56), T("screenshot"));
        form.includeHardwareInfo = CheckBox(
            Kit.Box(panel, "Hardware").AtTopLeft(48 + half + Th.Gap, y, half, 56),
            T("hardware")
        );

        // Counted up from the panel's foot, not from y. The switches end at 608 and the buttons
        // start at 772 less their height, so taller content above can reach them unnoticed.
        var buttonY = Height - 48 - Th.ButtonHeight;
        var cancel = Kit.Button(
            Kit.Box(panel, "Cancel slot").AtTopLeft(Width - 48 - 2 * 320 - Th.Gap, buttonY, 320, Th.ButtonHeight),
            T("cancel"),
            ButtonKind.Secondary,
            GameIcons.Get(GameIcons.Close)
        );
        var send = Kit.Button(
            Kit.Box(panel, "Send slot").AtTopLeft(Width - 48 - 320, buttonY, 320, Th.ButtonHeight),
            T("send"),
            ButtonKind.Primary,
            GameIcons.Get(GameIcons.Check)
        );
        RectTransform.Of(cancel.Node).Fill();
        RectTransform.Of(send.Node).Fill();
        cancel.Pressed.AddListener(form, f => f.CancelPopup());
        send.Pressed.AddListener(form, f => f.OnClickSubmit());
        // Both buttons name the cancel button as their cancel target, itself included.
        cancel.CancelTarget = send.CancelTarget = cancel;
        form.submitButton = send;
        // The custom mode goes with the node set next, the description field, so the two lines
        // belong together.
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = form.feedback.Node;
        return root.Node;
    }

    /// <summary>A sunk box with a tick that flips on a click; the caption stands right of it.</summary>
    private static Toggle CheckBox(RectTransform slot, string caption)
    {
        var box = Kit.Panel(slot, "Box", Th.PlateSunk, Th.EdgeLit, 4);
        // The 40-unit box sits 8 down to centre it in a 56-unit slot; the caption's left inset of
        // 56 leaves 16 between them.
        box.RectTransform.AtTopLeft(0, 8, 40, 40);
        var tick = Kit.Icon(box.RectTransform, "Tick", GameIcons.Get(GameIcons.Check), Th.Accent);
        tick.RectTransform.Fill(6, 6, 6, 6);
        var label = Kit.Text(slot, "Caption", caption, Th.Label, Th.Text);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.RectTransform.Fill(56, 0, 0, 0);
        // The toggle sits on the slot, the parent of box, tick and caption, rather than on the box
        // alone.
        var toggle = slot.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = tick;
        return toggle;
    }

    /// <summary>A sunk box that takes typed text, with a muted hint while it is empty.</summary>
    private static InputField TextField(RectTransform slot, string hint)
    {
        var well = Kit.Panel(slot, "Well", Th.PlateSunk, Th.Edge, Th.SmallCut);
        well.RectTransform.Fill();
        var text = Kit.Text(slot, "Text", "", Th.Body, Th.Text);
        text.RectTransform.Fill(16, 12, 16, 12);
        var placeholder = Kit.Text(slot, "Hint", hint, Th.Body, Th.Muted);
        // The same insets as the typed text, so the hint stands where the first words will appear.
        placeholder.RectTransform.Fill(16, 12, 16, 12);
        return slot.Node.AddComponent(
            new InputField
            {
                TextComponent = text,
                Placeholder = placeholder,
                TargetGraphic = well,
                CharacterLimit = 2000,
            }
        );
    }
}
