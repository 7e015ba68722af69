namespace VTH.DevTools;

/// <summary>Spawns chosen enemies around the dwarf for testing.</summary>
public partial class EnemySpawnerDEBUG : EnemySpawner
{
    public Enemy[] toSpawn = [];
    public float initialDelay;
    public float spawnInterval;
    public float spawnRadius = 20f;
}

/// <summary>Spawns the twin bosses of the elimination mission side by side and pairs them.</summary>
public partial class TwinsSpawnerDEBUG : Component
{
    public EnemySpawnerDEBUG enemySpawner;
    public EliminationMissionData data;

    protected override void OnStart() => throw new NotImplementedException("TODO");
}

/// <summary>Clusters random points and shows the clusters as spheres.</summary>
public partial class ClusterAlgoTester : Component
{
    public bool doTest;
    public List<KMeansClustering.ClusterPoint> positions = [];
    protected List<Node> spheres = [];
    protected float angleInrement;

    public void Test() => throw new NotImplementedException("TODO");

    public void CleanUp() => throw new NotImplementedException("TODO");
}

/// <summary>k-means clustering of points on the ground plane.</summary>
public static partial class KMeansClustering
{
    public partial struct ClusterPoint
    {
        public Vector2 Point;
        public int ClusterIndex;
    }

    public partial struct Cluster
    {
        public bool Valid;
        public Vector2 Centroid;
        public List<ClusterPoint> Points;
    }

    public static void CalculateCentroids(Cluster[] clusters) => throw new NotImplementedException("TODO");

    public static Vector2 CalculateCentroid(ClusterPoint[] points) => throw new NotImplementedException("TODO");

    public static Vector2 ToFloat2(Vector2 v) => v;
}
