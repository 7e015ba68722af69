namespace VTH.Content.Templates;

/// <summary>
/// The physics layers the templates put their objects on. The layer-mask library in content names the same
/// numbers, so that each query finds what it is meant to; the layers are also named at boot, so that code finding a
/// layer by name agrees with the templates.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Rock = 9;
    public const int Obstacle = 10;
    public const int Player = 11;
    public const int Enemy = 12;
    public const int EnemyHitbox = 13;
    public const int PlayerProjectile = 14;
    public const int EnemyProjectile = 15;
    public const int Pickup = 16;
    public const int Interactable = 17;
    public const int Hole = 18;
    public const int GroundEdge = 19;

    /// <summary>The unseen discs that press grass down; nothing collides on it.</summary>
    public const int GrassDeform = 20;

    /// <summary>
    /// The drop pod's unseen shell that a ray from the dwarf to the camera tests, to see through the pod when it
    /// stands in the way; nothing collides on it.
    /// </summary>
    public const int DitherCollider = 21;

    // Everything mineable lies on the rock layer, which the projectile simulation knows as "Mineable".
    private static readonly (int Layer, string Name)[] Names =
    [
        (Default, "Default"),
        (Ground, "Ground"),
        (Rock, "Mineable"),
        (Obstacle, "Obstacle"),
        (Player, "Player"),
        (Enemy, "Enemy"),
        (EnemyHitbox, "EnemyHitBox"),
        (PlayerProjectile, "PlayerProjectile"),
        (EnemyProjectile, "EnemyProjectile"),
        (Pickup, "Pickup"),
        (Interactable, "Interactable"),
        (Hole, "Hole"),
        (GroundEdge, "GroundEdge"),
        (GrassDeform, "GrassDeform"),
        (DitherCollider, "DitherCollider"),
    ];

    /// <summary>Names every layer; the physics reset clears the names, so each boot names them again.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Names)
            Physics.SetLayerName(layer, name);
        // Plants and sacks go off at any touch: pickups rolling past must not set them off.
        Physics.SetLayerCollision(Interactable, Pickup, false);
        // A pit stops only the dwarf; everything else that moves by physics falls in or passes over it.
        foreach (var (layer, _) in Names)
            if (layer != Player)
                Physics.SetLayerCollision(Hole, layer, false);
        foreach (var (layer, _) in Names)
            Physics.SetLayerCollision(DitherCollider, layer, false);
    }

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
