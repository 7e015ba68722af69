namespace VTH.Navigation;

/// <summary>Open-position queries for spawn code, over the stage's flow field.</summary>
public static partial class StageSampler
{
    private static FlowField? _flowField;

    static StageSampler() => Statics.Register("StageSampler", () => _flowField = null);

    public static void BindFlowField(FlowField? field) => _flowField = field;

    public static bool SamplePosition(Vector3 source, out Vector3 hit, float maxDistance) =>
        throw new NotImplementedException("TODO");

    public static bool SamplePositionAny(Vector3 source, out Vector3 hit, float maxDistance) =>
        throw new NotImplementedException("TODO");
}
