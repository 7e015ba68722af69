/*
 * Dresses the space around a generated map with copies of the biome's prefabs. The map generator's
 * static biome event stores the new data and starts a routine that clears the previous scenery,
 * draws a pool of points off the ground, then places a weighted number of copies per resource.
 * Resources share that pool and take points out of it as they go. Copies that pass the overlap
 * test are remembered for the next clean-up, and those that rotate are also listed for the
 * per-frame update.
 */
using VTH.Core;
using VTH.Levels;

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

    /// <summary>The scenery's own draws, so that dressing the abyss does not shift the run's seeded draws.</summary>
    private readonly RandomSource random = new(0xAB155);

    /// <summary>
    /// Four slots are enough, because the overlap test reads only whether the hit count is zero.
    /// </summary>
    private readonly Collider[] overlapBuffer = new Collider[4];

    protected override void OnStart() => MapGenerator.OnBiomeSetup += OnBiomeSetup;

    /// <summary>
    /// The event is static, so without this it would go on calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => MapGenerator.OnBiomeSetup -= OnBiomeSetup;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        // Objects destroyed elsewhere are skipped; their entries stay listed until the next
        // clean-up.
        foreach (var config in rotateConfigs)
            if (!config.Object.IsDestroyed)
                config.Object.Transform.Rotate(config.Axis * (config.Speed * dt));
    }

    public void OnBiomeSetup(BiomeData biomeData)
    {
        this.biomeData = biomeData;
        data = biomeData.AbyssVFXData;
        StartRoutine(SpawnAbyssVFX());
    }

    public void Spawn() => StartRoutine(SpawnAbyssVFX());

    /// <summary>
    /// Scatters each resource's count at candidate points off the ground, scaled up towards the north edge; a copy
    /// that would touch level geometry is destroyed, its point used up all the same.
    /// </summary>
    public IEnumerator SpawnAbyssVFX()
    {
        // Runs before the null checks, so a biome without data still loses the previous biome's
        // scenery.
        Cleanup();
        GenerateSpawnPoints();
        if (data != null && mapGenerator != null)
        {
            var mapHeight = mapGenerator.Height;
            foreach (var resource in data.Resources)
            {
                if (resource.Prefab == null)
                    continue;
                // Keeps the draw's range from being empty: a minimum and maximum of 3 give an
                // upper bound of 4.
                var upper = Math.Max(resource.SpawnMax, resource.SpawnMin + 1);
                // With weights 1 and 3 the mean is 2, so the factors are 0.5 and 1.5. A draw of 5
                // becomes 2.5, rounded to 2, or 7.5, rounded to 8.
                var count = (int)
                    Math.Round(
                        GetSpawnWeight(resource) * random.Range(resource.SpawnMin, upper),
                        MidpointRounding.ToEven
                    );
                for (var n = 0; n < count && validSpawnPoints.Count > 0; n++)
                    Place(resource, ConsumeRandomSpawnPoint(), mapHeight);
            }
        }
        // The only yield comes after the last placement, so the whole set-up runs in one go.
        yield return null;
    }

    private void Place(SpawnResource resource, Vector3 point, int mapHeight)
    {
        var obj = Node.Instantiate(resource.Prefab!, Transform);
        var rotation = Quaternion.Identity;
        if (resource.RandomRotation)
        {
            var axes = resource.SpawnRotationAxis;
            rotation = Rotations.Euler(
                axes.X ? random.Range(resource.RotationMin, resource.RotationMax) : 0f,
                axes.Y ? random.Range(resource.RotationMin, resource.RotationMax) : 0f,
                axes.Z ? random.Range(resource.RotationMin, resource.RotationMax) : 0f
            );
        }
        var scale = Vector3.One;
        if (resource.RandomScale)
            scale = new Vector3(
                random.Range(resource.ScaleMin.X, resource.ScaleMax.X),
                random.Range(resource.ScaleMin.Y, resource.ScaleMax.Y),
                random.Range(resource.ScaleMin.Z, resource.ScaleMax.Z)
            );
        // The blend runs from 0 at the north edge to 1 ten units beyond it. With a height of 100,
        // a point at z 105 gives 0.5, and a north multiplier of 2 then gives a factor of 1.55.
        var north = point.Z < mapHeight ? 0f : MathX.Clamp01((point.Z - mapHeight) / 10f);
        var factor = 1.1f + (resource.NorthScaleMultiplier - 1.1f) * north;
        obj.Transform.Position = point;
        obj.Transform.Rotation = rotation;
        obj.Transform.LocalScale = scale * factor;
        // Measured only after the pose is set, since the box is built from the renderers' world
        // matrices.
        var box = CalculateBounds(obj);
        if (!IsValidSpawnPosition(obj, box, overlapBuffer))
        {
            Node.Destroy(obj);
            return;
        }
        spawns.Add((obj, box));
        if (!resource.Rotates)
            return;
        var spin = resource.RotationAxis;
        rotateConfigs.Add(
            new RotateConfig
            {
                Object = obj,
                Axis = new Vector3(spin.X ? 1f : 0f, spin.Y ? 1f : 0f, spin.Z ? 1f : 0f),
                Speed = random.Range(resource.RotationSpeedMin, resource.RotationSpeedMax),
            }
        );
    }

    /// <summary>
    /// Both lists are emptied together because the rotation entries refer to the spawned objects.
    /// </summary>
    public void Cleanup()
    {
        foreach (var (obj, _) in spawns)
            if (!obj.IsDestroyed)
                Node.Destroy(obj);
        spawns.Clear();
        rotateConfigs.Clear();
    }

    /// <summary>Points in a disc around the map, 1.6 half-widths across on both axes, off the ground.</summary>
    public void GenerateSpawnPoints()
    {
        validSpawnPoints.Clear();
        if (mapGenerator == null)
            return;
        // The half-width sets the radius on both axes, which keeps the disc round. A map of 100 by
        // 60 gives x from -30 to 130 and y from -50 to 110.
        var hw = mapGenerator.Width / 2;
        var hh = mapGenerator.Height / 2;
        var ground = mapGenerator.GroundLayer;
        // Points on the ground are drawn again, so the loop ends only because the disc reaches
        // past the map's width.
        while (validSpawnPoints.Count < NUM_SPAWNPOINTS)
        {
            var disc = random.InsideUnitCircle;
            var x = disc.X * hw * 1.6f + hw;
            var y = disc.Y * hw * 1.6f + hh;
            // Floor, not a plain cast: -0.5 must become cell -1, outside the map, while a cast
            // would give cell 0.
            var cell = new MapGenerator.Coord((int)MathF.Floor(x), (int)MathF.Floor(y));
            if (!IsInsideMap(cell) || ground[cell.X, cell.Y] == 0)
                validSpawnPoints.Add(new Vector3(x, 0f, y));
        }
    }

    public bool IsInsideMap(MapGenerator.Coord cell)
    {
        if (mapGenerator == null)
            return false;
        var ground = mapGenerator.GroundLayer;
        // The array lengths have the last word, so a cell that passes is always a valid index into
        // the ground layer.
        return cell.X >= 0
            && cell.Y >= 0
            && cell.X <= mapGenerator.Width
            && cell.Y <= mapGenerator.Height
            && cell.X < ground.GetLength(0)
            && cell.Y < ground.GetLength(1);
    }

    /// <summary>The resource's weight over the mean weight; a set whose weights sum to 0 gives none.</summary>
    public float GetSpawnWeight(SpawnResource resource)
    {
        // An empty list would otherwise make the mean 0 divided by 0.
        if (data == null || data.Resources.Count == 0)
            return 0f;
        var sum = 0f;
        foreach (var r in data.Resources)
            sum += r.SpawnWeight;
        var mean = sum / data.Resources.Count;
        return mean == 0f ? 0f : resource.SpawnWeight / mean;
    }

    /// <summary>
    /// Needs at least one point left, which the placing loop checks first. Removal keeps two copies
    /// from sharing a point.
    /// </summary>
    public Vector3 ConsumeRandomSpawnPoint()
    {
        var index = random.Range(0, validSpawnPoints.Count);
        var point = validSpawnPoints[index];
        validSpawnPoints.RemoveAt(index);
        return point;
    }

    /// <summary>The union of the world bounds of the object's active renderers; an empty box at the origin without any.</summary>
    public BoundingBox CalculateBounds(Node obj)
    {
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers);
        BoundingBox? union = null;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh == null)
                continue;
            var box = WorldBox(renderer.Mesh.Bounds, renderer.Transform.LocalToWorld);
            // The first box starts the union; starting from a default box would stretch the result
            // to the origin.
            union = union?.Encapsulate(box) ?? box;
        }
        return union ?? default;
    }

    private static BoundingBox WorldBox(BoundingBox local, Matrix4x4 toWorld)
    {
        // All eight corners are needed, as a rotation can make any of them the outermost. The bits
        // of i pick the sides: 5 takes maximum x, minimum y and maximum z.
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? local.Min.X : local.Max.X,
                (i & 2) == 0 ? local.Min.Y : local.Max.Y,
                (i & 4) == 0 ? local.Min.Z : local.Max.Z
            );
            corners[i] = Vector3.Transform(corner, toWorld);
        }
        return BoundingBox.FromPoints(corners);
    }

    /// <summary>The larger of the box's half-extents along x and z.</summary>
    public static float GetLargestDimension(BoundingBox box) => MathF.Max(box.Extents.X, box.Extents.Z);

    public bool IsValidSpawnPosition(Node obj, BoundingBox box, Collider[] colliderBuffer)
    {
        var mask = layerMaskLibrary?.AbyssVFXBoundsMask ?? 0;
        // The sphere is centred on the object's position and ignores the box's height:
        // half-extents of 2, 5 and 3 give a radius of 4.
        var found = Physics.OverlapSphere(obj.Transform.Position, GetLargestDimension(box) + 1f, colliderBuffer, mask);
        return found == 0;
    }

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
