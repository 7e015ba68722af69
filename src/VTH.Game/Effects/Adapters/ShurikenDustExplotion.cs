namespace VTH.Effects;

/// <summary>A dust burst with debris, brim and crack; its switches come from the template.</summary>
public partial class ShurikenDustExplotion : ShurikenPropertiesBase
{
    public ParticleSystem? dust;
    public ParticleSystem? debris;
    public ParticleSystem? brim;
    public ParticleSystem? debris2;
    public ParticleSystem? crack;
    public Gradient? dustColors;
    public Gradient? brimColors;
    public bool makeHole = true;
    public bool removeDebris = true;
    public Color debrisColor;
    public float decalScale = 8f;

    public override void Setup() => throw new NotImplementedException("TODO");
}
