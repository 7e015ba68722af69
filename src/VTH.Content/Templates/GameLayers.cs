namespace VTH.Content.Templates;

/// <summary>
/// The physics layers the templates put their objects on. The layer-mask library in content names the same
/// numbers, so that each query finds what it is meant to.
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

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
