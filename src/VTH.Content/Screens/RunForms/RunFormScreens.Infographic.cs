/*
 * Builds the node tree of the paged screen shown after training and hands its movable parts to the
 * form component. One pass over the page table stacks a picture, heading and body per entry, all
 * pages at the same spot on one plate, and stores their nodes in table order. A button bar below
 * the plate then routes presses to the form, which owns the paging; nothing here picks the page to
 * show.
 */
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

public static partial class RunFormScreens
{
    /// <summary>What the training dive leads to, one page each: credits, upgrades and gear, milestones.</summary>
    private static readonly (string Icon, string Key)[] InfographicPages =
    [
        (GameIcons.Credits, "infographic.credits"),
        (GameIcons.Upgrade, "infographic.upgrades"),
        (GameIcons.Trophy, "infographic.milestones"),
    ];

    /// <summary>Top of the pages' plate: a gap under the form's title.</summary>
    private const float InfographicTop = 232;

    private const float InfographicWidth = 1040;

    /// <summary>The pages after the training dive; the last one's finish button ends training and goes to the menu.</summary>
    private static UIGameInforgraphicForm BuildInfographic(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIGameInforgraphicForm>(parent, "Infographic");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        Title(rect, T("infographic.title"), 120);
        // The plate is as tall as the page shown, and the buttons stand a gap under it.
        var plate = FittedPlate(rect, "Plate", InfographicTop, InfographicWidth, 320);
        // The plate's width less a pad on each side; all offsets within a page are worked out from
        // it.
        var inner = InfographicWidth - 2 * Th.Pad;
        form._infographicPages = new Node[InfographicPages.Length];
        for (var i = 0; i < InfographicPages.Length; i++)
        {
            var (icon, key) = InfographicPages[i];
            // Height 0 is only a start: the fitter added next sizes the page from its contents.
            var page = Kit.Box(plate, "Page " + (i + 1)).AtTopLeft(Th.Pad, Th.Pad, inner, 0);
            page.Node.AddComponent(new KitFitHeight());
            var art = Kit.Box(page, "Picture").AtTopLeft((inner - 160) / 2, 2 * U, 160, 160);
            Kit.Icon(art, "Glyph", Icon(icon), Th.Accent);
            var heading = Text(
                Kit.Box(page, "Heading").AtTopLeft(Th.Pad, 200, inner - 2 * Th.Pad, 48),
                "Text",
                Th.Heading,
                Th.Text,
                T(key)
            );
            heading.Alignment = HorizontalAlign.Center;
            // Each key in the page table also needs a text under the same key plus "_body", such
            // as "infographic.credits_body".
            var body = Text(
                Kit.Box(page, "Body").AtTopLeft(4 * U, 264, inner - 8 * U, 200),
                "Text",
                Th.Body,
                Th.Muted,
                T(key + "_body")
            );
            body.Alignment = HorizontalAlign.Center;
            form._infographicPages[i] = page.Node;
        }

        var bar = Kit.Box(rect, "Buttons");
        bar.Place(
            new Vector2(0.5f, 1),
            new Vector2(0, -900),
            new Vector2(InfographicWidth, Th.ButtonHeight),
            new Vector2(0.5f, 1)
        );
        // FittedPlate returns the inner plate, but its parent box is the node that gets resized,
        // so the bar must follow the parent.
        bar.Node.AddComponent(new KitFollowBelow { above = plate.Parent!, gap = Th.Pad });
        // Returns the outer box, so switching that node takes the whole button with it.
        Node Button(string name, float x, string caption, ButtonKind kind, Action<UIGameInforgraphicForm> press)
        {
            var box = Kit.Box(bar, name).AtTopLeft(x, 0, 320, Th.ButtonHeight);
            var button = Btn(box, caption, kind);
            button.RectTransform().Fill();
            Kit.OnPress(button, form, press);
            return box.Node;
        }
        form._buttonPrevious = Button(
            "Previous",
            0,
            T("infographic.previous"),
            ButtonKind.Secondary,
            f => f.OnPreviousButton()
        );
        // Shares its place at 720 with the finish button, so the two overlap if both are active.
        // The bar adds up to its width: 0 to 320, the page number at 400 to 640, then 720 to 1040.
        form._buttonNext = Button("Next", 720, T("infographic.next"), ButtonKind.Primary, f => f.OnNextButton());
        form._buttonFinish = Button(
            "Finish",
            720,
            T("infographic.finish"),
            ButtonKind.Primary,
            f => f.OnFinishButton()
        );
        // Created without text; the form gets the label to fill in.
        form._textPageNumber = Text(
            Kit.Box(bar, "Page number").AtTopLeft(400, 0, 240, Th.ButtonHeight),
            "Text",
            Th.Figure,
            Th.Muted
        );
        form._textPageNumber.Alignment = HorizontalAlign.Center;
        form._textPageNumber.VerticalAlignment = VerticalAlign.Middle;
        return form;
    }
}
