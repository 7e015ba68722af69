/*
 * Builds the templates of three in-run popups and registers each under an address with the in-run
 * scene's label. BuildCoreScene places the templates that carry that label on its canvas, then
 * searches the canvas for the abort and driver forms to hand them to the scene root. The abort and
 * driver popups get their veil, panel, title and text from PopupRoot and add only their controls,
 * while the milestone popup lays out its own wider plate. Each builder wires its controls to a
 * form component on the template's root node, sets the control selected first and returns that
 * node.
 */
using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.Core;
using VTH.Players;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// The in-run popups that stand apart from the main forms: the way out of a dive, the driver's steering choice and
/// the milestone suggestions at the first step out of the pod. Each is its own template on the in-run canvas.
/// </summary>
public static partial class RunFormScreens
{
    private const string PopupTable = "runpopups";

    public const string AbortPopupAddress = "screens/run/abort-popup";
    public const string DriverChoiceAddress = "screens/run/driver-choice";
    public const string MilestonePopupAddress = "screens/run/milestone-popup";

    /// <summary>Rows of the milestone suggestions.</summary>
    public const int SuggestionRows = 3;

    /// <summary>
    /// Shared by PopupRoot and the two popups built on it, whose columns are worked out from this
    /// width, so changing it moves their buttons and cards too.
    /// </summary>
    private const float PopupWidth = 960;

    /// <summary>Wide enough for the longest milestone's name on one line at the rows' smallest type.</summary>
    private const float SuggestionsWidth = 1280;

    /// <summary>
    /// Must have run before BuildCoreScene places the labelled templates, or its search of the
    /// canvas has no abort or driver form to find. Each address gets a function, so a template is
    /// built when the address is asked for and not here.
    /// </summary>
    public static void RegisterPopups()
    {
        Assets.RegisterAddress(AbortPopupAddress, () => Node.BuildTemplate(BuildAbortPopup), CoreLabel);
        Assets.RegisterAddress(DriverChoiceAddress, () => Node.BuildTemplate(BuildDriverChoice), CoreLabel);
        Assets.RegisterAddress(MilestonePopupAddress, () => Node.BuildTemplate(BuildMilestonePopup), CoreLabel);
    }

    private static LocalizedString P(string key) => new(PopupTable, key);

    /// <summary>
    /// Gives the text as it reads at the moment of the call. Use P where a form takes the key
    /// itself, as the save tooltip does.
    /// </summary>
    private static string PT(string key) => P(key).GetLocalizedString();

