namespace VTH.Content.Screens.RunForms;

/// <summary>
/// Keeps the pause form's mission-goal rows where the player looks for them: in the biome plate of the main page,
/// and under the goals heading of the cave page while that is open. The form fills one set of rows for both.
/// </summary>
public sealed class GoalRowsPlace : Component
{
    public RectTransform rows = null!;
    public RectTransform home = null!;
    public Vector2 homeCorner;
    public RectTransform cavePage = null!;
    public Vector2 caveCorner;

    protected override void OnLateUpdate()
    {
        var onCave = cavePage.Node.ActiveInHierarchy;
        var parent = onCave ? cavePage : home;
        if (rows.Parent == parent)
            return;
        rows.Node.Transform.SetParent(parent.Node.Transform, keepWorldPose: false);
        var corner = onCave ? caveCorner : homeCorner;
        rows.AtTopLeft(corner.X, corner.Y, rows.SizeDelta.X, rows.SizeDelta.Y);
    }
}
