namespace VTH.Effects;

/// <summary>Draws a spline as a 32-point line; callers edit <see cref="Spline"/> and then refresh it.</summary>
public partial class VisualSpline : Component
{
    public const int NUM_SEGMENTS = 32;

    /// <summary>Redraw after every frame by itself.</summary>
    public bool AutoUpdate;
    public BezierSpline splineContainer = new();
    public LineRenderer? lr;
    protected Vector3[] points = [];
    protected BezierSpline? cachedSpline;

    public BezierSpline Spline => splineContainer;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    public void Refresh() => throw new NotImplementedException("TODO");

    /// <summary>Hides the line; the next refresh brings back its 32 points.</summary>
    public void ResetSpline() => throw new NotImplementedException("TODO");

    public void SetLRPoints(Vector3[] points) => throw new NotImplementedException("TODO");
}
