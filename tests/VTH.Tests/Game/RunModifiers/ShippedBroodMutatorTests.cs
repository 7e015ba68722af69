using VTH.Content;
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Tests.Game.Enemies;

namespace VTH.Tests.Game.RunModifiers;

/// <summary>
/// The shipped vengeful brood in a cave with a spawn director: each elite that dies calls up the wave of its text from
/// the biome's own small creatures, on the spawn ring, and once the mutator is gone an elite dies unavenged.
/// </summary>
public sealed class ShippedBroodMutatorTests : IDisposable
{
    private readonly SwarmStage _stage = new();
    private readonly Enemy _grunt;
    private readonly Enemy _elite;

    public ShippedBroodMutatorTests()
    {
        GameStart.RegisterContent();
        Assets.Load();
        _grunt = _stage.Kind(EEnemy.GRUNT0);
        _elite = _stage.Kind(EnemyTemplates.Kinds.First(k => k.Rank == EEnemyType.ELITE));
        // The biome's tier-one small creatures are plain scuttlers, one for one.
        var small = new EnemyPrefabCollection
        {
            prefabs = [new EnemyPrefabCollection.PrefabCountPair { prefab = _grunt }],
        };
        var level = new BiomeLevelData
        {
            BiomeData = new BiomeData(),
            SpawnCollectionMap = new SpawnCollectionMap { SmallEnemies = [new(), small] },
        };
        _stage.Settings.SetBiomeLevelData(level);
        _stage.Settings.SetSceneContainer(Scopes.ForScene(Scenes.ActiveScene!));
    }

    public void Dispose() => _stage.Dispose();

    private Mutators Record => _stage.Settings.RunMods.Mutators;

    private int Live(EEnemy id) => _stage.Spawner.Enemies.Count(e => e.ID == id);

    private void Kill(Enemy kind)
    {
        var enemy = _stage.Spawner.SpawnAt(kind, SwarmStage.Centre + new Vector3(4f, 0f, 0f), default)!;
        enemy.Die(EDamageType.KINETIC, 0, false);
    }

    [Fact]
    public void Each_elite_death_calls_eight_small_creatures_onto_the_ring_and_nothing_once_removed()
    {
        var brood = Assets.Registry.Get<MutatorSpawnWaveEvent>("mutator-vengeful-brood");
        var wave = brood.SpawnDatas.Single();
        brood.Apply(_stage.Settings, Record);

        Kill(_grunt);
        Assert.Equal(0, Live(EEnemy.GRUNT0));

        Kill(_elite);
        Assert.Equal(wave.Count, Live(EEnemy.GRUNT0));
        Kill(_elite);
        Assert.Equal(2 * wave.Count, Live(EEnemy.GRUNT0));
        // They come on the spawn ring, out of sight, not at the corpse.
        Assert.All(
            _stage.Spawner.Enemies.Where(e => e.ID == EEnemy.GRUNT0),
            e => Assert.InRange(SwarmStage.Distance(e), 24f, 36f)
        );

        brood.Remove(_stage.Settings, Record);
        Assert.Empty(Record.MutatorHandlers);
        Kill(_elite);
        Assert.Equal(2 * wave.Count, Live(EEnemy.GRUNT0));
    }
}