    /// <summary>A full-screen form root with a veil, and a raised panel in the middle holding a title and a text.</summary>
    private static (RectTransform Root, RectTransform Panel, T Form) PopupRoot<T>(
        string name,
        float height,
        string title,
        string body
    )
        where T : Component, new()
    {
        var root = global::VTH.Engine.RectTransform.Of(new Node(name));
        root.Fill();
        root.Node.AddComponent(new CanvasGroup());
        var form = root.Node.AddComponent<T>();
        Veil(root);
        var panel = Kit.Plate(Centered(root, "Panel", 0, PopupWidth, height), "Plate", PlateKind.Marked).RectTransform;
        var heading = Kit.Text(panel, "Title", title, Th.Heading, Th.Text);
        // Title, rule and text hang from the same inset of two pads: the title takes 0 to 48 below
        // it, the rule 56 to 58 and the text 76 to 164. Controls a caller adds are placed by its
        // own numbers and do not move with these.
        heading.RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad * 2, PopupWidth - Th.Pad * 4, 48);
        var rule = Kit.Box(panel, "Rule").AtTopLeft(Th.Pad * 2, Th.Pad * 2 + 56, PopupWidth - Th.Pad * 4, 2);
        rule.Node.AddComponent(new Shape { Color = Th.Accent });
        var text = Kit.Text(panel, "Body", body, Th.Body, Th.Muted);
        text.RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad * 2 + 76, PopupWidth - Th.Pad * 4, 88);
        return (root, panel, form);
    }

    public static Node BuildAbortPopup()
    {
        var (root, panel, form) = PopupRoot<UIAbortPopupForm>("Abort popup", 400, PT("abort.title"), PT("abort.body"));
        // Three buttons and two gaps fill the panel between its side insets, so the third button
        // ends two pads short of the right edge.
        var width = (PopupWidth - Th.Pad * 4 - 2 * Th.Gap) / 3;
        UIButton Action(int i, string key, ButtonKind kind, string icon)
        {
            // The 400 here repeats the height given to PopupRoot above. Change both together, or
            // the buttons leave the panel's foot.
            var slot = Kit.Box(panel, key)
                .AtTopLeft(
                    Th.Pad * 2 + i * (width + Th.Gap),
                    400 - Th.Pad * 2 - Th.ButtonHeight,
                    width,
                    Th.ButtonHeight
                );
            var button = Btn(slot, PT(key), kind, Icon(icon));
            button.RectTransform().Fill();
            return button;
        }
        var keep = Action(0, "abort.continue", ButtonKind.Primary, GameIcons.Play);
        var quit = Action(1, "abort.quit", ButtonKind.Secondary, GameIcons.Close);
        var abandon = Action(2, "abort.abandon", ButtonKind.Secondary, GameIcons.Skull);
        Kit.OnPress(keep, form, f => f.OnContinueButton());
        Kit.OnPress(quit, form, f => f.OnQuitButton());
        Kit.OnPress(abandon, form, f => f.OnAbortButton());
        form.continueButton = keep.Node;
        form.quitButton = quit.Node;
        form.saveTooltipAnchor = quit.Node.AddComponent<UITooltipAnchor>();
        form.locSaveTooltip = P("abort.save_hint");
        form.initialSelected = EInitialSelectedType.Custom;
        // The selection opens on the button that continues, so a submit pressed at once does not
        // reach either way out.
        form.customInitialSelected = keep.Node;
        return root.Node;
    }

    public static Node BuildDriverChoice()
    {
        const float height = 640;
        var (root, panel, form) = PopupRoot<UIDriverControlSchemeChoiceForm>(
            "Driver control choice",
            height,
            PT("driver.title"),
            PT("driver.body")
        );
        form.background = VTH.UI.EUIBackground.BLUR;
        var selectorRect = Kit.Box(panel, "Schemes").AtTopLeft(Th.Pad * 2, 180, PopupWidth - Th.Pad * 4, 200);
        var selector = selectorRect.Node.AddComponent<UIControlSchemeSelector>();
        // Two cards and one gap span the selector exactly. Scheme places its cards relative to the
        // selector and not to the panel, so the first starts at 0 and the second at cardWidth +
        // Th.Gap.
        var cardWidth = (PopupWidth - Th.Pad * 4 - Th.Gap) / 2;
        UIControlSchemeButton Scheme(int i, EDriverInputMode mode, string key)
        {
            var slot = Kit.Box(selectorRect, key).AtTopLeft(i * (cardWidth + Th.Gap), 0, cardWidth, 200);
            var kit = Kit.Button(slot, "", ButtonKind.Secondary);
            global::VTH.Engine.RectTransform.Of(kit.Node).Fill();
            var button = Wire<UIControlSchemeButton>(kit);
            button.inputMode = mode;
            // The fill is fully transparent, so only the accent edge shows around the card. The
            // negative insets below push it out by 4 on each side.
            var on = Kit.Panel(
                global::VTH.Engine.RectTransform.Of(kit.Node),
                "Chosen",
                new Color(0f, 0f, 0f, 0f),
                Th.Accent,
                Th.SmallCut
            );
            on.RectTransform.Fill(-4, -4, -4, -4);
            // The frame, the name and the description take no pointer hits, which leaves them to
            // the button beneath.
            on.RaycastTarget = false;
            var mark = Kit.Icon(on.RectTransform, "Mark", Icon(GameIcons.Check), Th.Accent);
            // Measured from the frame, which starts 4 outside the card: the mark begins 60 from
            // the card's right edge and 12 below its top. The name's width is cut by 96 to stay
            // clear of it.
            mark.RectTransform.AtTopLeft(cardWidth - 56, 16, 32, 32);
            button.activeGroup = on.Node;
            // An empty box: the card needs a node for its unchosen state too, but that state only
            // lacks the frame and the mark.
            var off = Kit.Box(global::VTH.Engine.RectTransform.Of(kit.Node), "Not chosen");
            off.Fill();
            button.inactiveGroup = off.Node;
            var name = Kit.Text(global::VTH.Engine.RectTransform.Of(kit.Node), "Name", PT(key), Th.Heading, Th.Text);
            name.RectTransform.AtTopLeft(Th.Pad, 16, cardWidth - 96, 48);
            name.RaycastTarget = false;
            // The description's key is the name's key with a suffix, so "driver.standard" also
            // needs "driver.standard_body" in the table.
            var about = Kit.Text(
                global::VTH.Engine.RectTransform.Of(kit.Node),
                "About",
                PT(key + "_body"),
                Th.Body,
                Th.Muted
            );
            about.RectTransform.AtTopLeft(Th.Pad, 72, cardWidth - 2 * Th.Pad, 112);
            about.RaycastTarget = false;
            return button;
        }
        var standard = Scheme(0, EDriverInputMode.Standard, "driver.standard");
        var simplified = Scheme(1, EDriverInputMode.Simplified, "driver.simplified");
        selector.buttons = [standard, simplified];

        // One line of help per kind of device, shown for the one in use.
        Node Diagram(string key)
        {
            var text = Kit.Text(panel, "Help " + key, PT(key), Th.Body, Th.Text);
            // All the help lines share this one rectangle, so two active at once would print over
            // each other.
            text.RectTransform.AtTopLeft(Th.Pad * 2, 400, PopupWidth - Th.Pad * 4, 96);
            return text.Node;
        }
        var touch = Diagram("driver.touch");
        var pad = Diagram("driver.pad");
        var keys = Diagram("driver.keys");
        // The four gamepad types share one line. An input type listed in no entry has no help line
        // of its own, so a new type has to be added here.
        selector.inputDiagrams =
        [
            new() { InputTypes = [InputHandler.EInputType.TOUCH_MOBILE], ObjectsToActivate = [touch] },
            new()
            {
                InputTypes =
                [
                    InputHandler.EInputType.GAMEPAD_XBOX,
                    InputHandler.EInputType.GAMEPAD_PLAYSTATION,
                    InputHandler.EInputType.GAMEPAD_SWITCH,
                    InputHandler.EInputType.GAMEPAD_STEAMDECK,
                ],
                ObjectsToActivate = [pad],
            },
            new() { InputTypes = [InputHandler.EInputType.KEYBOARD_MOUSE], ObjectsToActivate = [keys] },
        ];

        var playSlot = Kit.Box(panel, "Play")
            .AtTopLeft(PopupWidth - Th.Pad * 2 - 360, height - Th.Pad * 2 - Th.ButtonHeight, 360, Th.ButtonHeight);
        var play = Btn(playSlot, PT("driver.play"), ButtonKind.Primary, Icon(GameIcons.Play));
        play.RectTransform().Fill();
        Kit.OnPress(play, form, f => f.OnPlayButtonClicked());
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = play.Node;
        return root.Node;
    }

    public static Node BuildMilestonePopup()
    {
        const float rowHeight = 88;
        // Room for every row. Rows start at 176 and the sum allows 200 above them, so with all
        // three shown the last row ends 24 plus one small gap above the button.
        var height = 200 + SuggestionRows * (rowHeight + Th.SmallGap) + Th.ButtonHeight + Th.Pad * 2;
        // Built without PopupRoot, which fixes the panel at PopupWidth and adds a veil; this popup
        // has a wider plate and a shade its form controls.
        var root = global::VTH.Engine.RectTransform.Of(new Node("Milestone popup"));
        root.Fill();
        root.Node.AddComponent(new CanvasGroup());
        var form = root.Node.AddComponent<UICoreMilestonePopupForm>();
        // The shade fades in over the paused run: it starts clear.
        var shade = Kit.Box(root, "Shade").CoverScreen();
        form.shadeBackground = shade.Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        var panel = Kit.Plate(
            Centered(root, "Panel", 0, SuggestionsWidth, height),
            "Plate",
            PlateKind.Marked
        ).RectTransform;
        Kit.Text(panel, "Title", PT("milestones.title"), Th.Heading, Th.Text)
            .RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad * 2, SuggestionsWidth - Th.Pad * 4, 48);
        Kit.Box(panel, "Rule")
            .AtTopLeft(Th.Pad * 2, Th.Pad * 2 + 56, SuggestionsWidth - Th.Pad * 4, 2)
            .Node.AddComponent(new Shape { Color = Th.Accent });
        Kit.Text(panel, "Body", PT("milestones.body"), Th.Body, Th.Muted)
            .RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad * 2 + 76, SuggestionsWidth - Th.Pad * 4, 48);
        for (var i = 0; i < SuggestionRows; i++)
        {
            // With rows 88 high, the tops fall at 176, 264 and 352, plus one small gap for each
            // row above.
            var row = Kit.Box(panel, "Suggestion " + i)
                .AtTopLeft(Th.Pad * 2, 176 + i * (rowHeight + Th.SmallGap), SuggestionsWidth - Th.Pad * 4, rowHeight);
            // Rows join the form's list from the top down and start hidden, so one appears only
            // once it is switched on.
            form.milestones.Add(Hud.HudScreen.MilestoneRow(row));
            row.Node.SetActive(false);
        }
        // The button stands at the plate's foot, and the plate closes up under the rows shown, so a dive with one or
        // two milestones worth chasing leaves no empty band above it.
        var closeSlot = Kit.Box(panel, "Close");
        // Anchored and pivoted at the plate's bottom right corner, so the button follows the foot
        // when the plate's height changes.
        closeSlot.Place(
            new Vector2(1, 0),
            new Vector2(-Th.Pad * 2, Th.Pad * 2),
            new Vector2(320, Th.ButtonHeight),
            new Vector2(1, 0)
        );
        // The pad keeps room under the lowest row for the button, the two pads below it and one
        // pad above it. The target is the centred box around the plate, since that box holds the
        // size.
        panel.Node.AddComponent(
            new KitFitHeight { pad = Th.Pad + Th.ButtonHeight + Th.Pad * 2, target = panel.Parent }
        );
        form.closeButton = Btn(closeSlot, PT("milestones.close"), ButtonKind.Primary, Icon(GameIcons.Check));
        form.closeButton.RectTransform().Fill();
        form.audioSuggestedMilestones = "ui_confirm";
        form.initialSelected = EInitialSelectedType.Custom;
        form.customInitialSelected = form.closeButton.Node;
        return root.Node;
    }
}
