namespace VTH.Content.Templates.Enemies;

/// <summary>
/// What the spawn data can break without a word at play time: a kind with no pool spawns nothing, a loop with no time
/// never ends, and an enemy whose first capsule is not its hit box cannot be hit.
/// </summary>
public static class EnemyContentCheck
{
    public const string RuleName = "enemies";

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var pooled = new AssetRef<Node>(EnemyTemplates.SpawnerAddress)
            .LoadAsync()
            .GetAwaiter()
            .GetResult()!
            .GetComponent<EnemySpawner>()!
            .enemyPrefabs.Select(e => e.ID)
            .ToHashSet();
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
                    foreach (var wave in waves.Waves)
                    foreach (var entry in wave.SpawnData)
                        if (entry.SpawnType == SpawnType.PREFAB)
                            Pooled(asset, entry.EnemyPrefab, pooled, check);
                    break;
                case EnemyPrefabCollection collection:
                    if (collection.prefabs.Length == 0)
                        check.Report(asset, "has no enemies to draw from");
                    foreach (var pair in collection.prefabs)
                        Pooled(asset, pair.Prefab, pooled, check);
                    break;
            }
        }
        foreach (var kind in EnemyTemplates.Kinds)
        {
            var root = new AssetRef<Node>(EnemyTemplates.Address(kind)).LoadAsync().GetAwaiter().GetResult()!;
            var enemy = root.GetComponent<Enemy>();
            var first = root.GetComponentInChildren<CapsuleCollider>(true);
            if (enemy == null || first?.Node.GetComponent<EnemyHitBox>()?.Enemy != enemy)
                check.Report(
                    "src/VTH.Content/Templates/Enemies/EnemyTemplates.cs",
                    0,
                    $"{kind.Key}: the first capsule is not its hit box"
                );
        }
    }

    private static void Pooled(DataAsset asset, Enemy? kind, HashSet<EEnemy> pooled, ContentCheckContext check)
    {
        if (kind == null)
            check.Report(asset, "names no enemy");
        else if (!pooled.Contains(kind.ID))
            check.Report(asset, $"names {kind.Name}, which the spawn director has no pool for");
    }
}
