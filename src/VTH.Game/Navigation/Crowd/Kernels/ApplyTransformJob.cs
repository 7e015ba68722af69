namespace VTH.Navigation;

/// <summary>Writes each agent's position (at height 0) and yaw back to its scene object.</summary>
public partial struct ApplyTransformJob
{
    public Vector2[] Positions;
    public float[] Yaws;
    public float[] EffectiveSpeed;
    public int AgentCount;

    public readonly void Execute(int index, Transform transform)
    {
        if (index >= AgentCount || transform.Node.IsDestroyed || EffectiveSpeed[index] <= 0f)
            return;
        var p = Positions[index];
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            return;
        var position = new Vector3(p.X, 0f, p.Y);
        var yaw = Yaws[index];
        if (float.IsFinite(yaw))
            transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        else
            transform.Position = position;
    }
}
