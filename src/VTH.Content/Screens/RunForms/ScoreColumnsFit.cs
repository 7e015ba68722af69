namespace VTH.Content.Screens.RunForms;

/// <summary>
/// Keeps the score breakdown reading as one page: while no kind of kill has a line (the dive's first seconds, or a
/// run that has killed nothing), the other sources and the total stand in the middle of the box and the rule between
/// the columns goes, instead of the right column standing beside an empty left half.
/// </summary>
public sealed class ScoreColumnsFit : Component
{
    public RectTransform kills = null!;
    public RectTransform divider = null!;
    public RectTransform right = null!;

    /// <summary>Where the right column stands beside the kills, and where it stands alone, from the box's left.</summary>
    public float besideX;
    public float aloneX;

    protected override void OnLateUpdate()
    {
        var anyKill = kills.Node.ActiveSelf && HasShownRow(kills.Transform);
        var x = anyKill ? besideX : aloneX;
        if (MathF.Abs(right.AnchoredPosition.X - x) > 0.5f)
            right.AnchoredPosition = right.AnchoredPosition with { X = x };
        // The rule stands only between two columns; the pause page's breakdown sets it the same way when it fills.
        if (divider.Node.ActiveSelf != anyKill)
            divider.Node.SetActive(anyKill);
    }

    private static bool HasShownRow(Transform column)
    {
        for (var i = 0; i < column.ChildCount; i++)
            if (column.GetChild(i).Node.ActiveSelf)
                return true;
        return false;
    }
}
