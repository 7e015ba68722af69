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
    public readonly void Add(T projectile, float radius, Transform transform)
    {
        projectiles.Add(projectile);
        radiuses.Add(radius);
        transforms.Add(transform);
        lastPosition.Add(transform.Position);
    }

    /// <summary>Removes the first entry of the projectile by moving the last one into its place.</summary>
    public readonly bool Remove(T projectile)
    {
        var i = projectiles.IndexOf(projectile);
        if (i < 0)
            return false;
        var last = projectiles.Count - 1;
        projectiles[i] = projectiles[last];
        radiuses[i] = radiuses[last];
        transforms[i] = transforms[last];
        lastPosition[i] = lastPosition[last];
        projectiles.RemoveAt(last);
        radiuses.RemoveAt(last);
        transforms.RemoveAt(last);
        lastPosition.RemoveAt(last);
        return true;
    }

    public readonly void Clear()
    {
        if (!IsCreated)
            return;
        projectiles.Clear();
        radiuses.Clear();
        transforms.Clear();
        lastPosition.Clear();
    }

    public void Dispose()
    {
        if (!IsCreated)
            return;
        Clear();
        IsCreated = false;
    }
}
