using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Skills;

namespace VTH.Playtest;

/// <summary>
/// What the dwarf makes for: the hunted boss or elite, the nearest creature, pickup, ore, set piece and rock.
/// </summary>
public sealed partial class StagePilot
{
    /// <summary>
    /// What the dwarf goes after, nearest first: a boss that can be hit or the sprouts that shield one, an elite, then
    /// the cocoons of a boss stage and their big one once it can be hit. Bosses and cocoons are placed by the mission,
    /// not listed by the director, so they are picked out of the crowd by their rank.
    /// </summary>
    private Vector2? Hunted(Vector2 at)
    {
        Vector2? best = null;
        var bestRank = int.MaxValue;
        var bestDistance = float.MaxValue;
        foreach (var enemy in spawner.Enemies)
        {
            var rank = enemy.type switch
            {
                // The hive's sprouts hold its shield up until the last of them dies.
                _ when enemy.ID == EEnemy.BROOD_HIVE_SPROUT => 0,
                EEnemyType.BOSS when enemy.IsTargetable => 0,
                EEnemyType.ELITE => 1,
                EEnemyType.COCOON => 2,
                EEnemyType.BIG_COCOON when enemy.IsTargetable => 2,
                _ => int.MaxValue,
            };
            if (rank == int.MaxValue || rank > bestRank)
                continue;
            var p = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (rank == bestRank && d >= bestDistance)
                continue;
            best = p;
            bestRank = rank;
            bestDistance = d;
        }
        return best;
    }

    private static Vector2? NearestOf(IEnumerable<Enemy>? enemies, Vector2 at)
    {
        Vector2? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in enemies ?? [])
        {
            var p = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    private Vector2? NearestPickup(Vector2 at)
    {
        Vector2? nearest = null;
        var best = CollectRadius * CollectRadius;
        var spawned = player.pickupSpawner;
        var lying = spawned
            .xpPool.ActiveItems.Concat(spawned.xpLargePool.ActiveItems)
            .Concat(spawned.goldPool.ActiveItems)
            .Concat(spawned.zevadPool.ActiveItems);
        foreach (var pickup in lying)
            Closer(new Vector2(pickup.Transform.Position.X, pickup.Transform.Position.Z));
        // A loot crate is walked into as soon as it has dropped: it opens by itself while he comes.
        foreach (var crate in spawned.lootCratePool.ActiveItems)
            if (
                crate.State
                is LootCrate.EState.CLOSED
                    or LootCrate.EState.OPENING
                    or LootCrate.EState.WAITING_FOR_PLAYER
            )
                Closer(new Vector2(crate.Transform.Position.X, crate.Transform.Position.Z));
        // Small experience may lie as cubes of the run's cube store instead: the resting ones fill its first slots.
        if (spawned.XPManager is { } cubes)
            for (var i = 0; i < cubes.stationaryCount; i++)
                Closer(new Vector2(XPManager.xpPositions[i].X, XPManager.xpPositions[i].Z));
        return nearest;

        void Closer(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
    }

    private Vector2? Nearest(Vector2 at) => NearestOf(spawner.Enemies, at);

    /// <summary>Ore is left alone while a creature is nearer than this.</summary>
    private const float OreCalm = 6f;

    /// <summary>Units within which the dwarf goes to dig out gold and zevad, or to knock over an ore grub.</summary>
    private const float OreRadius = 18f;

    private readonly Collider[] _rock = new Collider[1024];

    /// <summary>The nearest ore grub or block holding gold or zevad: the shop is paid from what is dug.</summary>
    private Vector2? NearestOre(Vector2 at)
    {
        Vector2? nearest = null;
        var best = OreRadius * OreRadius;
        var here = player.Transform.Position;
        var found = Physics.OverlapSphere(here, OreRadius, _rock, player.layerMaskLibrary.miningMask);
        for (var i = 0; i < found; i++)
        {
            var node = _rock[i].Node;
            var grub = node.GetComponent<Enemy>() is { behaviourType: EEnemyBehaviourType.OREGRUB };
            var ore =
                node.GetComponent<MineableBlock>() is IMaterialHolder
                {
                    HasMaterial: true,
                    MaterialType: ECurrency.GOLD or ECurrency.ZEVAD,
                };
            if (!grub && !ore)
                continue;
            var p = new Vector2(node.Transform.Position.X, node.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    /// <summary>Units within which the dwarf goes to break a salt or ice column or a healing ring's centre stone.</summary>
    private const float SetPieceRadius = 30f;

    /// <summary>
    /// The nearest standing column, or centre stone of a healing ring, within <see cref="SetPieceRadius"/>: the pieces
    /// that do something of their own when the dwarf breaks them.
    /// </summary>
    private Vector2? NearestSetPiece(Vector2 at)
    {
        if (_paths == null)
            return null;
        Vector2? nearest = null;
        var best = SetPieceRadius * SetPieceRadius;
        foreach (var node in SetPieces(_paths.Map))
        {
            if (Node.IsGone(node) || !node.ActiveInHierarchy)
                continue;
            MineableBlock? target =
                node.GetComponent<ZuvaDeraColumn>()
                ?? node.GetComponent<RuzuzazAvodidColumn>()
                ?? (MineableBlock?)node.GetComponent<RovuzUdadoBuffPillars>()?.centerBlock;
            if (target is not { IsAlive: true })
                continue;
            var p = Flat(target.Transform.Position);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    private readonly List<Node> _setPieces = [];
    private int _setPiecesScanned;

    /// <summary>
    /// The nodes of the stage's objects that carry a set piece, in the order the map made them. The map's list of
    /// what it made only grows within a stage, and holds every block, so only its new entries are looked through.
    /// </summary>
    private List<Node> SetPieces(MapGenerator map)
    {
        var made = map.CleanUpList;
        if (made.Count < _setPiecesScanned)
        {
            _setPieces.Clear();
            _setPiecesScanned = 0;
        }
        for (; _setPiecesScanned < made.Count; _setPiecesScanned++)
            if (
                made[_setPiecesScanned] is Node node
                && (
                    node.GetComponent<ZuvaDeraColumn>() != null
                    || node.GetComponent<RuzuzazAvodidColumn>() != null
                    || node.GetComponent<RovuzUdadoBuffPillars>() != null
                )
            )
                _setPieces.Add(node);
        return _setPieces;
    }

    /// <summary>The nearest plain rock block within reach, the kind the training counts.</summary>
    private Vector2? NearestRock(Vector2 at)
    {
        Vector2? nearest = null;
        var best = float.MaxValue;
        var found = Physics.OverlapSphere(
            player.Transform.Position,
            OreRadius,
            _rock,
            player.layerMaskLibrary.miningMask
        );
        for (var i = 0; i < found; i++)
        {
            var node = _rock[i].Node;
            if (node.GetComponent<RockBlock>() == null)
                continue;
            var p = new Vector2(node.Transform.Position.X, node.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }
}
