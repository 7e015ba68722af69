using VTH.Content;
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class EnemyContentCheckTests : ContentFolderFixture
{
    [Fact]
    public void Spawn_data_naming_a_kind_without_a_pool_looping_without_time_doubling_a_lone_elite_or_lacking_a_category_is_reported()
    {
        File.WriteAllText(
            Path.Combine(ContentFolder, "drips.yaml"),
            """
            - id: endless-nothing
              type: DripData
              RepeatMode: LOOP
              Sequence:
                - { Duration: 0, EnemyPrefab: enemies/scuttler, Count: 3 }
            - id: strangers
              type: FixedWaveData
              Waves:
                - SpawnData:
                    - { SpawnType: PREFAB, EnemyPrefab: test/bulwark, Count: 1 }
            - id: fine
              type: EnemyPrefabCollection
              prefabs:
                - { prefab: enemies/slasher, countScale: 1 }
            - id: two-elites
              type: FixedWaveData
              Waves:
                - RepeatCount: 1
                  SpawnData:
                    - { SpawnType: PREFAB, EnemyPrefab: enemies/slasher-elite, Count: 1 }
            - id: no-standing
              type: SpawnCollectionMap
              SmallEnemies: [fine]
              BigEnemies: [fine]
              MiniElites: [fine]
              Elites: [fine]
            """
        );
        GameStart.RegisterContent();
        Assets.RegisterAddress(
            "test/bulwark",
            () =>
                Node.BuildTemplate(() =>
                {
                    var node = new Node("Bulwark");
                    node.AddComponent<Enemy>().id = (EEnemy)99;
                    return node;
                })
        );
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(EnemyContentCheck.RuleName, EnemyContentCheck.Run);
        var problems = ContentCheck.Run(registry).Problems.Where(p => p.Rule == EnemyContentCheck.RuleName).ToList();

        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Message.Contains("loops without any duration"));
        Assert.Contains(problems, p => p.Message.Contains("names Bulwark, which the spawn director has no pool for"));
        Assert.Contains(problems, p => p.Message.Contains("sends its lone elite 2 times"));
        Assert.Contains(problems, p => p.Message.Contains("has no BIG_STATIC collections"));
    }

    private static AIMoveSet Set(float facing, params AISkillData[] skills) =>
        new()
        {
            FacingReq = facing > 0f,
            FacingPercentRequired = facing,
            SkillDatas = [.. skills.Select(k => new AISkillContainer { Skill = k })],
            MoveSetCooldowns = [1f, 1f, 1f, 1f, 1f],
            GlobalCooldowns = [1f, 1f, 1f, 1f, 1f],
        };

    [Fact]
    public void A_boss_whose_last_phase_never_ends_whose_phases_differ_or_that_rejects_a_dwarf_ahead_is_reported()
    {
        var twin = EnemyTemplates.Find(EEnemy.BOSS_TWIN_DARUVUVU);
        var abilities = Node.BuildTemplate(() => new Node("Boss")).AddComponent<BossAbilities>();
        abilities.Phases =
        [
            new AIPhase
            {
                RefName = "first",
                HealthThresholds = [0.5f, 0.5f, 0.5f, 0.5f, 0.5f],
                MoveSets = [Set(0f, new AIWaitSkillData()), Set(100f, new AIWaitSkillData())],
            },
            new AIPhase
            {
                RefName = "last",
                HealthThresholds = [0.1f, 0.1f, 0.1f],
                MoveSets = [Set(0f, new AIGroundSpikesSkillData())],
            },
        ];

        var problems = EnemyContentCheck.BossProblems(twin, abilities).ToList();

        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.Contains("phase last has 3 thresholds"));
        Assert.Contains(problems, p => p.Contains("phase last has another number of move sets"));
        Assert.Contains(problems, p => p.Contains("rejects a dwarf straight ahead"));
        Assert.Contains(problems, p => p.Contains("would kill the other twin"));
        Assert.Contains(problems, p => p.Contains("last phase must hold down to 0"));
    }

    [Fact]
    public void A_kind_that_takes_an_id_an_earlier_row_holds_is_reported_at_its_own_row()
    {
        var scuttler = EnemyTemplates.Find(EEnemy.GRUNT1);
        var twin = scuttler with { Key = "scuttler-twin" };
        var other = EnemyTemplates.Kinds.First(k => k.Id != EEnemy.GRUNT1);

        var shared = EnemyContentCheck.SharedIds([scuttler, other, twin]).ToList();

        var (kind, first) = Assert.Single(shared);
        Assert.Same(twin, kind);
        Assert.Same(scuttler, first);
        Assert.Empty(EnemyContentCheck.SharedIds(EnemyTemplates.Kinds));
        // Each row knows where it is written, for the report.
        Assert.StartsWith("src/VTH.Content/Templates/Enemies/EnemyTemplates", scuttler.SourceFile);
        Assert.True(scuttler.SourceLine > 0);
    }
}
