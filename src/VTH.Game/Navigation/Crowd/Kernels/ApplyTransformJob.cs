namespace VTH.Navigation;

/// <summary>Writes each agent's position (at height 0) and yaw back to its scene object.</summary>
public partial struct ApplyTransformJob
{
    public Vector2[] Positions;
    public float[] Yaws;
    public float[] EffectiveSpeed;
    public int AgentCount;

    /// <summary>When present, each moved agent's <see cref="YawRotation"/>, worked out by the chain.</summary>
    public Quaternion[]? Rotations;

    /// <summary>A turn of yaw radians about the vertical axis.</summary>
    public static Quaternion YawRotation(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);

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
            transform.SetPositionAndRotation(position, Rotations != null ? Rotations[index] : YawRotation(yaw));
        else
            transform.Position = position;
    }
}
