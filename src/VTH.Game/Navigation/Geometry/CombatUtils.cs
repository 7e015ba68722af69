using VTH.Core;
using VTH.Enemies;

namespace VTH.Navigation;

/// <summary>Combat rules and target queries over the engine's physics, shared by weapons, effects and enemies.</summary>
public static partial class CombatUtils
{
    /// <summary>Both points are raised this far before the sight ray is cast.</summary>
    public const float LosHeight = 0.2f;

    // Vectors shorter than this count as no direction at all.
    private const float Tiny = 1e-5f;

    // How far a snapping cast looks for a target.
    private const float SnapCastDistance = 100f;

    public static double GetBaseDamageDone(double baseDamage, Enemy target) =>
        baseDamage * (target.Stats != null ? target.Stats.DamageTakenMod.value : 1.0);

    /// <summary>
    /// A chance above 1 always crits and may crit more than once: every whole point past the first adds one more
    /// share of the crit damage, and the fraction left is the chance of one more.
    /// </summary>
    public static bool GetIsCrit(float baseCritChance, double baseCritDamage, out double critMod, Enemy target)
    {
        var chance = baseCritChance + target.critChanceMod;
        critMod = baseCritDamage;
        if (chance <= 1f)
            return Rng.Value < chance;
        var n = MathF.Floor(chance);
        var k = Rng.Value < chance - n ? n + 1 : n;
        critMod = (baseCritDamage - 1.0) * k + 1.0;
        return true;
    }

    /// <summary>The targetable enemies found, in overlap order; an enemy with several hit boxes is listed per box.</summary>
    public static List<Enemy> GetEnemiesInRange(Vector3 origin, float radius, Collider[] colliders, int layerMask)
    {
        var enemies = new List<Enemy>();
        GetEnemiesInRangeNonAlloc(origin, radius, layerMask, ref enemies, colliders);
        return enemies;
    }

    /// <summary>Appends to the caller's list without clearing it first.</summary>
    public static void GetEnemiesInRangeNonAlloc(
        Vector3 origin,
        float radius,
        int layerMask,
        ref List<Enemy> enemyList,
        Collider[] colliders
    )
    {
        var n = Physics.OverlapSphere(origin, radius, colliders, layerMask);
        for (var i = 0; i < n; i++)
            if (TargetableEnemy(colliders[i]) is { } enemy)
                enemyList.Add(enemy);
    }

    /// <summary>The nearest targetable enemy; on a tie the first found stays.</summary>
    public static bool TryGetClosestEnemy(
        Vector3 origin,
        float radius,
        int layerMask,
        Collider[] colliders,
        out Enemy? enemy,
        bool requiresLOS
    )
    {
        enemy = null;
        var best = float.PositiveInfinity;
        foreach (var candidate in GetEnemiesInRange(origin, radius, colliders, layerMask))
        {
            var at = candidate.position;
            if (requiresLOS && !HasLOS(origin, at, candidate.layerMaskLibrary.obstacleMask))
                continue;
            var d = Vector3.DistanceSquared(origin, at);
            if (!candidate.IsTargetable || d >= best)
                continue;
            best = d;
            enemy = candidate;
        }
        return enemy != null;
    }

    /// <summary>The first targetable enemy in overlap order; no random draw is made.</summary>
    public static Enemy? GetRandomEnemyInRange(Vector3 origin, float radius, int layerMask, Collider[] colliders)
    {
        var n = Physics.OverlapSphere(origin, radius, colliders, layerMask);
        for (var i = 0; i < n; i++)
            if (TargetableEnemy(colliders[i]) is { } enemy)
                return enemy;
        return null;
    }

    /// <summary>A uniform pick among the targetable enemies not excluded; the caller passes the list empty.</summary>
    public static bool TryGetRandomEnemyNonAlloc(
        Vector3 origin,
        float radius,
        int layerMask,
        out Enemy? enemy,
        List<Enemy>? excludeEnemies,
        List<Enemy> emptyEnemyList,
        Collider[] colliders
    )
    {
        enemy = null;
        var n = Physics.OverlapSphere(origin, radius, colliders, layerMask);
        for (var i = 0; i < n; i++)
            if (
                TargetableEnemy(colliders[i]) is { } found
                && (excludeEnemies == null || !excludeEnemies.Contains(found))
            )
                emptyEnemyList.Add(found);
        if (emptyEnemyList.Count == 0)
            return false;
        enemy = emptyEnemyList.GetRandom();
        return true;
    }

