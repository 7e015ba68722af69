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

    protected override void OnWake()
    {
        points = new Vector3[NUM_SEGMENTS];
        if (lr != null)
            lr.PositionCount = NUM_SEGMENTS;
        cachedSpline = splineContainer;
    }

    protected override void OnLateUpdate()
    {
        if (AutoUpdate)
            Refresh();
    }

    /// <summary>32 points evenly spaced in the spline's parameter (not its length), in the spline's own space.</summary>
    public void Refresh()
    {
        if (points.Length < 2 || cachedSpline == null)
            return;
        if (lr != null && lr.PositionCount != NUM_SEGMENTS)
            lr.PositionCount = NUM_SEGMENTS;
        var job = new SplineToPointsJob(cachedSpline, points);
        for (var i = 0; i < points.Length; i++)
            job.Execute(i);
        SetLRPoints(points);
    }

    /// <summary>Hides the line; the next refresh brings back its 32 points.</summary>
    public void ResetSpline()
    {
        if (lr != null)
            lr.PositionCount = 0;
    }

    public void SetLRPoints(Vector3[] points) => lr?.SetPositions(points);

    /// <summary>Samples one point of the spline per index, at parameter index ÷ (points − 1).</summary>
    public readonly struct SplineToPointsJob(BezierSpline spline, Vector3[] points)
    {
        public BezierSpline Spline { get; } = spline;
        public Vector3[] Points { get; } = points;

        public void Execute(int index) => Points[index] = Spline.EvaluatePosition((float)index / (Points.Length - 1));
    }
}
