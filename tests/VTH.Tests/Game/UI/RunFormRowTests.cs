/*
 * Checks how the rows of the run's forms turn numbers into text, colours and fill amounts. Each
 * test makes a row on an inactive node, hands it fresh labels or images in place of a built
 * screen, calls its show or set method, and reads those widgets back. No frames are stepped, so
 * every result must be there as soon as the call returns.
 */
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class RunFormRowTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    private Label NewLabel(string name) => new Node(name, _ui.CanvasNode).AddComponent<Label>();

    private Image NewImage(string name) => new Node(name, _ui.CanvasNode).AddComponent<Image>();

    /// <summary>
    /// The node is made inactive before the component is added, so the row does not wake while its
    /// fields are still empty. It also means that an active node afterwards is the work of Show.
    /// </summary>
    private T Row<T>()
        where T : Component, new()
    {
        var node = new Node(typeof(T).Name, _ui.CanvasNode);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    [Fact]
    public void Score_lines_show_counts_plainly_and_points_with_separators_and_activate_the_row()
    {
        var entry = Row<UIScoreEntry>();
        entry.text = NewLabel("Label");
        entry.value = NewLabel("Value");

        // The count, 1250, is written last and with a separator, while the 1200 before it stays
        // plain. The total is passed in separately: 1250 * 1200 = 1,500,000.
        entry.Show("Grub", 1250, 1200, 1_500_000L);
        Assert.Equal("Grub (1200 * 1,250)", entry.text.Text);
        Assert.Equal("1,500,000", entry.value.Text);
        Assert.True(entry.Node.ActiveSelf);

        entry.Show("Time", 987654L);
        Assert.Equal(("Time", "987,654"), (entry.text.Text, entry.value.Text));

        entry.Show("Hazard", "x1.5");
        Assert.Equal(("Hazard", "x1.5"), (entry.text.Text, entry.value.Text));

        entry.Hide();
        Assert.False(entry.Node.ActiveSelf);
    }

    [Fact]
    public void Dive_stats_group_their_counts_unless_given_as_text()
    {
        var stat = Row<UIEndDiveStat>();
        stat.nameText = NewLabel("Name");
        stat.counterText = NewLabel("Counter");

        stat.Show("Blocks mined", 12345);
        Assert.Equal(("Blocks mined", "12,345"), (stat.nameText.Text, stat.counterText.Text));
        Assert.True(stat.Node.ActiveSelf);

        stat.Show("Time spent", "1:05");
        Assert.Equal("1:05", stat.counterText.Text);
    }

    /// <summary>
    /// One segment lights the first pip and two light both; a third has no pip of its own and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    public void Player_rank_shows_one_more_than_stored_and_lights_pips_per_segment(int segments, bool pip1, bool pip2)
    {
        var active = new Color(1f, 0.7f, 0.2f);
        var inactive = new Color(0.2f, 0.2f, 0.2f);
        var rank = Row<UIPlayerRank>();
        rank.classFill = NewImage("Fill");
        rank.playerPip1 = NewImage("Pip1");
        rank.playerPip2 = NewImage("Pip2");
        rank.classRankText = NewLabel("Class");
        rank.playerRankText = NewLabel("Player");
        rank.activePlayerRankPip = active;
        rank.inactivePlayerRankPip = inactive;

        rank.SetPlayerRank(4, segments);

        Assert.Equal("5", rank.playerRankText.Text);
        Assert.Equal(pip1 ? active : inactive, rank.playerPip1.Color);
        Assert.Equal(pip2 ? active : inactive, rank.playerPip2.Color);
    }

    [Fact]
    public void Player_rank_set_writes_class_rank_as_stored_and_fills_without_touching_the_pips()
    {
        var untouched = new Color(0.5f, 0.5f, 0.5f);
        var rank = Row<UIPlayerRank>();
        rank.classFill = NewImage("Fill");
        rank.playerPip1 = NewImage("Pip1");
        rank.playerPip2 = NewImage("Pip2");
        // A colour set beforehand shows whether Set writes to the pip, since any repaint would
        // replace this grey.
        rank.playerPip1.Color = untouched;
        rank.classRankText = NewLabel("Class");
        rank.playerRankText = NewLabel("Player");

        // Class rank 7 is written unchanged, while player rank 0 is shown as 1.
        rank.Set(7, 0.25f, 0);

        Assert.Equal(("7", "1"), (rank.classRankText.Text, rank.playerRankText.Text));
        Assert.Equal(0.25f, rank.classFill.FillAmount);
        Assert.Equal(untouched, rank.playerPip1.Color);
    }
}