    /// <summary>Draws colliders at random until one belongs to a targetable enemy that is not excluded.</summary>
    public static bool TryGetRandomEnemy(
        Vector3 origin,
        float radius,
        Collider[] colliders,
        List<Collider> tempList,
        int layerMask,
        out Enemy? enemy,
        List<Enemy>? exludeEnemies
    )
    {
        var n = Physics.OverlapSphere(origin, radius, colliders, layerMask);
        tempList.Clear();
        for (var i = 0; i < n; i++)
            tempList.Add(colliders[i]);
        enemy = null;
        while (tempList.Count > 0)
        {
            var collider = tempList.GetAndRemoveRandom();
            if (collider.GetComponent<EnemyHitBox>() is { } hitBox)
                enemy = hitBox.Enemy;
            if (enemy != null && (exludeEnemies == null || !exludeEnemies.Contains(enemy)) && enemy.IsTargetable)
                return true;
        }
        enemy = null;
        return false;
    }

    /// <summary>Colliders in a beam of width and height 2 × thiccness from A to B.</summary>
    public static int OverlapBox(Vector3 pointA, Vector3 pointB, Collider[] colliders, int layerMask, float thiccness)
    {
        var d = pointB - pointA;
        var length = d.Length();
        var direction = length <= Tiny ? Vector3.Zero : d / length;
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        return Physics.OverlapBox(
            pointA + d / 2f,
            new Vector3(thiccness, thiccness, length / 2f),
            rotation,
            colliders,
            layerMask
        );
    }

