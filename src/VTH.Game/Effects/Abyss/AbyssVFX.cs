namespace VTH.Effects;

/// <summary>Scatters the biome's decorative objects in the abyss around the map, and keeps the turning ones turning.</summary>
public partial class AbyssVFX : Component
{
    /// <summary>Candidate points per set-up.</summary>
    public const int NUM_SPAWNPOINTS = 3000;

    protected List<(Node Object, BoundingBox Bounds)> spawns = [];
    protected AbyssVFXData? data;
    protected List<RotateConfig> rotateConfigs = [];
    protected List<Vector3> validSpawnPoints = [];
    protected BiomeData? biomeData;
    protected MapGenerator? mapGenerator;
    protected LayerMaskLibrary? layerMaskLibrary;

    [Inject]
    public void Inject(MapGenerator mapGenerator, LayerMaskLibrary layerMaskLibrary)
    {
        this.mapGenerator = mapGenerator;
        this.layerMaskLibrary = layerMaskLibrary;
    }

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnBiomeSetup(BiomeData biomeData) => throw new NotImplementedException("TODO");

    public void Spawn() => throw new NotImplementedException("TODO");

    public IEnumerator SpawnAbyssVFX() => throw new NotImplementedException("TODO");

    public void Cleanup() => throw new NotImplementedException("TODO");

    public void GenerateSpawnPoints() => throw new NotImplementedException("TODO");

    public bool IsInsideMap(MapGenerator.Coord cell) => throw new NotImplementedException("TODO");

    public float GetSpawnWeight(SpawnResource resource) => throw new NotImplementedException("TODO");

    public Vector3 ConsumeRandomSpawnPoint() => throw new NotImplementedException("TODO");

    public BoundingBox CalculateBounds(Node obj) => throw new NotImplementedException("TODO");

    public static float GetLargestDimension(BoundingBox box) => throw new NotImplementedException("TODO");

    public bool IsValidSpawnPosition(Node obj, BoundingBox box, Collider[] colliderBuffer) =>
        throw new NotImplementedException("TODO");

    /// <summary>An object that keeps turning.</summary>
    public partial class RotateConfig
    {
        public Node Object;

        /// <summary>Each component 0 or 1.</summary>
        public Vector3 Axis;

        /// <summary>Degrees per second.</summary>
        public float Speed;
    }
}
