namespace VTH.Navigation;

/// <summary>Open-position queries for spawn code, over the stage's flow field.</summary>
public static partial class StageSampler
{
    private static FlowField? _flowField;

    static StageSampler() => Statics.Register("StageSampler", () => _flowField = null);

    public static void BindFlowField(FlowField? field) => _flowField = field;

    /// <summary>An open position with a clear 5 × 5 square of empty ground near the source.</summary>
    public static bool SamplePosition(Vector3 source, out Vector3 hit, float maxDistance)
    {
        if (_flowField != null)
            return _flowField.FindNearbyOpenPosition(source, out hit, maxDistance);
        return Unbound(source, out hit);
    }

    /// <summary>A position with no blocked cell in its 3 × 3 square; rock counts as open.</summary>
    public static bool SamplePositionAny(Vector3 source, out Vector3 hit, float maxDistance)
    {
        if (_flowField != null)
            return _flowField.FindNearbyPositionIgnoreWalls(source, out hit, maxDistance);
        return Unbound(source, out hit);
    }

    private static bool Unbound(Vector3 source, out Vector3 hit)
    {
        hit = source;
        Log.Error("No FlowField bound to StageSampler");
        return false;
    }
}
