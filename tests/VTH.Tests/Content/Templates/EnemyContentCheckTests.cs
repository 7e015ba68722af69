/*
 * Checks what the content check says about broken enemy data. Most tests write YAML into the
 * fixture's folder, starting from the sound set in Kinds and adding faults, then either load it
 * and run the enemy rule through EnemyProblems or let ContentCheck.Check report faults of the load
 * itself. The boss test skips the folder and hands hand-built phases to BossProblems. Files and
 * extra addresses must be in place before the load, and expected line numbers depend on the length
 * of Kinds.
 */
using VTH.Content;
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class EnemyContentCheckTests : ContentFolderFixture
{
    /// <summary>A few kinds of the game's models: the ones the spawn data below names, and those the spawner sends itself.</summary>
    private const string Kinds = """
        - id: scuttler
          type: CreatureKind
          Model: scuttler
          EnemyId: GRUNT0
          Behaviour: SIMPLE_SEEKER
          Hp: 14
          Speed: 3
        - id: slasher
          inherits: scuttler
          Model: slasher
          EnemyId: SLASHER
        - id: slasher-elite
          inherits: slasher
          EnemyId: SLASHER_ELITE
          Rank: ELITE
        - id: ore-grub
          type: CreatureKind
          Model: ore-grub
          EnemyId: OREGRUB
          Behaviour: OREGRUB
          Hp: 30
        - id: ore-grub-golden
          inherits: ore-grub
          EnemyId: OREGRUB_GOLDEN
        - id: vadu-hoarder
          inherits: ore-grub
          Model: vadu-hoarder
          EnemyId: VADU_HOARDER
          Behaviour: LOOT_GOBLIN

        """;

    /// <summary>
    /// Creates the folders in the path first, since a name such as enemies/sends.yaml lies in a
    /// subfolder that the empty content folder lacks.
    /// </summary>
    private void Write(string file, string text)
    {
        var path = Path.Combine(ContentFolder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Call this after the test has written its files. It registers the content types, loads the
    /// folder, adds the enemy rule and keeps the problems of that rule alone.
    /// </summary>
    private List<ContentProblem> EnemyProblems()
    {
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(EnemyContentCheck.RuleName, EnemyContentCheck.Run);
        return ContentCheck.Run(registry).Problems.Where(p => p.Rule == EnemyContentCheck.RuleName).ToList();
    }

    [Fact]
    public void Spawn_data_naming_a_kind_without_a_pool_looping_without_time_doubling_a_lone_elite_or_lacking_a_category_is_reported()
    {
        Write(EnemyTemplates.KindsFile, Kinds);
        // Each fault has an entry of its own: a loop whose only step lasts 0, a wave naming an
        // enemy without a pool, a lone elite with RepeatCount 1, which is sent twice, and a map
        // with four categories filled but no BIG_STATIC. The entry called fine is sound and fills
        // the map's lists.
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
        // The bulwark exists only as a template at this address, with no kind in the YAML. Its id
        // has no pool, and the problem names it by its node, Bulwark.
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
        var problems = EnemyProblems();

        // The count also shows that no kind is reported as never sent: the entries above send the
        // scuttler and both slashers, and the spawner sends the rest itself.
        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Message.Contains("loops without any duration"));
        Assert.Contains(problems, p => p.Message.Contains("names Bulwark, which the spawn director has no pool for"));
        Assert.Contains(problems, p => p.Message.Contains("sends its lone elite 2 times"));
        Assert.Contains(problems, p => p.Message.Contains("has no BIG_STATIC collections"));
    }

    /// <summary>
    /// Builds a move set with one container for each skill. A facing of 0 switches the facing
    /// requirement off; anything above it switches it on with that percentage. The cooldown lists
    /// have five entries, so they add no problem to the ones the test expects.
    /// </summary>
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
        // The kinds are loaded first so that Find can return the twin boss, whose kind brings in
        // the check about killing the other twin.
        EnemyTemplates.LoadKinds();
        var twin = EnemyTemplates.Find(EEnemy.BOSS_TWIN_DARUVUVU);
        var abilities = Node.BuildTemplate(() => new Node("Boss")).AddComponent<BossAbilities>();
        // The first phase sets the measure with five thresholds and two move sets. The last has
        // three thresholds and one move set, and its thresholds stop at 0.1 instead of 0. The
        // facing of 100 in the first phase is the one that rejects a dwarf straight ahead.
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
    public void A_kind_that_takes_an_earlier_kinds_id_or_that_nothing_sends_is_reported_at_its_line()
    {
        Write(
            EnemyTemplates.KindsFile,
            Kinds
                + """
                - id: scuttler-twin
                  inherits: scuttler
                - id: scuttler-lost
                  inherits: scuttler
                  EnemyId: GRUNT1

                """
        );
        // Sends the three fighting kinds so that they are not reported. RepeatCount 0 sends the
        // elite once, which keeps the lone-elite problem out of the result.
        Write(
            "enemies/sends.yaml",
            """
            - id: drip
              type: DripData
              Sequence:
                - { Duration: 10, EnemyPrefab: enemies/scuttler, Count: 3 }
            - id: pairs
              type: EnemyPrefabCollection
              prefabs:
                - { prefab: enemies/slasher, countScale: 1 }
            - id: elite
              type: FixedWaveData
              Waves:
                - RepeatCount: 0
                  SpawnData:
                    - { SpawnType: PREFAB, EnemyPrefab: enemies/slasher-elite, Count: 1 }
            """
        );

        var problems = EnemyProblems();

        // A plain count check would not say what was found, so the problems themselves are the
        // failure message.
        Assert.True(problems.Count == 2, string.Join("\n", problems));
        // The whole problem is compared, so file, line, rule and wording must all match.
        Assert.Contains(
            new ContentProblem(
                EnemyTemplates.KindsFile,
                30,
                EnemyContentCheck.RuleName,
                $"scuttler-twin: has the id GRUNT0 of scuttler ({EnemyTemplates.KindsFile}:1), and the spawner keeps one pool for an id"
            ),
            problems
        );
        Assert.Contains(
            new ContentProblem(
                EnemyTemplates.KindsFile,
                32,
                EnemyContentCheck.RuleName,
                "scuttler-lost: is sent by no spawn collection, drip, wave, mission or other kind, so it never appears"
            ),
            problems
        );
        // The game's own kinds share no id, and each is sent by something.
        Assert.Empty(EnemyContentCheck.SharedIds(EnemyTemplates.LoadKinds()));
    }

    [Fact]
    public void A_kind_whose_id_is_taken_whose_model_the_code_lacks_or_whose_address_is_the_codes_fails_the_load()
    {
        Write(
            EnemyTemplates.KindsFile,
            Kinds
                + """
                - id: scuttler
                  inherits: slasher
                - id: scuttler-painted
                  inherits: scuttler
                  Model: scuttler-painted
                - id: spawner
                  inherits: slasher

                """
        );
        GameStart.RegisterContent();

        // These faults come from loading the kinds, so the folder goes straight to Check and the
        // enemy rule is not added.
        var problems = ContentCheck.Check(ContentFolder).Problems;

        // Sorting by line keeps the order in which problems are found out of the comparison, and
        // comparing the full list rules out a fourth one.
        Assert.Equal(
            [
                new ContentProblem(
                    EnemyTemplates.KindsFile,
                    30,
                    "duplicate-id",
                    $"duplicate id \"scuttler\": first defined at {EnemyTemplates.KindsFile}:1"
                ),
                new ContentProblem(
                    EnemyTemplates.KindsFile,
                    32,
                    "load",
                    "\"scuttler-painted\": names the model \"scuttler-painted\", which the code does not make"
                ),
                new ContentProblem(
                    EnemyTemplates.KindsFile,
                    35,
                    "duplicate-id",
                    "\"spawner\" stands for the template at \"enemies/spawner\", an address the code's own template holds"
                ),
            ],
            problems.OrderBy(p => p.Line)
        );
    }
}
