namespace VTH.Effects;

/// <summary>A dirt pile that grows out of the ground along its curves, in the biome's tint.</summary>
public partial class ShurikenDirtPile : Component
{
    public static readonly int ID_TINT = ShaderProperty.Id("_Tint");

    public float positionX;
    public Curve? positionY;
    public Curve? positionZ;
    public Curve? scaleXZ;
    public Curve? scaleY;
    public float scaleUpSpeed;
    public VFXBiomeTinter.BiomeTintPropertyType TintColorToUse;
    protected float time;
    protected bool done;

    protected override void OnWake()
    {
        var renderer = Node.GetComponent<MeshRenderer>();
        if (renderer == null)
            return;
        // The renderer's own tint: the shared material keeps its colour.
        renderer.Tint = BiomeTint(TintColorToUse).ToVector4();
    }

    /// <summary>The biome's effect or ground tint, as the run settings last set them.</summary>
    public static Color BiomeTint(VFXBiomeTinter.BiomeTintPropertyType kind) =>
        kind == VFXBiomeTinter.BiomeTintPropertyType.BiomeVFXTint
            ? BiomeTintColors.VFXTintColor
            : BiomeTintColors.GroundTintColor;

    protected override void OnEnabled()
    {
        time = 0f;
        done = false;
    }

    protected override void OnUpdate()
    {
        if (done)
            return;
        time += Time.DeltaTime;
        var t = MathF.Min(time * scaleUpSpeed, 1f);
        if (t >= 1f)
            done = true;
        // Placed within its parent, so that a pile grows where its effect or molehill stands, not at the world's origin.
        Transform.LocalPosition = new Vector3(positionX, Eval(positionY, t), 2.6f * Eval(positionZ, t));
        var xz = Eval(scaleXZ, t);
        Transform.LocalScale = new Vector3(xz, Eval(scaleY, t), xz);
    }

    private static float Eval(Curve? curve, float t) => curve?.Evaluate(t) ?? 0f;
}
