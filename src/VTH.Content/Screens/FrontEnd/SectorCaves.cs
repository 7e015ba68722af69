namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The sector page's list of the caves the sector in front holds, each with its goals done of its goals, so that a
/// player sees where the goals left are before choosing. It stands under the description plate while a sector is in
/// front, and is gone for a gate, which is one fixed dive.
/// </summary>
public sealed class SectorCaves : Component
{
    public CarouselContainer carousel = null!;
    public UIMissionSectorBadge[] sectors = [];
    public RectTransform description = null!;
    public RectTransform plate = null!;
    public float top;
    public float gap;
    public Label[] names = [];
    public Label[] counts = [];
    public LocalizedString locCount = null!;

    private MissionSectorState? shown;
    private int shownDone = -1;

    protected override void OnLateUpdate()
    {
        var state = Front();
        if (state == null || !description.Node.ActiveSelf)
        {
            if (plate.Node.ActiveSelf)
                plate.Node.SetActive(false);
            shown = null;
            return;
        }
        var done = Done(state);
        if (state != shown || done != shownDone)
            Show(state, done);
        var y = top + description.SizeDelta.Y + gap;
        if (MathF.Abs(-plate.AnchoredPosition.Y - y) > 0.5f)
            plate.AnchoredPosition = plate.AnchoredPosition with { Y = -y };
    }

    /// <summary>The state of the sector whose card is in front, or null for a gate or an empty carousel.</summary>
    private MissionSectorState? Front()
    {
        if (carousel.ItemCount == 0)
            return null;
        var item = carousel.GetItemAtIndex(carousel.Index);
        foreach (var sector in sectors)
            if (sector.Node.GetComponentInParent<CarouselItem>(includeInactive: true) == item)
                return sector.SectorState;
        return null;
    }

    private static int Done(MissionSectorState state)
    {
        var done = 0;
        foreach (var node in state.Nodes)
            done += node.CompletedGoalIndices.Count;
        return done;
    }

    private void Show(MissionSectorState state, int done)
    {
        shown = state;
        shownDone = done;
        for (var i = 0; i < names.Length; i++)
        {
            var row = names[i].Node.Transform.Parent!.Node;
            if (i >= state.Nodes.Count)
            {
                row.SetActive(false);
                continue;
            }
            var node = state.Nodes[i];
            names[i].Text = BiomeName(node.Data.Biome);
            locCount.SetVariable("done", node.CompletedGoalIndices.Count);
            locCount.SetVariable("goals", node.Data.MissionGoals.Count);
            counts[i].Text = locCount.GetLocalizedString();
            counts[i].Color = node.IsCompleted() ? Kit.Theme.Good : Kit.Theme.Accent;
            row.SetActive(true);
        }
        plate.SizeDelta = plate.SizeDelta with
        {
            Y = RowsTop + Math.Min(state.Nodes.Count, names.Length) * RowPitch + Kit.Theme.Pad,
        };
        plate.Node.SetActive(state.Nodes.Count > 0);
    }

    /// <summary>Where the first cave's row stands under the plate's heading, and the pitch of the rows.</summary>
    public const float RowsTop = 72,
        RowPitch = 44;

    private static string BiomeName(EBiomeType biome)
    {
        foreach (var asset in Assets.Registry.All)
            if (asset is BiomeData data && data.BiomeType == biome)
                return data.displayName.GetLocalizedString();
        return biome.ToString();
    }
}
