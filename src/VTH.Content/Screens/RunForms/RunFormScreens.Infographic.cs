using VTH.Content.Icons;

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

    /// <summary>The pages after the training dive; the last one's finish button ends training and goes to the menu.</summary>
    private static UIGameInforgraphicForm BuildInfographic(RectTransform parent)
    {
        var (rect, form) = FormRoot<UIGameInforgraphicForm>(parent, "Infographic");
        form.background = VTH.UI.EUIBackground.SOLID;
        Kit.Backdrop(rect);
        Title(rect, T("infographic.title"), 120);
        var plate = Kit.Plate(Centered(rect, "Plate", 20, 1040, 560), "Plate").RectTransform;
        form._infographicPages = new Node[InfographicPages.Length];
        for (var i = 0; i < InfographicPages.Length; i++)
        {
            var (icon, key) = InfographicPages[i];
            var page = Kit.Box(plate, "Page " + (i + 1));
            page.Fill(Th.Pad, Th.Pad, Th.Pad, Th.Pad);
            var art = Kit.Box(page, "Picture");
            art.Place(new Vector2(0.5f, 1), new Vector2(0, -2 * U), new Vector2(160, 160), new Vector2(0.5f, 1));
            Kit.Icon(art, "Glyph", Icon(icon), Th.Accent);
            var heading = Text(Across(Kit.Box(page, "Heading"), 200, 48, Th.Pad), "Text", Th.Heading, Th.Text, T(key));
            heading.Alignment = HorizontalAlign.Center;
            var body = Text(
                Across(Kit.Box(page, "Body"), 264, 200, 4 * U),
                "Text",
                Th.Body,
                Th.Muted,
                T(key + "_body")
            );
            body.Alignment = HorizontalAlign.Center;
            form._infographicPages[i] = page.Node;
        }

        var bar = Centered(rect, "Buttons", -340, 1040, Th.ButtonHeight);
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
        form._buttonNext = Button("Next", 720, T("infographic.next"), ButtonKind.Primary, f => f.OnNextButton());
        form._buttonFinish = Button(
            "Finish",
            720,
            T("infographic.finish"),
            ButtonKind.Primary,
            f => f.OnFinishButton()
        );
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
