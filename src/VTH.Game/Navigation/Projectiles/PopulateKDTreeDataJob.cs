namespace VTH.Navigation;

/// <summary>Turns the registered targets into tree points on the ground plane and finds the largest radius.</summary>
public partial struct PopulateKDTreeDataJob
{
    public const float BoxRadiusMultiplier = 1.4142136f;

    public List<Vector3> offsets;
    public List<PhysicsSimulation.KDTreeItem> kdtreeEntries;
    public Vector3[] kdTreePositions;

    /// <summary>One slot per worker thread, cleared to 0 before the job.</summary>
    public float[] radiuses;
    public int threadIndex;

    /// <summary>Where a target whose object is gone is parked: below the ground, out of every query's reach.</summary>
    public static readonly Vector3 GonePosition = new(0f, -100f, 0f);

    public void Execute(int index, Transform? item)
    {
        if (item == null || item.Node.IsDestroyed)
        {
            kdTreePositions[index] = GonePosition;
            return;
        }
        var p = item.Position;
        var offset = offsets[index];
        kdTreePositions[index] = new Vector3(p.X + offset.X, 0f, p.Z + offset.Z);
        var record = kdtreeEntries[index];
        var radius =
            record.type == PhysicsSimulation.KDItemType.MINEABLE
                ? record.colliderSize * BoxRadiusMultiplier
                : record.colliderSize;
        if (!float.IsNaN(radius))
            radiuses[threadIndex] = MathF.Max(radiuses[threadIndex], radius);
    }
}
