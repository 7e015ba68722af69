using QuillmoorFactory.UI;
using VTH.Engine;
using VTH.Players;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The pages after the training dive, paged with their own buttons in the real in-run scene.</summary>
public sealed class InfographicTests
{
    private static (bool Previous, bool Next, bool Finish, string Number) Shown(UIGameInforgraphicForm form) =>
        (
            form._buttonPrevious.ActiveSelf,
            form._buttonNext.ActiveSelf,
            form._buttonFinish.ActiveSelf,
            form._textPageNumber.Text
        );

    private static void Press(Node button) =>
        button.GetComponentInChildren<UIButton>(includeInactive: true)!.OnButtonClick();

    [Fact]
    public void The_pages_open_on_the_first_and_page_with_next_and_back_until_finish()
    {
        using var f = new CoreSceneFixture().Build();
        var form = f.Form<UIGameInforgraphicForm>();
        Assert.Same(form, UIActivityList.Get<UIGameInforgraphicForm>());
        Assert.Equal(3, form._infographicPages.Length);

        UIActivityTransition.ChangeTo([form]);
        f.Step(30);
        Assert.Equal((false, true, false, "1/3"), Shown(form));
        Assert.Equal([true, false, false], form._infographicPages.Select(p => p.ActiveSelf));

        Press(form._buttonNext);
        Assert.Equal((true, true, false, "2/3"), Shown(form));
        // The keyboard's selection sits on next's own button, as a player's arrow keys leave it.
        InputHandler.SetSelectedGameObject(SelectionUtility.FindSelectFirst(form._buttonNext));
        Press(form._buttonNext);
        Assert.Equal((true, false, true, "3/3"), Shown(form));
        // Next gave way to the finish under the keyboard's selection: the finish's button takes it over, so the
        // next press of Space clocks out.
        var selected = InputHandler.GetSelectedGameObject();
        Assert.NotNull(selected?.GetComponent<UIButton>());
        Assert.Same(form._buttonFinish, selected!.Transform.Parent!.Node);
        Assert.Equal([false, false, true], form._infographicPages.Select(p => p.ActiveSelf));
        Press(form._buttonPrevious);
        Assert.Equal((true, true, false, "2/3"), Shown(form));

        // A single page offers only the finish; a page past either end is held to the pages there are.
        form._infographicPages = [form._infographicPages[0]];
        form.SetInfographicPage(5);
        Assert.Equal((false, false, true, "1/1"), Shown(form));
    }

    [Fact]
    public void The_plate_closes_up_under_each_page_s_words_and_the_buttons_stand_under_it()
    {
        using var f = new CoreSceneFixture().Build();
        var form = f.Form<UIGameInforgraphicForm>();
        UIActivityTransition.ChangeTo([form]);
        f.Step(30);
        var root = RectTransform.Of(form.Node);
        var plate = RectTransform.Of(form._infographicPages[0]).Parent!.Parent!;
        var bar = RectTransform.Of(form._buttonNext).Parent!;
        for (var page = 0; page < form._infographicPages.Length; page++)
        {
            form.SetInfographicPage(page);
            f.Step(3);
            var labels = new List<Label>();
            form._infographicPages[page].GetComponentsInChildren(labels);
            var body = labels[^1];
            // Depths in the form's space, which runs upwards.
            var wordsFoot = root.BoundsOf(body.RectTransform).YMax - body.PreferredHeight;
            var plateFoot = root.BoundsOf(plate).YMin;
            Assert.InRange(wordsFoot - plateFoot, 0f, 64f);
            Assert.InRange(plateFoot - root.BoundsOf(bar).YMax, 8f, 40f);
        }
    }
}
