namespace VTH.Effects;

/// <summary>Bends a graph beam through four control points; graph beams do not run on this build.</summary>
public partial class BeamCurveController : Component
{
    /// <summary>How the beam is laid.</summary>
    public enum BeamCurveMode
    {
        FLUID = 0,
        STRAIGHT = 1,
    }

    public static readonly int BEAM_POS_A = ShaderProperty.Id("PosA");
    public static readonly int BEAM_POS_B = ShaderProperty.Id("PosB");
    public static readonly int BEAM_POS_C = ShaderProperty.Id("PosC");
    public static readonly int BEAM_POS_D = ShaderProperty.Id("PosD");

    public Transform[] transforms = [];
    public BeamCurveMode beamCurveMode;
    public VisualEffect? effect;
    protected Vector3[] orgLocalPoints = [];
    protected Vector3[] straightLocalPoints = [];
    protected Vector3[] points = [];
    protected bool isBeaming;
    public float range = 8f;

    /// <summary>Seconds the fluid beam takes to bend between straight and authored.</summary>
    public const float BlendDuration = 0.5f;

    /// <summary>Stops the graph while graphs are off, and lays out the authored and the straight points.</summary>
    protected override void OnWake()
    {
        effect ??= Node.GetComponent<VisualEffect>();
        if (effect != null && !VisualEffectExtensions.IsCompatible())
        {
            effect.Stop();
            effect.Reinit();
        }
        orgLocalPoints = new Vector3[transforms.Length];
        straightLocalPoints = new Vector3[transforms.Length];
        points = new Vector3[transforms.Length];
        for (var i = 0; i < transforms.Length; i++)
            orgLocalPoints[i] = transforms[i].LocalPosition;
        LayStraight(8f);
        Array.Copy(straightLocalPoints, points, points.Length);
    }

    public void SetBeamRange(float range)
    {
        this.range = range;
        LayStraight(range);
    }

    /// <summary>A fluid beam bends to its authored points when it starts and straightens when it stops.</summary>
    public void SetIsBeaming(bool isBeaming)
    {
        this.isBeaming = isBeaming;
        if (beamCurveMode != BeamCurveMode.FLUID)
            return;
        var from = isBeaming ? straightLocalPoints : orgLocalPoints;
        var to = isBeaming ? orgLocalPoints : straightLocalPoints;
        StartRoutine(Blend((Vector3[])from.Clone(), (Vector3[])to.Clone()));
    }

    private IEnumerator Blend(Vector3[] from, Vector3[] to)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / BlendDuration;
            Lerp(from, to, MathX.Clamp01(t));
            yield return null;
        }
        Lerp(from, to, 1f);
    }

    private void Lerp(Vector3[] from, Vector3[] to, float t)
    {
        for (var i = 0; i < points.Length && i < from.Length && i < to.Length; i++)
            points[i] = Vector3.Lerp(from[i], to[i], t);
    }

    /// <summary>The first two points as authored, the third at three quarters of the reach ahead, the fourth at the reach.</summary>
    private void LayStraight(float reach)
    {
        for (var i = 0; i < straightLocalPoints.Length && i < 2; i++)
            straightLocalPoints[i] = orgLocalPoints[i];
        var own = Transform.LocalPosition;
        var forward = Transform.Forward;
        if (straightLocalPoints.Length > 2)
            straightLocalPoints[2] = own + forward * (0.75f * reach);
        if (straightLocalPoints.Length > 3)
            straightLocalPoints[3] = own + forward * reach;
    }

    /// <summary>Graph beams only: the four points carried into world space each frame.</summary>
    protected override void OnUpdate()
    {
        if (!VisualEffectExtensions.IsCompatible() || effect == null || points.Length < 4)
            return;
        effect.Set(BEAM_POS_A, Transform.TransformPoint(points[0]));
        effect.Set(BEAM_POS_B, Transform.TransformPoint(points[1]));
        effect.Set(BEAM_POS_C, Transform.TransformPoint(points[2]));
        effect.Set(BEAM_POS_D, Transform.TransformPoint(points[3]));
    }
}
