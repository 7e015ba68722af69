using VTH.Enemies;
using VTH.Missions;
using VTH.Navigation;

namespace VTH.DevTools;

/// <summary>Spawns chosen enemies around the dwarf for testing.</summary>
public partial class EnemySpawnerDEBUG : EnemySpawner
{
    public Enemy[] toSpawn = [];
    public float initialDelay;
    public float spawnInterval;
    public float spawnRadius = 20f;

    /// <summary>The spawner's own start, its pools, then each chosen enemy once around the spawner.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        Init();
        foreach (var template in toSpawn)
            SpawnAround(template);
    }

    /// <summary>Spawns nothing over time: the director's own step does not run for the test spawner.</summary>
    protected override void OnUpdate() { }

    /// <summary>One enemy of the template's kind, 3 to the spawn radius away in a random direction, unscaled.</summary>
    public Enemy? SpawnAround(Enemy template)
    {
        var direction = Vectors.SafeNormalize(Rng.InsideUnitCircle);
        var distance = Rng.Range(3f, spawnRadius);
        var at = Transform.Position + new Vector3(direction.X * distance, 0f, direction.Y * distance);
        return SpawnAt(template.ID, at, EEnemyScaleMode.NONE);
    }

    /// <summary>Forgets a dead enemy; nothing subscribes it to the death event in the game.</summary>
    public void OnEnemyDeath(Enemy enemy) => Enemies.Remove(enemy);
}

/// <summary>Spawns the twin bosses of the elimination mission side by side and pairs them.</summary>
public partial class TwinsSpawnerDEBUG : Component
{
    public EnemySpawnerDEBUG enemySpawner;
    public EliminationMissionData data;

    protected override void OnStart() => StartRoutine(SpawnTwins());

    private IEnumerator SpawnTwins()
    {
        yield return null;
        var at = new Vector3(Transform.Position.X, 0f, Transform.Position.Z);
        var spawned = new List<Enemy>(2);
        foreach (var template in new[] { data.DaruvuvuPrefab, data.DuzuzevevPrefab })
            if (template != null && enemySpawner.SpawnAt(template, at, EnemySpawner.EEnemyScaleMode.NONE) is { } enemy)
                spawned.Add(enemy);
        var brawler = spawned.Find(e => e.BehaviourType == EEnemyBehaviourType.BOSS_DUZUZEVEV);
        var marksman = spawned.Find(e => e.BehaviourType == EEnemyBehaviourType.BOSS_DARUVUVU);
        yield return null;
        if (brawler != null && marksman?.Behaviour is EnemyBehaviourDaruvuvu twin)
            twin.SetPartner(brawler);
    }
}

/// <summary>Clusters random points and shows the clusters as spheres.</summary>
public partial class ClusterAlgoTester : Component
{
    public bool doTest;
    public List<KMeansClustering.ClusterPoint> positions = [];
    protected List<Node> spheres = [];
    protected float angleInrement;

    /// <summary>How far each cluster's centre stands from the tester.</summary>
    public const float ClusterDistance = 15f;

    /// <summary>The radius the median direction is asked within.</summary>
    public const float SearchRadius = 40f;

    public static readonly Color PointColor = new(1f, 0f, 0f);
    public static readonly Color AnswerColor = new(0f, 1f, 0f);

    /// <summary>The spheres of the last test: the points, then the answer.</summary>
    public IReadOnlyList<Node> Spheres => spheres;

    /// <summary>The running angle that turns the clusters a little at each test, in degrees.</summary>
    public float AngleIncrement => angleInrement;

    /// <summary>Four clusters of 20 points around the tester, and a green sphere where their median direction points.</summary>
    public void Test()
    {
        CleanUp();
        positions = [];
        var last = Transform.Position;
        for (var i = 0; i < 4; i++)
        {
            var a = angleInrement;
            angleInrement += 5f;
            if (angleInrement > 360f)
                angleInrement = 0f;
            var radians = (a + 90f * i) * MathX.Deg2Rad;
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians)));
            var centre = Transform.Position + direction * ClusterDistance;
            for (var p = 0; p < 20; p++)
            {
                var offset = Rng.InsideUnitCircle;
                var point = centre + new Vector3(offset.X, 0f, offset.Y) * Rng.Range(1, 4);
                spheres.Add(Sphere(point, 1f, PointColor));
                positions.Add(new KMeansClustering.ClusterPoint { Point = new Vector2(point.X, point.Z) });
                last = point;
            }
        }
        var points = spheres.ConvertAll(s => s.Transform.Position);
        var answer = CombatUtils.GetMedianDirection(
            Transform.Position,
            SearchRadius,
            Physics.GetMask("Default"),
            points
        );
        var reach = Vector3.Distance(Transform.Position, last);
        spheres.Add(Sphere(Transform.Position + answer * reach, 2f, AnswerColor));
    }

    public void CleanUp()
    {
        foreach (var sphere in spheres)
            Node.Destroy(sphere);
        spheres.Clear();
    }

    /// <summary>A debug sphere coloured through its renderer's base colour.</summary>
    private static Node Sphere(Vector3 at, float radius, Color color)
    {
        var sphere = CombatUtils.DebugSphere(at, radius);
        var renderer = sphere.GetComponent<MeshRenderer>() ?? sphere.AddComponent<MeshRenderer>();
        renderer.Tint = color.ToVector4();
        return sphere;
    }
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

    /// <summary>A cluster of 3 points or more takes the centroid of its points as a polygon; a smaller one is not valid.</summary>
    public static void CalculateCentroids(Cluster[] clusters)
    {
        for (var i = 0; i < clusters.Length; i++)
        {
            if (clusters[i].Points is not { Count: >= 3 } points)
            {
                clusters[i].Valid = false;
                continue;
            }
            clusters[i].Valid = true;
            clusters[i].Centroid = CalculateCentroid([.. points]);
        }
    }

    /// <summary>
    /// The centroid of the polygon through the points in order, the last joined to the first; (0, 0) for fewer than 3.
    /// A polygon of no area gives components that are not a number.
    /// </summary>
    public static Vector2 CalculateCentroid(ClusterPoint[] points)
    {
        if (points.Length < 3)
            return Vector2.Zero;
        float area = 0f,
            x = 0f,
            y = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i].Point;
            var b = points[(i + 1) % points.Length].Point;
            var c = a.X * b.Y - b.X * a.Y;
            area += c;
            x += (a.X + b.X) * c;
            y += (a.Y + b.Y) * c;
        }
        var centroid = new Vector2(x, y) * (1f / (area * 0.5f * 6f));
        if (float.IsNaN(centroid.X))
            Log.Info("x nan!");
        if (float.IsNaN(centroid.Y))
            Log.Info("y nan!");
        return centroid;
    }

    public static Vector2 ToFloat2(Vector2 v) => v;
}
