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

    public void SetBeamRange(float range) => throw new NotImplementedException("TODO");

    public void SetIsBeaming(bool isBeaming) => throw new NotImplementedException("TODO");
}