    /// <summary>Where the crowd around lies, on the ground plane; a random nudge when nothing is near.</summary>
    public static Vector3 GetAverageDirection(Vector3 origin, float radius, Collider[] colliders, int layerMask)
    {
        var n = Physics.OverlapSphere(origin, radius, colliders, layerMask);
        if (n == 0)
            return RandomFlat();
        var sum = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            var collider = colliders[i];
            // Colliders without a hit box count; a hit box counts only while its enemy can be targeted.
            if (collider.GetComponent<EnemyHitBox>() is { } hitBox && !hitBox.Enemy.IsTargetable)
                continue;
            var to = collider.Transform.Position - origin;
            var length = to.Length();
            if (length <= Tiny)
                continue;
            sum += new Vector2(to.X, to.Z) / length;
        }
        return FlatNormalised(sum);
    }

    /// <summary>A running circular mean of the bearings, despite the name.</summary>
    public static Vector3 GetMedianDirection(Vector3 origin, float radius, int layerMask, List<Vector3>? debugPoints)
    {
        var found = new Collider[256];
        var n = Physics.OverlapSphere(origin, radius, found, layerMask);
        if (n == 0)
            return RandomFlat();
        var points = debugPoints;
        if (points == null)
        {
            points = [];
            for (var i = 0; i < n; i++)
                if (TargetableEnemy(found[i]) is { } enemy)
                    points.Add(enemy.position);
        }
        var avg = 0f;
        var count = 0;
        foreach (var point in points)
        {
            var to = point - origin;
            var unit = to.Length() <= Tiny ? Vector3.Zero : Vector3.Normalize(to);
            var bearing = Vectors.SignedAngle(unit, Vector3.UnitZ, Vector3.UnitY);
            avg = Angle_Interp(avg, count, bearing, 1f);
            count++;
        }
        var theta = points.Count == 0 ? MathF.PI / 2f : (avg + 90f) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
    }

    /// <summary>Toward the enemy with the highest base maximum health; forward when nothing is hit at all.</summary>
    public static Vector3 GetHighestHealthTargetDirection(
        Vector3 origin,
        float radius,
        int layerMask,
        Collider[] colliders,
        bool requiresLOS,
        out int highestFound
    )
    {
        highestFound = -1;
        var n = Physics.OverlapSphere(origin, radius, colliders, layerMask);
        if (n == 0)
            return Vector3.UnitZ;
        var best = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            if (TargetableEnemy(colliders[i]) is not { } enemy || enemy._baseMaxHp <= highestFound)
                continue;
            var at = enemy.position;
            if (requiresLOS && !HasLOS(origin, at, enemy.layerMaskLibrary.obstacleMask))
                continue;
            highestFound = enemy._baseMaxHp;
            best = new Vector3(at.X - origin.X, 0f, at.Z - origin.Z);
        }
        return FlatNormalised(new Vector2(best.X, best.Z));
    }

    /// <summary>Turns a shot toward the first enemy in a fat cast along it; the base direction when none is there.</summary>
    public static Vector3 GetTargetSnapDirection(Vector3 origin, Vector3 baseDir, float snapRadius, int enemyMask)
    {
        var length = baseDir.Length();
        var dir = length <= Tiny ? Vector3.Zero : baseDir / length;
        if (!Physics.SphereCast(origin, snapRadius, dir, out var hit, SnapCastDistance, enemyMask))
            return baseDir;
        var to = hit.Point - origin;
        return FlatNormalised(new Vector2(to.X, to.Z));
    }

    /// <summary>The weighted mean of two angles in degrees, taken the short way round and kept in 0..360.</summary>
    public static float Angle_Interp(float angle1, float weight1, float angle2, float weight2)
    {
        if (angle2 - angle1 > 180f)
            angle1 += 360f;
        else if (angle2 - angle1 < -180f)
            angle1 -= 360f;
        var r = (angle2 * weight2 + angle1 * weight1) / (weight1 + weight2);
        if (r > 360f)
            return r - 360f;
        return r < 0f ? r + 360f : r;
    }

    /// <summary>Whether nothing on the mask lies between the two points, both raised a little off the floor.</summary>
    public static bool HasLOS(Vector3 from, Vector3 to, int layerMask)
    {
        var a = from + Vector3.UnitY * LosHeight;
        var b = to + Vector3.UnitY * LosHeight;
        var d = b - a;
        var distance = d.Length();
        if (distance <= 0f)
            return true;
        return !Physics.Raycast(a, d / distance, distance, layerMask);
    }

    /// <summary>
    /// A development aid: a lit sphere without a collider, of the given radius, at the position. Its mesh is a ball
    /// of diameter 1, scaled by twice the radius.
    /// </summary>
    public static Node DebugSphere(Vector3 position, float radius)
    {
        var node = new Node("DebugSphere");
        node.Transform.Position = position;
        node.Transform.LocalScale = new Vector3(2f * radius);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = UnitBall();
        renderer.Material = new RenderMaterial(ShaderKind.Lit, "DebugSphere");
        return node;
    }

    // Rings of the debug ball from pole to pole, and points round each ring.
    private const int BallRings = 8;
    private const int BallSegments = 12;

    /// <summary>A ball of radius 0.5 about the origin: a point at each pole and rings of points between.</summary>
    private static Mesh UnitBall()
    {
        var positions = new Vector3[2 + (BallRings - 1) * BallSegments];
        positions[0] = new Vector3(0f, 0.5f, 0f);
        positions[^1] = new Vector3(0f, -0.5f, 0f);
        for (var ring = 1; ring < BallRings; ring++)
        {
            var polar = MathF.PI * ring / BallRings;
            for (var s = 0; s < BallSegments; s++)
            {
                var around = 2f * MathF.PI * s / BallSegments;
                positions[1 + (ring - 1) * BallSegments + s] =
                    0.5f
                    * new Vector3(
                        MathF.Sin(polar) * MathF.Sin(around),
                        MathF.Cos(polar),
                        MathF.Sin(polar) * MathF.Cos(around)
                    );
            }
        }
        var indices = new List<int>();
        int At(int ring, int s) => 1 + (ring - 1) * BallSegments + (s % BallSegments);
        for (var s = 0; s < BallSegments; s++)
        {
            indices.AddRange([0, At(1, s), At(1, s + 1)]);
            indices.AddRange([positions.Length - 1, At(BallRings - 1, s + 1), At(BallRings - 1, s)]);
            for (var ring = 1; ring < BallRings - 1; ring++)
                indices.AddRange([
                    At(ring, s),
                    At(ring + 1, s),
                    At(ring + 1, s + 1),
                    At(ring, s),
                    At(ring + 1, s + 1),
                    At(ring, s + 1),
                ]);
        }
        var mesh = new Mesh
        {
            Name = "DebugSphere",
            Positions = positions,
            Indices = [.. indices],
        };
        mesh.Changed();
        return mesh;
    }

    private static Enemy? TargetableEnemy(Collider collider) =>
        collider.GetComponent<EnemyHitBox>() is { Enemy: { IsTargetable: true } enemy } ? enemy : null;

    private static Vector3 RandomFlat()
    {
        var p = Rng.InsideUnitCircle;
        return new Vector3(p.X, 0f, p.Y);
    }

    private static Vector3 FlatNormalised(Vector2 v)
    {
        var length = v.Length();
        return length <= Tiny ? Vector3.Zero : new Vector3(v.X / length, 0f, v.Y / length);
    }
}
