using System.Reflection;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Weapons;

namespace VTH.Content.Templates.Enemies;

/// <summary>
/// What the spawn data and the creatures' templates can break without a word at play time: a kind with no pool spawns
/// nothing, a loop with no time never ends, an empty category spawns nothing, an enemy whose first capsule is not its
/// hit box cannot be hit, a walker without an agent stands still, a flyer with one is teleported as stuck, a shooter
/// without its gun throws, a sound with no group is silent, two kinds of one id share one pool, so that one of them
/// never spawns, and a kind that nothing sends never appears.
/// </summary>
public static class EnemyContentCheck
{
    public const string RuleName = "enemies";

    /// <summary>
    /// The kinds the game's code sends by their id rather than through the content: the egg hunt's brood hive and the
    /// sprouts its tentacles raise.
    /// </summary>
    public static readonly EEnemy[] SentByCode = [EEnemy.BROOD_HIVE, EEnemy.BROOD_HIVE_SPROUT];

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var spawner = new AssetRef<Node>(EnemyTemplates.SpawnerAddress)
            .LoadAsync()
            .GetAwaiter()
            .GetResult()!
            .GetComponent<EnemySpawner>()!;
        var pooled = spawner.enemyPrefabs.Select(e => e.ID).ToHashSet();
        foreach (var (special, needs) in Specials(spawner))
            if (special == null)
                check.Report(
                    EnemyTemplates.KindsFile,
                    0,
                    $"no kind has the id {needs}, which the spawner sends itself"
                );
        foreach (var asset in assets.All)
        {
            switch (asset)
            {
                case DripData drips:
                    if (drips.RepeatMode == ERepeatMode.LOOP && !drips.HasLoopTime())
                        check.Report(asset, "loops without any duration");
                    foreach (var drip in drips.Sequence)
                        Pooled(asset, drip.EnemyPrefab, pooled, check);
                    break;
                case FixedWaveData waves:
                    Waves(waves, pooled, check);
                    break;
                case EnemyPrefabCollection collection:
                    if (collection.prefabs.Length == 0)
                        check.Report(asset, "has no enemies to draw from");
                    foreach (var pair in collection.prefabs)
                        Pooled(asset, pair.Prefab, pooled, check);
                    break;
                case SpawnCollectionMap map:
                    foreach (var category in Enum.GetValues<ESpawnCollectionType>())
                        if (map.GetCollection(category) is not { Length: > 0 })
                            check.Report(
                                asset,
                                $"has no {category} collections, so a wave that asks for them spawns none"
                            );
                    break;
            }
        }
        var kinds = EnemyTemplates.Kinds;
        foreach (var (kind, first) in SharedIds(kinds))
            check.Report(
                kind,
                $"has the id {kind.EnemyId} of {first.Key} ({first.SourceFile}:{first.SourceLine}), and the spawner keeps one pool for an id"
            );
        var sounds = Sounds(assets);
        var roots = new List<Node>();
        foreach (var kind in kinds)
        {
            var root = new AssetRef<Node>(EnemyTemplates.Address(kind)).LoadAsync().GetAwaiter().GetResult()!;
            roots.Add(root);
            foreach (var problem in Problems(kind, root, sounds))
                check.Report(kind, problem);
        }
        var sent = Sent(assets, spawner, roots);
        foreach (var kind in kinds)
            if (!sent.Contains(kind.EnemyId))
                check.Report(
                    kind,
                    "is sent by no spawn collection, drip, wave, mission or other kind, so it never appears"
                );
    }

    /// <summary>Each kind whose id an earlier kind has already taken, with that earlier kind.</summary>
    public static IEnumerable<(EnemyTemplates.Kind Kind, EnemyTemplates.Kind First)> SharedIds(
        IEnumerable<EnemyTemplates.Kind> kinds
    )
    {
        var first = new Dictionary<EEnemy, EnemyTemplates.Kind>();
        foreach (var kind in kinds)
            if (!first.TryAdd(kind.EnemyId, kind))
                yield return (kind, first[kind.EnemyId]);
    }

    /// <summary>
    /// Every kind something sends: the enemies any asset names (a collection, a drip, a wave, a mission, an artifact,
    /// a mutator), the spawner's own grubs and hoarder, what a kind releases when it dies, and the kinds the code sends.
    /// </summary>
    public static HashSet<EEnemy> Sent(AssetRegistry assets, EnemySpawner spawner, IEnumerable<Node> kinds)
    {
        var sent = new HashSet<EEnemy>(SentByCode);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var asset in assets.All)
            if (asset is not EnemyTemplates.Kind)
                Named(asset, sent, seen);
        foreach (var (special, _) in Specials(spawner))
            if (special != null)
                sent.Add(special.ID);
        var broods = new List<SpawnOnDeath>();
        foreach (var root in kinds)
            root.GetComponentsInChildren(broods, true);
        foreach (var brood in broods)
        foreach (var entry in brood.spawnData)
            if (entry.EnemyPrefab != null)
                sent.Add(entry.EnemyPrefab.ID);
        return sent;
    }

    /// <summary>The kinds the spawner sends by itself, with the id each must have.</summary>
    private static (Enemy? Kind, EEnemy Needs)[] Specials(EnemySpawner spawner) =>
        [
            (spawner.oregrubPrefab, EEnemy.OREGRUB),
            (spawner.goldenOregrubPrefab, EEnemy.OREGRUB_GOLDEN),
            (spawner.duvovHoarderPrefab, EEnemy.VADU_HOARDER),
        ];

    /// <summary>The enemies named anywhere in a value of the content, through its lists and the objects written in it.</summary>
    private static void Named(object value, HashSet<EEnemy> sent, HashSet<object> seen)
    {
        switch (value)
        {
            case Enemy enemy:
                sent.Add(enemy.ID);
                return;
            case string or Node or Component:
                return;
            case System.Collections.IEnumerable items:
                foreach (var item in items)
                    if (item != null && !item.GetType().IsValueType && item is not DataAsset && seen.Add(item))
                        Named(item, sent, seen);
                return;
        }
        var type = value.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.FieldType.IsValueType && field.GetValue(value) is { } held and not DataAsset && seen.Add(held))
                Named(held, sent, seen);
    }

    /// <summary>
    /// A sequence's first wave fires once more than its repeat count, so a wave of one elite or boss alone in its
    /// sequence must repeat 0 times, or two come.
    /// </summary>
    private static void Waves(FixedWaveData waves, HashSet<EEnemy> pooled, ContentCheckContext check)
    {
        foreach (var wave in waves.Waves)
        foreach (var entry in wave.SpawnData)
            if (entry.SpawnType == SpawnType.PREFAB)
                Pooled(waves, entry.EnemyPrefab, pooled, check);
        if (waves.Waves is not [{ RepeatCount: > 0 } lone])
            return;
        if (lone.SpawnData.Any(e => e.EnemyPrefab?.type is EEnemyType.ELITE or EEnemyType.BOSS && e.Count == 1))
            check.Report(waves, $"sends its lone elite {lone.RepeatCount + 1} times; a lone wave repeats 0 times");
    }

    /// <summary>Every sound id a sample group of the loaded library answers to.</summary>
    internal static HashSet<string> Sounds(AssetRegistry assets)
    {
        var ids = new HashSet<string>();
        foreach (var asset in assets.All)
            if (asset is AudioSampleLibrary library)
                foreach (var group in library.groups)
                    if (group != null)
                        ids.Add(group.Id);
        return ids;
    }

    private static IEnumerable<string> Problems(EnemyTemplates.Kind kind, Node root, HashSet<string> sounds)
    {
        var enemy = root.GetComponent<Enemy>();
        if (enemy == null)
        {
            yield return "the template has no enemy";
            yield break;
        }
        var first = root.GetComponentInChildren<CapsuleCollider>(true);
        if (first?.Node.GetComponent<EnemyHitBox>()?.Enemy != enemy)
            yield return "the first capsule is not its hit box";
        else if (
            kind.Behaviour == EEnemyBehaviourType.OREGRUB
            && (first.IsTrigger || first.Node.Layer != GameLayers.Rock)
        )
            yield return "a grub's hit box must be a solid collider of the mining layer";

        var agent = root.GetComponent<FlowFieldAgent>() != null;
        switch (kind.Behaviour)
        {
            case EEnemyBehaviourType.COCOON
            or EEnemyBehaviourType.STATIC_MELEE
            or EEnemyBehaviourType.STATIC_SHOOTER
            or EEnemyBehaviourType.BROOD_HIVE
            or EEnemyBehaviourType.BROOD_HIVE_SPROUT
            or EEnemyBehaviourType.FLYING_RANGED
            or EEnemyBehaviourType.FLYING_MELEE
            or EEnemyBehaviourType.FLYING_PATROL_PATTERN
            or EEnemyBehaviourType.ZARUVE when agent:
                yield return "moves itself or stands, so a flow-field agent would walk it or teleport it as stuck";
                break;
            case EEnemyBehaviourType.SIMPLE_SEEKER
            or EEnemyBehaviourType.SIMPLE_RANGED
            or EEnemyBehaviourType.EXPLODER
            or EEnemyBehaviourType.WARDEN when !agent:
                yield return "walks on the flow field but has no agent";
                break;
            case EEnemyBehaviourType.OREGRUB
            or EEnemyBehaviourType.LOOT_GOBLIN when root.GetComponent<AStarFollower>() == null:
                yield return "walks grid paths but has no path follower";
                break;
        }
        // The brood hive never leaves its spot, so it walks no path and digs nothing.
        if (kind.Rank == EEnemyType.BOSS && kind.Behaviour != EEnemyBehaviourType.BROOD_HIVE)
        {
            if (root.GetComponent<AStarFollower>() == null || root.GetComponent<PlayerFollower>() == null)
                yield return "a boss needs a path follower and a player follower";
            if (root.GetComponent<EnemyMiningAura>() is not { miningRadius: > 0f })
                yield return "a boss never digs along its path without a mining aura";
        }
        // A follower re-plans every half second or so and starts each plan from standing.
        if (root.GetComponent<AStarFollower>() is { } follower && follower._acceleration < 2f * follower._maxSpeed)
            yield return "its path follower's acceleration is too low to reach its pace between re-plans";
        if (root.GetComponent<BossAbilities>() is { } abilities)
            foreach (var problem in BossProblems(kind, abilities))
                yield return problem;
        if (kind.Rank == EEnemyType.BIG_COCOON && enemy.IsTargetable)
            yield return "the brood chamber must start untargetable";

        var weapon = enemy.weaponSkillData;
        var (needs, ok) = kind.Behaviour switch
        {
            EEnemyBehaviourType.SIMPLE_RANGED
            or EEnemyBehaviourType.FLYING_RANGED
            or EEnemyBehaviourType.STATIC_SHOOTER => (
                "a projectile weapon with a shot and its fan",
                weapon is ProjectileWeaponSkillData { ProjectilePrefab: not null, FireConfigs: { Length: > 0 } fan }
                    && fan.All(f => f != null)
            ),
            EEnemyBehaviourType.STATIC_MELEE => ("a melee weapon", weapon is MeleeWeaponSkillData),
            EEnemyBehaviourType.EXPLODER => ("an explosion", weapon is ExplosionWeaponSkillData),
            EEnemyBehaviourType.WARDEN => (
                "its shield data first among its abilities",
                enemy.abilities is [WardenSkillData, ..]
            ),
            EEnemyBehaviourType.ZARUVE => (
                "its roller data among its abilities",
                enemy.abilities.OfType<ZaruveSkillData>().Any()
            ),
            _ => ("", true),
        };
        if (!ok)
            yield return "needs " + needs;
        if (
            weapon is ProjectileWeaponSkillData { ProjectilePrefab: { } shot }
            && shot.Node.Layer != GameLayers.EnemyProjectile
        )
            yield return "its shot is not on the enemy-shot layer, so it never hits the dwarf";

        var broods = new List<SpawnOnDeath>();
        root.GetComponentsInChildren(broods, true);
        foreach (var spawn in broods)
        foreach (var entry in spawn.spawnData)
            if (entry.EnemyPrefab == null || entry.Count < 1)
                yield return "releases nothing when it dies";
            else if (entry.EnemyPrefab.ID == enemy.ID)
                yield return "releases its own kind when it dies, which would reuse the dying creature";

        string[] named =
        [
            enemy.specialDeathAudio,
            enemy.spawnAudio,
            enemy.loopAudio,
            enemy.lightningDamageAudio,
            weapon?.AudioSettings?.ShootSound ?? "",
        ];
        // Content without a sound library (a test's own) has nothing to hold the ids against.
        foreach (var id in named)
            if (id.Length > 0 && sounds.Count > 0 && !sounds.Contains(id))
                yield return $"names the sound {id}, which no group of the sound library holds";
    }

    /// <summary>
    /// A boss's phases hold one threshold per hazard level, the last down to 0 (or its cooldowns reset every frame),
    /// and the same number of move sets, so that a phase change mid-set goes on in step; a move set's cooldowns cover
    /// the five hazard levels; a full facing requirement rejects a dwarf straight ahead; the twins' spikes would kill
    /// each other.
    /// </summary>
    public static IEnumerable<string> BossProblems(EnemyTemplates.Kind kind, BossAbilities abilities)
    {
        if (abilities.Phases.Length == 0)
        {
            yield return "a boss with no phases never acts";
            yield break;
        }
        foreach (var phase in abilities.Phases)
        {
            if (phase.HealthThresholds.Length != HazardLevels)
                yield return $"phase {phase.RefName} has {phase.HealthThresholds.Length} thresholds, not one per hazard level";
            if (phase.MoveSets.Length != abilities.Phases[0].MoveSets.Length)
                yield return $"phase {phase.RefName} has another number of move sets than the first";
            foreach (var set in phase.MoveSets)
            {
                if (set.MoveSetCooldowns.Length != HazardLevels || set.GlobalCooldowns.Length != HazardLevels)
                    yield return $"a move set of phase {phase.RefName} does not cover the five hazard levels";
                if (set.FacingReq && set.FacingPercentRequired >= 100f)
                    yield return $"a move set of phase {phase.RefName} rejects a dwarf straight ahead";
                if (
                    kind.Behaviour is EEnemyBehaviourType.BOSS_DUZUZEVEV or EEnemyBehaviourType.BOSS_DARUVUVU
                    && set.SkillDatas.Any(c => c.Skill is AIGroundSpikesSkillData)
                )
                    yield return "a twin raises spikes, which would kill the other twin";
            }
        }
        if (abilities.Phases[^1].HealthThresholds.Any(t => t != 0f))
            yield return "its last phase must hold down to 0 health";
    }

    private const int HazardLevels = 5;

    private static void Pooled(DataAsset asset, Enemy? kind, HashSet<EEnemy> pooled, ContentCheckContext check)
    {
        if (kind == null)
            check.Report(asset, "names no enemy");
        else if (!pooled.Contains(kind.ID))
            check.Report(asset, $"names {kind.Name}, which the spawn director has no pool for");
    }
}
