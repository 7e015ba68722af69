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

    public void Execute(int index, Transform? item) => throw new NotImplementedException("TODO");
}
