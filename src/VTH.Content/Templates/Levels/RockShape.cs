namespace VTH.Content.Templates.Levels;

/// <summary>
/// Gives each rock block its own proportions where it stands: taller or lower and broader or narrower than its
/// neighbours, rising and falling in broad swells across the mass, so that packed blocks read as one uneven mass of
/// rock and not as a floor of like tiles. The blocks stay copies of one mesh, drawn together. The graphics root is
/// lifted by the block's extra height, which carries the tops and any vein up with it, and the body under it is
/// stretched down to the floor again; the root keeps its punches and its turn.
/// </summary>
public sealed class RockShape : Component
{
    /// <summary>The block's graphics root, which holds the body, the tops and the vein.</summary>
    public Transform graphics = null!;

    /// <summary>The body's node: stretched from the floor up to the block's height and out to its breadth.</summary>
    public Transform body = null!;

    /// <summary>The tops' nodes: spread to the block's breadth.</summary>
    public Transform[] tops = [];

    /// <summary>Height of the body's top in the model, world units: where the tops sit at a height of 1.</summary>
    public float bodyTop = 0.92f;

    /// <summary>The lowest and highest block of a swell, as factors of the model's height.</summary>
    public float minHeight = 0.86f;

    public float maxHeight = 1.32f;

    /// <summary>The narrowest and broadest block, as factors of the model's breadth; broader ones overlap.</summary>
    public float minWidth = 1f;

    public float maxWidth = 1.1f;

    /// <summary>Swells per unit: about one rise and one dip across seven cells.</summary>
    private const float SwellScale = 0.15f;

    /// <summary>The share of a block's height that is its own, apart from the swell it stands in.</summary>
    private const float OwnShare = 0.3f;

    protected override void OnEnabled() => Shape();

    /// <summary>Sets the proportions for where the block stands now; the same cell always gives the same block.</summary>
    public void Shape()
    {
        var at = Transform.Position;
        var (height, width) = Proportions(at.X, at.Z);
        var lift = (height - 1f) * bodyTop;
        graphics.LocalPosition = new Vector3(0f, lift, 0f);
        body.LocalPosition = new Vector3(0f, -lift, 0f);
        body.LocalScale = new Vector3(width, height, width);
        foreach (var top in tops)
            top.LocalScale = new Vector3(width, 1f, width);
    }

    /// <summary>The block's height and breadth factors at a point of the ground plane.</summary>
    public (float Height, float Width) Proportions(float x, float z)
    {
        var swell = Math.Clamp(
            (Noise.Perlin(x * SwellScale + 17.3f, z * SwellScale + 5.1f) - 0.5f) * 2.2f + 0.5f,
            0f,
            1f
        );
        var cell = Models.Rock.Hash((int)MathF.Floor(x) * 7919 + (int)MathF.Floor(z), 3);
        var own = (cell & 255) / 255f;
        var height = MathX.Lerp(minHeight, maxHeight, swell * (1f - OwnShare) + own * OwnShare);
        var width = MathX.Lerp(minWidth, maxWidth, (cell >> 8 & 255) / 255f);
        return (height, width);
    }
}
