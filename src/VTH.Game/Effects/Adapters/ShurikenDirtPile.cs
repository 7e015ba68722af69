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

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
