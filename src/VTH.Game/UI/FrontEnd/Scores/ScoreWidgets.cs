/*
 * Fills score labels and switches their nodes on or off. The matrix hands each row the info at its
 * own index, and the row turns three numbers into text; highlighting changes only row
 * transparency. The two standalone widgets decide for themselves whether there is something to
 * show, and hide otherwise. Texts are written only when a setup or show call is made, so a changed
 * score needs another call.
 */
using System.Globalization;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The table of best endless scores, one row per mission type or challenge.</summary>
public partial class UIEndlessScoreMatrix : Component
{
    /// <summary>One row: its title and its scores.</summary>
    [Serializable]
    public partial class EntryInfo
    {
        public LocalizedString title;
        public EndlessScore score = new(0, 0, 0);
    }

    public UIEndlessScoreEntry[] entries = [];

    /// <summary>Transparency of the rows that are not highlighted.</summary>
    public const float DimmedAlpha = 0.25f;

    public void Setup(IReadOnlyList<EntryInfo> infos)
    {
        // Runs over the rows, not the infos: with 5 rows and 3 infos, rows 3 and 4 are hidden;
        // with 7 infos, the last two are not shown.
        for (var i = 0; i < entries.Length; i++)
        {
            if (i < infos.Count)
            {
                var score = infos[i].score;
                entries[i].Setup(infos[i].title, score.H3, score.H4, score.H5);
                entries[i].Show();
            }
            else
                entries[i].Hide();
        }
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void Highlight(int index)
    {
        // An index that matches no row, such as -1, dims the whole table; ResetHighlight undoes
        // it.
        for (var i = 0; i < entries.Length; i++)
            entries[i].SetAlpha(i == index ? 1f : DimmedAlpha);
    }

    public void ResetHighlight()
    {
        foreach (var entry in entries)
            entry.SetAlpha(1f);
    }
}

/// <summary>One row of the endless score table.</summary>
public partial class UIEndlessScoreEntry : Component
{
    public Label title;
    public Label haz3;
    public Label haz4;
    public Label haz5;
    public CanvasGroup canvasGroup;

    public void Setup(LocalizedString title, int h3, int h4, int h5)
    {
        this.title.Text = title.GetLocalizedString();
        haz3.Text = Cell(h3);
        haz4.Text = Cell(h4);
        haz5.Text = Cell(h5);
    }

    /// <summary>
    /// 0 gives "-", 1 gives "1".
    /// </summary>
    private static string Cell(int score) => score < 1 ? "-" : score.ToString(CultureInfo.InvariantCulture);

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void SetAlpha(float alpha) => canvasGroup.Alpha = alpha;
}

/// <summary>The three endless scores of one biome or mode.</summary>
public partial class UIEndlessScore : Component
{
    public Label titleText;
    public Label scoreText3;
    public Label scoreText4;
    public Label scoreText5;

    public void TryShow(EndlessScore? score)
    {
        // Only a missing score hides the block; a stored zero is written as "0", not as the
        // table's dash.
        if (score == null)
        {
            Hide();
            return;
        }
        Node.SetActive(true);
        scoreText3.Text = score.H3.ToString(CultureInfo.InvariantCulture);
        scoreText4.Text = score.H4.ToString(CultureInfo.InvariantCulture);
        scoreText5.Text = score.H5.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => Node.SetActive(false);
}

/// <summary>A stored best score.</summary>
public partial class UIHighScore : Component
{
    public Label counterText;

    public void TryShow(long score, bool force = false)
    {
        // With force, a score of 0 is shown as "0" instead of hiding the widget.
        if (score < 1 && !force)
        {
            Hide();
            return;
        }
        Node.SetActive(true);
        // Groups digits by the player's culture: 1234567 reads "1,234,567" in US English.
        counterText.Text = score.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void Hide() => Node.SetActive(false);
}
