/*
 * Scatters egg sacks over the map at each stage begin and despawns the remaining ones at stage
 * end. Apply creates a handler, has it injected with the scene services and registers it. At stage
 * begin the handler lays large fields, small fields and lonesome pairs, all through Place, which
 * takes a sack from the pool, sets it up and lists it in liveEggs. Sacks that despawn during the
 * stage leave that list through OnSackDespawned.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;

namespace VTH.RunModifiers;

/// <summary>Fills every stage with egg sacks.</summary>
public partial class MutatorSpawnCocoons : MutatorData
{
    public MapEggSack? EggSackPrefab;
    public int LargeSpawnCount = 4;
    public int SmallSpawnCount = 8;
    /// <summary>
    /// Each of these brings a second small sack close by when free ground is found, so 30 gives up
    /// to 60 sacks.
    /// </summary>
    public int LonesomeSackCount = 30;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerSpawnCocoons(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);
}

/// <summary>Lays fields of egg sacks at every stage begin and clears them at stage end.</summary>
public partial class MHandlerSpawnCocoons : MutatorHandler
{
    private readonly MutatorSpawnCocoons data;
    private MonoPool<MapEggSack>? sackPool;
    private MapGenerator? mapGenerator;
    private VFXManager? vfxManager;
    private CameraController? cameraController;
    private Player? player;
    private CoroutineRunner? coroutineRunner;
    private EnemySpawner? enemySpawner;
    private AudioPauser? audioPauser;
    /// <summary>
    /// Sacks placed in this stage that have not despawned yet; OnStageEnd relies on it to know what
    /// to clear.
    /// </summary>
    private readonly List<MapEggSack> liveEggs = new();

    public MHandlerSpawnCocoons(MutatorSpawnCocoons data)
    {
        this.data = data;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        // A static event, so it reports sacks from any source; removing one that is not in the
        // list has no effect.
        MapEggSack.MapEggDespawned += OnSackDespawned;
    }

    [Inject]
    public void Inject(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        AudioPauser audioPauser
    )
    {
        this.mapGenerator = mapGenerator;
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
        this.player = player;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.audioPauser = audioPauser;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    /// <summary>Sacks still on the map stay until the stage ends.</summary>
    public override void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        MapEggSack.MapEggDespawned -= OnSackDespawned;
    }

    private void OnStageBegin()
    {
        // Inject fills all the services together, so a map generator here means the others were
        // passed in too, which Place relies on.
        if (mapGenerator == null || data.EggSackPrefab == null)
            return;
        // Created at the first stage begin and reused for later stages.
        sackPool ??= new MonoPool<MapEggSack>(data.EggSackPrefab, 128, true, true);
        liveEggs.Clear();
        for (var i = 0; i < data.LargeSpawnCount; i++)
            LargeField();
        for (var i = 0; i < data.SmallSpawnCount; i++)
            SmallField();
        for (var i = 0; i < data.LonesomeSackCount; i++)
        {
            var cell = mapGenerator.GetRandomGroundCoord();
            Place(cell, MapEggSack.ESize.SMALL);
            // A minimum and maximum of 1 ask for exactly one neighbour.
            Around(cell, 1, 1, 2.5f, 4.5f, MapEggSack.ESize.SMALL);
        }
    }

    /// <summary>
    /// One large sack, a ring of 3 to 5 normal ones and a wider ring of 5 to 11 small ones: at most
    /// 17 sacks, and fewer where no free ground is found.
    /// </summary>
    private void LargeField()
    {
        var centre = mapGenerator!.GetRandomGroundCoord();
        Place(centre, MapEggSack.ESize.LARGE);
        Around(centre, 3, 5, 3f, 4.5f, MapEggSack.ESize.NORMAL);
        Around(centre, 5, 11, 5f, 10f, MapEggSack.ESize.SMALL);
    }

    /// <summary>
    /// One normal sack with 4 to 6 small ones around it, so at most 7.
    /// </summary>
    private void SmallField()
    {
        var centre = mapGenerator!.GetRandomGroundCoord();
        Place(centre, MapEggSack.ESize.NORMAL);
        Around(centre, 4, 6, 2.5f, 4.5f, MapEggSack.ESize.SMALL);
    }

    /// <summary>Between min and max sacks (both included) on free ground at a drawn distance from the centre.</summary>
    private void Around(MapGenerator.Coord centre, int min, int max, float near, float far, MapEggSack.ESize size)
    {
        var origin = new Vector3(centre.X, 0f, centre.Y);
        // The upper bound is exclusive for whole numbers, hence the + 1: 3 and 5 draw from 3, 4
        // and 5.
        var count = Rng.Range(min, max + 1);
        for (var i = 0; i < count; i++)
            if (mapGenerator!.TryGetFreeGroundCloseTo(origin, Rng.Range(near, far), 100, out var cell))
                Place(cell, size);
    }

    /// <summary>A sack on the cell, nudged off its centre; the cell is marked so later look-ups skip it.</summary>
    private void Place(MapGenerator.Coord cell, MapEggSack.ESize size)
    {
        var sack = sackPool!.Spawn();
        sack.Init(vfxManager!, cameraController!, player!, coroutineRunner!, enemySpawner!, audioPauser!);
        // The nudge stays below half a cell, so the sack remains nearest to the cell marked below.
        sack.Transform.Position = new Vector3(cell.X + Rng.Range(-0.4f, 0.4f), 0f, cell.Y + Rng.Range(-0.4f, 0.4f));
        sack.Setup(size, false);
        mapGenerator!.DecorLayer[cell.X, cell.Y] = -1;
        liveEggs.Add(sack);
    }

    private void OnSackDespawned(MapEggSack sack) => liveEggs.Remove(sack);

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        // Walks a copy, because a despawn that raises MapEggDespawned removes the sack from
        // liveEggs, and changing a list while looping over it throws.
        foreach (var sack in liveEggs.ToArray())
            sack.Despawn();
        liveEggs.Clear();
    }
}
