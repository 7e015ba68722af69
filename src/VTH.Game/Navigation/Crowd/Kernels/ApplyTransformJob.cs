namespace VTH.Navigation;

/// <summary>Writes each agent's position (at height 0) and yaw back to its scene object.</summary>
public partial struct ApplyTransformJob
{
    public Vector2[] Positions;
    public float[] Yaws;
    public float[] EffectiveSpeed;
    public int AgentCount;

    public readonly void Execute(int index, Transform transform) => throw new NotImplementedException("TODO");
}
