// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Setup(IReadOnlyList<EntryInfo> infos) => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void Highlight(int index) => throw new NotImplementedException("TODO");

    public void ResetHighlight() => throw new NotImplementedException("TODO");
}

/// <summary>One row of the endless score table.</summary>
public partial class UIEndlessScoreEntry : Component
{
    public Label title;
    public Label haz3;
    public Label haz4;
    public Label haz5;
    public CanvasGroup canvasGroup;

    public void Setup(LocalizedString title, int h3, int h4, int h5) => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void SetAlpha(float alpha) => throw new NotImplementedException("TODO");
}

/// <summary>The three endless scores of one biome or mode.</summary>
public partial class UIEndlessScore : Component
{
    public Label titleText;
    public Label scoreText3;
    public Label scoreText4;
    public Label scoreText5;

    public void TryShow(EndlessScore? score) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>A stored best score.</summary>
public partial class UIHighScore : Component
{
    public Label counterText;

    public void TryShow(long score, bool force = false) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
