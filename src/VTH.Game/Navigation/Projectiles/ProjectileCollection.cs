namespace VTH.Navigation;

/// <summary>
/// Registered projectiles of one side in four parallel lists; removal moves the last entry into the hole, so an
/// index is stable only between two changes.
/// </summary>
public partial struct ProjectileCollection<T>
    where T : class
{
    public bool IsCreated;
    public List<T> projectiles;
    public List<float> radiuses;
    public List<Transform> transforms;

    /// <summary>World position at the end of the previous physics step, or at registration.</summary>
    public List<Vector3> lastPosition;

    public static ProjectileCollection<T> Create(int size) =>
        new()
        {
            IsCreated = true,
            projectiles = new List<T>(size),
            radiuses = new List<float>(size),
            transforms = new List<Transform>(size),
            lastPosition = new List<Vector3>(size),
        };

    public readonly int Count => IsCreated ? projectiles.Count : 0;

    /// <summary>Appends without checking for duplicates.</summary>
    public readonly void Add(T projectile, float radius, Transform transform) =>
        throw new NotImplementedException("TODO");

    public readonly bool Remove(T projectile) => throw new NotImplementedException("TODO");

    public readonly void Clear() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
