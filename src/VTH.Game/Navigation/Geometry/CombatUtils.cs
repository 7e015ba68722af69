namespace VTH.Navigation;

/// <summary>Combat rules and target queries over the engine's physics, shared by weapons, effects and enemies.</summary>
public static partial class CombatUtils
{
    /// <summary>Both points are raised this far before the sight ray is cast.</summary>
    public const float LosHeight = 0.2f;

    public static double GetBaseDamageDone(double baseDamage, Enemy target) =>
        throw new NotImplementedException("TODO");

    public static bool GetIsCrit(float baseCritChance, double baseCritDamage, out double critMod, Enemy target) =>
        throw new NotImplementedException("TODO");

    public static List<Enemy> GetEnemiesInRange(Vector3 origin, float radius, Collider[] colliders, int layerMask) =>
        throw new NotImplementedException("TODO");

    public static void GetEnemiesInRangeNonAlloc(
        Vector3 origin,
        float radius,
        int layerMask,
        ref List<Enemy> enemyList,
        Collider[] colliders
    ) => throw new NotImplementedException("TODO");

    public static bool TryGetClosestEnemy(
        Vector3 origin,
        float radius,
        int layerMask,
        Collider[] colliders,
        out Enemy? enemy,
        bool requiresLOS
    ) => throw new NotImplementedException("TODO");

    /// <summary>The first targetable enemy in overlap order; no random draw is made.</summary>
    public static Enemy? GetRandomEnemyInRange(Vector3 origin, float radius, int layerMask, Collider[] colliders) =>
        throw new NotImplementedException("TODO");

    public static bool TryGetRandomEnemyNonAlloc(
        Vector3 origin,
        float radius,
        int layerMask,
        out Enemy? enemy,
        List<Enemy>? excludeEnemies,
        List<Enemy> emptyEnemyList,
        Collider[] colliders
    ) => throw new NotImplementedException("TODO");

    public static bool TryGetRandomEnemy(
        Vector3 origin,
        float radius,
        Collider[] colliders,
        List<Collider> tempList,
        int layerMask,
        out Enemy? enemy,
        List<Enemy>? exludeEnemies
    ) => throw new NotImplementedException("TODO");

    /// <summary>Colliders in a beam of width and height 2 × thiccness from A to B.</summary>
    public static int OverlapBox(
        Vector3 pointA,
        Vector3 pointB,
        Collider[] colliders,
        int layerMask,
        float thiccness
    ) => throw new NotImplementedException("TODO");

    public static Vector3 GetAverageDirection(Vector3 origin, float radius, Collider[] colliders, int layerMask) =>
        throw new NotImplementedException("TODO");

    /// <summary>A running circular mean of the bearings, despite the name.</summary>
    public static Vector3 GetMedianDirection(Vector3 origin, float radius, int layerMask, List<Vector3>? debugPoints) =>
        throw new NotImplementedException("TODO");

    public static Vector3 GetHighestHealthTargetDirection(
        Vector3 origin,
        float radius,
        int layerMask,
        Collider[] colliders,
        bool requiresLOS,
        out int highestFound
    ) => throw new NotImplementedException("TODO");

    public static Vector3 GetTargetSnapDirection(Vector3 origin, Vector3 baseDir, float snapRadius, int enemyMask) =>
        throw new NotImplementedException("TODO");

    public static float Angle_Interp(float angle1, float weight1, float angle2, float weight2) =>
        throw new NotImplementedException("TODO");

    public static bool HasLOS(Vector3 from, Vector3 to, int layerMask) => throw new NotImplementedException("TODO");

    /// <summary>A development aid: a sphere without a collider, of the given radius, at the position.</summary>
    public static Node DebugSphere(Vector3 position, float radius) => throw new NotImplementedException("TODO");
}
